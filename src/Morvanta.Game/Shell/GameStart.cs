namespace Morvanta.Game.Shell;

/// <summary>The game's entry, for whoever has opened the window, the settings and the built-in assets.</summary>
public static class GameStart
{
    public static void Run()
    {
        Debug.Prefix = () => $"[{KRVDefine.getNowDateByLanguage():G}][{KRVNetworkManager.Instance.UserID}] ";
        KRVSceneManager.RestoreWindowMode();
        Scenes.LoadNow("Start");
    }
}
