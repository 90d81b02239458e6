/*
 * Walks through the quest screen with missions that were finished before the client enters the
 * lobby. Run settles three lost battles in the services, then one client claims, claims the rest,
 * restarts a mission, collects an achievement, looks at the pass and follows a mission's Go. The
 * steps lean on each other: each leaves the tab and the missions in the state that the next one
 * expects. Expected rewards are differences from balances read just before the click. A second
 * player then tries the Go of a duel without keys.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed class QuestsScenario : Scenario
{
    private const string Pippa = "Pippa";

    public override string Summary =>
        "A player takes the rewards of missions finished in battles, starts one again, and collects an achievement.";

    public override async Task Run(Stage stage)
    {
        var userId = await stage.AddPlayer(Pippa);
        // The player's settings file must exist by now, and the change must be made before the
        // client enters the lobby, or the help that is awaited below would not open.
        ForgetQuestHelp(Path.Combine(stage.Artifacts, Pippa, "settings.json"));
        var services = await stage.StartServices();

        // Three battles as the battle plug-in books them: the daily battle and duel missions are finished.
        for (var n = 0; n < 3; n++)
            services.Accounts.Settle(
                new BattleReport(BattleMode.Solo, TimeSpan.FromMinutes(4), [new(userId, BattleResult.Loss)])
            );

        var pippa = await stage.ReenterLobby(Pippa);
        await pippa.Run(async driver =>
        {
            await driver.WaitFor("menu/alert_quest");
            await driver.Click("menu/btn_quest");
            // The same popup can show help for several menus, so its sheet is asked whether this
            // is the quest help.
            await driver.WaitFor(() => Help?.PSheet.ToString("MENU") == "QUEST");
            await driver.Seconds(0.6f);
            await driver.Picture("help");
            await driver.Escape();
            await driver.WaitUntilGone(Target.Text("1 / 2"));
            await driver.WaitFor(Target.Text("Good Morning"));
            await driver.Pictures("missions");

            // ClaimOne goes first, so that the 600 gold in ClaimAll comes from two missions and
            // the login reward is not among them. StartAgain needs the battle mission already
            // claimed.
            await ClaimOne(driver);
            await ClaimAll(driver);
            await StartAgain(driver);
            await driver.Click("tab_weekly");
            await driver.WaitFor(Target.Text("A Good Week"));
            await driver.Picture("weekly");

            await CollectAchievement(driver);
            await TryThePass(driver);

            // A mission's Go leads to where it is done: a win, to the choice of a match.
            await driver.Click("tab_daily");
            // All three battles were losses, so the daily win is unfinished and its button still
            // offers the way there.
            await driver.Click(Row("MISSION_D_WIN").Node["on/btn_progress"]);
            await driver.WaitFor(() => Scene.Find<GPOPUP_SELECT_MODE>() is not null);
            await driver.Seconds(0.6f);
            await driver.Picture("go-to-battle");
            await driver.Escape();
            await driver.WaitForLobby();
            await driver.Click("menu/btn_quest");
            await driver.WaitFor(Target.Text("Good Morning"));
            // Gives the help a second in which it could open; checking at once would prove
            // nothing.
            await driver.Seconds(1);
            Check.That(Help is null, "the quest help opens only once");
        });

        // Login and duel are the two that count. The battle mission was claimed as well, but
        // starting it again takes it out of the filter.
        var taken = stage.Services.Store.Transact(transaction =>
            transaction.Db.Number(
                $"SELECT count(*) FROM missions WHERE user_id = {userId} AND rewarded = 1 AND resets = 0"
            )
        );
        Check.Equal(2L, taken);

        await GoToADuelWithoutKeys(stage);
    }

    /// <summary>The duel mission's Go leaves the quest screen, and there says that a duel needs keys.</summary>
    private static async Task GoToADuelWithoutKeys(Stage stage)
    {
        // Another player is needed because the first one's duel mission is already claimed and its
        // button no longer leads anywhere. This one has fought no battle, and the keys are set to
        // zero before the lobby opens.
        var olwen = await stage.EnterLobby(
            "Olwen",
            player =>
                player.Db.Execute($"UPDATE wallets SET keys = 0, keys_date = {player.Now} WHERE user_id = {player.Id}")
        );
        await olwen.Run(async driver =>
        {
            await driver.Click("menu/btn_quest");
            await driver.WaitFor(Target.Text("Pistols at Dawn"));
            await driver.Click(Row("MISSION_D_SOLOBATTLE").Node["on/btn_progress"]);
            await driver.WaitFor(Target.Text("Not enough keys"));
            Check.That(Scene.Find<GUI_QUEST>() is null, "the quest screen has closed");
            await driver.Seconds(0.6f);
            await driver.Picture("no-keys");
            await driver.Click("PopupScene_MessageBox/btn_done");
            await driver.WaitForLobby();
        });
    }

    /// <summary>
    /// Adds free and paid rubies, so a price or a reward is seen whichever of the two it touches.
    /// </summary>
    private static long Rubies => DataManager.USER.Money.PnCash_free + DataManager.USER.Money.PnCash_real;

    /// <summary>
    /// Null while no help is open, which the scenario uses both to wait for it and to prove its
    /// absence.
    /// </summary>
    private static GPOPUP_TUTORIAL_PAGE? Help => Scene.Find<GPOPUP_TUTORIAL_PAGE>();

    /// <summary>
    /// The row on the screen, for clicking and reading its text. Single throws if the mission has
    /// no row or more than one, so its tab must be open.
    /// </summary>
    private static GUI_QUEST_SCROLL_ITEM Row(string missionId) =>
        Scene.FindAll<GUI_QUEST_SCROLL_ITEM>().Single(row => row.m_data?.PsMissionID == missionId);

    /// <summary>
    /// The mission's data behind the rows. Only the daily list is searched, so a weekly id gives
    /// null.
    /// </summary>
    private static GUI_QUEST_LAYER_MISSION.Item? Mission(string missionId) =>
        Scene.FindAll<GUI_QUEST_LAYER_MISSION>().Single().m_list_daily.Find(item => item.PsMissionID == missionId);

    /// <summary>
    /// The login mission is worth two keys. The data turns first and the button's text follows, so
    /// the picture is taken between the two waits.
    /// </summary>
    private static async Task ClaimOne(Driver driver)
    {
        var keys = DataManager.USER.GoldKey.Stamina;
        await driver.Click(Row("MISSION_D_LOGIN").Node["on/btn_claim"]);
        await driver.WaitFor(() => Mission("MISSION_D_LOGIN")?.PbReward == true);
        await driver.Picture("claimed");
        await driver.WaitFor(() => Row("MISSION_D_LOGIN").m_text_btn_progress.Text == "Done");
        Check.Equal(keys + 2, DataManager.USER.GoldKey.Stamina);
    }

    /// <summary>The battle and the duel missions are finished, and the daily win is not.</summary>
    private static async Task ClaimAll(Driver driver)
    {
        var gold = DataManager.USER.Money.PnGold;
        await driver.Click("btn_reward_all");
        // Waits for both missions, since one button claims them together, and then for the gold:
        // the two rewards add up to 600.
        await driver.WaitFor(() =>
            Mission("MISSION_D_BATTLE")?.PbReward == true && Mission("MISSION_D_SOLOBATTLE")?.PbReward == true
        );
        await driver.WaitFor(() => DataManager.USER.Money.PnGold == gold + 600);
        // The button must leave unfinished missions alone. A mission missing from the list would
        // give null and fail here too.
        Check.That(Mission("MISSION_D_WIN")?.PbReward == false);
        await driver.Seconds(0.6f);
        await driver.Picture("all-claimed");
    }

    /// <summary>
    /// Restarting costs 20 rubies and sets a claimed mission back: no reward taken and a count of
    /// 0, although the three battles had finished it.
    /// </summary>
    private static async Task StartAgain(Driver driver)
    {
        var rubies = Rubies;
        await driver.WaitFor(Target.Text("Again 20"));
        await driver.Click(Row("MISSION_D_BATTLE").Node["on/btn_reset"]);
        // The pattern does not match null, so a mission that is missing from the list keeps the
        // wait going.
        await driver.WaitFor(() => Mission("MISSION_D_BATTLE") is { PbReward: false, PnValue: 0 });
        await driver.WaitFor(() => Rubies == rubies - 20);
        await driver.Seconds(0.6f);
        await driver.Picture("started-again");
    }

    private static async Task CollectAchievement(Driver driver)
    {
        await driver.Click("TAB/BTN/btn_achievement");
        await driver.Click("tab_growth");
        await driver.WaitFor(Target.Text("Collector I"));
        await driver.Pictures("achievements");

        // Read after the restart has been paid for, so only the achievement's 20 rubies lie
        // between this and the later wait.
        var rubies = Rubies;
        var row = Scene
            .FindAll<GUI_ACHIEVEMENT_SCROLL_ITEM>()
            .Single(row => row.m_Item?.PsAchieveID == "ACH_GETSKIN_1");
        await driver.Click(row.Node["on/btn_claim"]);
        await driver.WaitFor(() => DataManager.USER.Achievement.isRewarded("ACH_GETSKIN_1"));
        await driver.WaitFor(() => Rubies == rubies + 20);
        await driver.WaitFor(Target.Text("10").In("text_point_value"));
        await driver.Seconds(0.6f);
        await driver.Picture("achievement-collected");
    }

    /// <summary>The pass tab shows the season's levels, and "Get the pass" offers the pass for sale.</summary>
    private static async Task TryThePass(Driver driver)
    {
        // The notice of the last claim has to go before the tabs are used.
        await driver.WaitUntilGone(Target.Text("Received"));
        await driver.Click("TAB/BTN/btn_shooter");
        await driver.WaitFor(() =>
            Scene.FindAll<GUI_QUEST_SHOOTER_SCROLL_ITEM>().Any(row => row.Node.ActiveInHierarchy)
        );
        await driver.WaitFor(Target.Text("Lv.").In("LEVELS"));
        // Checks the layer itself, because visible pass rows alone would not show that the
        // missions are hidden.
        Check.That(!Scene.Find<GUI_QUEST>()!.m_layer_mission.Node.ActiveSelf, "the pass tab replaces the missions");
        await driver.Seconds(0.6f);
        await driver.Picture("pass-tab");

        await driver.Click("btn_buy_shooter");
        await driver.WaitFor(() => Scene.Find<GPOPUP_SHOOTER_BUY>() is not null);
        await driver.WaitFor(Target.Text("With the pass"));
        await driver.Seconds(0.6f);
        await driver.Picture("pass-for-sale");
        await driver.Escape();
        await driver.WaitUntilGone(Target.Text("With the pass"));
        // This player only looks at the offer; the pass must still be unowned after Escape.
        Check.That(!DataManager.USER.ShooterPass.IsBuy(), "closing the offer buys nothing");

        await driver.Click("TAB/BTN/btn_mission");
        // The mission tab comes back with the weekly list, which was open before, so the caller
        // has to choose the daily one again.
        await driver.WaitFor(Target.Text("A Good Week"));
    }

    /// <summary>
    /// Removes the mark that the quest help was seen and writes everything else back. A missing
    /// file throws, and a missing mark changes nothing.
    /// </summary>
    private static void ForgetQuestHelp(string settingsFile)
    {
        var settings = (JsonMap)Json.Parse(File.ReadAllText(settingsFile))!;
        settings.Remove("pagetutorial_QUEST");
        File.WriteAllText(settingsFile, Json.Write(settings));
    }
}
