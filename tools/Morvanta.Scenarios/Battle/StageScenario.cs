/*
 * Runs the stage tests one after another with a single player, and holds the helpers they share.
 * The first test enters a stage through the lobby and leaves it again; WinAndStartOver loads one
 * from a plan, wins it and checks the restart. PictureAShot follows one shot from the aim to the
 * shaken camera, and NextTurnOrEnd drives the loops that play on until somebody has won. The
 * helpers read the battle from the driver each time, so a stage has to be running when they are
 * called.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

public sealed partial class StageScenario : Scenario
{
    private const string Soldier = "ENEMY_00001";
    private const string EliteSoldier = "ENEMY_00013";

    public override string Summary =>
        "Stages are won and lost by drags and keys: driving, shooting, the camera, enemies and a boss.";

    /// <summary>
    /// The tests share one player and run in this order, each awaited before the next. The lobby
    /// test comes first, since it waits for the lobby instead of starting a stage.
    /// </summary>
    public override async Task Run(Stage stage)
    {
        var player = await stage.StartPlayer("Pippa");
        await player.Run(driver => TakeTwoMobilesFromTheLobby(driver));
        await player.Run(driver => WinAndStartOver(driver));
        await player.Run(driver => FollowAtEveryZoom(driver));
        await player.Run(driver => FollowASteepShotUpAndDown(driver));
        await player.Run(driver => ReleaseInViewOnEveryMap(driver));
        await player.Run(driver => HitNearAndFar(driver));
        await player.Run(driver => KeepTheTurnTagInFront(driver));
        await player.Run(driver => FireBothWays(driver));
        await player.Run(driver => DriveOverAHillAndOffTheMap(driver));
        await player.Run(driver => DriveOutOfACraterToAWall(driver));
        await player.Run(driver => LoseToEnemies(driver));
        await player.Run(driver => FightABoss(driver));
        await player.Run(driver => PlayInRealTime(driver));
    }

    private static async Task TakeTwoMobilesFromTheLobby(Driver driver)
    {
        await driver.WaitForLobby();
        await driver.ChoosePresets("matching_pro", 1, 2);
        await driver.Click("btn_stage");
        // A set, so a mobile that gets a second turn is not counted again; the loop ends once two
        // different ones have fired.
        HashSet<GMobile> shooters = [];
        while (shooters.Count < 2)
        {
            await driver.WaitForOwnTurn();
            var battle = driver.Battle;
            await driver.WaitFor(
                Target.Text($"{battle.MyMobile.PMobileInfo.HP}/{battle.MyMobile.PMobileInfo.MaxHP}"),
                1
            );
            shooters.Add(battle.MyMobile);
            await driver.Picture($"mobile-{shooters.Count}-of-2");
            // Aims at the first enemy still alive, as the shot of the first mobile may have killed
            // one.
            await driver.FireAt(battle.m_enemy_list.Values.First(enemy => !enemy.PMobileInfo.IsDead));
            await driver.WaitForTurnEnd();
        }

        await driver.Click("btn_setting");
        await driver.Click("btn_leave");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitForLobby();
        Check.That(Scene.Find<UI_InGameBase>() is null, "leaving ends the stage");
    }

    private static async Task WinAndStartOver(Driver driver)
    {
        // LoadStage rather than StartStage, because the loading and the opening are pictured
        // before the first turn.
        await driver.LoadStage(new StagePlan { Enemies = [new(EliteSoldier, 1400, Level: 21)] });
        await driver.Seconds(0.8f);
        await driver.Picture("loading");
        await driver.WaitFor(() => Scene.Find<UI_InGameBase>() is { m_isLoading: true });
        var (battle, enemy) = (driver.Battle, Enemy(driver));
        // Has to be read while the stage is still loading: the check below wants the mobile to
        // have come down by more than 1 unit since.
        var dropPoint = battle.MyMobile.Node.Position;
        await driver.Seconds(3.6f);
        await driver.Picture("opening");

        await driver.WaitForOwnTurn();
        Check.That(battle.MyMobile.Node.Position.Y < dropPoint.Y - 1, "the mobile drops in");
        await CheckAtRest(driver);
        await driver.WaitFor(Target.Text("17").In("TURNCOUNT"));
        await driver.Picture("own-turn");

        // Halfway between the two mobiles and 0.1 lower, a point that lies inside the ground. It
        // is watched twice: the shot has to dig it out, and the restart has to fill it again.
        var midway = (battle.MyMobile.Node.Position.XY + enemy.Node.Position.XY) / 2 - new Vector2(0, 0.1f);
        await driver.FireAt(midway);
        await driver.WaitFor(() => !IsGround(midway));
        await driver.WaitFor(() => battle.TurnMobile == enemy);
        await driver.WaitFor(() => enemy.IsBulletShooting);
        await driver.Seconds(0.7f);
        await driver.Picture("enemy-shot");
        await driver.WaitForOwnTurn();
        await PictureAShot(driver, enemy);
        // The loop ends with either side's win; the check after it tells which.
        while (await NextTurnOrEnd(driver))
            await driver.FireAt(enemy, Release.Strong);

        Check.Equal(1, DataManager.USER.Adventure.PnWin);
        await driver.Seconds(1);
        await driver.Picture("won");
        // The won battle starts again by itself, in the same battle object, so battle and midway
        // are still good for the checks.
        await driver.WaitForOwnTurn();
        Check.That(IsGround(midway), "the restart restores the ground");
        Check.That(
            battle.SeatMobiles.All(mobile =>
                mobile.Node.ActiveSelf && mobile.PMobileInfo.HP == mobile.PMobileInfo.MaxHP
            )
        );
        await driver.Picture("restarted");
    }

    private static async Task PictureAShot(Driver driver, GMobile enemy)
    {
        var battle = driver.Battle;
        await driver.AimAt(enemy.getHurtBox().Center);
        await driver.Picture("aiming");
        await driver.LetGo();
        await FollowedShell(driver);
        await driver.Seconds(0.7f);
        await driver.Picture("in-flight");

        // Needs an enemy with full HP; one already hurt would end the wait while the shell is
        // still flying.
        await WatchCameraUntil(driver, () => enemy.PMobileInfo.HP < enemy.PMobileInfo.MaxHP);
        Check.That(!battle.m_CameraCharacter.Enabled, "a hit stops the camera following");
        HashSet<Vector3> places = [];
        // The camera has stopped following, so a second position within these 4 ticks comes from
        // the shake.
        for (int tick = 0; tick < 4; tick++)
        {
            places.Add(battle.m_CameraInGame.Node.Position);
            await driver.Ticks(1);
        }
        Check.That(places.Count > 1, "a hit shakes the camera");
        await driver.Seconds(0.1f);
        await driver.Picture("hit");
        // Returns only once the camera follows again, so that the caller's next shot starts from
        // the normal state.
        await driver.WaitFor(() => battle.m_CameraCharacter.Enabled);
    }

    private static GMobile Enemy(Driver driver, int number = 0) => driver.Battle.m_enemy_list[number];

    /// <summary>
    /// A crater takes the ground away from physics too, so this turns false for a point that was
    /// shot out.
    /// </summary>
    private static bool IsGround(Vector2 point) => Physics.FindAt(point, GameLayers.Ground) is not null;

    /// <summary>False when the battle ends before the player may act again.</summary>
    private static async Task<bool> NextTurnOrEnd(Driver driver)
    {
        await driver.WaitFor(() => driver.MayAct || driver.Battle.m_IsGameEnd, 90);
        await driver.Seconds(0.3f);
        // Read again after the short wait, so a battle that ends within those 0.3 seconds counts
        // as ended.
        return !driver.Battle.m_IsGameEnd;
    }
}
