/*
 * Plays the pass from first points to paid reward as one player. Run first books points and
 * battles straight into the services, then drives the client through four steps whose order
 * matters: the mission lifts the points to 70, the free claim takes level 1, the purchase unlocks
 * the paid side, and the paid claim takes level 2. The steps share no fields; they look up the
 * open screen and read DataManager.USER afresh. At the end the database is asked as well, so a
 * claim that only the screen shows would fail.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed class PassScenario : Scenario
{
    private const string Pippa = "Pippa";

    public override string Summary =>
        "A player earns pass points from missions, claims the free rewards, buys the pass and claims its rewards too.";

    public override async Task Run(Stage stage)
    {
        var userId = await stage.AddPlayer(Pippa);
        var services = await stage.StartServices();
        // These 60 points and the ten of the login mission make the 70 that the pass tab must show
        // later.
        stage.Services.Store.Transact(userId, player => player.Grant(new Reward(RewardType.SP_POINT, 60)));
        for (var n = 0; n < 3; n++)
            services.Accounts.Settle(
                new BattleReport(BattleMode.Solo, TimeSpan.FromMinutes(4), [new(userId, BattleResult.Loss)])
            );

        var pippa = await stage.ReenterLobby(Pippa);
        await pippa.Run(async driver =>
        {
            await driver.Click("menu/btn_quest");
            await driver.WaitFor(Target.Text("Good Morning"));
            await ClaimAMission(driver);
            await driver.Click("TAB/BTN/btn_shooter");
            await driver.WaitFor(Target.Text("70").In("text_sp_point"));
            // The dot is checked before any claim, so that its light can only come from the levels
            // the points have reached.
            await driver.Pictures("pass-tab");
            Check.That(Dot.ActiveSelf, "the tab's dot shows a waiting reward");

            // Free comes before paid: ClaimFree expects level 2 to be still unclaimed, and
            // ClaimPaid needs the pass that Buy gets.
            await ClaimFree(driver);
            await Buy(driver);
            await ClaimPaid(driver);
        });

        // Level 1 has its free reward taken and level 2 its paid one, which makes two rows. The OR
        // counts a level once even if both its rewards were taken.
        var levels = stage.Services.Store.Transact(transaction =>
            transaction.Db.Number(
                $"SELECT count(*) FROM pass_levels WHERE user_id = {userId} AND (rewarded = 1 OR paid_rewarded = 1)"
            )
        );
        Check.Equal(2L, levels);
    }

    /// <summary>
    /// Looked up anew at each use, and only while the quest screen is open; without it the lookup
    /// fails.
    /// </summary>
    private static Node Dot => Scene.Find<GUI_QUEST>()!.Node["TAB/BTN/btn_shooter/dot"];

    /// <summary>
    /// Finds the visible row of a level. Inactive rows and rows without an item are passed over,
    /// and Single throws unless exactly one row is left, so the level must be in view.
    /// </summary>
    private static GUI_QUEST_SHOOTER_SCROLL_ITEM Level(int level) =>
        Scene
            .FindAll<GUI_QUEST_SHOOTER_SCROLL_ITEM>()
            .Single(row => row.Node.ActiveInHierarchy && row.m_item?.RewardLevel == level);

    /// <summary>The login mission gives ten pass points, and its toast says so before it goes by itself.</summary>
    private static async Task ClaimAMission(Driver driver)
    {
        // Read before the click, because the later wait compares against it: 60 points must become
        // 70.
        var points = DataManager.USER.Money.PnSPPoint;
        var row = Scene.FindAll<GUI_QUEST_SCROLL_ITEM>().Single(row => row.m_data?.PsMissionID == "MISSION_D_LOGIN");
        await driver.Click(row.Node["on/btn_claim"]);
        await driver.WaitFor(() => Scene.Find<GPOPUP_GET_ITEM_SHOOTER>() is not null);
        await driver.WaitFor(() => DataManager.USER.Money.PnSPPoint == points + 10);
        await driver.WaitFor(Target.Text("10").In("GPOPUP_GET_ITEM_SHOOTER"));
        await driver.Seconds(0.3f);
        await driver.Picture("mission-toast");
        // Nothing is clicked here; the toast has to leave within the four seconds given.
        await driver.WaitFor(() => Scene.Find<GPOPUP_GET_ITEM_SHOOTER>() is null, seconds: 4);
    }

    private static async Task ClaimFree(Driver driver)
    {
        var gold = DataManager.USER.Money.PnGold;
        await driver.Click(Level(1).m_obj_btn_free);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is not null);
        await driver.Seconds(1.2f);
        await driver.Picture("free-reward");
        // The box stays until its backdrop is clicked, and the row beneath is only checked once
        // the box has gone.
        await driver.Click(Scene.Find<GPOPUP_BOX_SHOOTER>()!.Node["backdrop"]);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is null);
        // Level 1's free reward is 450 gold, measured from the balance before the claim.
        Check.Equal(gold + 450, DataManager.USER.Money.PnGold);
        Check.That(Level(1).m_obj_check_free.ActiveSelf, "a claimed level shows its check");
        Check.That(Dot.ActiveSelf, "the second level's free reward still waits");
    }

    /// <summary>"Get the pass" sells it through the store; the tab then shows the pass's buffs and its paid claims.</summary>
    private static async Task Buy(Driver driver)
    {
        await driver.Click("PASS/btn_buy_shooter");
        await driver.WaitFor(Target.Text("With the pass"));
        await driver.Seconds(0.6f);
        await driver.Picture("buy");
        await driver.Click("btn_help");
        await driver.Seconds(0.4f);
        await driver.Picture("buy-help");
        await driver.Click("btn_close_help");
        await driver.Click("btn_buy");
        await driver.Click(ShopSteps.PayButton);
        // Waits for the player's data to say the pass is owned before looking at the tab, since
        // the payment finishes some time after the click.
        await driver.WaitFor(() => DataManager.USER.ShooterPass.IsBuy());
        await driver.WaitFor(Target.Text("Battle gold +20%"));
        await driver.WaitUntilGone(Target.Text("With the pass"));
        await driver.WaitFor(Target.Text("Pass active"));
        await driver.Seconds(0.6f);
        await driver.Picture("pass-owned");
        Check.That(Dot.ActiveSelf, "with the pass the paid rewards of reached levels wait");
    }

    private static async Task ClaimPaid(Driver driver)
    {
        // Level 2's free reward is left alone, so this shows that a paid reward can be claimed
        // without it.
        await driver.Click(Level(2).m_obj_btn_pass);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is not null);
        await driver.Seconds(1.2f);
        await driver.Picture("paid-reward");
        await driver.Click(Scene.Find<GPOPUP_BOX_SHOOTER>()!.Node["backdrop"]);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is null);
        Check.That(Level(2).m_obj_check_pass.ActiveSelf, "a claimed paid reward shows its check");

        // Level 5 is only looked into: its slot opens the list of contents, and nothing is
        // claimed, so the final count stays at two.
        await driver.Click(Level(5).Node["pass/slot/btn_list"]);
        await driver.WaitFor(Target.Text("What's inside"));
        await driver.Seconds(0.6f);
        await driver.Picture("paid-contents");
        await driver.Escape();
        await driver.WaitUntilGone(Target.Text("What's inside"));
        await driver.Picture("paid-claimed");
    }
}
