namespace Morvanta.Scenarios;

/// <summary>The character motor's playground, played with the keyboard or a controller.</summary>
public sealed class MotorScene : DeveloperScene
{
    public override string Summary =>
        "The character motor's playground: ice, slopes, one-way shelves, a ladder, walls to jump between, and a station for "
        + "each air, wall and ground movement and each moving platform. Arrows move, Z jumps, X runs, P pauses, F2 rebinds jump, PageDown and PageUp hop "
        + "between stations; a controller's stick and face buttons do the same.";

    public override async Task<Client> Open(Stage stage)
    {
        var client = await stage.StartScene("motor");
        await client.Run(driver =>
        {
            Build();
            return Task.CompletedTask;
        });
        return client;
    }

    /// <summary>Puts up the playground in an empty scene.</summary>
    internal static void Build()
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        var runner = MotorPlayground.Build(new Node("playground"));
        MotorPlayground.FollowingCamera(runner);
        Cameras.AddInterface();
    }
}
