namespace Morvanta.Scenarios;

/// <summary>The developers' stage harness: a stage against the computer, started from its own panel without the lobby.</summary>
public sealed class HarnessScene : DeveloperScene
{
    public override string Summary => "The stage harness: a stage against the computer, with no title or lobby.";

    public override async Task<Client> Open(Stage stage)
    {
        var userId = await stage.AddPlayer("Pippa");
        var client = await stage.StartGame("Pippa");
        await client.Run(async driver =>
        {
            await driver.ReachTouchPrompt();
            await DeveloperScreensScenario.StartHarness(driver, userId);
        });
        return client;
    }
}
