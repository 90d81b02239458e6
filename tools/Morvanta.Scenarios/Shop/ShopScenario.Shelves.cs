/*
 * Buys from the offer, random box, skin pack and daily deal shelves, and checks each purchase in
 * three places: the top bar, the card's own counter and the services' record. Each step reads the
 * purse from the services once at its start, then reckons every price off that copy, so a wrong
 * charge shows up at the purchase that caused it. Opening, buying, taking rewards and refusals go
 * through the helpers shared by the whole scenario. DailyDeals also fills _deals, which the steps
 * after the restart compare with.
 */
using System.Globalization;
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class ShopScenario
{
    /// <summary>Special offers for gold and rubies, each counting its purchases against its limit.</summary>
    private static async Task Offers(Client client, Shopper shopper)
    {
        // Read once from the services; from here on the expected sum is worked out locally, not
        // read again, so that the top bar is held against the prices written in this step.
        var purse = shopper.Purse;
        await client.Run(async driver =>
        {
            await OpenShelf(driver, "offer", "OFFER");
            await driver.Pictures("offers");
            await Buy(driver, "OFFER", "Weekend Supplies");
            await driver.Acknowledge("purchase is complete");
            await Shows(driver, purse = purse.Pay(gold: 4500));
            await Buy(driver, "OFFER", "Fairground Tickets");
            await driver.Acknowledge("purchase is complete");
            await Shows(driver, purse = purse.Pay(rubies: 240));
            // Each counter reads purchases made against the limit, so one purchase of each gives
            // 1/5 and 1/3. AfterRestart looks for the same 1/5.
            Check.Equal("1/5", CardText(driver, "OFFER", "Weekend Supplies", "text_count"));
            Check.Equal("1/3", CardText(driver, "OFFER", "Fairground Tickets", "text_count"));
        });
        Check.Equal(1, shopper.Bought(Shelf.SpecialOffers, "OFFER_SUPPLIES"));
    }

    /// <summary>Random boxes for gold and rubies, up to a week's limit.</summary>
    private static async Task RandomBoxes(Client client, Shopper shopper)
    {
        var purse = shopper.Purse;
        await client.Run(async driver =>
        {
            await OpenShelf(driver, "randombox", "RANDOMBOX");
            await driver.Pictures("random-boxes");
            // The help button lists what the box may hold and buys nothing, so the purse stays as
            // it was.
            await driver.Click(Card(driver, "RANDOMBOX", "Rare Piece Box").Find("btn_help")!);
            await driver.WaitFor(Target.Text("Rare Piece Box").In("PopupScene"));
            await driver.Pictures("random-box-contents");
            await driver.Escape();
            // The card carries the same title, hence the search within PopupScene only. The popup
            // must be gone before Buy, which looks at the last popup of that scene.
            await driver.WaitUntilGone(Target.Text("Rare Piece Box").In("PopupScene"));
            await Buy(driver, "RANDOMBOX", "Common Piece Box");
            await TakeRewards(driver, 1, "random-box-reward");
            await Shows(driver, purse = purse.Pay(gold: 1500));
            // Two rounds use up the limit: the card reads "Bought 1 of 2", then "Bought 2 of 2",
            // and 600 rubies are paid in all.
            for (var bought = 1; bought <= 2; bought++)
            {
                await Buy(driver, "RANDOMBOX", "Legendary Piece Box");
                await TakeRewards(driver, 1);
                await Shows(driver, purse = purse.Pay(rubies: 300));
                Check.Equal(
                    $"Bought {bought} of 2",
                    CardText(driver, "RANDOMBOX", "Legendary Piece Box", "text_count")
                );
            }
            Check.That(IsSoldOut(driver, "RANDOMBOX", "Legendary Piece Box"), "the week's legendary boxes are sold");
            // The price on a sold-out card can still be pressed, so the refusal comes only after
            // the popup's own buy button. The purse is then checked to be unchanged.
            await Refused(driver, "RANDOMBOX", "Legendary Piece Box");
            await Shows(driver, purse);
        });
        Check.Equal(2, shopper.Bought(Shelf.RandomBoxes, "RANDOM_LEGENDARY"));
    }

    /// <summary>Skin packs by category, a single skin's pieces and a set's, within a day's limit.</summary>
    private static async Task SkinPacks(Client client, Shopper shopper)
    {
        var purse = shopper.Purse;
        await client.Run(async driver =>
        {
            await OpenShelf(driver, "skinpack", "SKINPACK");
            await driver.Pictures("skin-packs");
            await driver.Click("tab_avatar");
            // The tab lays out its cards anew, so the titles are compared only once four of them
            // are showing.
            await driver.WaitFor(() => Titles(driver, "SKINPACK").Length == 4);
            Check.Equal(
                "Chef Lass's Wings|Fox Lass's Wings|Astro Lad's Helmet|Royal Lass's Crown",
                string.Join('|', Titles(driver, "SKINPACK"))
            );
            await driver.Pictures("skin-packs-riders");
            for (var bought = 1; bought <= 2; bought++)
            {
                await Buy(driver, "SKINPACK", "Chef Lass's Wings");
                // Only the first round passes a picture name; null makes TakeRewards close the
                // popup without taking one.
                await TakeRewards(driver, 1, bought == 1 ? "skin-pack-reward" : null);
                await Shows(driver, purse = purse.Pay(rubies: 40));
            }
            await Refused(driver, "SKINPACK", "Chef Lass's Wings");

            await driver.Click("tab_link");
            await driver.WaitFor(() => Titles(driver, "SKINPACK").Length == 4);
            await Buy(driver, "SKINPACK", "Chef Lad Set");
            await TakeRewards(driver, 1, "skin-pack-set-reward");
            await Shows(driver, purse = purse.Pay(rubies: 80));
            Check.Equal("Bought 1 of 2", CardText(driver, "SKINPACK", "Chef Lad Set", "text_count"));
        });
        // The refused third attempt must not be counted, so the services still hold two.
        Check.Equal(2, shopper.Bought(Shelf.SkinPacks, "PACK_CHEF_WING_F"));
    }

    /// <summary>Today's deals, one of each, and a video that lays out new ones, as often as the day allows.</summary>
    private static async Task DailyDeals(Client client, Shopper shopper)
    {
        var purse = shopper.Purse;
        // The titles returned at the end of the run become the deals that AfterRestart and NextDay
        // compare with.
        _deals = await client.Run(async driver =>
        {
            await OpenShelf(driver, "today", "TODAY");
            Check.Equal("3/3", await driver.TextOf("btn_reset/face/count"));
            await driver.Pictures("daily-deals");
            // The deals are not known beforehand, so title, price and currency are all read from
            // the first card.
            var first = Titles(driver, "TODAY")[0];
            var price = CardText(driver, "TODAY", first, "btn_buy/face/gold_gacha/text");
            // A card has a node for each currency, and the active one tells which is charged. The
            // gold text read above is replaced if the deal costs rubies.
            var isGold = Card(driver, "TODAY", first).Find("btn_buy/face/gold_gacha")!.ActiveSelf;
            if (!isGold)
                price = CardText(driver, "TODAY", first, "btn_buy/face/ruby_gacha/text");
            await Buy(driver, "TODAY", first);
            await TakeRewards(driver, 1);
            // The label groups its digits: "1,500" is parsed as 1500, with the comma taken as the
            // separator whatever the machine's culture.
            var cost = long.Parse(price, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            purse = isGold ? purse.Pay(gold: cost) : purse.Pay(rubies: cost);
            // A deal may itself hold money, so the bar shows price and contents together: a deal
            // for 1,000 gold that holds 50 rubies leaves 1,000 gold less and 50 rubies more.
            await Shows(driver, purse = purse.Get(Contents(driver, first, "GOLD"), Contents(driver, first, "CASH")));
            Check.That(IsSoldOut(driver, "TODAY", first), "a deal is bought once a day");
            await Refused(driver, "TODAY", first);

            var before = Titles(driver, "TODAY");
            await driver.Click("btn_reset");
            await driver.Click("PopupScene_MessageBox/btn_yes");
            // The count is tested first, so that the first title is read only when there is one,
            // and a half-laid page does not pass.
            await driver.WaitFor(
                () => Titles(driver, "TODAY").Length == 3 && Titles(driver, "TODAY")[0] != before[0],
                60
            );
            await driver.WaitFor(Target.Text("2/3"));
            // The wait compared only the first title; this asks that none of the three old ones
            // came back.
            Check.That(!Titles(driver, "TODAY").Intersect(before).Any(), "a video lays out other deals");
            await driver.Pictures("daily-deals-new");
            return Titles(driver, "TODAY");
        });
        // Neither the refused second purchase nor the redraw changes the day's count of one.
        Check.Equal(1, shopper.BoughtIn(Shelf.DailyPackages));
    }

    /// <summary>How much of a kind of money the deal of that title holds.</summary>
    private static long Contents(Driver driver, string title, string type)
    {
        // The card's widget keeps the shelf item it was filled from, and that item's shop id leads
        // to the package's lines in the game's table.
        var deal = (LimitedShelfItem.Item)Card(driver, "TODAY", title).Get<GUI_SHOP_item_today>()!.m_Object!;
        // A package without lines gives 0. Several lines of one type add up: 500 and 200 of GOLD
        // make 700.
        return (KRVParser_shop_item.FindAllPackageID(deal.PShopId) ?? [])
            .Where(line => line.ToString("ITEM_TYPE") == type)
            .Sum(line => (long)line.ToInt("ITEM_VALUE"));
    }
}
