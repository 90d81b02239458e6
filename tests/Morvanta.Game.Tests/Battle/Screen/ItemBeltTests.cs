/*
 * Checks the belt of items: how worn parts fill it, when a use is accepted, and how uses, turns
 * and energy limit it. Fill puts items into slots and resets the belt; useItem then either reaches
 * SyncUseItem, which adds to Screen.UsedItems, or is refused and leaves that list as it was. Slots
 * count from 0 in useItem and from 1 in UsesOf.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public sealed class ItemBeltTests : BattleScreenTest
{
    /// <summary>
    /// Behind the row key, QUICK has 2 uses, costs 100 energy and cools for 1 second or no turns;
    /// SLOW has 3 uses, costs 100 and cools for 10 seconds or 2 turns.
    /// </summary>
    public ItemBeltTests() =>
        GiveSheet(
            "battle_skill",
            "INDEX,SKILL_ID,SKILL_EXPLAIN_SQ,LIMIT_USE_SOLO,SKILL_AP,SKILL_COOLDOWN,SKILL_COOLDOWN_T",
            "1,1,QUICK,10001,2,100,1,0",
            "2,2,SLOW,10001,3,100,10,2"
        );

    private UI_InGame_Belt Belt => Screen.CurrentBelt;

    [Fact]
    public void EachWornPartHasItsOwnSlotAndTheSkinFillsWhatIsLeft()
    {
        GiveSheet(
            "avatar_skin",
            "INDEX,AVATAR_ID,BUFF_ID_1,BUFF_ID_2",
            "1,1,HAT,T_LUCK,",
            "2,2,COAT,I_OLD,I_COAT",
            "3,3,WINGS,I_WINGS,"
        );
        GiveSheet(
            "mobile_skin",
            "MOBILE_ID,SKIN_NUMBER,BUFF_ID_1,BUFF_ID_2,BUFF_ID_3",
            "1,MOBILE_10001,101,T_LUCK,I_ONE,I_TWO"
        );
        (Me.PnAvatarSkin_Head[0], Me.PnAvatarSkin_Body[0], Me.PnAvatarSkin_Wing[0], Me.PnMobileSkin[0]) = (
            1,
            2,
            3,
            101
        );

        Screen.setBelt();

        // HAT has no I_ entry and leaves slot 0 empty. Of COAT's two entries the later one,
        // I_COAT, wins. The mobile skin's I_ONE and I_TWO follow in slots 3 and 4, and T_LUCK
        // gives no item.
        Assert.Equal(["", "COAT", "WINGS", "ONE", "TWO"], Belt.SkillList);
    }

    [Fact]
    public void OneItemIsUsedInATurnUntilItsUsesRunOut()
    {
        Fill("QUICK", "QUICK");
        for (var turn = 0; turn < 3; turn++)
        {
            Belt.refresh(reset: true);
            Belt.useItem(0);
            Belt.useItem(0);
        }

        // The second call in a turn is refused, and by the third turn both uses are gone. Slot 2
        // holds the same item but keeps its own count of 2.
        Assert.Equal(["QUICK", "QUICK"], Screen.UsedItems);
        Assert.Equal(("0", "2"), (UsesOf(1), UsesOf(2)));
    }

    [Theory]
    [InlineData("passed")]
    [InlineData("out of turn")]
    [InlineData("locked, then a cancelled charge")]
    public void ARefusedItemIsNotSpent(string situation)
    {
        Fill("QUICK");
        Screen.m_isMyTurnPass = situation == "passed";
        Screen.PnTurnSlotIndex = situation == "out of turn" ? 1 : 0;
        if (situation.StartsWith("locked", StringComparison.Ordinal))
        {
            // Enabling the belt again, as after a cancelled charge, must not lift the lock.
            Belt.setLock();
            Belt.setEnable();
        }

        Belt.useItem(0);

        Assert.Empty(Screen.UsedItems);
        Assert.Equal("2", UsesOf(1));
    }

    [Fact]
    public void InAStageAnItemCoolsForItsTurnsFromTheStartAndAfterEachUse()
    {
        Screen.GameType = UI_InGameBase.eGameType.StandAlone;
        Fill("SLOW");
        var usedBy = new List<int>();
        for (var turn = 1; turn <= 5; turn++)
        {
            Belt.refresh(reset: true);
            Belt.useItem(0);
            Belt.endTurn();
            usedBy.Add(Screen.UsedItems.Count);
        }

        // The two turns of SLOW hold from the start, so turns 1 and 2 refuse it and turn 3 uses
        // it. The turn of use counts as the first of the next two, so turn 4 refuses it and turn 5
        // uses it again.
        Assert.Equal([0, 0, 1, 1, 2], usedBy);
    }

    [Fact]
    public void InRealTimeAnItemNeedsItsEnergyAndItsOwnCoolDown()
    {
        Screen.TurnType = UI_InGameBase.eTurnType.RealTimeBase;
        Fill("QUICK", "SLOW");
        Screen.IncreaseEnergy(250);

        // The 250 energy pays for QUICK and SLOW and leaves 50. The second QUICK is refused by its
        // own cool-down, which does not hold SLOW back.
        Belt.useItem(0);
        Belt.useItem(0);
        Belt.useItem(1);
        // At 50 ticks a second, 51 outlast QUICK's cool-down, so the next refusal comes from the
        // energy: 50 is left and 100 is needed.
        Tick(51);
        Belt.useItem(0);
        Assert.Equal(["QUICK", "SLOW"], Screen.UsedItems);

        Screen.IncreaseEnergy(50);
        Belt.useItem(0);
        Assert.Equal(["QUICK", "SLOW", "QUICK"], Screen.UsedItems);
    }

    private string UsesOf(int slot) => TextAt($"BOTTOM_CENTER/CENTER/BELT/belt_1/item_{slot}/AP/text");

    private void Fill(params string[] items)
    {
        Belt.btnShow();
        foreach (var (slot, item) in items.Index())
            Belt.setBattleItem(slot, item);
        Belt.refresh(reset: true);
    }
}
