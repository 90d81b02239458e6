namespace Morvanta.Game.Shell;

/// <summary>Hosts routines that belong to no screen.</summary>
public sealed class CoroutineManager : KRVSingleton<CoroutineManager>
{
    /// <summary>The sign-in provider's graph service. By default the information server stands in for it.</summary>
    public static string? PictureService { get; set; }

    public override void Init()
    {
        base.Init();
        Debug.Log("Init");
    }

    /// <summary>Fetches a user's profile picture. On a failure the callback is never called.</summary>
    public void TextureDownLoad(string user_id, Action<Texture> callback) =>
        StartRoutine(ITextureDownLoad(user_id, callback));

    private static IEnumerator<Wait> ITextureDownLoad(string user_id, Action<Texture> callback)
    {
        KRVSceneManager.Instance.startLoading();
        var service = PictureService ?? KRVPublisherSetting.Instance.GetPublish().m_ServerLiveURL;
        var transfer = Transfer.Get(
            $"{service.TrimEnd('/')}/{Uri.EscapeDataString(user_id)}/picture",
            TransferKind.Picture
        );
        yield return Wait.For(transfer);

        if (transfer.Succeeded && Texture.TryFromEncoded(transfer.Bytes) is { } picture)
            Guard.Run(callback, picture);
        else
            Debug.Log(transfer.Error ?? "The reply is no picture.");

        KRVSceneManager.Instance.endLoading();
    }
}
