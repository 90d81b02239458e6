namespace Morvanta.Game.Platform;

/// <summary>The dialogs of the simulated platform services. Like real ones, they lie above all of the game's screen layers.</summary>
public static class PlatformWindows
{
    /// <summary>Opens the template "Prefab/PLATFORM/" plus the class's name. The dialog removes itself.</summary>
    public static T Open<T>()
        where T : KRVLayer =>
        Assets.Load<Node>($"Prefab/PLATFORM/{typeof(T).Name}")!.Instantiate(KRVSceneManager.Instance.Node).At<T>();
}
