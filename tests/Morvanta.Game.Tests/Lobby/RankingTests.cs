/*
 * Checks the ranking screens of players and clans: the lines between league zones, the texts about
 * zones, places and rewards, and the popups and rewards at the end of a season. The first class
 * works mostly on plain values and small sheets. The second drives the popups that tell a change
 * of class and counts how often their callback runs. The third scripts the server's answers and
 * follows the clan screen from a change of tab to the reward.
 */
using Morvanta.Engine;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Rules = Morvanta.Game.Lobby.GUI_RANKING_LAYER.ClassRules;

namespace Morvanta.Game.Tests;

public class RankingTests : TableTest
{
    [Theory]
    // Both conditions of promotion left out: no promotion line.
    [InlineData(0, 0, 0, 0, "a b c")]
    // The first entry is already below the points: the line comes first.
    [InlineData(500, 0, 0, 0, "^ a b c")]
    // Percent 50 is still inside, 75 is not; demotion counts from the bottom: 100 - 75 < 30.
    [InlineData(0, 50, 0, 30, "a b ^ v c")]
    // Both lines above one entry, the promotion line first.
    [InlineData(150, 0, 150, 0, "a ^ v b c")]
    public void TheLinesStandAboveTheFirstEntryOutsideAndInsideTheirZones(
        int upPoint,
        int upPercent,
        int downPoint,
        int downPercent,
        string expected
    )
    {
        // Scores and percents are given as text, so WithLines has to read numbers out of strings.
        var entries = new[] { ("a", 200, 25.0), ("b", 100, 50.0), ("c", 50, 75.0) }.Select(entry => new JsonMap
        {
            ["user_id"] = entry.Item1,
            ["score"] = $"{entry.Item2}",
            ["rank_percent"] = $"{entry.Item3}",
        });

        // With the rules (150, 0, 150, 0), "a" at 200 is above both bounds and "b" at 100 below
        // both, so the two lines fall together in front of "b". A condition of 0 is not in use.
        var rows = GUI_RANKING_LAYER.WithLines(entries, new Rules(upPoint, upPercent, downPoint, downPercent));

        Assert.Equal(expected, string.Join(' ', rows.Select(Show)));

        // A line is a row of its own that carries only a grade flag, so the flags are looked at
        // before the user id.
        static string Show(JsonMap row) =>
            row.ToBool("grade_up") ? "^"
            : row.ToBool("grade_down") ? "v"
            : row.ToDictionary("ranking").ToString("user_id");
    }

    /// <summary>
    /// The bounds are strict here: 10 is outside a promotion percent of 10, while the list above
    /// keeps 50 inside a bound of 50. Promotion takes both conditions, but for demotion either one
    /// will do, as long as both are in use: a score of 40 under 50, or 100 - 95 = 5 under 10.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 0, 0, 10, 100, 17236)] // exactly at the promotion percent: not yet in the zone
    [InlineData(10, 100, 0, 0, 9.5, 100, 17235)]
    [InlineData(0, 100, 0, 0, 1, 900, 17236)] // no promotion percent: never the zone
    [InlineData(10, 100, 10, 50, 60, 40, 17237)]
    [InlineData(10, 100, 10, 50, 95, 60, 17237)] // bottom 5 %
    [InlineData(10, 100, 0, 50, 95, 20, 17236)] // demotion wants both conditions in use
    public void TheZoneTextSaysWhereThePlayerStands(
        int upPercent,
        int upPoint,
        int downPercent,
        int downPoint,
        double percent,
        int score,
        int zone
    )
    {
        // The cases name the percent before the points, but Rules takes the points first.
        var rules = new Rules(upPoint, upPercent, downPoint, downPercent);
        Assert.Equal(zone, rules.Zone(score, percent));
    }

