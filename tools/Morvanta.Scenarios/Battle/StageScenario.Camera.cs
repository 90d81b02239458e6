using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed partial class StageScenario
{
    /// <summary>
    /// The mobile drives at each zoom. Aiming opens the view, so the wheel brings it back to that zoom while a lob flies
    /// out over the map's edge.
    /// </summary>
    private static async Task FollowAtEveryZoom(Driver driver)
    {
        await driver.StartStage(new StagePlan { X = 500, AreEnemiesIdle = true });
        var (battle, view) = (driver.Battle, driver.Battle.m_CameraInGame);
        foreach (float zoom in (float[])[battle.m_minZoom, battle.m_defaultZoom, battle.m_maxZoom])
        {
            await DriveInView(driver, zoom);
            await driver.Fire(70, 0.9f, toLeft: true);
            while (view.Zoom < zoom - 0.01f)
                await driver.Wheel(5);
            var shell = await FollowedShell(driver);
            await driver.Seconds(0.6f);
            Check.That(view.View.Contains(shell.Position.XY), $"the shell is in view at zoom {view.Zoom}");
            await driver.Picture($"shell-at-zoom-{zoom * 100:0}");

            await WatchCameraUntil(driver, () => driver.MayAct);
            await driver.Seconds(1);
            Check.Near(battle.m_defaultZoom, view.Zoom, 0.01f);
            Check.That(view.View.Contains(battle.MyMobile.Node.Position.XY), "the view comes back to the mobile");
        }

        await driver.WaitFor(Target.Text("3").In("TURNCOUNT"));
        await driver.Picture("time-runs-out");
        await driver.WaitForTurnEnd(4);
    }

    /// <summary>
    /// On every map, from the first start place at a rival on the second: at the moment of release the view holds the
    /// shooter and its target.
    /// </summary>
    private static async Task ReleaseInViewOnEveryMap(Driver driver)
    {
        foreach (var map in KRVParser_Map.Rows.Select(row => row.ToString("map_id")).ToList())
        {
            var places = KRVParser_MobilePosition.Find(
                "position_id",
                KRVParser_Map.getMap(map).ToString("position_id")
            );
            var (own, rival) = (StartPlace(places, 1), StartPlace(places, 2));
            await driver.StartStage(
                new StagePlan
                {
                    Map = map,
                    X = own.X,
                    Y = own.Y,
                    AreEnemiesIdle = true,
                    Enemies = [new(Soldier, rival.X, rival.Y)],
                }
            );
            var (battle, enemy) = (driver.Battle, Enemy(driver));
            await driver.AimAt(enemy.getHurtBox().Center);
            await driver.Picture($"release-{map}");
            Check.That(KeptSceneryLooksDrawn(), $"the scenery of {map} looks the same copied from its kept picture");
            var view = battle.m_CameraInGame.View;
            Check.That(
                view.Contains(battle.MyMobile.Node.Position.XY) && view.Contains(enemy.Node.Position.XY),
                $"both mobiles are in view at the release on {map}"
            );
            await driver.LetGo();
            await driver.WaitForTurnEnd();
        }

        // Two frames that draw the same keep a picture of the sky and depth layers, which the next ones copy; a frame of
        // another size comes between, and no tick.
        static bool KeptSceneryLooksDrawn()
        {
            var (width, height) = (Window.Width, Window.Height);
            Graphics.Capture(width / 2, height / 2);
            Graphics.Capture(width / 2, height / 2);
            var drawn = Graphics.Capture(width, height);
            Graphics.Capture(width, height);
            return drawn.Pixels.SequenceEqual(Graphics.Capture(width, height).Pixels);
        }

        static (int X, int Y) StartPlace(JsonMap? places, int player)
        {
            var figures = places.ToString($"player_{player}").Split('_').Select(int.Parse).ToArray();
            return ((figures[0] + figures[1]) / 2, figures[2]);
        }
    }

    /// <summary>Drives for a second, and checks that the view keeps the mobile without leaving the map.</summary>
    private static async Task DriveInView(Driver driver, float zoom)
    {
        var (view, mobile) = (driver.Battle.m_CameraInGame, driver.Battle.MyMobile.Node);
        while (view.Zoom > zoom + 0.01f)
            await driver.Wheel(-5);
        while (view.Zoom < zoom - 0.01f)
            await driver.Wheel(5);

        float start = mobile.Position.X;
        float until = Clock.Time + 1;
        await driver.KeyDown(KeyCode.D);
        await WatchCameraUntil(driver, () => Clock.Time >= until);
        await driver.KeyUp(KeyCode.D);
        await driver.Seconds(0.5f);
        Check.That(mobile.Position.X > start + 0.3f, "the mobile drives");
        Check.That(view.View.Contains(mobile.Position.XY), $"the view follows the mobile at zoom {view.Zoom}");
        await driver.Picture($"mobile-at-zoom-{zoom * 100:0}");
    }

    private static async Task<Node> FollowedShell(Driver driver)
    {
        var camera = driver.Battle.m_CameraCharacter;
        await driver.WaitFor(() => camera.FollowTransform?.Get<BulletBase>() is not null);
        return camera.FollowTransform!;
    }

    /// <summary>Waits, and checks in every tick that the view stays inside the map unless it is being shaken.</summary>
    private static Task WatchCameraUntil(Driver driver, Func<bool> isDone) =>
        driver.WaitFor(() =>
        {
            var (battle, view) = (driver.Battle, driver.Battle.m_CameraInGame);
            var reach = Vector2.Abs(view.Node.Position.XY) + view.HalfExtents;
            var limit = new Vector2(battle.m_BGProcess.Width, battle.m_BGProcess.Height) / 2 + new Vector2(0.05f);
            Check.That(
                !battle.m_CameraCharacter.Enabled || (reach.X <= limit.X && reach.Y <= limit.Y),
                $"the view reaches {reach} of {limit}"
            );
            return isDone();
        });
}
