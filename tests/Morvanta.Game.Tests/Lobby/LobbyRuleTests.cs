/*
 * Checks the rules behind the lobby: skin buffs and their texts, enchanting, the reservation
 * window, the notice day, the gold buff on offer and the enemies of a stage. Most tests replace
 * one sheet with a few rows, so the expected numbers can be worked out from the rows beside them.
 * The gold buff test feeds views into the shared user data before it asks for the offer.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public class LobbyRuleTests : CommandTest
{
    /// <summary>
    /// S_X stands in slots 1, 2 and 4, but slot 3 is empty and ends the reading, so it counts
    /// twice. 4.9 is cut to 4 each time, giving +8 and not the 9 of a cut sum. For type 7, 150
    /// raised by 10% twice is 181.5, shown as 31 above the base.
    /// </summary>
    [Theory]
    [InlineData("3", "4.9", 0, "300<color=#FFFF00>+8</color>")]
    [InlineData("3", "4.9", 7, "605<color=#FFFF00>+8</color>")]
    [InlineData("7", "10", 5, "150%<color=#FFFF00>+31%</color>")]
    [InlineData("6", "9", 4, "10%<color=#FFFF00></color>")]
    [InlineData("9", "25", 6, "2.00<color=#FFFF00></color>")]
    public void BuffsAreCutToWholeNumbersOneByOne(string type, string value, int row, string shown)
    {
        GiveSheet("skin_buff", "ID,REINFORCE_GRADE,TYPE,VALUE", $"1,S_X,2,{type},{value}");
        var skin = new SkinRow(Map("{'BUFF_ID_1':'S_X','BUFF_ID_2':'S_X','BUFF_ID_3':'','BUFF_ID_4':'S_X'}"), false);
        var stats = new PresetStats("MOBILE_10001");

        stats.AddBuffs(skin, grade: 2);
        // The sheet has no row for grade 3, so this call must add nothing to the totals.
        stats.AddBuffs(skin, grade: 3);

        Assert.Equal(shown, stats.Rows()[row].PValue);
    }

    /// <summary>
    /// At grade 2, two attack bonuses of 4.9 are cut to 4 each and make 8. At grade 3 the
    /// percentages add up uncut, 0.1 + 0.2 = 0.3, and attack is listed first though it comes from
    /// the third buff. S_C lies behind the empty slot, so its large values never count.
    /// </summary>
    [Theory]
    [InlineData(2, "Attack +8, Penetration +0.1%")]
    [InlineData(3, "Attack +2, Penetration +0.3%")]
    public void ASkinsStatsStopAtTheFirstEmptyBuffAndCutFlatBonusesOneByOne(int grade, string shown)
    {
        GiveSheet(
            "skin_buff",
            "ID,REINFORCE_GRADE,TYPE,VALUE",
            "1,S_A,2,3,4.9",
            "2,S_B,2,3,4.9",
            "3,S_P,2,8,0.1",
            "4,S_C,2,3,100",
            "5,S_A,3,8,0.1",
            "6,S_B,3,8,0.2",
            "7,S_P,3,3,2.5",
            "8,S_C,3,8,5"
        );
        var skin = new SkinRow(
            Map("{'BUFF_ID_1':'S_A','BUFF_ID_2':'S_B','BUFF_ID_3':'S_P','BUFF_ID_4':'','BUFF_ID_5':'S_C'}"),
            false
        );

        Assert.Equal(shown, string.Join(", ", SkinStats.At(skin, grade).Select(row => $"{row.PTitle} {row.PValue}")));
    }

    /// <summary>
    /// The sixth slot joins from its limit grade on, and a limit of 0 means that it never does. An
    /// empty slot does not stop the reading here, ids starting with S_ are left out, and the others
    /// lose their prefix.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "A B")]
    [InlineData(5, 5, "A B LATE")]
    [InlineData(0, 9, "A B")]
    public void TheSixthGrantComesWithItsGrade(int limit, int grade, string granted)
    {
        var row = Map("{'BUFF_ID_1':'I_A','BUFF_ID_3':'T_B','BUFF_ID_4':'S_C','BUFF_ID_6':'T_LATE'}");
        row["BUFF_ID_6_LIMIT_GRADE"] = limit;

        Assert.Equal(granted, string.Join(' ', new SkinRow(row, true).Grants(grade).Select(grant => grant.Id)));
    }

    [Fact]
    public void ASkinWithoutACostRowCannotBeEnchanted()
    {
        // The only cost row is for tier 1 at grade 0 and asks for no gold or pieces, so the
        // player's means cannot decide the answer.
        GiveSheet("skin_reinforce", "SKIN_TIER,REINFORCE_GRADE,NEED_GOLD,NEED_PIECE,REINFORCE_LIMIT", "1,1,0,0,0,0");

        Assert.True(GUI_MAIN.CanEnchant(SkinRow.OfAvatar("AVATAR_SCOUT_HEAD_M")!));
        Assert.False(GUI_MAIN.CanEnchant(SkinRow.OfAvatar("AVATAR_ROYAL_HEAD_M")!));
    }

    /// <summary>
    /// The current reward counts until it has a receive date; after that, or when there is none,
    /// the next one does. An unknown idx or an unreadable or absent day gives the default pair and
    /// does not fall through to the next reward.
    /// </summary>
    [Theory]
    [InlineData("{'dd':'2031-01-15','reward':{'idx':1},'receive_date':null}", 15)]
    [InlineData("{'dd':'2031-01-15','reward':{'idx':1},'receive_date':'2031-01-15 12:30:00'}", 16)]
    [InlineData("{}", 16)]
    [InlineData("{'dd':'2031-01-15','reward':{'idx':99}}", null)]
    [InlineData("{'dd':'soon','reward':{'idx':1}}", null)]
    [InlineData("{'reward':{'idx':1}}", null)]
    public void TheReservationWindowIsThatOfTheNextRewardToReceive(string current, int? day)
    {
        var reply = Map($"{{'reserve':{current},'reserve_next':{{'dd':'2031-01-16','reward':{{'idx':2}}}}}}");

        Assert.Equal(
            day is { } d ? (new DateTime(2031, 1, d, 12, 0, 0), new DateTime(2031, 1, d, 23, 0, 0)) : default,
            GUI_MAIN.ReservationWindow(reply)
        );
    }

    [Fact]
    public void NoticesAreSkippedOnlyOnTheVeryDay()
    {
        var now = KRVDefine.UtcNow;
        // The second date is the same day and month four years back, so comparing without the year
        // would fail. A text that is no date counts as not today.
        foreach (
            var (stored, isToday) in new[] { ($"{now:s}", true), ($"{now.AddYears(-4):s}", false), ("never", false) }
        )
        {
            Settings.Set(NoticeDay.Key, stored);
            Assert.Equal(isToday, NoticeDay.IsToday);
        }
    }

    /// <summary>
    /// Limits of 1 and 2 make an allowance of 3, and a pending view already counts against it: A0
    /// leaves 2. A used-up A hands over to B, and when both are used up B stays on offer with 0
    /// left.
    /// </summary>
    [Theory]
    [InlineData("", "A", false, 3)]
    [InlineData("A0", "A", true, 2)]
    [InlineData("A1", "B", false, 2)]
    [InlineData("A1 B1 B1", "B", false, 0)]
    public void TheGoldBuffOnOfferIsTheFirstThatIsPendingOrNotUsedUp(string views, string id, bool isPending, int left)
    {
        GiveSheet("ad_buff", "ADB_ID,AD_TYPE,BUFF_LIMIT,BUFF_VALUE", "1,A,1,1,50", "2,B,1,2,50");
        // Each word is a buff letter followed by its rewarded digit. The position serves as id, so
        // that two B1 count as two views.
        foreach (var (i, view) in views.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index())
            DataManager.USER.update_web(Map($"{{'ad':{{'id':{i},'category_sub':'{view[0]}','rewarded':{view[1]}}}}}"));

        Assert.Equal(new GoldBuffOffer(id, 50, isPending, left, Allowance: 3), GoldBuffOffer.Find());
    }

    [Fact]
    public void AStageSendsFourEnemiesAndItsBoss()
    {
        // Six ordinary enemies are on offer but only the first four may be taken, with the boss
        // behind them at x 700.
        GiveSheet(
            "pve3_enemy_group",
            "ENEMY_GROUP_ID,ENEMY_ID,BOSS_CHECK,ENEMY_ST_POS_X_1,ENEMY_ST_POS_Y_1",
            [.. Enumerable.Range(1, 6).Select(n => $"{n},G,ENEMY_0000{n},N,{n}00,900"), "7,G,BOSS_00001,Y,700,800"]
        );

        var enemies = StageEnemies.Of(Map("{'STG_ENEMY':'G','STG_BOSS':'Y'}"));

        Assert.Equal([100, 200, 300, 400, 700], enemies.Select(enemy => enemy.ToDictionary("position").ToInt("x1")));
        // The boss travels under boss_id and leaves enemy_id empty.
        Assert.Equal(("", "BOSS_00001"), (enemies[4].ToString("enemy_id"), enemies[4].ToString("boss_id")));
        Assert.All(enemies, enemy => Assert.True(enemy.ToInt("level") > 0));
    }
}
