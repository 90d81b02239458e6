namespace Morvanta.Scenarios;

/// <summary>A person's visit to a developer scene: open it in a window and wait until the window is closed.</summary>
internal sealed class SceneVisit(DeveloperScene scene) : Scenario
{
    public override string Name => $"scene-{scene.Name}";

    public override string Summary => scene.Summary;

    public override TimeSpan TimeLimit => Timeout.InfiniteTimeSpan;

    public override async Task Run(Stage stage)
    {
        var client = await scene.Open(stage);
        await client.Ended;
    }
}
