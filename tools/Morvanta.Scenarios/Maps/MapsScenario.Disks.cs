/*
 * Gives each kind of disk its turn in a duel and measures what it does to a shell. ArrangeDisks
 * rewrites the tables so that the kinds arrive in DiskOrder, and PlayDisks plays its turns in that
 * same order, while WatchDisksArrive follows the arrivals without taking a turn. FireThrough aims
 * by way of a disk, and LossOfTheWatcher turns a turn into lost hit points. A turn added to or
 * dropped from PlayDisks would put the later shots under the wrong disks.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Game.Battle.Moon;

namespace Morvanta.Scenarios;

public sealed partial class MapsScenario
{
    private const int SatelliteShots = 3;

    /// <summary>The top of the screen that the score bars and the wind dial cover, as a share of its height.</summary>
    private const float TopHudShare = 0.17f;

    /// <summary>One a turn, after a turn without any; the last stays while the satellite strikes.</summary>
    private static readonly eMoonType[] DiskOrder =
    [
        eMoonType.Force,
        eMoonType.Lighting,
        eMoonType.Protection,
        eMoonType.Mirror,
        eMoonType.Tornado,
        eMoonType.WormHole,
        eMoonType.Earth,
        eMoonType.Ignorance,
        eMoonType.Vexo,
    ];

    /// <summary>
    /// Nine kinds and three strikes make 12 turns: one without a disk, eight with the disks before
    /// Vexo, and three under the satellite.
    /// </summary>
    private static int DiskTurns => DiskOrder.Length + SatelliteShots;

    /// <summary>The disks hang over the middle, at the greatest height that their rows allow.</summary>
    private static void ArrangeDisks()
    {
        foreach (var (index, belt) in RowsOf("moondisk_belt").Index())
        {
            // Row 0 asks for element -1 and gets the default, which serves for the turn without a
            // disk. Row 1 gets Force, row 9 gets Vexo, and rows from 10 on get the default again.
            var kind = DiskOrder.ElementAtOrDefault(index - 1);
            var wait = index == 1 ? WindTurns + 1 : 1;
            // Row 9 leads to row 10 and row 10 to itself, so no disk follows Vexo.
            Rewrite(
                belt,
                ("M_BELT_ID", index),
                ("NEXT_M_BELT_ID", Math.Min(index + 1, DiskOrder.Length + 1)),
                ("TIME_T", $"{wait}_{wait}"),
                ("M_PARTS_ID", kind == eMoonType.None ? "" : $"{kind}".ToUpperInvariant())
            );
        }
        Rewrite("map", ("moondisk_belt_id", 0));

        foreach (var disk in RowsOf("moondisk_parts"))
        {
            var top = disk.ToString("MOONDISK_POSITION_Y").Split('_')[^1];
            Rewrite(
                disk,
                ("MOONDISK_POSITION_X", "1200_1200_900_900"),
                ("MOONDISK_POSITION_Y", $"{top}_{top}_{top}_{top}"),
                ("MOONDISK_DURATION_T", disk.ToInt("MOONDISK_TYPE") == (int)eMoonType.Vexo ? SatelliteShots : 1)
            );
        }
    }

    private static async Task WatchDisksArrive(Driver driver)
    {
        var disks = driver.Battle.PMoonManager;
        foreach (var kind in DiskOrder)
        {
            await driver.WaitFor(() => disks.IsMakeMoon(kind), seconds: 90);
            await driver.Seconds(1);
            await driver.Picture($"disk-{kind}");
            // The wormhole comes as two disks and the other kinds as one, so the count also shows
            // that the disk of the turn before is gone.
            Check.Equal(kind == eMoonType.WormHole ? 2 : 1, disks.PMoonNowMakeList.Count);
            CheckInView(driver, disks.findMoon(kind)!.Node);
        }
        CheckInView(driver, driver.Battle.PSkyrel.Node);
    }

    private static async Task PlayDisks(Duel duel)
    {
        var plain = await LossOfTheWatcher(duel, driver => driver.FireAt(driver.NearestFoe));
        var forced = await LossOfTheWatcher(duel, driver => FireThrough(driver, eMoonType.Force));
        // With a plain hit of 200, Force must take more than 230 and, below, Lighting more than
        // 340.
        Check.That(forced > plain * 1.15f, $"Force adds to a hit of {plain}, but it was {forced}");
        var charged = await LossOfTheWatcher(duel, driver => FireThrough(driver, eMoonType.Lighting));
        Check.That(charged > plain * 1.7f, $"Lighting doubles a hit of {plain}, but it was {charged}");

        var ground = duel.State.Ground;
        Check.Equal(0, await LossOfTheWatcher(duel, driver => FireThrough(driver, eMoonType.Protection)));
        Check.That(ground.SequenceEqual(duel.State.Ground), "a protected shell leaves no crater");

        await PlayDisksThatSteer(duel);
        await duel.PlayTurn(async driver =>
        {
            await driver.FireAt(driver.NearestFoe);
            Check.Near(1.15f, (await Flight.Watch(driver)).BlastScale, 0.001f);
        });
        await duel.PlayTurn(async driver =>
        {
            Check.That(!await HealsItself(driver), "no item works under an Ignorance disk");
            await driver.Pass();
        });
        await PlaySatellite(duel, plain);
    }

    private static async Task PlayDisksThatSteer(Duel duel)
    {
        await duel.PlayTurn(async driver =>
        {
            var steps = (await FireThrough(driver, eMoonType.Mirror)).Steps;
            Check.That(
                steps.Exists(step => step is { X: > -0.001f and < 0.001f, Y: > 0.01f }),
                "the mirror throws it straight up"
            );
        });
        await duel.PlayTurn(async driver =>
        {
            // Each step is reduced to whether it goes right. The shell must be turned back and
            // then sent on: right, right, left, right changes side twice.
            var sides = (await FireThrough(driver, eMoonType.Tornado)).Steps.Select(step => step.X > 0).ToList();
            Check.Equal(2, sides.Zip(sides.Skip(1)).Count(pair => pair.First != pair.Second));
        });
        await duel.PlayTurn(async driver =>
        {
            var steps = (await FireThrough(driver, eMoonType.WormHole)).Steps;
            // The one step longer than 3 is the jump between the two disks, so ordinary flight has
            // to stay within 3 a tick.
            Check.Equal(1, steps.Count(step => step.Length() > 3));
        });
    }

    private static async Task PlaySatellite(Duel duel, float plainLoss)
    {
        for (var strike = 1; strike <= SatelliteShots; strike++)
        {
            // Healing is tried in the last strike alone. It mends the shooter, so it does not blur
            // the loss, which is the watcher's.
            var isLast = strike == SatelliteShots;
            var loss = await LossOfTheWatcher(
                duel,
                async driver =>
                {
                    if (isLast)
                        Check.That(await HealsItself(driver), "items work again");
                    await driver.FireAt(driver.NearestFoe);
                    await driver.WaitFor(() =>
                        driver.Battle.PSkyrel.getSkyrelState() == SkyrelBase.eSkyrelState.Attack
                    );
                    await driver.Ticks(3);
                    await driver.Picture("satellite-beam");
                }
            );
            Check.That(loss > plainLoss * 1.2f, $"the beam adds to the shell's {plainLoss}, but it was {loss}");
        }

        // A beam can graze past the mobile into the ground beside it, which earns nothing.
        var level = await duel.First.Read(() => Scene.Find<SkyrelBase>()!.Level);
        Check.That(level > 1, "the satellite has gained a level");
        Check.Equal(level, await duel.Second.Read(() => Scene.Find<SkyrelBase>()!.Level));
    }

    private static async Task<float> LossOfTheWatcher(Duel duel, Func<Driver, Task> turn)
    {
        // The slot is fixed before the turn, because the watcher may be the other player
        // afterwards, and both readings must concern the same one.
        var slot = duel.SlotOf(duel.Watcher);
        var before = duel.State[slot].HitPoints;
        await duel.PlayTurn(turn);
        return before - duel.State[slot].HitPoints;
    }

    /// <summary>Fires along the one arc that leads through the disk to the foe.</summary>
    private static async Task<Flight> FireThrough(Driver driver, eMoonType kind)
    {
        var (battle, foe) = (driver.Battle, driver.NearestFoe.getHurtBox().Center);
        var (own, toLeft) = (battle.MyMobile, foe.X < battle.MyMobile.Node.Position.X);
        var (disk, target) = (
            battle.PMoonManager.findMoon(kind)!.Node.Position.XY - own.Gun.Node.Position.XY,
            foe - own.Gun.Node.Position.XY
        );
        // The arc from the gun is y = s * x - k * x * x, and passing through both points settles
        // the starting slope s. For a disk at (4, 3) and a foe at (8, 0) it is (3 * 8 / 4 - 0) /
        // (8 - 4) = 1.5, about 56 degrees. Neither point may lie straight above the gun, nor may
        // the two share an X.
        var slope = (disk.Y * target.X / disk.X - target.Y * disk.X / target.X) / (target.X - disk.X);
        // The mobile's own tilt is taken off. Towards the left the slope comes out negated, so on
        // level ground -56 degrees is turned into 56.
        var angle =
            (float.RadiansToDegrees(MathF.Atan(slope)) - Maths.DeltaAngle(0, own.Node.Rotation)) * (toLeft ? -1 : 1);

        await driver.PullSling(angle, 0.5f, toLeft);
        // PowerFor is given no angle, so the first pull sets the aim and this one repeats it with
        // the power that reaches the foe.
        await driver.PullSling(angle, new Ballistics(battle).PowerFor(foe), toLeft);
        await driver.LetGo();
        var flight = await Flight.Watch(driver, $"through-{kind}");
        Check.That(flight.Disks.Contains(kind), $"the shell passes the {kind} disk");
        await driver.Ticks(10);
        await driver.Picture($"hit-{kind}");
        return flight;
    }

    private static async Task<bool> HealsItself(Driver driver)
    {
        var stats = driver.Battle.MyMobile.PMobileInfo;
        var before = stats.HP;
        await UseItem(driver, "SKILL_REPAIR");
        return stats.HP > before;
    }

    private static void CheckInView(Driver driver, Node thing)
    {
        // The place becomes a share of the window, with Y growing upwards, so a Y of 0.83 or more
        // falls under the score bars and fails.
        var place = driver.Battle.m_CameraInGame.WorldToScreen(thing.Position.XY) / Window.Size;
        Check.That(
            place is { X: > 0 and < 1, Y: > 0 and < 1 - TopHudShare },
            $"{thing.Name} is in view, but is at {place} of the screen"
        );
    }
}
