/*
 * Tries the moving parts of the maps: the volcano's pot, the rift's eyes, footholds, bushes and
 * teleporters. PlayGimmicksInMatches does so with two clients in a duel, while the methods that
 * call StartStage need one driver and set up their own map. PassTurns and DriveUntil carry them
 * forward by turns and by held keys, and Gimmick finds a map's named nodes. The number of turns
 * passed is part of what is checked, so an extra pass changes the expected state.
 */
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.GMobile.eHideType;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

public sealed partial class MapsScenario
{
    private const string Volcano = "MAP_10003";
    private const string Rift = "MAP_10008";
    private const string Footholds = "MAP_10010";

    /// <summary>The master draws the states and the shooter the rocks; after every turn both clients must agree.</summary>
    private static async Task PlayGimmicksInMatches(Stage stage)
    {
        var duel = await Duel.Start(stage, "Rusk", "Wren");
        await duel.Begin(new MatchPlan { Map = Volcano });
        await duel.PlayTurn(FireAtThePot);
        await duel.PlayTurn(FireAtThePot);
        await duel.Abandon();

        await duel.Begin(new MatchPlan { Map = Footholds });
        var states = new List<int>();
        for (var turn = 0; turn < 6; turn++)
        {
            await duel.PlayTurn(async driver =>
            {
                await driver.Seconds(3);
                await driver.Fire(angle: 70, power: 0.4f, toLeft: driver.Battle.MyMobile.Node.Position.X > 0);
            });
            Func<Driver, Task<int>> read = driver => Task.FromResult(((StateCycleMap)driver.Battle.BG).State);
            var seen = await Task.WhenAll(duel.First.Run(read), duel.Second.Run(read));
            Check.Equal(seen[0], seen[1]);
            states.Add(seen[0]);
        }
        // One state is kept for each of the six turns: 1 2 2 2 1 1 passes, while 1 1 2 2 2 1 fails
        // because the change came a turn late. Which moved state it is does not matter, as long as
        // it is above 1.
        Check.That(
            states is [1, > 1, > 1, > 1, 1, 1],
            $"the footholds change every third turn: {string.Join(' ', states)}"
        );
        await Task.WhenAll(duel.First.Quit(), duel.Second.Quit());
    }

    private static Task FireAtThePot(Driver driver) => driver.FireAt(Gimmick(driver, "pot").Position.XY);

    private static async Task RainRocks(Driver driver)
    {
        await driver.StartStage(Quiet(Volcano, 770));
        await FireAtThePot(driver);
        await driver.WaitFor(() => Scene.Find<BulletBase>() is not null);
        // Read while the shell is still there to be found, since a rock's strength follows from
        // it: a shell of 1000 must give rocks of 1000 * 0.15 + 200 = 350.
        var power = Scene.Find<BulletBase>()!.Pow;
        await driver.Picture("pot");

        // Searches anew at each poll, because the rocks appear only after the shot. The one found
        // is then kept, so that its gun can still be asked once the turn is over.
        BulletBase? Rock() => Scene.FindAll<BulletBase>().FirstOrDefault(shell => shell.IsGimmickParticle);
        await driver.WaitFor(() => Rock() is not null);
        var rock = Rock()!;
        Check.Near(power * 0.15f + 200, rock.Pow, 0.1f);
        await driver.WaitFor(() => rock.Node.Position.Y < 0);
        await driver.Picture("rocks");
        await driver.WaitForTurnEnd();
        Check.That(rock.PGun.checkSyncBullet(), "every rock has been resolved");
    }

    private static async Task OpenTheRiftsEyes(Driver driver)
    {
        await driver.StartStage(Quiet(Rift, 790));
        var eyes = driver.Battle.BG.Node["bg_1/obj/eyes"];
        Check.That(!eyes.ActiveSelf, "the eyes start closed");
        // Two passes lead from the first turn to the third, and the two further down lead on to
        // the fifth.
        await PassTurns(driver, 2);
        Check.That(eyes.ActiveSelf, "the eyes open in the third turn");
        await driver.Seconds(0.5f);
        await driver.Picture("eyes");
        await PassTurns(driver, 2);
        Check.That(!eyes.ActiveSelf, "the eyes close two turns later");
    }

