namespace Morvanta.Game.Platform;

/// <summary>The dialogs of the simulated platform services. Like real ones, they lie above all of the game's screen layers.</summary>
public static class PlatformWindows
{
    /// <summary>The dialog on top, if one is on screen.</summary>
    public static KRVLayer? Top
    {
        get => field.IsAlive() ? field : null;
        private set;
    }

    /// <summary>Opens the template "Prefab/PLATFORM/" plus the class's name. The dialog removes itself.</summary>
    public static T Open<T>()
        where T : KRVLayer
    {
        var template = Assets.Load<Node>($"Prefab/PLATFORM/{typeof(T).Name}")!;
        var dialog = template.Instantiate(KRVSceneManager.Instance.Node).At<T>();
        Top = dialog;
        return dialog;
    }
}
