namespace Morvanta.Scenarios;

/// <summary>The level kit's first sample level, played with the keyboard or a controller.</summary>
public sealed class LevelkitScene : DeveloperScene
{
    public override string Summary =>
        "The level kit's first sample level: the hero's health, lives, items and power-ups, and the enemies. Arrows "
        + "move, Z jumps, X runs, N and B hop to the next and the previous area; a controller's stick and face buttons do "
        + "the same.";

    public override async Task<Client> Open(Stage stage)
    {
        var client = await stage.StartScene("levelkit");
        await client.Run(driver =>
        {
            Build();
            return Task.CompletedTask;
        });
        return client;
    }

    /// <summary>Puts up the level in an empty scene.</summary>
    internal static void Build()
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        var hero = LevelKitLevel.Build(new Node("level"));
        MotorPlayground.FollowingCamera(hero);
        Cameras.AddInterface();
    }
}
