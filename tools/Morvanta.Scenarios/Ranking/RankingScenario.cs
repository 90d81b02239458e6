/*
 * Follows one league season to its end from two sides: a player who has the ranking open when it
 * closes, and one who was away. Run settles battles straight through the services, so points and
 * ranks are known before a client starts. The first client then keeps its place between calls,
 * each step starting from the screen the last one left. Only after the reading steps is the clock
 * moved seven days on. The promotion is checked both in the database and in the client.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed class RankingScenario : Scenario
{
    private const string Pippa = "Pippa";
    private const string Rusk = "Rusk";
    private const string Otto = "Otto";

    public override string Summary =>
        "A player reads her league, the week's and the month's best and the guides, and sees the season end in a promotion.";

    private static GPOPUP_TUTORIAL_PAGE? Help => Scene.Find<GPOPUP_TUTORIAL_PAGE>();

    public override async Task Run(Stage stage)
    {
        // The three ids are used for battles and queries, while the nicknames serve to start
        // clients and to find their files and rows.
        var (pippa, rusk, otto) = (
            await stage.AddPlayer(Pippa, "F"),
            await stage.AddPlayer(Rusk),
            await stage.AddPlayer(Otto)
        );
        // Has to happen before the client starts, so that the league help opens at the first
        // visit.
        await ForgetHelp(stage, Pippa, "LEAGUE");
        // Class 1 promotes from 100 points, and a win there is worth 30.
        for (var i = 0; i < 4; i++)
            Battle(stage, pippa, otto);
        // Gives a third player a win, so there is a rival's row to open in the league and to wait
        // for in the weekly and monthly lists.
        Battle(stage, rusk, otto);
        // Whatever a player writes is shown as it stands.
        stage.Services.Store.Transact(
            otto,
            player => player.Db.Execute($"UPDATE characters SET nickname = '<b>Otto</b>' WHERE user_id = {otto}")
        );

        var client = await stage.ReenterLobby(Pippa);
        await client.Run(ReadTheLeague);
        await client.Run(ReadTheOverviews);
        await client.Run(ReadThePeriods);

        // The client stays open in the ranking during the jump; that is how the season's end is
        // met on the screen.
        stage.SkipTime(TimeSpan.FromDays(7));
        await client.Run(SeeTheSeasonEnd);
        // Four wins of 30 make 120 points, over the line of 100, so class 1 has become class 2.
        Check.Equal(
            2L,
            stage.Services.Store.Transact(tx =>
                tx.PlayerOf(pippa).Db.Number($"SELECT league_class FROM characters WHERE user_id = {pippa}")
            )
        );
        await client.Run(ComeBack);

        // A player who was away hears of the season's end in the lobby.
        var away = await stage.StartPlayer(Otto);
        // Otto's client was started only after the jump, so the season ended while he was offline.
        // He lost all five battles and is expected to keep his class.
        await away.Run(HearOfTheSeasonsEnd);
    }

    /// <summary>
    /// Books a finished duel of four minutes without playing it. Both arguments are user ids, not
    /// nicknames, and the order decides who wins.
    /// </summary>
    private static void Battle(Stage stage, string winner, string loser) =>
        stage.Services.Accounts.Settle(
            new BattleReport(
                BattleMode.Solo,
                TimeSpan.FromMinutes(4),
                [new(winner, BattleResult.Win), new(loser, BattleResult.Loss)]
            )
        );

    /// <summary>
    /// Takes one menu's mark out of a player's settings and keeps the rest. AddPlayer must have
    /// come first, since a missing file throws.
    /// </summary>
    private static async Task ForgetHelp(Stage stage, string nickname, string menu)
    {
        var file = Path.Combine(stage.Artifacts, nickname, "settings.json");
        var settings = (JsonMap)Json.Parse(await File.ReadAllTextAsync(file))!;
        settings.Remove("pagetutorial_" + menu);
        await File.WriteAllTextAsync(file, Json.Write(settings));
    }

    private static async Task ReadTheLeague(Driver driver)
    {
        await driver.Click("UIScene/btn_rank");
        await driver.WaitFor(() => Help?.PSheet.ToString("MENU") == "LEAGUE");
        await driver.Seconds(0.5f);
        await driver.Picture("help");
        // Presses until the help is gone instead of counting its pages, with a pause so that each
        // press can take effect.
        while (Help is not null)
        {
            await driver.Escape();
            await driver.Seconds(0.3f);
        }

        // The changed nickname must appear with its tags as plain characters; a name read as
        // markup would not match.
        await driver.WaitFor(Target.Text("<b>Otto</b>").In("TABLE"));
        await driver.WaitFor(Target.Text("Promotion line").In("TABLE"));
        await driver.Seconds(0.5f);
        await driver.Picture("league");
        Check.Equal("Holding steady", await driver.TextOf("LEAGUE/text_zone"));
        // Four wins at 30 points each.
        Check.Equal("120 pts", await driver.TextOf("LEAGUE/CLASS/STANDING/text_point"));
        Check.Equal("1", await driver.TextOf("LEAGUE/MY/text_my_rank"));

        await driver.Click(Target.Text(Rusk).In("TABLE"));
        await driver.WaitFor(() => Scene.Find<GUI_USERINFO>() is not null);
        await driver.WaitFor(Target.Text(Rusk).In("UIScene"));
        await driver.Seconds(0.5f);
        await driver.Picture("rusk");
        await driver.Click("TOPScene/btn_back");
        // The reward button belongs to the league screen, so the other player's profile must have
        // closed first.
        await driver.WaitFor(() => Scene.Find<GUI_USERINFO>() is null);

        await driver.Click("LEAGUE/MY/btn_box");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is not null);
        await driver.Seconds(0.5f);
        await driver.Picture("own-reward");
        await driver.Escape();
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_INFO>() is null);
    }

    private static async Task ReadTheOverviews(Driver driver)
    {
        await driver.Click("LEAGUE/btn_info");
        await driver.WaitFor(Target.Text("Star League").In("PopupScene"));
        await driver.Seconds(0.5f);
        await driver.Picture("classes");
        // Each class has such a button, hence the choice of the first.
        await driver.Click(Target.Text("Bands").In("PopupScene").Number(0));
        await driver.WaitFor(() => Scene.Find<GPOPUP_LEAGUE_MYRANK>() is not null);
        await driver.Seconds(0.5f);
        await driver.Picture("bands");
        // The bands lie over the overview of classes, so they are closed from the top down.
        await driver.Click("GPOPUP_LEAGUE_MYRANK/btn_done");
        await driver.Click("GPOPUP_SHOW_LEAGUE/btn_done");
        await driver.WaitFor(() => Scene.Find<GPOPUP_SHOW_LEAGUE>() is null);

        await driver.Click("btn_guide");
        await driver.WaitFor("POPUP_GUIDE/btn_close");
        await driver.Seconds(0.3f);
        await driver.Picture("guide");
        await driver.Click("POPUP_GUIDE/btn_close");
        await driver.WaitUntilGone("POPUP_GUIDE/btn_close");
    }

    private static async Task ReadThePeriods(Driver driver)
    {
        // The tab's name is in small letters and its panel's in capitals: tab_weekly opens WEEKLY.
        // The rival's row is awaited there so that the figure is not read from the list shown
        // before.
        foreach (var period in new[] { "weekly", "monthly" })
        {
            await driver.Click($"tab_{period}");
            await driver.WaitFor(Target.Text(Rusk).In(period.ToUpperInvariant()));
            await driver.Seconds(0.5f);
            await driver.Picture(period);
            Check.Equal("12", await driver.TextOf($"{period.ToUpperInvariant()}/text_ranking_pts"));
        }
        // Returns to the league table, where the next step waits for the season's end.
        await driver.Click("tab_league");
        await driver.WaitFor(Target.Text(Rusk).In("TABLE"));
    }

    /// <summary>The ranking is left open over the season's end, whose countdown runs the check.</summary>
    private static async Task SeeTheSeasonEnd(Driver driver)
    {
        // Nothing is clicked to bring up the result; the wait allows up to 20 seconds for the
        // screen to notice by itself.
        await driver.WaitFor(() => Scene.Find<GPOPUP_RANKING_CHANGE>() is not null, 20);
        await driver.WaitFor(Target.TextWith("Promoted to").In("PopupScene"));
        await driver.Seconds(0.8f);
        await driver.Picture("promoted");
        // Read before the reward box opens and compared while it is open: the box shows the reward
        // and must not add gold to the balance a second time.
        var gold = DataManager.USER.Money.PnGold;
        await driver.Click("GPOPUP_RANKING_CHANGE/btn_done");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is not null);
        var popup = Scene.Find<GPOPUP_BOX_GET>()!;
        // Escape does not close the box. It brings on the hint, and only the click on the backdrop
        // afterwards closes it.
        await driver.Escape();
        await driver.WaitFor("hint");
        await driver.Pictures("season-reward");
        Check.Equal(gold, DataManager.USER.Money.PnGold);
        await driver.Click(popup.Node["backdrop"]);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is null);
        // The promoted player now stands in a class whose new season has no battles, so the table
        // is empty.
        await driver.WaitFor(Target.Text("Nobody in your class has battled this season yet."));
        await driver.Seconds(0.5f);
        await driver.Picture("new-season");
        Check.Equal(2, DataManager.USER.PnRankClass);
    }

    private static async Task HearOfTheSeasonsEnd(Driver driver)
    {
        // The day's greetings come first; the news of the season waits behind them.
        var news = Target.TextWith("A new league week has begun").In("PopupScene_MessageBox");
        // Each round passes a greeting if one is open and otherwise lets one tick go by. The limit
        // of 3000 rounds ends the loop if the news does not come, and Acknowledge then has to find
        // it.
        for (var tick = 0; tick < 3000 && !driver.Sees(news); tick++)
        {
            if (!await driver.PassGreeting())
                await driver.Ticks(1);
        }
        await driver.Acknowledge("A new league week has begun");
        await driver.WaitFor(() => Scene.Find<GPOPUP_RANKING_CHANGE>() is not null);
        await driver.WaitFor(Target.TextWith("You kept your class").In("PopupScene"));
        await driver.Seconds(0.8f);
        await driver.Picture("kept");
        await driver.Click("GPOPUP_RANKING_CHANGE/btn_done");
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_GET>() is not null);
        await driver.Escape();
        await driver.WaitFor("hint");
        await driver.Click(Scene.Find<GPOPUP_BOX_GET>()!.Node["backdrop"]);
        // More greetings may still come up over the ranking, so they are passed until the back
        // button can be used.
        await driver.WaitUntilCalm("TOPScene/btn_back", passGreetings: true);
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
        // After the return to the lobby no message may be waiting, or the same news would be told
        // twice.
        Check.That(KRVSceneManager.Instance.PopupScene_MessageBox.getLast() is null, "the league calls once");
    }

    /// <summary>
    /// Leaves the ranking and opens it again. The pause of 1.5 seconds gives the help and the
    /// season's result time to appear, so that their absence means something.
    /// </summary>
    private static async Task ComeBack(Driver driver)
    {
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
        await driver.Click("UIScene/btn_rank");
        await driver.WaitFor(() => Scene.Find<GUI_RANKING_LAYER>() is not null);
        await driver.Seconds(1.5f);
        Check.That(Help is null, "the league's help opens only once");
        Check.That(Scene.Find<GPOPUP_RANKING_CHANGE>() is null, "the season's result is shown once");
    }
}
