/*
 * Checks the rules behind the clan screens as plain functions, mostly without opening a screen:
 * experience bars, member order, last-seen texts, log sentences, buff rows, rights and join types.
 * Most tests are tables of inputs with the expected text or number, and their edge rows fix what
 * happens to unknown, short or out-of-range values. Only the experience test replaces a sheet; the
 * others build their rows by hand or use the sheets already loaded. Throughout, a lower class
 * number means a higher rank.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Game.Player.DataManager.CUser;

namespace Morvanta.Game.Tests;

public sealed class ClanRuleTests : CommandTest
{
    /// <summary>
    /// The sheet holds running totals of 200, 600 and 1200, so a level's span is its total less the
    /// one before. Level 2 with 300 gives 300 - 200 = 100 gained of 600 - 200 = 400, a quarter.
    /// Level 3 with 1500 would give 900 of 600 and is cut to 600. A level without rows gives 0 of
    /// 0, which must read as full instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 50, 200, 0.25f)]
    [InlineData(2, 300, 100, 400, 0.25f)]
    [InlineData(2, 600, 400, 400, 1f)] // the level's end reached before the level changed
    [InlineData(3, 1500, 600, 600, 1f)] // the last level: full, and all of it done
    [InlineData(7, 90, 0, 0, 1f)] // a level without rows
    public void Experience_is_counted_within_the_level_and_full_at_the_last(
        int level,
        int exp,
        int gained,
        int needed,
        float progress
    )
    {
        // Each row starts with a number the header does not name, so "2,2,600,14" is level 2 with
        // a total of 600 and room for 14 members.
        GiveSheet("guild_level", "G_LEVEL,G_EXP_ACC,G_MEMBER_MAX", "1,1,200,12", "2,2,600,14", "3,3,1200,16");

        Assert.Equal((gained, needed, progress), GUI_CLAN_MAIN.Experience(level, exp));
        Assert.Equal(progress, GUI_CLAN_MAIN.GetProgExp(level, exp));
    }

    [Fact]
    public void Members_are_listed_by_class_and_then_by_the_latest_login()
    {
        var day = new DateTime(2027, 1, 13, 12, 0, 0);
        CGuild.CMember Member(string name, int memberClass, int hoursAgo) =>
            new(
                new JsonMap
                {
                    ["nickname"] = name,
                    ["class"] = memberClass,
                    ["login_date"] = $"{day.AddHours(-hoursAgo):yyyy-MM-dd HH:mm:ss}",
                }
            );

        // Tansy stands before Olwen though Olwen logged in later, so sorting by class alone would
        // fail. Bramble, the latest of all, still stays behind Rusk, because class is compared
        // first.
        CGuild.CMember[] members =
        [
            Member("Tansy", 4, 3),
            Member("Rusk", 2, 25),
            Member("Olwen", 4, 1),
            Member("Pippa", 1, 400),
            Member("Bramble", 3, 0),
        ];

        Assert.Equal(
            ["Pippa", "Rusk", "Bramble", "Olwen", "Tansy"],
            GUI_CLAN_MAIN.Order(members).Select(member => member.m_nickname)
        );
    }

    /// <summary>
    /// The largest unit that reaches one is used alone and the rest is cut off, not rounded: 23 h
    /// 59 min reads as 23 h, and 25 h as 1 d. A negative span is held at zero minutes.
    /// </summary>
    [Theory]
    [InlineData(0, 59, "Last seen 59 min ago")]
    [InlineData(1, 0, "Last seen 1 h ago")]
    [InlineData(23, 59, "Last seen 23 h ago")]
    [InlineData(25, 0, "Last seen 1 d ago")]
    [InlineData(73, 0, "Last seen 3 d ago")]
    [InlineData(0, -5, "Last seen 0 min ago")] // a clock a little ahead of the server's
    public void The_last_login_is_told_in_whole_days_hours_or_minutes(int hours, int minutes, string shown) =>
        Assert.Equal(shown, LastSeen.Text(new TimeSpan(hours, minutes, 0)));

    /// <summary>
    /// The span is two hours in each row, so the presence alone decides the text. InviteOff reads
    /// as plain Online, and Invisible must read just like Offline so that it does not give the
    /// player away.
    /// </summary>
    [Theory]
    [InlineData(KRVChattingManager.eConnectStatus.Online, "Online")]
    [InlineData(KRVChattingManager.eConnectStatus.InviteOff, "Online")]
    [InlineData(KRVChattingManager.eConnectStatus.Playing, "In battle")]
    [InlineData(KRVChattingManager.eConnectStatus.Offline, "Last seen 2 h ago")]
    [InlineData(KRVChattingManager.eConnectStatus.Invisible, "Last seen 2 h ago")]
    public void A_player_who_is_signed_in_reads_as_there_and_others_by_when_they_left(
        KRVChattingManager.eConnectStatus presence,
        string shown
    ) => Assert.Equal(shown, LastSeen.Text(TimeSpan.FromHours(2), (int)presence));

    /// <summary>
    /// A value the list lacks, or a class number with no name, leaves a gap in the sentence, while
    /// an unknown category gives an empty text. In the last row each "&lt;" of the name is doubled,
    /// so its tags are shown as letters and do not colour the line.
    /// </summary>
    [Theory]
    [InlineData("new_member", "[\"Pippa\"]", "Pippa joined the clan.")]
    [InlineData("kickout", "[\"Pippa\",\"Rusk\"]", "Pippa expelled Rusk.")]
    [InlineData("guild_level_up", "[\"Tinkers\",\"4\"]", "The clan reached level 4!")]
    [InlineData("class_change", "[\"Pippa\",\"Rusk\",\"2\"]", "Pippa made Rusk Deputy.")]
    [InlineData("class_change", "[\"Pippa\",\"Rusk\",\"9\"]", "Pippa made Rusk .")]
    [InlineData("join_type_change", "[\"Pippa\",\"3\"]", "Pippa set joining to: Open to all.")]
    [InlineData("join_type_change", "[\"Pippa\",\"1\"]", "Pippa set joining to: By invitation only.")]
    [InlineData("kickout", "[\"Pippa\"]", "Pippa expelled .")] // a list too short for its sentence
    [InlineData("kickout", "[]", " expelled .")]
    [InlineData("treasure_found", "[\"Pippa\"]", "")]
    [InlineData("out", "[\"<color=red>Pip</color>\"]", "<<color=red>Pip<</color> left the clan.")]
    public void A_log_entry_reads_its_values_by_category_and_shows_names_as_written(
        string category,
        string values,
        string shown
    ) => Assert.Equal(shown, ClanLogText.Describe(category, (JsonList)Json.Parse(values)!));

    [Fact]
    public void Buffs_above_the_clans_level_are_locked_and_a_row_of_zeros_says_nothing()
    {
        // The first row's value 1 is zero and its value 3 is 5, so a zero must be skipped without
        // ending the search. The second row has two values and yields two lines, each with its own
        // line break.
        var rows = new[]
        {
            Map(
                "{'G_LEVEL':'1','G_BUFF_ICON_IMG':'clan_buff_1','G_BUFF_VALUE_1':'0','G_BUFF_VALUE_3':'5','G_BUFF_EFFECT_SUB_3':'3110001'}"
            ),
            Map(
                "{'G_LEVEL':'3','G_BUFF_ICON_IMG':'clan_buff_2','G_BUFF_VALUE_1':'1','G_BUFF_EFFECT_SUB_1':'3110002','G_BUFF_VALUE_2':'1','G_BUFF_EFFECT_SUB_2':'3110004'}"
            ),
            Map(
                "{'G_LEVEL':'4','G_BUFF_ICON_IMG':'clan_buff_3','G_BUFF_VALUE_1':'0','G_BUFF_VALUE_2':'0','G_BUFF_VALUE_3':'0','G_BUFF_VALUE_4':'0'}"
            ),
        };

        var items = GPOPUP_CLAN_BUFF.Items(clanLevel: 3, rows).ToList();

        // A buff of level 3 is open to a clan of level 3; only the row of level 4 is locked.
        Assert.Equal([false, false, true], items.Select(item => item.PIsLock));
        Assert.Equal(["Boxes open 5% sooner\n", "Hit points +1%\nAttack +1%\n", ""], items.Select(item => item.PDesc));
        Assert.Equal("Opens at clan level 4", items[2].PLock);
        Assert.Equal("texture/clan_buff/clan_buff_2", items[1].PIconPath);
    }

    /// <summary>
    /// Both conditions must hold: the member's class number must be greater than one's own, and the
    /// own class must have a right in the sheet. Class 3 over class 4 passes the first and fails
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 2, false)] // the same class
    [InlineData(2, 1, false)] // a higher class
    [InlineData(3, 4, false)] // class 3 has neither right in the sheet
    public void Only_a_higher_class_with_a_right_manages_a_member(int own, int other, bool manages) =>
        Assert.Equal(manages, ClanRights.CanManage(own, other));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    public void A_join_type_picks_its_tab_and_an_unknown_one_the_first(int joinType, int tab)
    {
        Assert.Equal(tab, GPOPUP_CLAN_SETTING_OPTION_layer_setting.getIndex(joinType));
        // Only the known types can make the round trip: 0 and 4 both fall on tab 0, which reads
        // back as 3.
        if (joinType is >= 1 and <= 3)
            Assert.Equal(joinType, GPOPUP_CLAN_SETTING_OPTION_layer_setting.JoinTypeOf(tab));
    }
}
