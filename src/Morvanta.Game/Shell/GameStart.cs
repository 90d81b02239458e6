namespace Morvanta.Game.Shell;

/// <summary>The game's entry, for whoever has opened the window, the settings and the built-in assets.</summary>
public static class GameStart
{
    private const string StartScene = "Start";

    // Making the manager writes a log line, so the prefix must not be what makes it.
    private static string UserId => KRVNetworkManager.IsCreateInstance ? KRVNetworkManager.Instance.UserID : "";

    /// <summary>
    /// Starts on other cores what the title's first frame needs and the window does not, while the window is being made:
    /// the text sheet, the settings, the start scene and the title with its pictures.
    /// </summary>
    public static void Prepare()
    {
        KRVSheetManager.DecodeAhead(SheetText.JSON_NAME);
        GameLayers.Register();
        Assets.LoadAhead<KRVPublisherSetting>(nameof(KRVPublisherSetting));
        Assets.LoadAhead<Node>($"Scenes/{StartScene}");
        Assets.LoadAhead<Node>(GUI_TITLE.TemplatePath, withPictures: true);
    }

    public static void Run()
    {
        Debug.Prefix = () => $"[{KRVDefine.getNowDateByLanguage():G}][{UserId}] ";
        GameLayers.Register();
        KRVSceneManager.RestoreWindowMode();
        Scenes.LoadNow(StartScene);
    }
}