    private static async Task RideFootholds(Driver driver)
    {
        await driver.StartStage(Quiet(Footholds, 840) with { Mobile = eTANK.MOBILE_SELK });
        var battle = driver.Battle;
        await PassTurns(driver, 1);
        await driver.SelectWeapon(1);
        await driver.FireAt(new Vector2(-2.4f, battle.MyMobile.Node.Position.Y));
        await driver.WaitForTurnEnd();
        await driver.WaitForOwnTurn();
        await driver.Seconds(3);

        // The nodes are gathered once, before three more turns are passed. A mine may be gone by
        // then, so the second check measures only those still alive.
        List<Node> riders = [battle.MyMobile.Node, .. battle.PMineList.Select(mine => mine.Node)];
        Check.That(riders.Count > 1 && ((StateCycleMap)battle.BG).State > 1, "mines lie on footholds that have moved");
        CheckOnFootholds(riders);
        await driver.Picture("footholds");
        await PassTurns(driver, 3);
        await driver.Seconds(3);
        CheckOnFootholds(riders.FindAll(rider => rider.IsAlive()));
    }

    private static void CheckOnFootholds(List<Node> riders)
    {
        foreach (var place in riders.Select(rider => rider.Position))
        {
            // A ray falls from height 10 at the rider's X, and the ground it meets must be within
            // 0.3 of the rider: a top at 2.0 allows 1.7 to 2.3.
            var top = Physics.CastRay(new(place.X, 10), -Vector2.UnitY, 30, Layers.Mask(GameLayers.InGame_NotDestory));
            Check.Near(top.Point.Y, place.Y, 0.3f);
        }
    }

    private static async Task HideInBushes(Driver driver)
    {
        await driver.StartStage(Quiet("MAP_10011", 1000) with { Enemies = [new(Soldier, 1180)] });
        var (own, foe) = (driver.Battle.MyMobile, driver.Battle.m_enemy_list.Values.First());
        Check.Equal(FullHide, foe.IsHideType);
        await driver.Picture("bush-hides");

        // Driving right takes the mobile into the foe's bush, where both become half hidden to it.
        // Driving back out must hide the foe fully again.
        await DriveUntil(driver, KeyCode.D, () => own.IsHideType == HalfHide);
        await driver.Seconds(1);
        Check.Equal(HalfHide, foe.IsHideType);
        await driver.Picture("bush-shared");
        await DriveUntil(driver, KeyCode.A, () => own.IsHideType == Show && foe.IsHideType == FullHide);
    }

    private static async Task UseTeleporters(Driver driver)
    {
        foreach (
            var (map, x, key, exit) in new[]
            {
                ("MAP_10012", 820, KeyCode.D, "1_out"),
                ("MAP_10012", 1580, KeyCode.A, "2_out"),
                ("MAP_20012", 1010, KeyCode.D, "1_out"),
                ("MAP_20012", 1390, KeyCode.A, "2_out"),
                ("MAP_10007", 1060, KeyCode.D, "exit"),
            }
        )
        {
            await driver.StartStage(Quiet(map, x));
            var (mobile, goal) = (driver.Battle.MyMobile, Gimmick(driver, exit).Position.XY);
            await driver.Picture($"gate-{map}-{x}");
            await DriveUntil(driver, key, () => Vector2.Distance(mobile.Node.Position.XY, goal) < 1.5f);
            // The key is let go up to 1.5 away from the exit, so the mobile gets time to come to
            // rest before its footing and height are checked.
            await driver.Seconds(1.5f);
            Check.That(mobile.ZQCharacter.Grounded, "the mobile stands at the exit");
            Check.Near(goal.Y, mobile.Node.Position.Y, 0.5f);
        }
        await driver.Picture("gate-exit");
    }

    private static Node Gimmick(Driver driver, string name) => driver.Battle.BG.Node[$"main/gimmick/{name}"];

    /// <summary>
    /// The key stays down while the condition is polled and is released once it holds, so the
    /// condition must be one that driving that way can bring about.
    /// </summary>
    private static async Task DriveUntil(Driver driver, KeyCode key, Func<bool> isThere)
    {
        await driver.KeyDown(key);
        await driver.WaitFor(isThere);
        await driver.KeyUp(key);
    }

    private static async Task PassTurns(Driver driver, int count)
    {
        for (var turn = 0; turn < count; turn++)
        {
            // The wait for the turn's end starts before the pass, so that an end that comes at
            // once is not missed. It is finished before the next own turn is awaited, or the turn
            // just passed could be taken for it.
            var ended = driver.WaitForTurnEnd();
            await driver.Pass();
            await ended;
            await driver.WaitForOwnTurn();
        }
    }
}
