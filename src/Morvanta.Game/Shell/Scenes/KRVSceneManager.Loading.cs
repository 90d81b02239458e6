namespace Morvanta.Game.Shell;

public sealed partial class KRVSceneManager
{
    private const int ServerWaitText = 1041;

    private int m_LoadingRetainCount;

    /// <summary>Shows the loading indicator, which blocks input, until every start has had its end.</summary>
    public void startLoading() => startLoading(ServerWaitText);

    /// <summary>As <see cref="startLoading()"/>, saying under the indicator what it waits for; the latest start says it.</summary>
    public void startLoading(int waitText)
    {
        if (LoadingScene.Node.Find("sign/text")?.Get<Label>() is { } label)
            label.Text = VespUIParser_Text.GetIndex(waitText);
        SetLoadingCount(m_LoadingRetainCount + 1, "startLoading : ");
    }

    public void endLoading() => SetLoadingCount(Math.Max(m_LoadingRetainCount - 1, 0), "endLoading : ");

    public void endLoading_reset() => SetLoadingCount(0, "endLoading_reset : ");

    /// <summary>Runs the callback once the page-loading cover hides the screen.</summary>
    public void startPageLoading(Action callback)
    {
        Debug.Log("startPageLoading : " + LoadingPageScene);
        if (LoadingPageScene is null)
        {
            callback();
            return;
        }

        LoadingPageScene.btnShow();
        LoadingPageScene.OnStartUI = callback;
    }

    private void SetLoadingCount(int count, string reason)
    {
        m_LoadingRetainCount = count;
        Debug.Log(reason + count);
        LoadingScene.Node.SetActive(count > 0);
    }
}
