/*
 * Checks how item effects are added, counted down and removed, through the PItemManager of seated
 * mobiles. Effects come in by three ways: a row of the item_function sheet started by name, a
 * CBasic built in the test, or an item used by its id. The tests then end turns, shots or seconds
 * and read the outcome from the BuffList, the mobile's stats, its weapon or the battle. The last
 * test does the same for beacons, which hang on their owner and act when Exec is called.
 */
using System.Numerics;
using Morvanta.Engine;
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.BeaconBase;
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Game.Tests;

public sealed class ItemTests : MobileTest
{
    /// <summary>
    /// The rows given with these columns have one value more in front, the row's key. In
    /// "1,F,D_BUFF,..." the ID is therefore F, the name that addItemFunction takes.
    /// </summary>
    private const string FunctionColumns =
        "ID,TYPE,TARGET,VALUE_1,VALUE_2,VALUE_3,DURATION_TURN,DURATION_MYTURN,DURATION_USE,DURATION_TIME";

    /// <summary>
    /// A repeat of the first row replaces the entry and stays at 10. The second adds 10 a time up
    /// to its VALUE_3 of 30. The third is a debuff, so its amounts are negative, and it stops at
    /// -30 although its VALUE_3 is 0.
    /// </summary>
    [Theory]
    [InlineData("D_BUFF,ALLY_ALL,2,10,0", new[] { 10, 10 })]
    [InlineData("S_BUFF,ALLY_ALL,38,10,30", new[] { 10, 20, 30, 30 })]
    [InlineData("D_DEBUFF,ALLY_ALL,36,5,0", new[] { -5, -10, -15, -20, -25, -30, -30 })]
    public void BuffsReplaceOrStackForEachTargetByItself(string function, int[] amounts)
    {
        GMobile[] team = [Seat(Blue), Seat(Blue)];
        var (dead, enemy) = (Seat(Blue), Seat(Red));
        dead.Die();
        GiveSheet("item_function", FunctionColumns, $"1,F,{function},9,0,0,0");
        foreach (var amount in amounts)
        {
            team[0].PItemManager.addItemFunction("F");
            // Single matters as much as the amount: a repeat must change the one entry and not add
            // a second.
            Assert.All(team, mate => Assert.Equal(amount, Assert.Single(mate.PItemManager.BuffList).PnValue));
        }

        Assert.Empty(dead.PItemManager.BuffList.Concat(enemy.PItemManager.BuffList));
    }

    // The events: the owner's turn ends (M), another's turn ends (T), the owner's shot ends (S), a second passes (1).
    [Theory]
    [InlineData(true, "2,0,0,0", "STM")]
    [InlineData(true, "0,2,0,0", "MTTSM")]
    [InlineData(true, "0,0,2,0", "SMT1S")]
    [InlineData(true, "0,0,0,9", "11S")]
    [InlineData(false, "4,0,0,3", "1S11")]
    [InlineData(false, "0,0,2,0", "1S1S")]
    public void AnEntryEndsWithItsLastCount(bool isTurnBased, string durations, string events)
    {
        // The four durations are all turns, own turns, shots and seconds. In a turn-based battle
        // an entry with seconds alone ignores the clock and ends with the first shot. In real time
        // "4,0,0,3" lasts three seconds, whatever its turns say.
        Battle.TurnType = isTurnBased ? UI_InGameBase.eTurnType.TurnBase : UI_InGameBase.eTurnType.RealTimeBase;
        var mobile = Seat(Blue);
        var (items, weapon) = (mobile.PItemManager, mobile.PMobileInfo.getWeapon(2));
        var limit = weapon.Angle_Max;
        GiveSheet("item_function", FunctionColumns, $"1,F,D_BUFF,SELF,18,15,0,{durations}");
        items.addItemFunction("F");
        foreach (var happening in events)
        {
            // Checked before each event, so the entry must still work until the last one, and the
            // limit must be back only after it.
            Assert.Equal(limit + 15, weapon.Angle_Max);
            if (happening == '1')
            {
                Host.Run(1);
            }
            else if (happening == 'S')
            {
                items.startShot();
                items.endShot();
            }
            else
            {
                // The owner sits in slot 0, so 0 ends its own turn and 1 ends another's.
                items.endTurn(happening == 'M' ? 0 : 1);
            }
        }

        Assert.Equal(limit, weapon.Angle_Max);
        Assert.Empty(items.BuffList);
    }

    [Fact]
    public void DispelAndCureLeavePoisonsAndSupplyBuffs()
    {
        var mobile = Seat(Blue);
        var items = mobile.PItemManager;
        items.addEffect(Buff(eBuffType.HP_SUM, 25));
        items.addEffect(Buff(eBuffType.MoveSpeed, 50));
        items.addEffect(Buff(eBuffType.Attack_P, 10));
        items.addEffect(Buff(eBuffType.Attack_P, 10, kind: eBasicType.D_DEBUFF));
        items.addEffect(Poison(ePoisonType.NotMove));
        // MoveSpeed 50 raises the speed from 2 to 3, and its removal below must bring back 2.
        Assert.Equal((1250, 3), (mobile.PMobileInfo.HP, Battle.MOVE_SPEED_PER_SEC));

        items.addEffect(new CBasic { PBasicType = eBasicType.DISPELL, PnValue1 = 1 });
        items.addEffect(new CBasic { PBasicType = eBasicType.CURE });
        // MoveSpeed and one of the two Attack_P entries are gone. The poison appears as None,
        // since its type is no buff type.
        Assert.Equal(
            [eBuffType.HP_SUM, eBuffType.Attack_P, eBuffType.None],
            items.BuffList.Select(buff => buff.PBuffType)
        );
        Assert.Equal(2, Battle.MOVE_SPEED_PER_SEC);

        // Without the check even the poison goes, and HP_SUM alone stays.
        items.removeAll(checkInfinity: false);
        Assert.Equal(eBuffType.HP_SUM, Assert.Single(items.BuffList).PBuffType);
    }

