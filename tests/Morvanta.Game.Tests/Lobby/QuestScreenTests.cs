/*
 * Checks the order of quest entries and what the mission and achievement layers of the quest
 * screen make of their data. The ordering test calls Arrange alone. The others open the screen
 * from its prefab, put progress into the screen's dictionary or the player's achievement book, and
 * then call the layer's Set...Scroll method, which builds the lists, scores and dots they read.
 * After a change of data that method has to be called again before the lists are compared.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using static Morvanta.Game.Lobby.QuestOrder;

namespace Morvanta.Game.Tests;

public class QuestScreenTests : ItemScreenTest
{
    private static readonly DateTime Day = new(2031, 1, 15);

    /// <summary>
    /// Despite their names, "late-finished" carries the earlier time, one hour into the day against
    /// two for "early-finished", and therefore comes first. The flag touches only the received
    /// entries at the end.
    /// </summary>
    [Theory]
    [InlineData(false, "late-finished early-finished most-advanced least-advanced untouched-a untouched-b got-a got-b")]
    [InlineData(true, "late-finished early-finished most-advanced least-advanced untouched-a untouched-b got-b got-a")]
    public void Finished_come_oldest_first_then_the_most_advanced_then_the_untouched_then_the_received(
        bool receivedLatestFirst,
        string order
    )
    {
        (string Name, Standing Standing)[] entries =
        [
            ("got-a", new(true, 5, 5, Day)),
            ("untouched-a", new(false, 0, 5, Day)),
            ("least-advanced", new(false, 1, 5, Day)),
            ("early-finished", new(false, 9, 5, Day.AddHours(2))),
            ("got-b", new(true, 0, 5, Day)),
            ("most-advanced", new(false, 4, 5, Day)),
            ("late-finished", new(false, 5, 5, Day.AddHours(1))),
            // Less than a ten-thousandth done counts as not begun.
            ("untouched-b", new(false, 1, 100_000, Day)),
        ];

        // An entry is finished once its value reaches the target, and 9 of 5 counts like 5 of 5.
        // Both received entries have the same date, so the flag alone turns them round; their
        // differing values, 5 and 0, play no part in the untouched or finished groups.
        var arranged = Arrange(entries, entry => entry.Standing, receivedLatestFirst);

        Assert.Equal(order, string.Join(' ', arranged.Select(entry => entry.Name)));
    }

    [Fact]
    public void Missions_are_joined_with_their_progress_capped_and_sorted_with_received_ones_last()
    {
        var quest = OpenQuestScreen();
        quest.m_dic = Map(
            """
            {'mission': [
              {'mission_id': 'MISSION_D_BATTLE', 'value': 7, 'rewarded': false},
              {'mission_id': 'MISSION_D_LOGIN', 'value': 1, 'rewarded': true},
              {'mission_id': 'MISSION_D_DAMAGE', 'value': 2500, 'rewarded': false},
              {'mission_id': 'MISSION_W_WIN', 'value': 1, 'rewarded': false}
            ]}
            """
        );

        var missions = quest.m_layer_mission;
        missions.SetMissionScroll();

        // The value 7 is capped at the target of 3 and sorts as 100, and 2500 sorts as 50, being
        // half of the target. Missions without progress from the server are still listed, with 0,
        // and a received one gets -1, which puts it last.
        Assert.Equal(
            [
                ("MISSION_D_BATTLE", 3, 100),
                ("MISSION_D_DAMAGE", 2500, 50),
                ("MISSION_D_SOLOBATTLE", 0, 0),
                ("MISSION_D_WIN", 0, 0),
                ("MISSION_D_PURCHASE", 0, 0),
                ("MISSION_D_LOGIN", 1, -1),
            ],
            missions.m_list_daily.Select(item => (item.PsMissionID, item.PnValue, item.SortValue))
        );
        Assert.Equal(5, missions.m_list_weekly.Count);
        Assert.Equal("daily", missions.m_str_tab);
        // The first dot is the main one, followed by those of the daily, weekly and monthly lists.
        // The finished daily battle mission lights the first two.
        Assert.Equal(
            [true, true, false, false],
            new[] { missions.m_obj_new_main }.Concat(missions.m_obj_new_list).Select(dot => dot.ActiveSelf)
        );
    }

    [Fact]
    public void A_mission_without_target_waits_at_nothing_done_and_one_of_no_period_lights_only_the_main_dot()
    {
        // M_FREE has a target of 0, so there is nothing to divide by; M_HALF stands at 2 of 4;
        // M_ODD has a type that belongs to none of the three lists.
        GiveSheet(
            "mission",
            "MISSION_ID,MISSION_TYPE,MISSION_VALUE_1,MISSION_NAVI",
            "1,M_FREE,W,0,0",
            "2,M_HALF,W,4,1",
            "3,M_ODD,X,1,0"
        );
        var quest = OpenQuestScreen();
        quest.m_dic = Map("{'mission': [{'mission_id': 'M_HALF', 'value': 2}, {'mission_id': 'M_ODD', 'value': 1}]}");

        var missions = quest.m_layer_mission;
        missions.SetMissionScroll();

        // The mission without a target can be claimed although its share is 0, so it sorts behind
        // the half finished one.
        Assert.Equal(
            [("M_HALF", 0.5f, 50, false), ("M_FREE", 0f, 0, true)],
            missions.m_list_weekly.Select(item => (item.PsMissionID, item.PnPercent, item.SortValue, item.IsClaimable))
        );
        Assert.Empty(missions.m_list_daily.Concat(missions.m_list_monthly));
        Assert.Equal(
            [true, false, true, false],
            new[] { missions.m_obj_new_main }.Concat(missions.m_obj_new_list).Select(dot => dot.ActiveSelf)
        );

        // Without the free one, only the mission of no period is left to light the main dot.
        quest.m_dic = Map(
            "{'mission': [{'mission_id': 'M_FREE', 'rewarded': true}, {'mission_id': 'M_ODD', 'value': 1}]}"
        );
        missions.SetMissionScroll();
        Assert.Equal(
            [true, false, false, false],
            new[] { missions.m_obj_new_main }.Concat(missions.m_obj_new_list).Select(dot => dot.ActiveSelf)
        );
    }

    [Fact]
    public void Each_chain_shows_one_step_and_only_received_steps_count_their_points()
    {
        var quest = OpenQuestScreen();
        var book = DataManager.USER.Achievement;
        book.updateInfo(
            (JsonList)
                Json.Parse(
                    """
                    [{"achievement_id": "GOAL_LOGIN_1", "value": 3, "value_max": 3, "update_date": "2031-01-15 10:00:00"},
                     {"achievement_id": "GOAL_LOGIN_2", "value": 3, "value_max": 14, "update_date": "2031-01-15 10:00:00"},
                     {"achievement_id": "GOAL_GETSKIN_1", "value": 8, "value_max": 5, "update_date": "2031-01-14 10:00:00"},
                     {"achievement_id": "GOAL_GETSKIN_2", "value": 8, "value_max": 20, "update_date": "2031-01-14 10:00:00"},
                     {"achievement_id": "GOAL_PURCHASE_1", "value": 3, "value_max": 3, "update_date": "2031-01-13 10:00:00"}]
                    """
                )!
        );
        // Progress comes by goal and receipts by achievement, so the two calls use different ids.
        // Only the first skin step is marked as received here.
        book.updateReward(
            (JsonList)Json.Parse("""[{"ach_id": "ACH_GETSKIN_1", "update_date": "2031-01-14 11:00:00"}]""")!
        );

        var achievements = quest.m_layer_achievement;
        achievements.SetAchievementScroll();

        // Two steps are finished, and the purchase of the 13th comes before the login of the 15th.
        // The skin chain has moved on to step 2, at 8 of 20, since step 1 is received. Login step
        // 2 has progress too, but stays hidden until step 1 is claimed.
        Assert.Equal(
            ["ACH_PURCHASE_1", "ACH_LOGIN_1", "ACH_GETSKIN_2", "ACH_SPENDGOLD_1"],
            achievements.m_list_growth.Select(item => item.PsAchieveID)
        );
        // Only ACH_GETSKIN_1 is received, and its 10 points are the whole score; the finished but
        // unclaimed steps add nothing yet.
        Assert.Equal(10, achievements.m_total_score);
        // One of 12 steps is received in the first group and none of 18 in the second.
        Assert.Equal([1, 0, 12, 18], achievements.m_cur_value.Concat(achievements.m_max_value));
        Assert.Equal(
            [true, true, false],
            new[] { achievements.m_obj_new_main }.Concat(achievements.m_obj_new_list).Select(dot => dot.ActiveSelf)
        );

        // A claim marks its step, which then falls behind the next one of its chain.
        book.setReward("ACH_PURCHASE_1");
        achievements.SetAchievementScroll();
        Assert.Equal("ACH_LOGIN_1", achievements.m_list_growth[0].PsAchieveID);
        Assert.Contains("ACH_PURCHASE_2", achievements.m_list_growth.Select(item => item.PsAchieveID));
        Assert.Equal(20, achievements.m_total_score);
    }

    /// <summary>
    /// Puts the prefab straight under the UI scene without calling a show method, so that each test
    /// supplies the data itself.
    /// </summary>
    private static GUI_QUEST OpenQuestScreen() =>
        Assets.Load<Node>("Prefab/UI/GUI_QUEST")!.Instantiate(KRVSceneManager.Instance.UIScene.Node).Get<GUI_QUEST>()!;
}
