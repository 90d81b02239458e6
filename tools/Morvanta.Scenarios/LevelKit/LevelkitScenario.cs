using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// Plays the level kit's sample game by keys from its title through the map into each level in turn, level by level
/// and area by area, with a picture of each; then a game of two; then again with a controller, and once more after a
/// restart to see that the progress was kept, and at last a new game.
/// </summary>
public sealed partial class LevelkitScenario : Scenario
{
    public override string Summary =>
        "The level kit's sample game by keys from the title: sound, players, controls and heroes, the map, and in each "
        + "level its title card, pause menu and game over, then the hero's health, lives, items and power-ups and the "
        + "enemies, the platforms, the triggers, doors and dialogs, area by area; then by controller, and after a "
        + "restart. MORVANTA_LEVELKIT=works (or meadow, keep) plays one level only, opened at its own scene; "
        + "MORVANTA_LEVELKIT=players plays a game of two from the title.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(30);

    public override async Task Run(Stage stage)
    {
        var only = Environment.GetEnvironmentVariable("MORVANTA_LEVELKIT");
        if (only == "players")
        {
            var players = await new LevelkitScene().Open(stage);
            await StartFromTitle(players);
            await TwoPlayerSteps(players);
            await players.Quit();
            await TwoInThePool(stage);
            return;
        }
        if (!string.IsNullOrEmpty(only))
        {
            await PlayOne(stage, $"lk-{only}");
            return;
        }

        var client = await new LevelkitScene().Open(stage);
        await TitleSteps(client);
        await LockedMapSteps(client);
        await StartFromTitle(client);
        await Enter(client, LevelKitGame.MeadowScene);
        await FrameSteps(client, LevelKitGame.MeadowScene);
        client = await PlayMeadow(stage, client);

        client = await new LevelkitScene().Open(stage);
        await StartFromTitle(client);
        foreach (
            var (scene, steps) in new[] { (LevelKitGame.WorksScene, WorksSteps), (LevelKitGame.KeepScene, KeepSteps) }
        )
        {
            if (!await WalkTo(client, scene))
                break;
            await Enter(client, scene);
            await FrameSteps(client, scene);
            await Play(client, scene, steps);
            if (await client.Read(() => Scene.Find<LevelKitFrame>()?.IsLeaving ?? false))
                await LevelEnd(client, scene);
            await LeaveForTheMap(client, scene);
        }
        await HealthAfterADeath(client, LevelKitGame.KeepScene);
        await TwoPlayerSteps(client);
        await client.Quit();
        await TwoInThePool(stage);

        var kept = await ControllerRun(stage);
        await CheckProgress(stage, kept);
        await NewGameSteps(stage);
    }

    /// <summary>One level by itself, opened at its own scene, as its makers play it.</summary>
    private static async Task PlayOne(Stage stage, string scene)
    {
        var client = await LevelkitScene.Open(stage, scene);
        if (scene == LevelKitGame.MeadowScene)
        {
            await PlayMeadow(stage, client);
            return;
        }
        await Play(client, scene, scene == LevelKitGame.WorksScene ? WorksSteps : KeepSteps);
        await client.Quit();
    }

