/*
 * Plays one shopper through the whole shop and holds the helpers that the shelf steps share. Run
 * prepares the player's wallet, level and battles, opens the shop once, and then calls the steps
 * in a fixed order, since later ones check counts that earlier ones left behind. Shopper reads the
 * truth from the services, while helpers such as Card, Titles and Shows read the game's screen.
 * The static _deals carries the daily deals from DailyDeals over the restart.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>Each shelf is a file of its own; one player buys from all of them, across a restart and a new day.</summary>
public sealed partial class ShopScenario : Scenario
{
    private const string Nickname = "Marlow";

    /// <summary>The daily deals after the video, which a restart must keep.</summary>
    private static string[] _deals = [];

    public override string Summary =>
        "The shop's limited shelves, bought with gold, rubies and the store, up to their limits, across a restart and a new day.";

    public override async Task Run(Stage stage)
    {
        // Prepare is handed over here so that wallet, level and battles are in the store for the
        // lobby and the shop to show.
        var client = await stage.EnterLobby(Nickname, Prepare);
        // The id is read from the running game and lets Shopper find this player's rows in the
        // store.
        var shopper = new Shopper(stage, await client.Read(() => Game.Player.DataManager.USER.PsUserID));
        await client.Run(driver => driver.Click("MAIN/btn_shop"));

        await Packages(client, shopper);
        await Offers(client, shopper);
        await RandomBoxes(client, shopper);
        await SkinPacks(client, shopper);
        await DailyDeals(client, shopper);
        await Videos(client, shopper);
        await SentAgain(stage, shopper);

        // The old client ends with the restart, so the variable takes the new one. The shopper can
        // stay, as it asks the stage for its services at each read.
        client = await stage.RestartEverything(client, Nickname);
        await AfterRestart(client, shopper);
        // The skipped day comes after AfterRestart, which still needs the old day's counts.
        stage.SkipTime(TimeSpan.FromDays(1));
        await NextDay(client, shopper);
        await client.Quit();
    }

    // Three wins in a row earn the victory crate's offer, and level 10 the milestone crate's.
    private static void Prepare(Player player)
    {
        // The sums must cover the whole run: the steps from Offers to SkinPacks alone spend 6,000
        // gold and 1,000 rubies, with the other purchases on top.
        player.Db.Execute(
            $"UPDATE wallets SET gold = 60000, cash_free = 3000, cash_real = 0 WHERE user_id = {player.Id}"
        );
        player.Db.Execute($"UPDATE characters SET level = 10 WHERE user_id = {player.Id}");
        // Each round adds a battle and then the player's row in it. Both statements go in one
        // call, so that last_insert_rowid() is the id of the battle just added.
        for (var battle = 0; battle < 3; battle++)
            player.Db.Execute(
                $"""
                INSERT INTO battles (mode, map, playtime, insert_date) VALUES ('solo', 'MAP_10001', 60, {player.Now});
                INSERT INTO battle_players VALUES (last_insert_rowid(), {player.Id}, 1, 0, 0, 0, 0, '[]');
                """
            );
    }

    /// <summary>
    /// The tab and the page have names of their own, such as "offer" and "OFFER". The last wait
    /// holds until a buy button on the page is calm, so that callers can press cards at once.
    /// </summary>
    private static async Task OpenShelf(Driver driver, string tab, string page)
    {
        await driver.WaitUntilCalm($"tab_{tab}");
        await driver.Click($"tab_{tab}");
        await driver.WaitUntilCalm($"{page}/btn_buy");
    }

    /// <summary>Presses the price of the package of that title, then the price in its popup, and pays if the store asks.</summary>
    private static async Task Buy(Driver driver, string page, string title, bool atStore = false)
    {
        await driver.Click(Card(driver, page, title).Find("btn_buy")!);
        // The popup takes a while to open after the click; once it is there, its title is awaited
        // too, so that the price pressed belongs to the wanted package.
        await driver.WaitFor(() => OfferPopup() is not null);
        var popup = OfferPopup()!;
        await driver.WaitFor(Target.TextWith(title).In(popup.Node));
        // The cards have a btn_buy as well, so the search is kept within the popup.
        var buy = ((Target)"btn_buy").In(popup.Node);
        await driver.WaitUntilCalm(buy);
        await driver.Click(buy);
        if (atStore)
            await driver.Click(ShopSteps.PayButton);
    }

    /// <summary>
    /// Only the last popup of the scene counts, and only if it is one of the two package kinds;
    /// otherwise the result is null and Buy keeps waiting.
    /// </summary>
    private static KRVLayer? OfferPopup() =>
        KRVSceneManager.Instance.PopupScene.getLast() is { } top && top is GPOPUP_PACKAGE or GPOPUP_PACKAGE2
            ? top
            : null;

    /// <summary>Closes the reward popups that a purchase opens, one after the other.</summary>
    private static async Task TakeRewards(Driver driver, int popups, string? picture = null)
    {
        for (var shown = 0; shown < popups; shown++)
        {
            await driver.WaitFor(() => RewardPopup() is not null, 30);
            var popup = RewardPopup()!;
            // The popup is clicked away only once its hint is there. The backdrop is pressed, and
            // the wait for this popup's end keeps the next round from finding it again.
            await driver.WaitFor(((Target)"hint").In(popup.Node));
            if (picture is not null && shown == 0)
                await driver.Pictures(picture);
            await driver.Click(popup.Node["backdrop"]!);
            await driver.WaitFor(() => !popup.IsAlive());
        }
        await driver.Seconds(0.3f);
    }

    /// <summary>
    /// Rewards open in either of two scenes: the shooter is looked for first, then the plain box.
    /// Null means that neither is the last popup of its scene.
    /// </summary>
    private static AnimatedPopup? RewardPopup() =>
        KRVSceneManager.Instance.PopupGetItemScene.getLast() as GPOPUP_BOX_SHOOTER
        ?? (AnimatedPopup?)(KRVSceneManager.Instance.PopupScene.getLast() as GPOPUP_BOX_GET);

    /// <summary>The card of a page whose title reads so.</summary>
    private static Node Card(Driver driver, string page, string title) =>
        driver.Find(Target.Text(title).In(page))?.Parent
        ?? throw new InvalidOperationException($"No card \"{title}\" on {page}.");

    private static string CardText(Driver driver, string page, string title, string part) =>
        Card(driver, page, title).Find(part)!.Get<Label>()!.Text;

    /// <summary>
    /// The soldout node is part of the card at all times and is only switched on, so its own active
    /// flag is the answer.
    /// </summary>
    private static bool IsSoldOut(Driver driver, string page, string title) =>
        Card(driver, page, title).Find("soldout")!.ActiveSelf;

    /// <summary>
    /// Titles come in the order of the page's nodes. Labels that are hidden, themselves or through
    /// a parent, are left out, so cards of another category do not count.
    /// </summary>
    private static string[] Titles(Driver driver, string page) =>
        [
            .. KRVSceneManager
                .Instance.UIScene.getLast()!
                .Node.Find($"OBJ/PAGES/{page}")!
                .GetAllInChildren<Label>()
                .Where(label => label.Node.Name == "text_title" && label.Node.ActiveInHierarchy)
                .Select(label => label.Text),
        ];

    /// <summary>
    /// The purse as the game itself holds it, where Shopper.Purse is read from the services' store.
    /// </summary>
    private static Purse CurrentPurse() =>
        new((long)Game.Player.DataManager.USER.Money.PnGold, Game.Player.DataManager.USER.Money.PnCash);

    /// <summary>Checks that the top bar shows the purse.</summary>
    private static async Task Shows(Driver driver, Purse purse)
    {
        // N0 groups the digits and drops decimals, so 60000 is awaited as "60,000". Waiting, not
        // reading once, gives the bar time to catch up with a purchase.
        await driver.WaitFor(() => driver.Find("gold/text_gold")?.Get<Label>()?.Text == $"{purse.Gold:N0}");
        await driver.WaitFor(() => driver.Find("cash/text_cash")?.Get<Label>()?.Text == $"{purse.Rubies:N0}");
    }

    /// <summary>A refusal of the services, shown in its message box.</summary>
    private static async Task Refused(Driver driver, string page, string title, string? picture = null)
    {
        // The game lets the purchase go through its popup as usual; the answer is what refuses it.
        await Buy(driver, page, title);
        await driver.WaitFor(Target.TextWith("sold out").In("PopupScene_MessageBox"));
        if (picture is not null)
            await driver.Pictures(picture);
        await driver.Acknowledge("sold out");
    }
}