    [Fact]
    public void AHealTakesItsBonusesActsOnceAndNeverKills()
    {
        // These bonuses are in thousandths, so 200 is a fifth. The two mates stand 2 units away,
        // and their ranges are in hundredths: 201 reaches the mobile, 200 just fails to.
        var mobile = Seat(Blue, change: ability => (ability.PnHp_Item, ability.PnItemDelay_Per) = (200, 200));
        Seat(Blue, x: 2, change: ability => new[] { 500, 201 }.CopyTo(ability.PnDefense_AllyRange_Hp, 0));
        Seat(Blue, x: 2, change: ability => new[] { 900, 200 }.CopyTo(ability.PnDefense_AllyRange_Hp, 0));
        var (items, stats) = (mobile.PItemManager, mobile.PMobileInfo);
        stats.HP = 300;

        // 350 points, a fifth more for the seat's own bonus, then half again for the aura that reaches it.
        items.useItem("SKILL_REPAIR");
        // An unrelated effect is added after the heal to show that the heal isn't applied a second
        // time: 300 + 630 stays 930.
        items.addEffect(Buff(eBuffType.GuideLine));
        Assert.Equal((930, 630, 216), (stats.HP, mobile.Seat.PnTotalHeal, items.ItemDelay));

        items.addEffect(Buff(eBuffType.HEAL_HP_P, 200, kind: eBasicType.D_DEBUFF));
        // Losing 200 percent would take far more than 930, so the loss stops at 1 point.
        Assert.Equal((1, false), (stats.HP, stats.IsDead));
    }

    [Fact]
    public void TheScreenStaysFlippedWhileAnyOwnMobileIsAfflicted()
    {
        GMobile[] mobiles = [Seat(Blue), Seat(Blue), Seat(Red)];
        // This id makes the second mobile count as the player's own as well.
        mobiles[1].Seat.PsPlayerID = "me";
        mobiles[0].PItemManager.addEffect(Poison(ePoisonType.ScreenFlipWidth));
        mobiles[1].PItemManager.addEffect(Poison(ePoisonType.ScreenFlipWidth));
        mobiles[2].PItemManager.addEffect(Poison(ePoisonType.ScreenFlipHeight));
        // The foe's turn ends first and the first own mobile's last. The flip must outlive the
        // second mobile's poison, and the foe's upright flip must never show.
        foreach (var mobile in mobiles.Reverse())
        {
            Assert.Equal(new Vector3(-1, 1, 1), Battle.PCameraFlip.CameraMatrix);
            mobile.PItemManager.endTurn(0);
        }

        Assert.Equal(Vector3.One, Battle.PCameraFlip.CameraMatrix);
    }

    [Fact]
    public void AHealBeaconHealsTheLivingOfItsTeamInItsCircleUntilItBreaks()
    {
        var owner = Seat(Blue, x: 1.49f, change: ability => (ability.PnBeacon_Value, ability.PnBeacon_HP) = (200, 100));
        GMobile[] mobiles = [owner, Seat(Blue, x: 1.5f), Seat(Red), Seat(Blue)];
        Array.ForEach(mobiles, mobile => mobile.PMobileInfo.HP = 500);
        // Dying comes after the points are set, or the 500 would overwrite the 0.
        mobiles[^1].Die();

        PlaceBeacon(owner, eBeaconType.Heal_P, 99, x: 0);
        var other = PlaceBeacon(owner, eBeaconType.Attack_P, 10, x: 0);
        // A second Heal_P beacon takes the place of the first, while the Attack_P one stays. If
        // the one with 99 were still there, the heal would be far larger.
        var beacon = PlaceBeacon(owner, eBeaconType.Heal_P, 10, x: 0);
        owner.PBeaconList.ForEach(each => each.Exec());
        // The owner at 1.49 gains 120, which is 10 percent of 1000 and a fifth more. The mate at
        // 1.5 is already outside the circle.
        Assert.Equal([620, 500, 500, 0], mobiles.Select(mobile => mobile.PMobileInfo.HP));

        // The beacon breaks at 330 points, 300 and a tenth more. Damage returns true only for the
        // hit that breaks it, so the third call gives false.
        Assert.Equal([false, true, false], new[] { 329, 1, 1 }.Select(beacon.Damage));
        Assert.Same(other, Assert.Single(owner.PBeaconList));
    }

    private static CBasic Poison(ePoisonType type) => Buff((eBuffType)type, kind: eBasicType.D_POISON);
}