    /// <summary>
    /// The meadow's areas: the hero's, then the enemies' beyond the goal; then back to the goal, whose completion goes
    /// back to the map, and in again to see what the level keeps. The client is started anew on the way.
    /// </summary>
    private static async Task<Client> PlayMeadow(Stage stage, Client client)
    {
        var hero = HeroSteps;
        await Play(client, LevelKitGame.MeadowScene, hero[..^1]);
        foreach (var play in EnemySteps)
            await play(client);
        foreach (var play in MenagerieSteps)
            await play(client);
        foreach (var play in RangeSteps)
            await play(client);
        await client.Run(async driver =>
        {
            var goal = LevelKitLevel.Place("goal");
            while (X > goal.Right || X < goal.Left)
            {
                var x = X;
                await driver.Press(X > goal.Right ? AreaHop.PreviousKey : AreaHop.NextKey);
                await driver.WaitFor(() => X != x);
            }
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity.Y == 0);
        });
        var left = await client.Run(async driver =>
        {
            // A last hit before the goal, as the enemies on the way could have dealt it.
            if (Health.CurrentHealth > 1)
                Health.Damage(1);
            await driver.WaitFor(() => !Health.IsInvulnerable);
            return ReadEntry();
        });
        await hero[^1](client);
        await LevelEnd(client, LevelKitGame.MeadowScene);
        await BackOnTheMap(client, LevelKitGame.MeadowScene, "map-works-open");
        await client.Run(async driver =>
        {
            var works = Scene
                .FindAll<Stridekit.Extras.UILevelSelectTile>()
                .Single(tile => tile.levelLoadSceneName == LevelKitGame.WorksScene);
            Check.That(!works.isLocked && !works.lockSprite!.Enabled, "the meadow's end unlocks the works");
            await Task.CompletedTask;
        });
        await Enter(client, LevelKitGame.MeadowScene);
        await EnteredAtTheStart(client, left);
        await CheckKept(stage, client);
        return client;
    }

    /// <summary>
    /// A level's end: the card of the cleared level with its stars and fanfare while the clock stands still; then a jump
    /// pressed as the map comes up enters nothing, and the cleared level flies its flag there.
    /// </summary>
    private static async Task LevelEnd(Client client, string scene)
    {
        await client.Run(async driver =>
        {
            var cleared = Scene.Find<LevelKitFrame>()!.Node.Parent!.Find("cleared/shown")!;
            await driver.WaitFor(() => cleared.ActiveSelf);
            var clock = TimeManager.Instance as TimeManagerWithTimer;
            var time = clock?.CurrentTime;
            await driver.Seconds(0.3f);
            await driver.Picture($"{scene["lk-".Length..]}-cleared");
            Check.Equal(time, clock?.CurrentTime);
            Check.That(
                Scene.FindAll<SoundEffect>().Any(sound => sound.Node.Name == "sound cleared" && sound.Plays == 1),
                "the fanfare plays once"
            );
        });
        await client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<MapWalker>() is not null);
            await driver.KeyDown(KeyCode.Z);
            await driver.Seconds(MapWalker.SettleTime + 0.2f);
            Check.Equal(LevelKitGame.MapScene, Scenes.Current);
            await driver.KeyUp(KeyCode.Z);
            var stop = Scene.FindAll<UILevelSelectTile>().Single(tile => tile.levelLoadSceneName == scene);
            Check.That(stop.Node.Find("cleared") is not null, "the cleared level flies a flag on the map");
        });
    }

    /// <summary>
    /// A level's way out: its sign says how to go in; walking through the door leaves the level going on, and up held
    /// on the way back in it ends the level.
    /// </summary>
    private static async Task ThroughTheDoor(Driver driver, float door, string dialog, string level, string picture)
    {
        bool done() => LevelManager.Instance.IsUnlocked(level);

        var sign = Scene.FindAll<Stridekit.Extras.UIDialog>().First(found => found.Node.Name == dialog);
        var typer = sign.Node.GetInChildren<Stridekit.Extras.UIDialogTyper>(includeInactive: true)!;
        if (!sign.Visible)
            await Walk(driver, KeyCode.RightArrow, () => sign.Visible);
        await driver.WaitFor(() => sign.Visible && typer.Shown == GoalGate.Hint);
        await driver.Picture($"{picture}-sign");
        await driver.KeyDown(KeyCode.RightArrow);
        await driver.WaitFor(() => X > door + 1);
        await driver.KeyUp(KeyCode.RightArrow);
        await driver.WaitFor(() => Hero.Grounded && Hero.Velocity.X == 0);
        Check.That(!done(), "walking through the door leaves the level going on");
        await driver.KeyDown(KeyCode.UpArrow);
        await driver.KeyDown(KeyCode.LeftArrow);
        await driver.WaitFor(() => done() || X < door - 1);
        await driver.KeyUp(KeyCode.LeftArrow);
        await driver.KeyUp(KeyCode.UpArrow);
        Check.That(done(), $"up in the door ends the level, the hero at {X - door:0.00} from it");
        await driver.Picture(picture);
    }

    private static async Task Play(Client client, string scene, Func<Client, Task>[] steps)
    {
        await client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
            await driver.Ticks(2);
            await driver.Picture($"{scene}-start");
        });
        foreach (var play in steps)
            await play(client);
    }
}
