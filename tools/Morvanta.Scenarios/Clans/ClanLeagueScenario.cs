/*
 * Plays a clan leader's week in the clan league, from reading the standings to collecting the
 * rewards. Run writes two clans and their members straight into the store, and then runs three
 * scripts on one client. Each script starts where the one before ended: ReadTheClanLeague leaves
 * the ranking open, ReadTheMembersLeague goes back to the clan screen, and SeeTheSeasonEnd follows
 * once the clock has skipped a week. Run ends by checking in the store that the clan rose and that
 * no reward is left over.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>A clan leader follows both clan leagues from the clan screen, and sees a season end in a promotion.</summary>
public sealed class ClanLeagueScenario : Scenario
{
    private const string Pippa = "Pippa";
    private const string Rusk = "Rusk";
    private const string Otto = "Otto";

    /// <summary>Written by a player, so shown as it stands.</summary>
    private const string Rivals = "<b>Rivals</b>";

    public override string Summary =>
        "A clan leader reads the clan league and the members' league with their overviews, then sees the week end in her clan's promotion and her own reward.";

    /// <summary>
    /// Looked up anew at each use, and null while the clan screen is not in the scene, so waits
    /// have to allow for null.
    /// </summary>
    private static GUI_CLAN_MAIN? Screen => Scene.Find<GUI_CLAN_MAIN>();

    public override async Task Run(Stage stage)
    {
        var (pippa, rusk, otto) = (
            await stage.AddPlayer(Pippa, "F"),
            await stage.AddPlayer(Rusk),
            await stage.AddPlayer(Otto)
        );
        // Class 1 promotes from 200 points: the Tinkers pass the line, the Rivals stay below it.
        stage.Services.Store.Transact(
            pippa,
            player =>
                player.Db.Execute(
                    $"""
                    INSERT INTO clans (name, leader, join_type, level, exp, league_score) VALUES ('Tinkers', {pippa}, 3, 2, 300, 260);
                    INSERT INTO clans (name, leader, join_type, mark_bg, mark_symbol, league_score)
                      VALUES ({Rivals}, {otto}, 3, 3, 4, 120);
                    INSERT INTO clan_members (user_id, clan_id, class, league_score) VALUES
                      ({pippa}, (SELECT id FROM clans WHERE name = 'Tinkers'), 1, 180),
                      ({rusk}, (SELECT id FROM clans WHERE name = 'Tinkers'), 2, 80),
                      ({otto}, (SELECT id FROM clans WHERE name = {Rivals}), 1, 120)
                    """
                )
        );

        // Entered only after the clans are in the store, so that Pippa is already a leader when
        // her lobby opens.
        var client = await stage.ReenterLobby(Pippa);
        await client.Run(ReadTheClanLeague);
        await client.Run(ReadTheMembersLeague);

        // Seven days pass the end of a week on whichever day the scenario starts.
        stage.SkipTime(TimeSpan.FromDays(7));
        await client.Run(SeeTheSeasonEnd);
        // The Tinkers' 260 points are over the line of 200, so they rise from class 1 to class 2.
        Check.Equal(
            2L,
            stage.Services.Store.Transact(tx => tx.Db.Number($"SELECT league_class FROM clans WHERE name = 'Tinkers'"))
        );
        // A count of 0 would also come from having no results at all; that rewards were really
        // paid is shown by the gold checked in SeeTheSeasonEnd.
        Check.Equal(
            0L,
            stage.Services.Store.Transact(tx =>
                tx.Db.Number($"SELECT count(*) FROM league_results WHERE user_id = {pippa} AND received = 0")
            )
        );
    }

    /// <summary>
    /// Expects the lobby, and returns with the ranking on show.
    /// </summary>
    private static async Task OpenTheRanking(Driver driver)
    {
        await driver.Click("UIScene/btn_clan");
        // The screen can be found while it is inactive, so both it and its ranking button must be
        // active before the click.
        await driver.WaitFor(() => Screen?.Node.ActiveInHierarchy == true && Screen.m_btn_rank.ActiveInHierarchy);
        await driver.Seconds(0.5f);
        await driver.Click(Screen!.m_btn_rank);
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_RANKING>() is not null);
    }

    private static async Task ReadTheClanLeague(Driver driver)
    {
        await OpenTheRanking(driver);
        // Waits for the name with its tags as plain characters, so a list that took them for
        // markup would not satisfy it.
        await driver.WaitFor(Target.Text(Rivals).In("CLAN"));
        await driver.WaitFor(Target.Text("Promotion line").In("CLAN"));
        await driver.Seconds(0.5f);
        await driver.Pictures("clan-league");
        // With 260 points against the Rivals' 120, the player's own clan stands first.
        Check.Equal("1", await driver.TextOf("CLAN/MY/text_my_rank"));
        Check.Equal("Tinkers", await driver.TextOf("CLAN/STANDING/text_name"));

        await driver.Click("CLAN/MY/btn_box");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is not null);
        await driver.Seconds(0.5f);
        await driver.Pictures("clan-reward-band");
        await driver.Escape();
        // The next box opens a popup of the same type. Unless this one is gone first, the wait
        // after that click would be met by the old popup.
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is null);

        // Each clan's row has the box that its place would win.
        var rivals = Scene
            .FindAll<GUI_CLAN_RANKING_layer_clan_item>()
            .First(row => row.Node.ActiveInHierarchy && row.t_text_name.Text == Rivals);
        // The row is picked by its clan's name, not by its position, and inactive rows are passed
        // over. Were there no such row, First would throw before this click.
        await driver.Click(rivals.t_img_box);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is not null);
        await driver.Seconds(0.5f);
        await driver.Pictures("rivals-reward-band");
        await driver.Escape();
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is null);

        await driver.Click("btn_guide");
        await driver.WaitFor("GUIDE/btn_close");
        await driver.Seconds(0.3f);
        await driver.Pictures("guide");
        await driver.Click("GUIDE/btn_close");
        await driver.WaitUntilGone("GUIDE/btn_close");

        await driver.Click("CLAN/btn_info");
        await driver.WaitFor(() => Scene.Find<GPOPUP_CLAN_SHOW_LEAGUE>() is not null);
        await driver.Seconds(0.5f);
        await driver.Pictures("clan-classes");
        await driver.Escape();
        await driver.WaitFor(() => Scene.Find<GPOPUP_CLAN_SHOW_LEAGUE>() is null);
    }

    private static async Task ReadTheMembersLeague(Driver driver)
    {
        await driver.Click("tab_member");
        // Rusk is the other member of the clan, so his name shows that the members' list has been
        // filled.
        await driver.WaitFor(Target.Text(Rusk).In("MEMBER"));
        await driver.Seconds(0.5f);
        await driver.Pictures("members-league");
        // Pippa's own 180 points are ahead of Rusk's 80.
        Check.Equal("1", await driver.TextOf("MEMBER/MY/text_my_rank"));
        // Means something only after the wait for Rusk: a list that is still empty would pass it
        // too.
        Check.That(!driver.Sees(Target.Text(Otto).In("MEMBER")), "another clan's members are not listed");

        await driver.Click("MEMBER/MY/btn_box");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is not null);
        await driver.Seconds(0.5f);
        await driver.Pictures("member-reward-band");
        await driver.Escape();
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is null);

        await driver.Click("MEMBER/btn_info");
        await driver.WaitFor(() => Scene.Find<GPOPUP_CLAN_SHOW_LEAGUE_MEMBER>() is not null);
        await driver.Seconds(0.5f);
        await driver.Pictures("member-places");
        await driver.Escape();
        await driver.WaitFor(() => Scene.Find<GPOPUP_CLAN_SHOW_LEAGUE_MEMBER>() is null);

        await driver.Click("TOPScene/btn_back");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_RANKING>() is null);
        // The counterpart of the later wait for this same alert: it has to be off now for its
        // showing after the week's end to prove anything.
        Check.That(!Screen!.m_obj_alert_rank.ActiveInHierarchy, "no reward is due during the season");
    }

    /// <summary>The lobby hears of the week's end; the clan screen and the ranking hand the results out.</summary>
    private static async Task SeeTheSeasonEnd(Driver driver)
    {
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
        // The alert must appear in the lobby itself, before the clan screen is opened again.
        await driver.WaitFor(() => Scene.Find<GUI_MAIN>()!.m_obj_alert_clan.ActiveInHierarchy);

        await driver.Click("UIScene/btn_clan");
        // The notice is acknowledged first; only then does the script look for the clan screen and
        // the alert on its ranking button.
        await driver.Acknowledge("league reward is waiting");
        await driver.WaitFor(() => Screen?.Node.ActiveInHierarchy == true && Screen.m_obj_alert_rank.ActiveInHierarchy);
        await driver.Seconds(0.5f);
        await driver.Pictures("reward-due");

        // Read before the ranking is opened, because opening it starts the handing out. The check
        // after both boxes expects 1,800 + 2,000 = 3,800 more than this.
        var gold = DataManager.USER.Money.PnGold;
        await driver.Click(Screen!.m_btn_rank);
        // The promotion is announced first, and its box comes only after btn_done. Keep this order
        // when changing the steps.
        await driver.WaitFor(() => Scene.Find<GPOPUP_CLAN_RANKING_CHANGE>() is not null);
        await driver.WaitFor(Target.TextWith("Your clan rose to").In("PopupScene"));
        await driver.Seconds(0.8f);
        await driver.Pictures("clan-promoted");
        await driver.Click("GPOPUP_CLAN_RANKING_CHANGE/btn_done");
        await TakeTheBox(driver, "clan-season-reward");
        // The ranking now shows the new class. The Rivals, at 120 points, have stayed behind in
        // the old one.
        await driver.WaitFor(Target.TextWith("No clan of this class").In("CLAN"));
        await driver.Seconds(0.5f);
        await driver.Pictures("clan-new-season");

        await driver.Click("tab_member");
        // The members' result is shown when their tab is opened, separately from the clan's, and
        // has a box of its own. Rank 1 follows from Pippa's 180 points against 80.
        await driver.WaitFor(Target.TextWith("finished at rank 1").In("PopupScene_MessageBox"));
        await driver.Seconds(0.5f);
        await driver.Pictures("member-result");
        await driver.Click("PopupScene_MessageBox/btn_done");
        await TakeTheBox(driver, "member-season-reward");
        // The clan's first place in its class, and the leader's first place in the clan.
        Check.Equal(gold + 1_800 + 2_000, DataManager.USER.Money.PnGold);

        await driver.Click("TOPScene/btn_back");
        await driver.WaitFor(() => Scene.Find<GUI_CLAN_RANKING>() is null);
        // The alert goes out only after both rewards have been taken, which closes the circle
        // begun in ReadTheMembersLeague.
        await driver.WaitFor(() => !Screen!.m_obj_alert_rank.ActiveInHierarchy);
        await driver.Seconds(0.5f);
        await driver.Pictures("after-rewards");
    }

    /// <summary>
    /// Serves the clan's box and the member's box alike; the picture's name tells the two apart.
    /// </summary>
    private static async Task TakeTheBox(Driver driver, string picture)
    {
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is not null);
        var popup = Scene.Find<GPOPUP_BOX_GET>()!;
        // Escape does not close this popup at this point: the script goes on to wait for its hint
        // and takes the picture with the popup still open.
        await driver.Escape();
        await driver.WaitFor("hint");
        await driver.Pictures(picture);
        // This click on the popup's own backdrop is what closes it. The wait that follows keeps
        // the second box from being mistaken for the first.
        await driver.Click(popup.Node["backdrop"]);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is null);
    }
}
