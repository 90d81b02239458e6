namespace Morvanta.Scenarios;

/// <summary>The level kit's first sample level, played with the keyboard or a controller.</summary>
public sealed class LevelkitScene : DeveloperScene
{
    public override string Summary =>
        "The level kit's first sample level: the hero's health, lives, items and power-ups, and the enemies. Arrows "
        + "move, Z jumps, X runs, N and B hop to the next and the previous area; a controller's stick and face buttons do "
        + "the same. At the range C shoots or throws the hook and V lobs a grenade; Tab shows the keys on the action bar.";

    public override Task<Client> Open(Stage stage) => Open(stage, LevelKitGame.MeadowScene);

    /// <summary>Starts the sample game at one of its scenes.</summary>
    public static async Task<Client> Open(Stage stage, string first)
    {
        var client = await stage.StartScene("levelkit");
        await client.Run(driver =>
        {
            Build(first);
            return Task.CompletedTask;
        });
        return client;
    }

    /// <summary>Puts up one of the game's scenes in an empty scene.</summary>
    internal static void Build(string first = LevelKitGame.MeadowScene)
    {
        Scene.Clear(keepSurvivors: false);
        LevelKitGame.Define();
        Scenes.LoadNow(first);
    }
}
