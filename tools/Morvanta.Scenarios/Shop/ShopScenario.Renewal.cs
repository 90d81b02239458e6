/*
 * Checks the shop's video row, a purchase command sent twice, and the shop's counts after a
 * restart and after a skipped day. The steps run in the order Videos, SentAgain, AfterRestart,
 * NextDay, and they lean on earlier purchases: one video, one redraw of the deals, two legendary
 * boxes. The expected money is read from the services through Shopper, the expected deal titles
 * from the static _deals. NextDay goes on from the page that AfterRestart leaves open.
 */
using System.Text.RegularExpressions;
using Morvanta.Engine.Widgets;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class ShopScenario
{
    /// <summary>The shop's video row: a reward a view, then the step's cool-down.</summary>
    private static async Task Videos(Client client, Shopper shopper)
    {
        var purse = shopper.Purse;
        await client.Run(async driver =>
        {
            Check.Equal("5 left today", await driver.TextOf("ads/text_desc"));
            await driver.Click("ads/btn_ad");
            await driver.Click("PopupScene_MessageBox/btn_yes");
            await TakeRewards(driver, 1, "video-reward");
            // The argument also updates purse, so the variable keeps the sum that the top bar has
            // just been checked against.
            await Shows(driver, purse = purse.Get(rubies: 5));
            await driver.WaitFor(Target.Text("4 left today"));
            // The pattern takes a running clock below ten minutes: 00:04:59 matches, 00:10:00 does
            // not.
            await driver.WaitFor(() =>
                Regex.IsMatch(driver.Find("ads/btn_ad/face/text")!.Get<Label>()!.Text, "^00:0\\d:\\d\\d$")
            );
            Check.That(!CanWatch(driver), "the video row waits out its cool-down");
            await driver.Pictures("video-cooling-down");
        });
    }

    private static bool CanWatch(Driver driver) => driver.Find("ads/btn_ad")!.Get<Button>()!.Interactable;

    /// <summary>
    /// The game sends a command again under its first guid when the reply was lost: the deal bought before the video,
    /// which is no longer on sale, is answered as it was and paid for once.
    /// </summary>
    private static async Task SentAgain(Stage stage, Shopper shopper)
    {
        // Both values are read from the services' store before the repeat, and read again after it
        // for the comparison below.
        var (purse, bought) = (shopper.Purse, shopper.BoughtIn(Shelf.DailyPackages));
        var (guid, deal) = shopper.LastPurchase("shop_v2_daily_package_buy", Shelf.DailyPackages);
        var account = new CommandClient(stage.Services.Address) { UserId = shopper.UserId };
        // The client speaks as the same user and repeats the recorded guid, since the guid is what
        // marks this as the old command and not a second purchase.
        var again = await account.Send("shop_v2_daily_package_buy", ("shop_id", deal), ("guid", guid));
        Check.Equal(1, again.Code);
        // Purse is a record, so the tuples compare by value: equal gold, equal rubies and an equal
        // count of deals.
        Check.Equal((purse, bought), (shopper.Purse, shopper.BoughtIn(Shelf.DailyPackages)));
    }

    /// <summary>After a restart of the game and the services, every count and limit is where it was.</summary>
    private static async Task AfterRestart(Client client, Shopper shopper)
    {
        var (purse, deals) = (shopper.Purse, _deals);
        await client.Run(async driver =>
        {
            await Shows(driver, purse);
            await driver.Click("MAIN/btn_shop");
            await OpenShelf(driver, "package", Page);
            Check.Equal(
                "Starter Crate|Tinkerer's Crate|Collector's Crate|Traveller's Crate|Milestone Crate",
                string.Join('|', Titles(driver, Page))
            );
            Check.That(IsSoldOut(driver, Page, "Tinkerer's Crate"), "the month's tinkerer's crates stay sold");
            await OpenShelf(driver, "offer", "OFFER");
            Check.Equal("1/5", CardText(driver, "OFFER", "Weekend Supplies", "text_count"));
            await OpenShelf(driver, "randombox", "RANDOMBOX");
            Check.Equal("Bought 2 of 2", CardText(driver, "RANDOMBOX", "Legendary Piece Box", "text_count"));
            await OpenShelf(driver, "skinpack", "SKINPACK");
            Check.Equal("Bought 2 of 2", CardText(driver, "SKINPACK", "Chef Lass's Wings", "text_count"));
            await OpenShelf(driver, "today", "TODAY");
            // Order counts here: the joined titles must match the three that DailyDeals returned,
            // in the same sequence.
            Check.Equal(string.Join('|', deals), string.Join('|', Titles(driver, "TODAY")));
            Check.Equal("2/3", await driver.TextOf("btn_reset/face/count"));
            Check.Equal("4 left today", await driver.TextOf("ads/text_desc"));
            Check.That(!CanWatch(driver), "the cool-down outlives a restart");
            await driver.Pictures("after-restart");
        });
    }

    /// <summary>The next day restocks the daily shelves and the videos, while a week's and a month's limits hold.</summary>
    private static async Task NextDay(Client client, Shopper shopper)
    {
        var deals = _deals;
        await client.Run(async driver =>
        {
            // AfterRestart left the TODAY page open, so its titles can be read without opening the
            // shelf. One changed title is enough to end the wait; the two waits after it hold
            // until both counters are full again.
            await driver.WaitFor(() => !deals.SequenceEqual(Titles(driver, "TODAY")), 30);
            await driver.WaitFor(Target.Text("3/3"));
            await driver.WaitFor(Target.Text("5 left today"));
            Check.That(CanWatch(driver), "a new day's videos can be watched");
            await OpenShelf(driver, "skinpack", "SKINPACK");
            // This pack stood at 2 of 2 before the day was skipped, while the legendary box below
            // must still read 2 of 2.
            Check.Equal("Bought 0 of 2", CardText(driver, "SKINPACK", "Chef Lass's Wings", "text_count"));
            await OpenShelf(driver, "randombox", "RANDOMBOX");
            Check.Equal("Bought 2 of 2", CardText(driver, "RANDOMBOX", "Legendary Piece Box", "text_count"));
            await OpenShelf(driver, "package", Page);
            Check.That(IsSoldOut(driver, Page, "Tinkerer's Crate"), "a month's limit holds over a day");
            // Before the skipped day this page listed five titles; the Milestone Crate is the one
            // that is gone now.
            Check.Equal(
                "Starter Crate|Tinkerer's Crate|Collector's Crate|Traveller's Crate",
                string.Join('|', Titles(driver, Page))
            );
            await driver.Pictures("next-day");
        });
        Check.Equal(0, shopper.BoughtIn(Shelf.SkinPacks));
    }
}