    [Theory]
    [InlineData(100, 0, 0, 0, "Up: 100 pts", "Nobody moves down from here")]
    [InlineData(250, 50, 200, 15, "Up: 250 pts and top 50%", "Down: under 200 pts or bottom 15%")]
    [InlineData(0, 20, 350, 0, "Up: top 20%", "Down: under 350 pts")]
    [InlineData(0, 0, 0, 25, "No league above this one", "Down: bottom 25%")]
    public void TheConditionLinesNameOnlyTheConditionsInUse(
        int upPoint,
        int upPercent,
        int downPoint,
        int downPercent,
        string up,
        string down
    )
    {
        // A condition of 0 drops out of its line, and when both are 0 a sentence of its own takes
        // the line's place.
        var rules = new Rules(upPoint, upPercent, downPoint, downPercent);
        Assert.Equal((up, down), (rules.UpLine(), rules.DownLine()));
    }

    [Theory]
    [InlineData(1, 0, 1, "1 played · 0 won · 1 lost")]
    [InlineData(12, 7, 5, "12 played · 7 won · 5 lost")]
    public void TheRecordReadsRightForOneGameAsForMany(int total, int wins, int losses, string expected) =>
        Assert.Equal(expected, KRVParser_Text.GetText(17234, total, wins, losses));

    [Fact]
    public void ARowReadsItsPercentWholeWhileTheOwnStripDoesNot()
    {
        // PL_RANK_TYPE 1 compares the rank with PL_RANK_UNDER, and 2 compares the percent. Type 9
        // matches nobody, so its bound of 100 must not catch those left over.
        GiveSheet(
            "league_reward",
            "INDEX,CLASS_LEVEL,PL_RANK_TYPE,PL_RANK_UNDER,BOX_SPRITE",
            "1,1,1,1,1,gold",
            "2,2,1,2,10,silver",
            "3,3,1,2,20,plain",
            "4,4,1,9,100,odd"
        );

        // Rank 1 at 0.1 percent meets the first three rows, and the earliest of them wins.
        Assert.Equal(1, LeagueRewards.FindPlayerReward(1, 1, 0.1).ToInt("INDEX"));
        // A row gives 10.5 as 10, within a bound of 10; the own strip compares 10.5 itself.
        Assert.Equal(2, LeagueRewards.FindPlayerReward(1, 7, (int)10.5).ToInt("INDEX"));
        Assert.Equal(3, LeagueRewards.FindPlayerReward(1, 7, 10.5).ToInt("INDEX"));
        // 30 is above the widest percent bound, 20, and class 2 in the next check has no rows;
        // both give null.
        Assert.Null(LeagueRewards.FindPlayerReward(1, 7, 30));
        Assert.Null(LeagueRewards.FindPlayerReward(2, 1, 1));
    }

    /// <summary>
    /// Up to 50 the percent goes up to the next band, so 3 gives 5 and 12 gives 20. Above 50 it
    /// goes down to the ten below, so 57 gives 50 and 99 gives 90, with another text. A rank of 0
    /// or a negative percent means no place at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5, 17088, 0)]
    [InlineData(4, -1, 17088, 0)]
    [InlineData(1, 0.5, 17086, 1)]
    [InlineData(2, 3, 17086, 5)]
    [InlineData(3, 12, 17086, 20)]
    [InlineData(4, 50, 17086, 50)]
    [InlineData(5, 57, 17087, 50)]
    [InlineData(6, 99, 17087, 90)]
    public void AClansPlaceIsToldByItsBand(int rank, double percent, int text, int band)
    {
        var expected = text == 17088 ? VespUIParser_Text.GetIndex(text) : VespUIParser_Text.GetText(text, band);
        Assert.Equal(expected, ClanSeasonTab.PercentBand(rank, percent));
    }

    [Fact]
    public void TheClanLeaguesDemotionPercentCountsFromTheTop()
    {
        var ranking = new JsonList { Clan(1, 900, 20), Clan(2, 100, 60), Clan(3, 80, 85) };

        // Clan 3 at 85 is past the bound of 80, so the demotion line stands before it. Counted
        // from the bottom, as for players, clan 2 would already fall, with 100 - 60 = 40 under 80.
        // No clan has 1000 points, so the promotion line leads the list.
        var items = GUI_CLAN_RANKING_layer_clan.WithLines(
            ranking,
            (UpPoint: 1000, UpPercent: 0, DownPoint: 0, DownPercent: 80)
        );

        // 1 marks the promotion line, 2 the demotion line and 0 a clan; the lines have 0 for a
        // guild id.
        Assert.Equal([1, 0, 0, 2, 0], items.Select(item => item.PTypeGrade));
        Assert.Equal([0, 1, 2, 0, 3], items.Select(item => item.PGuildID));
        Assert.Equal("Clan 3", items[^1].PNickname);

        static JsonMap Clan(int id, int score, double percent) =>
            new()
            {
                ["guild_id"] = id,
                ["score"] = score,
                ["rank_percent"] = percent,
                ["guild"] = new JsonMap { ["name"] = $"Clan {id}" },
            };
    }

