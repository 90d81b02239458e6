/*
 * Photographs the main camera after a frame has ended, uploads the JPEG and offers a link to it
 * for sharing. The work passes through two routines: the first sends the upload command, and its
 * reply callback starts the second with the returned URL.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVSceneManager
{
    private const float FeedDelaySeconds = 10;

    /// <summary>Uploads a screenshot and offers to share a link to it.</summary>
    public void FBFeed()
    {
        TouchEffect?.SetActive(false);
        StartRoutine(RenderToTexture());
    }

    private static void FeedCallBack(FacebookResult result) => Debug.Log(result.Response);

    private IEnumerator<Wait> RenderToTexture()
    {
        yield return Wait.EndOfFrame;
        WebObject
            .Command("file_upload", data => StartRoutine(WaitFeed(data.ToDictionary("file").ToString("url"))))
            .setParamsBytes(
                "file",
                KRVDefine.CaptureCamera(Camera.Main!, _DEFAULT_SCREEN_X, _DEFAULT_SCREEN_Y).ToJpeg()
            )
            .Send();
    }

    private IEnumerator<Wait> WaitFeed(string url)
    {
        // These calls are counted, so each start here needs its end, or the loading indicator
        // stays up.
        startLoading();
        yield return Wait.Seconds(FeedDelaySeconds);
        endLoading();
        FacebookSignIn.ShareLink(url, "Title", "Description", FeedCallBack);
    }
}
