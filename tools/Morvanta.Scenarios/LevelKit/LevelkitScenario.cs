using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>Plays the level kit's sample level by keys, area by area, with a picture of each.</summary>
public sealed partial class LevelkitScenario : Scenario
{
    public override string Summary =>
        "The level kit's sample level by keys: the hero's health, lives, items and power-ups, and the enemies, area by "
        + "area.";

    public override async Task Run(Stage stage)
    {
        var client = await new LevelkitScene().Open(stage);
        await client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
            await driver.Ticks(2);
            await driver.Picture("start");
        });
        foreach (var play in HeroSteps)
            await play(client);
        foreach (var play in EnemySteps)
            await play(client);
        await CheckKept(stage, client);
    }
}
