/*
 * Checks the clan quest list twice: first as plain ordering over a hand-filled achievement book,
 * then through the popup against the test services with a real claim. The book belongs to the
 * logged-in user and is shared by the popup and the assertions, so each test clears it or lets the
 * server's reply replace it. In the second test the clan must be in the store before login, and
 * replies must be awaited before rows or money are read.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Game.Tests;

public class ClanQuestTests : AccountTest
{
    public ClanQuestTests()
    {
        // Copied before a test body runs, so the icon bundles are in the patch folder when a popup
        // draws its rewards.
        foreach (var bundle in Directory.GetFiles(Content.PackedContent.Game.BundleFolder, "texture_icon_*"))
            File.Copy(bundle, Path.Combine(PatchFolder, Path.GetFileName(bundle)));
    }

    private static DataManager.CUser.CClanAchievement Book => User.ClanAchievement;

    private static JsonMap Progress(string condition, int value, int maximum, string date) =>
        Map($"{{'achievement_id': '{condition}', 'value': {value}, 'value_max': {maximum}, 'update_date': '{date}'}}");

    [Fact]
    public void EachGoalShowsTheStepThatMattersNowAndWaitingRewardsComeFirst()
    {
        Book.Clear();
        // BATTLE_1 is full and unclaimed, so it hides BATTLE_2 at 40 of 100. LOGIN_1 is full too
        // and dated a day earlier, and it comes out ahead of BATTLE_1. KILL has no entry yet still
        // appears, with its first step.
        Book.updateInfo([
            Progress("CLAN_GOAL_BATTLE_1", 10, 10, "2031-01-02 00:00:00"),
            Progress("CLAN_GOAL_BATTLE_2", 40, 100, "2031-01-02 00:00:00"),
            Progress("CLAN_GOAL_LOGIN_1", 10, 10, "2031-01-01 00:00:00"),
            Progress("CLAN_GOAL_DAMAGE_1", 3000, 30000, "2031-01-01 00:00:00"),
            Progress("CLAN_GOAL_WIN_3", 9, 250, "2031-01-01 00:00:00"),
        ]);
        Book.updateReward([
            .. new[] { "CLAN_WIN_1", "CLAN_WIN_2", "CLAN_WIN_3" }.Select(id =>
                Map($"{{'ach_id': '{id}', 'update_date': '2031-01-01 00:00:00'}}")
            ),
        ]);

        var shown = GPOPUP_CLAN_QUEST.OneOfEachType(GPOPUP_CLAN_QUEST.Order(Book.getAchieveList(), Book));

        // A received quest stays received though its progress is below the goal.
        Assert.Equal(
            ["CLAN_LOGIN_1", "CLAN_BATTLE_1", "CLAN_DAMAGE_1", "CLAN_KILL_1", "CLAN_WIN_3"],
            shown.Select(info => info.PsAchievementID)
        );
    }

    [Fact]
    public void TheListForgetsAFormerClanAndAClaimPaysOnceAndShowsTheNextStep()
    {
        var userId = NewPlayer("Pippa");
        Services.Host.Store.Transact(
            userId,
            player =>
            {
                player.Db.Execute($"INSERT INTO clans (id, name, leader) VALUES (7, 'Sky', {player.Id})");
                player.Db.Execute($"INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1)");
                // Twelve battles overshoot the goal of ten, and the row below must still read
                // 10/10.
                player.Record(Deed.Battle, 12);
            }
        );
        LogIn(userId);
        // These entries play the part of a former clan: one quest already claimed and one kill
        // goal already full. The popup's reply must drop both, or BATTLE_1 would not be claimable
        // and KILL_1 would not read zero.
        Book.updateReward([Map("{'ach_id': 'CLAN_BATTLE_1', 'update_date': '2030-01-01 00:00:00'}")]);
        Book.updateInfo([Progress("CLAN_GOAL_KILL_1", 10, 10, "2030-01-01 00:00:00")]);

        var popup = GPOPUP_CLAN_QUEST.show()!;
        AwaitReplies();
        Tick(3);
        Assert.Equal("CLAN_BATTLE_1", popup.m_list[0].PsAchieveID);
        Assert.Equal(0, Book.getAchieveDetail("CLAN_GOAL_KILL_1")!.PnCurValue);

        var row = popup.m_scroll_view.ShownRows.First().Get<GPOPUP_CLAN_QUEST_item>()!;
        Assert.Equal(
            ("10/10", true, false, false),
            (
                row.m_text_progress.Text,
                row.m_obj_btn_reward.ActiveSelf,
                row.m_obj_btn_progress.ActiveSelf,
                row.m_obj_btn_done.ActiveSelf
            )
        );
        // Read before the claim, so the check measures the difference of 1000 and does not depend
        // on what a new player starts with.
        var gold = User.Money.PnGold;
        row.btnReward();
        AwaitReplies();

        Assert.Equal(gold + 1000, User.Money.PnGold);
        Assert.True(Book.isRewarded("CLAN_BATTLE_1"));
        Assert.Contains(popup.m_list, item => item.PsAchieveID == "CLAN_BATTLE_2");
        Assert.DoesNotContain(popup.m_list, item => item.PsAchieveID == "CLAN_BATTLE_1");
    }
}
