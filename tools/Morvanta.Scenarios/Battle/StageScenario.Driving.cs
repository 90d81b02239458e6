/*
 * Drives the mobile across uneven ground and checks where it ends up: through a crater that it
 * shoots itself, against a wall, and over a hill off the map. Both drives start a stage of their
 * own, hold a key until a position or a tilt is reached, and then call CheckAtRest, which fails if
 * the mobile slides or turns. A held key goes on steering through the following waits until KeyUp,
 * and the wall check relies on that.
 */
using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

public sealed partial class StageScenario
{
    private static async Task DriveOutOfACraterToAWall(Driver driver)
    {
        await driver.StartStage(new StagePlan { X = 700, AreEnemiesIdle = true });
        var mobile = driver.Battle.MyMobile.Node;
        var start = mobile.Position.XY;
        await driver.Press(KeyCode.Space);
        await driver.WaitFor(() => mobile.Position.Y > start.Y + 1, 1);
        await driver.WaitForOwnTurn();

        // The shell is aimed 2.5 units to the left of the start, so the drive with A has to pass
        // through its crater.
        await driver.FireAt(start - new Vector2(2.5f, 0));
        await driver.WaitForTurnEnd();
        await driver.WaitForOwnTurn();
        await driver.KeyDown(KeyCode.A);
        await driver.WaitFor(() => mobile.Position.Y < start.Y - 0.4f, 3);
        await driver.KeyUp(KeyCode.A);
        await CheckAtRest(driver);
        await driver.Picture("in-a-crater");

        await driver.KeyDown(KeyCode.A);
        // Past 3.5 units and back within 0.1 of the starting height, the mobile has climbed out on
        // the far side of the crater.
        await driver.WaitFor(() => mobile.Position.X < start.X - 3.5f && mobile.Position.Y > start.Y - 0.1f, 5);
        await driver.Seconds(5);
        // A is still held here, so the mobile has to stay still while it pushes against the wall.
        await CheckAtRest(driver);
        await driver.KeyUp(KeyCode.A);
        Check.That(!driver.Battle.m_IsGameEnd, "the wall keeps the mobile on the quay");
        await driver.Picture("at-a-wall");
    }

    private static async Task DriveOverAHillAndOffTheMap(Driver driver)
    {
        await driver.StartStage(
            new StagePlan
            {
                Map = "MAP_20009",
                X = 660,
                AreEnemiesIdle = true,
            }
        );
        var (battle, mobile) = (driver.Battle, driver.Battle.MyMobile.Node);
        await driver.KeyDown(KeyCode.D);
        await driver.WaitFor(() => Math.Abs(Maths.DeltaAngle(0, mobile.Rotation)) > 15);
        await driver.KeyUp(KeyCode.D);
        await CheckAtRest(driver);
        await driver.Picture("on-a-hill");

        await driver.KeyDown(KeyCode.D);
        await driver.WaitFor(() => battle.m_IsGameEnd);
        await driver.KeyUp(KeyCode.D);
        await driver.Seconds(1);
        Check.Equal(0, DataManager.USER.Adventure.PnWin);
        await driver.Picture("fell-off");
        // No new stage is started after the fall: the battle has to come back to the player's turn
        // by itself.
        await driver.WaitForOwnTurn();
        await CheckAtRest(driver);
    }

    private static async Task CheckAtRest(Driver driver)
    {
        var mobile = driver.Battle.MyMobile.Node;
        await driver.Seconds(0.6f);
        var (position, rotation) = (mobile.Position, mobile.Rotation);
        // Each tick is compared with the one sample taken above, not with the tick before, so a
        // slow creep adds up over the 50 ticks and fails.
        for (int tick = 0; tick < 50; tick++)
        {
            await driver.Ticks(1);
            Check.Near(0, Vector3.Distance(position, mobile.Position), 0.002f);
            Check.Near(0, Maths.DeltaAngle(rotation, mobile.Rotation), 0.1f);
        }
    }
}
