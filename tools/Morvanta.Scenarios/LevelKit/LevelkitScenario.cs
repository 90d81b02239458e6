using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>Plays the level kit's sample game by keys, level by level and area by area, with a picture of each.</summary>
public sealed partial class LevelkitScenario : Scenario
{
    public override string Summary =>
        "The level kit's sample game by keys: the hero's health, lives, items and power-ups and the enemies, then the "
        + "platforms, then the triggers, doors and dialogs, area by area. MORVANTA_LEVELKIT=works (or meadow, keep) "
        + "plays one level only.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(20);

    public override async Task Run(Stage stage)
    {
        var only = Environment.GetEnvironmentVariable("MORVANTA_LEVELKIT");
        bool Plays(string scene) => string.IsNullOrEmpty(only) || scene == $"lk-{only}";

        if (string.IsNullOrEmpty(only) || only == "title")
        {
            var title = await new LevelkitScene().Open(stage);
            await TitleSteps(title);
            await title.Run(async driver =>
            {
                await driver.Picture("map");
            });
            await title.Quit();
        }
        if (Plays(LevelKitGame.MeadowScene))
        {
            var client = await LevelkitScene.Open(stage, LevelKitGame.MeadowScene);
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

        foreach (
            var (scene, steps) in new[] { (LevelKitGame.WorksScene, WorksSteps), (LevelKitGame.KeepScene, KeepSteps) }
        )
        {
            if (!Plays(scene))
                continue;
            var client = await LevelkitScene.Open(stage, scene);
            await client.Run(async driver =>
            {
                await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
                await driver.Ticks(2);
                await driver.Picture($"{scene}-start");
            });
            foreach (var play in steps)
                await play(client);
            await client.Quit();
        }
    }
}
