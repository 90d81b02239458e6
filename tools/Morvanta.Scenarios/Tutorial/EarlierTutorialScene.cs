using Morvanta.Game.Modes;

namespace Morvanta.Scenarios;

/// <summary>
/// `./dev scene earlier-tutorial`: the earlier tutorial over a stage of its own, for a player signed in by the
/// development launcher. Every turn is the player's.
/// </summary>
public sealed class EarlierTutorialScene : DeveloperScene
{
    public override string Summary =>
        "The earlier tutorial: six chapters with titles, task panels, films, two guides and chapter skips, over a stage.";

    public override Task<Client> Open(Stage stage) => OpenFor(stage, "Pippa", Tutorial.eKeboardType.Chapter_1_Start);

    public static async Task<Client> OpenFor(Stage stage, string name, Tutorial.eKeboardType firstStep)
    {
        var client = await MiniGameLaunch.SignIn(stage, name);
        await client.Run(driver => Start(driver, firstStep));
        return client;
    }

    /// <summary>A stage with an enemy far off, and the tutorial laid over it once the player may act.</summary>
    public static async Task Start(Driver driver, Tutorial.eKeboardType firstStep)
    {
        await driver.StartStage(
            new StagePlan { AreEnemiesIdle = true, Enemies = [new StageEnemy("ENEMY_00001", 2200)] }
        );
        new Node("earlier tutorial").Add(new EarlierTutorialHost { Battle = driver.Battle, FirstStep = firstStep });
        await driver.WaitFor(() => Scene.Find<UI_Tutorial>() is not null);
    }
}
