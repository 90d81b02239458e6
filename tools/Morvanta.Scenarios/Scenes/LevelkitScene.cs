using Morvanta.Desktop;

namespace Morvanta.Scenarios;

/// <summary>The level kit's sample game, played with the keyboard or a controller from its title on.</summary>
public sealed class LevelkitScene : DeveloperScene
{
    public override string Summary =>
        "The level kit's sample game: the title with its sound, controls, players and heroes, the map, and three "
        + "levels. Arrows move, Z jumps, X runs, P pauses, N and B hop to the next and the previous area; a "
        + "controller's stick and face buttons do the same. At the meadow's range C shoots or throws the hook and V "
        + "lobs a grenade; Tab shows the keys on the action bar.";

    /// <summary>The profile of a person's visits: their settings, bindings and progress last from one to the next.</summary>
    public const string VisitProfile = "scene-levelkit";

    public override Task<Client> Open(Stage stage) => Open(stage, LevelKitGame.TitleScene);

    public override Task<Client> Visit(Stage stage) =>
        Open(stage, LevelKitGame.TitleScene, ProfileFolder.PathOf(VisitProfile));

    /// <summary>
    /// Starts the sample game at one of its scenes, with a fresh profile of the run's own unless another is given.
    /// </summary>
    public static async Task<Client> Open(Stage stage, string first, string? profile = null)
    {
        var client = await stage.StartScene("levelkit", new ClientOptions { ProfileFolder = profile });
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