    [Fact]
    public void ARewardBandReadsFromTheRankAfterTheBandBefore()
    {
        Func<JsonMap?, JsonMap?, string?> band = GPOPUP_LEAGUE_MYRANK_scroll_item.BandText;
        JsonMap Row(int type, int under) => new() { ["PL_RANK_TYPE"] = type, ["PL_RANK_UNDER"] = under };

        Assert.Equal(KRVParser_Text.GetText(17241, 1), band(Row(1, 1), null));
        // The band before ends at 1, so this one starts at 2 and reads 2 to 3. Without a band
        // before, it starts at 1.
        Assert.Equal(KRVParser_Text.GetText(17242, 2, 3), band(Row(1, 3), Row(1, 1)));
        Assert.Equal(KRVParser_Text.GetText(17242, 1, 5), band(Row(1, 5), null));
        // A percent band names only its own bound, and an unknown type gives null.
        Assert.Equal(KRVParser_Text.GetText(17243, 30), band(Row(2, 30), Row(1, 3)));
        Assert.Null(band(Row(7, 3), null));
    }

    [Fact]
    public void APeriodsTableKeepsOnlyThePlayersWhoseSummaryCame()
    {
        var ranking = new JsonList
        {
            new JsonMap { ["user_id"] = "a" },
            new JsonMap { ["user_id"] = "gone" },
            new JsonMap { ["user_id"] = "b" },
        };
        var summaries = new JsonMap
        {
            ["b"] = new JsonMap { ["user"] = new JsonMap() },
            ["a"] = new JsonMap { ["user"] = new JsonMap() },
        };

        var rows = GameRankingTab.Pair(ranking, summaries).ToList();

        // The order is that of the ranking, not of the summaries, and "gone" drops out because no
        // summary came for it.
        Assert.Equal(["a", "b"], rows.Select(row => row.ToDictionary("ranking").ToString("user_id")));
        Assert.Empty(GameRankingTab.Pair(ranking, []));
    }
}

public class RankChangeTests : ItemScreenTest
{
    public RankChangeTests() => GiveBundle("sound_jingle");

    /// <summary>
    /// A function rather than a stored value, so that each use reads the check of the current
    /// player data.
    /// </summary>
    private static readonly Func<DataManager.CUser.CLeague.CLeagueCheck> Check = () =>
        DataManager.USER.League.LeagueCheck;

    /// <summary>
    /// A higher class number is a better class. An unchanged class counts as "max" only when it
    /// equals the highest one, 6 here; otherwise it is "stay".
    /// </summary>
    [Theory]
    [InlineData(6, 6, "max", 17112)]
    [InlineData(3, 3, "stay", 17111)]
    [InlineData(2, 3, "up", 17109)]
    [InlineData(3, 2, "down", 17110)]
    public void ThePlayersPopupShowsHowTheSeasonEnded(int prev, int next, string group, int text)
    {
        (Check().PnClassPrev, Check().PnClassNext, Check().PnClassMax) = (prev, next, 6);
        var popup = GPOPUP_RANKING_CHANGE.show(() => { })!;
        Tick(2);

        Assert.Equal(
            [group],
            new[] { popup.m_obj_up, popup.m_obj_down, popup.m_obj_stay, popup.m_obj_max }
                .Where(node => node.ActiveSelf)
                .Select(node => node.Name)
        );
        // The text names the class the player ends up in, not the one left behind.
        var name = VespUIParser_Text.GetIndex(KRVParser_League.GetClassLevel(next).ToString("CLASS_NAME_SQ"));
        Assert.Equal(VespUIParser_Text.GetText(text, name), popup.m_text_desc.Text);
    }

