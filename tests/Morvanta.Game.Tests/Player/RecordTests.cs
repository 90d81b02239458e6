/*
 * Feeds hand-written replies to the client's records and checks how they merge, count down and
 * reset. Replies arrive in two ways: Map text goes straight into parsing_web, update_web or an
 * update method, or AnswerWith queues an answer for a request that the client sends itself. Time
 * is split as well: Pass moves the fake wall clock, while Host.Run and TickUntil let the game run,
 * and a test that needs both must drive both. User is shared, so a test takes its expected values
 * from the data it has just put in.
 */
using Microsoft.Extensions.Time.Testing;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public class RecordTests : ScriptedServerTest
{
    /// <summary>
    /// Starts 100 seconds before midnight on the last day of January, so a short wait crosses both
    /// a day and a month.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2031, 1, 31, 23, 58, 20, TimeSpan.Zero));

    public RecordTests() => Clock.Wall = _clock;

    private static DataManager.CUser User => DataManager.USER;

    /// <summary>
    /// The first key is due after the ttl of 100 seconds and further ones each tick. With 3 keys
    /// and a tick of 600, 99 seconds give none, 100 give one, and 1300 would give three (at 100,
    /// 700 and 1300) but stop at the maximum of 5. Keys above the maximum stay as they are, and a
    /// tick of 0 refills nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 600, 99, 3)]
    [InlineData(3, 600, 100, 4)]
    [InlineData(3, 600, 1300, 5)]
    [InlineData(7, 600, 1300, 7)]
    [InlineData(3, 0, 1300, 3)]
    public void KeysRefillBetweenReplies(int keys, int tick, int seconds, int expected)
    {
        User.update_web(
            Map(
                $"{{'gold_key': {{}}, 'stamina': {{'stamina': {keys}, 'stamina_max': 5, 'tick_sec': {tick}, 'ttl': 100}}}}"
            )
        );
        Pass(seconds);

        // Stamina is read twice because the refill must not be added again by a second read.
        Assert.Equal((expected, expected), (User.GoldKey.Stamina, User.GoldKey.Stamina));
    }

    [Fact]
    public void TheKeyClockCountsADueKeyOnce()
    {
        AnswerWith("{'gold_key': {'stamina': 1, 'stamina_max': 5, 'tick_sec': 300, 'ttl': 1}}");
        var shown = new List<string>();
        MVEventManager.Instance.OnActionStamina = (count, time, _, _) => shown.Add($"{count} {time}");
        MVEventManager.Instance.updateStamina();
        // Waits until the reply has been applied. The wall clock stands still meanwhile, so the
        // full second of ttl is left when the loop starts.
        TickUntil(() => User.GoldKey.Tick > 0);

        // The first second brings the due key, 1 + 1 = 2, with the clock at 00:00. The next shows
        // the full 300 seconds as 05:00 and the third 04:59, with the count still 2. A key counted
        // twice would show as 3/5.
        for (var second = 0; second < 3; second++)
        {
            Pass(1);
            Host.Run(1);
        }

        Assert.Equal(["2/5 00:00", "2/5 05:00", "2/5 04:59"], shown);
    }

    [Fact]
    public void TheEventListRenewsItselfWhenOneEndsButNotWhenItIsEmpty()
    {
        // "soon" ends ten seconds after the clock's start. The entry whose end date cannot be read
        // is dropped, and the rest are sorted by end date.
        AnswerWith(
            "{'event': [{'type': 'late', 'end_date': '2031-02-02'}, {'type': 'soon', 'end_date': '2031-01-31 23:58:30'}, {'end_date': 'never'}]}"
        );
        // Queues a second answer without events, for the renewal that follows when "soon" ends.
        AnswerWith();
        MVEventManager.Instance.setMVEvent(false);
        AwaitReplies();
        Assert.Equal(["soon", "late"], MVEventManager.Instance.getMVEventList().Select(running => running.PsType));

        Host.Run(10);
        AwaitReplies();
        // Another ten seconds with an empty list must not send a third request, or the client
        // would keep asking as long as no event runs.
        Host.Run(10);

        Assert.Equal((2, 0), (Received.Count, MVEventManager.Instance.getMVEventList().Count));
    }

    [Fact]
    public void AResetRenewsOnlyTheCountersThatHaveRunOut()
    {
        // Daily and monthly counters run out after 100 seconds, the weekly one after 172900, so 99
        // seconds reset nothing and 110 seconds reset two of the three.
        User.parsing_web(
            Map(
                "{'setting_server': {'reset_date': {'daily_remained_sec': 100, 'weekly_remained_sec': 172900, 'monthly_remained_sec': 100}}}"
            )
        );
        User.update_web(Map("{'ad': {'id': 1, 'reward_date': 'yesterday'}}"));
        var resets = User.ServerSetting.ResetDate!;
        Pass(99);
        Assert.False(resets.ResetCheckAll());
        Pass(11);

        // The checks run from left to right and change state: the monthly check returns true and
        // renews its counter, so the order of these three calls matters.
        Assert.Equal(
            (false, true, false),
            (resets.ResetCheckWeekly(), resets.ResetCheckMonthly(), resets.ResetCheckAll())
        );
        // A renewed counter starts from the moment it was due, 10 seconds ago: 86400 - 10 for the
        // day and 28 days - 10 for February. The weekly one just runs on, 172900 - 110 = 172790.
        Assert.Equal(
            (86_390, 172_790, 28 * 86_400 - 10),
            (resets.GetDailyRemainingSec(), resets.GetWeeklyRemainingSec(), resets.GetMonthlyRemainingSec())
        );
        Assert.Empty(User.AdReward.AdItemList);
    }

    /// <summary>
    /// The percentages are added up before they shorten the 3600 seconds, and 600 seconds have
    /// passed. Ad and pass: 30 + 20 = 50%, so 1800 - 600 = 1200. Clan: 10 + 5 = 15%, so 3060 - 600
    /// = 2460. All three: 70 + 20 + 15 = 105%, which stops at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 3000)]
    [InlineData(30, true, false, 1200)]
    [InlineData(0, false, true, 2460)]
    [InlineData(70, true, true, 0)]
    public void ABoxsWaitIsShortenedByAdPassAndClan(int adPercent, bool hasPass, bool hasClan, int expected)
    {
        GiveSheet("award_box", "PVP_BOX_ID,BOX_OPEN_TIME", "1,B,3600");
        GiveSheet("shooter_pass", "SHOOTER_ID,BUFF_REWARD_ID", "1,P,BUFFS");
        // Of the two pass buffs the one of type 3, worth 20, counts for the box; the 50 of type 1
        // must be left out. The clan sheet below has the same trap.
        GiveSheet("shooter_buff", "BUFF_REWARD_ID,SHOOTER_BUFF,SHOOTER_BUFF_VALUE", "1,BUFFS,1,50", "2,BUFFS,3,20");
        GiveSheet(
            "guild_buff",
            "G_LEVEL,G_BUFF_EFFECT_1,G_BUFF_VALUE_1,G_BUFF_EFFECT_2,G_BUFF_VALUE_2,G_BUFF_EFFECT_4,G_BUFF_VALUE_4",
            "1,1,3,10,1,50,3,5"
        );
        // The clan is at level 2 while the sheet has a row for level 1 alone, so a lower level's
        // buffs have to count too.
        User.Guild.parsing_web(Map(hasClan ? "{'level': 2}" : "{}"));

        // Without the pass the player still holds one, but its id OLD differs from the current P,
        // so its buff must not apply.
        User.update_web(
            Map(
                $$"""
                {'shooter_pass_info': {'SHOOTER_ID': 'P'}, 'shooter_pass': {'id': 1, 'shooter_pass_id': '{{(
                    hasPass ? "P" : "OLD"
                )}}'},
                 'awardbox_list': [{'id': 1, 'box_id': 'B', 'is_start': 1, 'start_date': '2031-01-31 23:58:20', 'ad_buff_percent': {{adPercent}} }]}
                """
            )
        );
        Pass(600);

        Assert.Equal(expected, User.AwardBox.findItem("1")!.GetRemainingSec());
    }

    [Fact]
    public void EachListMergesByItsOwnKey()
    {
        User.parsing_web(
            Map(
                """
                {'boost': [{'boost_id': 'A', 'amount': '1'}], 'item': [{'item_id': 'I', 'amount': 1}, {'item_id': 'I', 'amount': 2}],
                 'item_slot': [{'mobile_id': 'OLD', 'slot': 1, 'item_id': 'I'}], 'avatar': [{'id': 1, 'avatar_id': 'S'}],
                 'shop_mileages': [{'id': 1, 'miles_id': 'M', 'point': 3}], 'shooter_pass_rewards': [{'id': 1, 'step': 1}, {'id': 2, 'step': 2}]}
                """
            )
        );
        User.update_web(Map("{'awardbox_list': [{'id': 1}]}"));

        // Order, ids and shapes differ from the first reply: boost B comes before A, the mileage
        // has another id but the same miles_id, the avatar is named by skin_id, and a bare 5
        // stands where an object belongs and must be skipped.
        User.update_web(
            Map(
                """
                {'boost': [{'boost_id': 'B', 'amount': '2'}, {'boost_id': 'A', 'amount': '9'}], 'item': [{'item_id': 'I', 'amount': 7}],
                 'item_slot': [{'mobile_id': 'M', 'slot': 1, 'item_id': 'I'}, {'mobile_id': 'M', 'slot': 2, 'item_id': 'I'}],
                 'avatar': [5, {'id': 2, 'skin_id': 'S', 'grade': 4}], 'material': {'id': 1, 'item_id': 'IM_1'},
                 'shop_mileage': {'id': 2, 'miles_id': 'M', 'point': 8}, 'awardbox_list': [{'id': 1, 'is_start': true, 'is_cashopen': true}],
                 'shooter_pass_rewards': [{'id': 2, 'step': 2}], 'shooter_pass_reward': {'id': 2, 'step': 2, 'rewarded': true}}
                """
            )
        );

        Assert.Equal(["9", "2"], User.PL_Boost_List.Select(boost => boost.ToString("amount")));
        Assert.Equal([7, 7], User.m_BattleItemList.m_BattleItem_List.Select(item => item.AMOUNT));
        Assert.Equal(
            (null, 2),
            (User.m_BattleItemList.GetEquipBattleItem("OLD"), User.m_BattleItemList.GetEmptyEquipSlot("M"))
        );
        // One skin and one mileage remain, which shows that they are matched by skin and miles_id:
        // under the plain id, 1 and 2 would have made two entries.
        Assert.Equal(
            (4, 8),
            (Assert.Single(User.SkinList.SkinList).PnGrade, Assert.Single(User.ShopMileageList.ShopMileageList).Point)
        );
        Assert.Equal((true, false), (User.AwardBox.findItem("1")!.IsStart, User.AwardBox.findItem("1")!.IsCashOpen));
        // The list of pass rewards replaces the held one, so step 1 is gone; the single reward
        // then updates step 2.
        Assert.True(Assert.Single(User.ShooterPass.RewardShooter.m_list_reward_shooter).PbRewarded);
        Assert.True(DataManager.CACHEITEM.IsNew("IM_1"));
    }

    [Fact]
    public void NewMarksAreStoredAndLeaveOneShowingAtATime()
    {
        // Stored text that is not valid JSON must not stop new marks from being added and saved.
        Settings.Set("ItemCashListNew", "{damaged");
        var marks = DataManager.CACHEITEM;
        marks.addItem("A");
        marks.addItem("A");
        marks.OpenItem("A");
        marks.OpenItem("B");

        marks.ClearOpenItem();

        // Opening A and then B before clearing leaves one mark for A in the stored text.
        Assert.Equal("""["A"]""", Settings.GetString("ItemCashListNew"));
    }

    [Fact]
    public void AnAchievementsGoalIsWrittenWithItsThousandsGrouped()
    {
        User.Achievement.updateInfo(
            Map("{'a': [{'achievement_id': 'GOAL_DAMAGE_1', 'value': 500, 'value_max': 20000}]}").ToList("a")
        );

        Assert.Equal("Do 20,000 damage", User.Achievement.getAchieveDetail("GOAL_DAMAGE_1")!.PsDesc);
    }

    [Fact]
    public void AchievementsFollowTheirSheetsAndTheClansAreLeftWithIt()
    {
        var (own, clan) = (User.Achievement, User.ClanAchievement);
        var clanGoal = clan.getAchieveList()[0];

        // The value 7 lies above the goal of 3, so the platform gets 100 percent and no more. An
        // id that the sheet lacks is ignored.
        own.updateInfo(
            Map(
                    "{'a': [{'achievement_id': 'GOAL_LOGIN_1', 'value': 7, 'value_max': 3}, {'achievement_id': 'UNKNOWN'}]}"
                )
                .ToList("a")
        );
        // An update date that cannot be read still counts as rewarded.
        own.updateReward(
            Map("{'a': [{'ach_id': 'ACH_LOGIN_1', 'update_date': '?'}, {'ach_id': 'UNKNOWN'}]}").ToList("a")
        );
        clan.updateInfo(new JsonMap { ["achievement_id"] = clanGoal.DetailInfoID });
        clan.setReward(clanGoal.PsAchievementID);
        // Checked before GuildOut, since the null expected afterwards would otherwise prove
        // nothing. The player's own achievements are untouched by leaving.
        Assert.NotNull(clan.getAchieveDetail(clanGoal.DetailInfoID));
        User.Guild.GuildOut();

        Assert.Contains("3", own.getAchieveDetail("GOAL_LOGIN_1")!.PsDesc);
        Assert.Equal(100, Platform.PlatformAchievements.PercentOf("login_1"));
        Assert.Equal(
            (true, false, null),
            (own.isRewarded("ACH_LOGIN_1"), own.isRewarded("UNKNOWN"), own.getAchieveDetail("UNKNOWN"))
        );
        Assert.Equal(
            (false, null),
            (clan.isRewarded(clanGoal.PsAchievementID), clan.getAchieveDetail(clanGoal.DetailInfoID))
        );
    }

    [Fact]
    public void AnEventsGoalsFollowTheSheet()
    {
        GiveSheet("season_event", "EVENT_ID,SEASON_GROUP_EVENT_ID,REQUIRE_VALUE", "1,E1,G,5", "2,E2,G,6");
        AnswerWith(
            "{'events': [{'id': 4, 'event_group_id': 'G', 'reward_send_type': 1}, {'event_group_id': 'H', 'reward_send_type': 2}]}"
        );
        // Goals come from the sheet and the reply fills them in: E1 has no entry and shows 0 of 5,
        // E2 takes 3 of 9 over the sheet's 6, and GONE is not in the sheet and is dropped.
        AnswerWith("{'events_user': [{'event_id': 'GONE'}, {'event_id': 'E2', 'value': 3, 'value_max': 9}]}");

        // The goals are requested from the first request's callback because GetEvent("G") finds
        // nothing until the event list has arrived. Event H, with reward_send_type 2, does not get
        // into the list.
        User.Events.Request(() => User.Events.GetEvent("G")!.Request());
        AwaitReplies();

        Assert.Equal(
            [(0, 5), (3, 9)],
            Assert.Single(User.Events.GetList()).GetList().Select(goal => (goal.value, goal.value_max))
        );
    }

    /// <summary>
    /// Moves the wall clock alone; no frame runs, so anything driven by updates needs Host.Run as
    /// well.
    /// </summary>
    private void Pass(int seconds) => _clock.Advance(TimeSpan.FromSeconds(seconds));
}
