/*
 * Runs the season pass screens against the in-process host: the pass tab, the purchase popup, the
 * reward popups and the season countdown. The constructor makes store payments succeed and creates
 * a player, whose points or claims a test writes straight into the host's store before LogIn.
 * Tests that pay call StartStore before buying, and AwaitReplies lets the host's answers arrive
 * before anything is checked.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;
using Morvanta.Services;
using Row = Morvanta.Game.Lobby.GUI_QUEST_SHOOTER_SCROLL_ITEM;

namespace Morvanta.Game.Tests;

public class SeasonPassTests : AccountTest
{
    private const string Product = "morvanta.pass_1";

    private readonly string _userId;

    public SeasonPassTests()
    {
        // A null answer means that the payment succeeded; a PurchaseFailure value means that it
        // did not.
        SimulatedStore.Dialog = (_, answer) => answer(null);
        GiveBundle("sound_jingle");
        // File.Copy without an overwrite flag throws if the target exists, so these icon bundles
        // must not already be in the patch folder.
        foreach (var bundle in Directory.GetFiles(Content.PackedContent.Game.BundleFolder, "texture_icon_*"))
            File.Copy(bundle, Path.Combine(PatchFolder, Path.GetFileName(bundle)));
        _userId = NewPlayer("Pippa");
    }

    /// <summary>
    /// Changes the host's record only, without a message to the client, which is why the tests call
    /// it before LogIn.
    /// </summary>
    private void GivePoints(long points) =>
        Services.Host.Store.Transact(_userId, player => player.Grant(new Reward(RewardType.SP_POINT, points)));

    private static void StartStore()
    {
        VespIAP.Instance.InitProduct();
        TickUntil(VespIAP.Instance.IsInitialized);
    }

    private static GUI_QUEST_LAYER_SHOOTER ShowTab()
    {
        var host = new Node("host");
        host.Add<Canvas>();
        var tab = Assets
            .Load<Node>("Prefab/UI/GUI_QUEST_LAYER_SHOOTER")!
            .Instantiate(host)
            .Get<GUI_QUEST_LAYER_SHOOTER>()!;
        Tick(3);
        return tab;
    }

    /// <summary>
    /// Searches only the rows that the list shows at the moment. Single throws if the level is
    /// scrolled out of sight.
    /// </summary>
    private static Row RowOf(GUI_QUEST_LAYER_SHOOTER tab, int level) =>
        tab.m_scroll_view.ShownRows.Select(node => node.Get<Row>()!).Single(row => row.m_item!.RewardLevel == level);

    /// <summary>
    /// Gathers the five switches of a row in a fixed order, so that an expected state reads as free
    /// button, free check, paid button, paid check, lock.
    /// </summary>
    private static (bool Free, bool FreeCheck, bool Paid, bool PaidCheck, bool Lock) Looks(Row row) =>
        (
            row.m_obj_btn_free.ActiveSelf,
            row.m_obj_check_free.ActiveSelf,
            row.m_obj_btn_pass.ActiveSelf,
            row.m_obj_check_pass.ActiveSelf,
            row.m_obj_lock.ActiveSelf
        );

    private static void Buy()
    {
        GPOPUP_SHOOTER_BUY.show()!.btnBuy();
        AwaitReplies();
    }

    [Fact]
    public void TheCountdownSaysWhenTheSeasonIsOverAndThenCountsDownToTheNextOne()
    {
        LogIn(_userId);
        var quest = Assets
            .Load<Node>("Prefab/UI/GUI_QUEST")!
            .Instantiate(KRVSceneManager.Instance.UIScene.Node)
            .Get<GUI_QUEST>()!;
        quest.init(new JsonMap());
        AwaitReplies();
        var end = Calendar.Parse(User.ShooterPass.InfoShooter.SHOOTER_END_PERIOD);
        Assert.Matches(@"^\d+d \d+h left$", quest.m_text_remaining_time.Text);

        // Moves the host to one second past the end of the season. The short tick after it lets
        // the label change before the reply with the next season is awaited.
        Services.Clock.Advance(end.AddSeconds(1) - Services.Clock.GetUtcNow().UtcDateTime);
        Tick((int)Clock.TicksFor(0.2f));
        Assert.Equal("This season is over", quest.m_text_remaining_time.Text);

        AwaitReplies();
        Tick((int)Clock.TicksFor(1.5f));
        Assert.Equal(Calendar.Format(end.AddDays(28)), User.ShooterPass.InfoShooter.SHOOTER_END_PERIOD);
        // The new season is 28 days long and a little over a second of it has gone, so the whole
        // days and hours left are 27 and 23.
        Assert.Equal("27d 23h left", quest.m_text_remaining_time.Text);
    }

    [Fact]
    public void LevelsOpenAtTheirPointsAndTheDotFollowsTheTrackThatThePlayerOwns()
    {
        GivePoints(65);
        LogIn(_userId);
        StartStore();
        var tab = ShowTab();

        Assert.Equal("65", tab.m_text_sp_point.Text);
        Assert.Equal((true, false, false, false, false), Looks(RowOf(tab, 1)));
        Assert.Equal((true, false, false, false, false), Looks(RowOf(tab, 2)));
        var inProgress = RowOf(tab, 3);
        Assert.Equal((false, false, false, false, true), Looks(inProgress));
        // The text counts all points, but the slider starts at 0 with 65 of 105. It measures
        // progress within level 3, not from zero points.
        Assert.Equal(
            (false, true, "(65/105)", 0f),
            (
                inProgress.m_obj_point.ActiveSelf,
                inProgress.m_obj_point_gage.ActiveSelf,
                inProgress.m_text_point_gage.Text,
                inProgress.m_slider_point_gage.Value
            )
        );
        Assert.True(tab.m_obj_new_main.ActiveSelf);

        RowOf(tab, 1).btnRewardFree();
        AwaitReplies();
        Assert.Equal((false, true, false, false, false), Looks(RowOf(tab, 1)));
        // Level 2's free reward still waits, so claiming level 1 does not put the dot out.
        Assert.True(tab.m_obj_new_main.ActiveSelf);

        // With the pass only the paid track lights the dot, though level 2's free reward still waits.
        Buy();
        tab.Refresh();
        Assert.True(tab.m_obj_shooter_on.ActiveSelf);
        Assert.Equal(
            ["Battle gold +20%", "Battle experience +20%", "Award box wait -30%"],
            tab.m_text_buff_list.Select(text => text.Text)
        );
        Assert.Equal((false, true, true, false, false), Looks(RowOf(tab, 1)));
        // The row is looked up again for each level, after the reply to the previous claim has
        // been handled.
        foreach (var level in new[] { 1, 2 })
        {
            RowOf(tab, level).btnRewardPass();
            AwaitReplies();
        }
        // Level 2's free button is still on here, yet the dot goes out because both open paid
        // rewards are taken.
        Assert.Equal((true, false, false, true, false), Looks(RowOf(tab, 2)));
        Assert.False(tab.m_obj_new_main.ActiveSelf);
    }

    /// <summary>
    /// Rows count from 0. With 65 points and levels 1 and 2 claimed, level 3 is in progress and the
    /// list starts one above it, at row 1. With 260 points and only level 3 skipped, its waiting
    /// reward wins, at row 2. With nothing claimed the list stays at the top, even at 5000 points.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(65, new int[0], 0)]
    [InlineData(65, new[] { 1, 2 }, 1)]
    [InlineData(260, new[] { 1, 2, 3, 4, 5 }, 5)]
    [InlineData(260, new[] { 1, 2, 4, 5 }, 2)]
    [InlineData(5000, new int[0], 0)]
    public void TheListScrollsToTheFirstWaitingFreeRewardOrAboveTheLevelInProgress(
        long points,
        int[] claimed,
        int firstRow
    )
    {
        GivePoints(points);
        Services.Host.Store.Transact(
            _userId,
            player =>
            {
                // Claims are written as rows of the current season, since going through the tab
                // would need a login before the list is first shown.
                foreach (var step in claimed)
                    player.Db.Execute(
                        $"INSERT INTO pass_levels (user_id, shooter_pass_id, season, step, rewarded) VALUES ({player.Id}, 'PASS_1', {player.SeasonNumber()}, {step}, 1)"
                    );
            }
        );
        LogIn(_userId);
        var tab = ShowTab();

        var list = tab.m_scroll_view;
        // Dividing the scroll offset by the height of a row and its gap gives the index of the top
        // row; rounding absorbs float error.
        Assert.Equal(firstRow, (int)MathF.Round(list.Area.Position / (list.Row.Height + list.Spacing)));
    }

    [Fact]
    public void ABoughtPassIsRedeemedConfirmedAndAnnouncedAlsoWhenThePopupWasClosedMeanwhile()
    {
        LogIn(_userId);
        StartStore();
        var bought = 0;
        var popup = GPOPUP_SHOOTER_BUY.show(() => bought++)!;
        Tick(2);
        Assert.Equal("$7.99", popup.m_text_price.Text);

        // No tick runs between these calls, so the popup is already closed and another one is open
        // when the host's reply comes in.
        popup.btnBuy();
        popup.Close();
        var other = GPOPUP_SHOOTER_BOX.show("PASS_REWARDS_1", 5)!;
        AwaitReplies();

        Assert.True(User.ShooterPass.IsBuy());
        Assert.Equal(1, bought);
        // A confirmed purchase must leave no pending payment behind, or the next buyer would be
        // handed the old receipt.
        Assert.Null(PendingPayments.Find(Product));
        // The late reply must not close the popup that has taken the place of the purchase popup.
        Assert.True(other.IsOpen);
        Assert.Equal([true, true, true, false], other.m_obj_item.Select(slot => slot.ActiveSelf));
    }

    /// <summary>
    /// The failure comes from the store, before the host is involved. The player gets the reason,
    /// the loading cover goes away and the popup stays open for another try.
    /// </summary>
    [Fact]
    public void ACancelledPaymentSendsNothingAndLeavesThePopupOpen()
    {
        LogIn(_userId);
        StartStore();
        SimulatedStore.Dialog = (_, answer) => answer(PurchaseFailure.Cancelled);
        var popup = GPOPUP_SHOOTER_BUY.show()!;
        Tick(2);

        popup.btnBuy();
        AwaitReplies();

        Assert.Equal("The purchase did not go through.\nYou cancelled the purchase.", Box!.m_text_desc.Text);
        Assert.True(popup.IsOpen);
        Assert.False(IsLoadingShown);
        Assert.False(User.ShooterPass.IsBuy());
    }

    [Fact]
    public void TheMissionToastGoesByItselfAlsoWhenAnotherPopupCoversIt()
    {
        var icon = GPOPUP_GET_ITEM.show()!.EquipItem;
        icon.SetGold(300);
        var toast = GPOPUP_GET_ITEM_SHOOTER.show(15, icon)!;
        Tick(2);
        var cover = GPOPUP_SHOOTER_BOX.show("PASS_REWARDS_1", 10)!;

        // These ticks outlast the toast's display time. Its label can still be read after the
        // toast itself is gone.
        Tick(110);
        Assert.Equal("15", toast.m_text_shooter_point.Text);
        Assert.False(toast.IsAlive());
        Assert.True(cover.IsOpen);
    }

    /// <summary>
    /// The current season is PASS_1. An empty stored id means a first visit, which stores the id
    /// without a message; only a different, earlier id brings up the box.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("PASS_1", false)]
    [InlineData("PASS_0", true)]
    public void ANewSeasonIsAnnouncedOnceAndAFirstVisitOnlyRemembersIt(string last, bool isAnnounced)
    {
        Settings.Set(GUI_QUEST_LAYER_SHOOTER.LAST_SHOOTERID, last);
        LogIn(_userId);

        var tab = ShowTab();
        // With no box open the left side compares null with the title, which gives false, so the
        // silent cases need no branch.
        Assert.Equal(isAnnounced, Box?.m_text_title.Text == "A New Season");
        Box?.OnBackKey();
        Tick(20);
        // A second refresh must stay silent, because the first one has already stored the current
        // id.
        tab.Refresh();

        Assert.Null(Box);
        Assert.Equal("PASS_1", Settings.GetString(GUI_QUEST_LAYER_SHOOTER.LAST_SHOOTERID));
    }

    /// <summary>
    /// 200 points open both levels, and buying before the tab is shown unlocks the paid track.
    /// Level 4 pays one item and level 5 pays three.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void APaidRewardOfSeveralItemsOpensTheBoxOfItsTierAndOneItemTheSingleReward(int level, bool isBox)
    {
        GivePoints(200);
        LogIn(_userId);
        StartStore();
        Buy();
        var tab = ShowTab();

        RowOf(tab, level).btnRewardPass();
        AwaitReplies();
        Tick(2);

        // The two kinds of popup live in different scenes. The casts give null for any other popup
        // on top, so exactly one of them must match.
        var box = KRVSceneManager.Instance.PopupScene.getLast() as GPOPUP_BOX_GET;
        var single = KRVSceneManager.Instance.PopupGetItemScene.getLast() as GPOPUP_BOX_SHOOTER;
        Assert.Equal((isBox, !isBox), (box is not null, single is not null));
        if (box is null)
            return;
        Assert.Equal([false, true, false, false, false], box.m_obj_box.Select(picture => picture.ActiveSelf));
        Assert.Equal(3, box.m_obj_slot.Count(slot => slot.ActiveSelf));
    }
}