    [Fact]
    public void OnlyTheDoneButtonOfThePlayersPopupHandsOutTheReward()
    {
        var handed = 0;
        // Closing the popup without its button must leave the callback alone.
        GPOPUP_RANKING_CHANGE.show(() => handed++)!.Close();
        Tick(2);
        Assert.Equal(0, handed);

        GPOPUP_RANKING_CHANGE.show(() => handed++)!.btnDone();
        Tick(2);
        Assert.Equal(1, handed);
    }

    [Fact]
    public void TheClanPopupHandsOutTheRewardHoweverItCloses()
    {
        // The outcome is handed to the clan popup as an argument, whereas the player's popup above
        // reads it from the player data.
        var outcome = new DataManager.CUser.CLeague.CLeagueCheck
        {
            PnClassPrev = 2,
            PnClassNext = 1,
            PnClassMax = 5,
        };
        var handed = 0;
        var popup = GPOPUP_CLAN_RANKING_CHANGE.show(outcome, () => handed++)!;
        Tick(2);
        Assert.True(popup.m_obj_down.ActiveSelf);
        Assert.Equal(
            VespUIParser_Text.GetText(
                600116,
                VespUIParser_Text.GetIndex(KRVParser_guild_league.GetClassLevel(1).ToString("G_CLASS_NAME_SQ"))
            ),
            popup.m_text_desc.Text
        );

        KRVSceneManager.Instance.PopupScene.back();
        Tick(2);
        Assert.Equal(1, handed);
    }
}

public class ClanRankingTests : ScriptedServerTest
{
    public ClanRankingTests()
    {
        // The icons have to be in the patch folder before a test opens the clan screen. File.Copy
        // without overwrite throws if a bundle is already there.
        foreach (var bundle in Directory.GetFiles(Content.PackedContent.Game.BundleFolder, "texture_icon_*"))
            File.Copy(bundle, Path.Combine(PatchFolder, Path.GetFileName(bundle)));
        var clan = DataManager.USER.Guild;
        (clan.id, clan.guildname, clan.league_class, clan.mark, clan.mark_symbol) = (7, "Crows", 1, 1, 1);
    }

    [Fact]
    public void TheMembersSeasonEndTellsTheRankBeforeItHandsOutTheReward()
    {
        // Marks the season's end as still to be checked; the member tab then asks for the check
        // before its ranking.
        DataManager.USER.Guild.IsLeagueMemberCheck = true;
        AnswerWith("{'me': {'rank': 2, 'rank_percent': 40}, 'ttl': 600, 'ranking': []}");
        GUI_CLAN_RANKING.show(null);
        TickUntil(() => Scene.Find<GUI_CLAN_RANKING_layer_clan>() is { } tab && tab.IsAlive());
        AwaitReplies();

        // The answers are scripted in the order of the commands: first the season check with the
        // rank and the reward, then the member ranking. Swapping them would give each command the
        // wrong data.
        AnswerWith(
            "{'guild_league_check_info_member': {'rank': {'rank': 3}}, 'reward': [{'gold': 500}],"
                + " 'guild_league_reward_info_member': [{'index': 2}]}"
        );
        AnswerWith("{'me': {'rank': 0}, 'ttl': 600, 'ranking': []}");
        Scene.Find<GUI_CLAN_RANKING>()!.Node.At<VespUITabGroup>().setOnToggle(1);
        AwaitReplies();

        // The rank of 3 comes from the check, not from the ranking that follows, where it is 0.
        Assert.Equal(VespUIParser_Text.GetText(600145, 3), Box!.m_text_desc.Text);
        // The reward waits behind the box and appears only once that is dismissed.
        Assert.Null(Scene.Find<GPOPUP_BOX_SHOOTER>());
        Assert.False(DataManager.USER.Guild.IsLeagueMemberCheck);
        Assert.Equal(["guild_league", "guild_league_check_member", "guild_league_member"], Sent("command"));

        Box.btnDone();
        Tick(3);
        Assert.NotNull(Scene.Find<GPOPUP_BOX_SHOOTER>());
    }
}
