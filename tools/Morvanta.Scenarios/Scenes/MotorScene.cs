/*
 * Opens the motor playground in a client window for a person to play in. Open starts the client
 * through the stage and then has it run Build, which empties the scene, sets the window and puts
 * up the playground. The client is handed back still running, so the caller decides how long to
 * wait for it.
 */
namespace Morvanta.Scenarios;

/// <summary>The character motor's playground, played with the keyboard or a controller.</summary>
public sealed class MotorScene : DeveloperScene
{
    public override string Summary =>
        "The character motor's playground: ice, slopes, one-way shelves, a ladder, walls to jump between, and a station for "
        + "each air, wall, ground, climb and special movement, each moving platform, each attack at a dummy, spikes and lava. Arrows move, Z jumps, X "
        + "runs, C attacks, P pauses, F2 rebinds jump, F1 opens the key bindings, PageDown and PageUp hop between "
        + "stations; a controller's stick and face buttons do the same, its right trigger presses an action button, and "
        + "the on-screen buttons walk and jump by touch.";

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
        // The camera follows the runner that the playground's Build returns, so the playground has
        // to stand before the camera.
        var runner = MotorPlayground.Build(new Node("playground"));
        MotorPlayground.FollowingCamera(runner);
        Cameras.AddInterface();
    }
}
