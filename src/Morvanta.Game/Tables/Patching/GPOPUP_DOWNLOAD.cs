namespace Morvanta.Game.Tables;

/// <summary>Asks before the bundles are downloaded. It makes no sound, because the sounds are among them.</summary>
public sealed class GPOPUP_DOWNLOAD : AnimatedPopup
{
    public Label t_text_download = null!;

    public Action? OnDone { get; set; }

    protected override bool HasSounds => false;

    public static GPOPUP_DOWNLOAD show(string size, Action? onDone)
    {
        var popup = (GPOPUP_DOWNLOAD)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_DOWNLOAD")!;
        (popup.t_text_download.Text, popup.OnDone) = (size, onDone);
        return popup;
    }

    public void btnYes()
    {
        Close();
        OnDone?.Invoke();
    }

    public void btnNo() => Host.RequestQuit();

    public void Close() => KRVSceneManager.Instance.PopupScene.back();
}
