namespace Morvanta.Scenarios;

public sealed class MinigamesScenario : Scenario
{
    public override string Summary =>
        "The mini-games from the development launcher: the selection screen with its plays and rank bands, and each battle started after the services confirm a play.";

    public override async Task Run(Stage stage)
    {
        var client = await new MiniGameBattlesScene().Open(stage);
        await client.Run(async driver =>
        {
            await driver.Picture("launcher");
            await driver.Click("btn_ring");
            await driver.WaitFor(Target.Text("2 plays left today"));
            await driver.Picture("ring-started");
        });
    }
}
