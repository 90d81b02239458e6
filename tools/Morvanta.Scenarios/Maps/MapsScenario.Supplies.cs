/*
 * Plays the supply boxes once the wind and disk turns are over. ArrangeSupplies sets the belts
 * before the match. PlaySupplies then lets a box fall near the first player, who walks into it for
 * an attack buff, and later has a shot bring out another that is left to vanish. Both clients must
 * see the same outcome.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed partial class MapsScenario
{
    private const int BoxLife = 2;
    private const int TurnsBetweenBoxes = 6;

    /// <summary>After the disks: a box to take, one to leave lying, and one that an explosion brings.</summary>
    private static void ArrangeSupplies()
    {
        // The wait spans the wind and disk turns and one more. PlaySupplies adds up the same
        // constants, so the two must change together.
        Rewrite(
            KRVParser_SupplyBelt.getBeltID("SUPPLY_1"),
            ("S_PARTS_ID", ""),
            ("TIME_T_1", WindTurns + DiskTurns + 1)
        );
        Rewrite(
            KRVParser_SupplyBelt.getBeltID("SUPPLY_2"),
            ("S_PARTS_ID", "S_PARTS_ATTACK_DROP"),
            ("TIME_T_1", TurnsBetweenBoxes)
        );
        Rewrite(
            KRVParser_SupplyBelt.getBeltID("SUPPLY_3"),
            ("S_PARTS_ID", "S_PARTS_SPEED_BLAST"),
            ("NEXT_S_BELT_ID", "")
        );
        Rewrite(KRVParser_SupplyParts.getPartsID("S_PARTS_SPEED_BLAST"), ("BOX_DURATION_T_1", BoxLife));
    }

    private static async Task PlaySupplies(Duel duel)
    {
        var slot = duel.SlotOf(duel.First);
        // The box goes 40% nearer to the world's x = 0 than the player is, at 50 map units to a
        // world unit: X = 10 gives 300 + 1200 = 1500, while the player is at 1700.
        var x = (int)(duel.State[slot].X * 0.6f * 50) + 1200;
        await duel.Both(driver =>
        {
            Rewrite(KRVParser_SupplyParts.getPartsID("S_PARTS_ATTACK_DROP"), ("BOX_POSITION_1", $"{x}_{x}_1300"));
            return Task.CompletedTask;
        });
        // The watcher runs beside the turn, since it has to catch the box while it is still in the
        // air.
        await Task.WhenAll(duel.PlayTurn(ShuffleAndPass), duel.First.Run(WatchBoxFall));

        while (duel.Mover != duel.First)
            await duel.PlayTurn(ShuffleAndPass);
        await duel.PlayTurn(FetchBox);
        await duel.Both(driver =>
        {
            Check.That(
                driver.Battle.getMobile(slot)!.PItemManager.findBuff(ItemManager.eBuffType.Attack_SUM) is not null
            );
            Check.Equal(0, driver.Battle.PSupplyManager.Boxes.Count);
            return Task.CompletedTask;
        });

        // PlayTurn renews State, which ends this loop at the first turn past the summed waits.
        while (duel.State.Turn <= WindTurns + DiskTurns + 1 + TurnsBetweenBoxes)
            await duel.PlayTurn(ShuffleAndPass);
        await duel.PlayTurn(BlastOutABox);
        await duel.Both(driver => driver.WaitFor(() => driver.Battle.PSupplyManager.Boxes is [{ m_isLanding: true }]));
        // Nobody fetches this box, so with its short BoxLife it must go by itself.
        await duel.PlayTurn(ShuffleAndPass);
        await duel.Both(driver => driver.WaitFor(() => Scene.Find<GimmickSupplyBox>() is null));
    }

    /// <summary>A player who does nothing but pass is sent off as idle.</summary>
    private static async Task ShuffleAndPass(Driver driver)
    {
        await driver.Hold(KeyCode.A, 0.1f);
        await driver.Pass();
    }

    private static async Task WatchBoxFall(Driver driver)
    {
        var boxes = driver.Battle.PSupplyManager.Boxes;
        await driver.WaitFor(() => boxes.Count == 1);
        await driver.Seconds(1);
        await driver.Picture("box-falling");
        CheckInView(driver, boxes[0].Node);
        await driver.WaitFor(() => boxes[0].m_isLanding);
    }

    /// <summary>
    /// Holds the key for the box's side until the box leaves the list: a smaller x than the
    /// player's means left. The script has to pass at the end, because PlayTurn waits for the next
    /// turn.
    /// </summary>
    private static async Task FetchBox(Driver driver)
    {
        var (battle, boxes) = (driver.Battle, driver.Battle.PSupplyManager.Boxes);
        var towards = boxes[0].Node.Position.X < battle.MyMobile.Node.Position.X ? KeyCode.A : KeyCode.D;
        await driver.Picture("box-landed");
        await driver.KeyDown(towards);
        await driver.WaitFor(() => boxes.Count == 0);
        await driver.KeyUp(towards);
        await driver.Seconds(0.3f);
        await driver.Picture("box-taken");
        Check.That(driver.Sees(Target.TextWith("opened a fine box")), "the find is announced");
        await driver.Pass();
    }

    private static async Task BlastOutABox(Driver driver)
    {
        await driver.FireAt(new Vector2(0, driver.Battle.MyMobile.Node.Position.Y));
        await driver.WaitFor(() => driver.Battle.PSupplyManager.Boxes.Count == 1);
        await driver.Seconds(0.8f);
        await driver.Picture("box-from-a-blast");
    }
}
