/*
 * Buys crates on the shop's package page and checks that client and services agree on price,
 * contents and limits. Packages keeps its own tally of the purse, changes it with every purchase
 * and has the screen compared with it. After the client's run, the shopper's purse and purchase
 * count are compared as well. The purchases depend on their order, since the limits count up as
 * they go.
 */
using System.Text.RegularExpressions;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class ShopScenario
{
    private const string Page = "PACKAGE";

    /// <summary>
    /// Regular packages for rubies, gold and at the store, and the crates offered for three wins in a row and for a
    /// level, with their countdowns; a limit reached is marked, and the services refuse a purchase beyond it.
    /// </summary>
    private static async Task Packages(Client client, Shopper shopper)
    {
        var purse = shopper.Purse;
        await client.Run(async driver =>
        {
            await OpenShelf(driver, "package", Page);
            Check.Equal(
                "Starter Crate|Tinkerer's Crate|Collector's Crate|Traveller's Crate|Victory Crate|Milestone Crate",
                string.Join('|', Titles(driver, Page))
            );
            var countdown = CardText(driver, Page, "Victory Crate", "content/clock/text_remainingtime");
            // Allows only the first minute of the day's countdown, so nothing slow may come
            // between the offer's start and this check.
            Check.That(Regex.IsMatch(countdown, "^23:59:[0-5][0-9]$"), $"the offer counts down a day: {countdown}");
            await driver.Pictures("packages");
            await driver.Click("tab_collector");
            // The list is awaited by its count before the titles are compared, as it may still be
            // changing after the click.
            await driver.WaitFor(() => Titles(driver, Page).Length == 3);
            Check.Equal("Collector's Crate|Traveller's Crate|Milestone Crate", string.Join('|', Titles(driver, Page)));
            await driver.Click("tab_all");
            await driver.WaitFor(() => Titles(driver, Page).Length == 6);

            await Buy(driver, Page, "Tinkerer's Crate");
            await TakeRewards(driver, 2, "packages-rewards");
            // The new tally is stored and checked in one step: 400 rubies less and 8000 gold more,
            // on which the next line builds.
            await Shows(driver, purse = purse.Pay(rubies: 400).Get(gold: 8000));
            await Buy(driver, Page, "Traveller's Crate");
            await TakeRewards(driver, 2);
            await Shows(driver, purse = purse.Pay(gold: 12000));
            await Buy(driver, Page, "Starter Crate", atStore: true);
            await TakeRewards(driver, 2);
            await Shows(driver, purse = purse.Get(gold: 10000, rubies: 300));
            await Buy(driver, Page, "Victory Crate", atStore: true);
            await TakeRewards(driver, 2);
            await Shows(driver, purse = purse.Get(rubies: 500));

            // Sold out for good, the offer stays until the next list leaves it out.
            Check.That(IsSoldOut(driver, Page, "Victory Crate"), "the victory crate is marked sold out");
            Check.That(IsSoldOut(driver, Page, "Starter Crate"), "the starter crate is marked sold out");
            // Two more after the first purchase make three, which uses up the month's limit.
            for (var more = 0; more < 2; more++)
            {
                await Buy(driver, Page, "Tinkerer's Crate");
                await TakeRewards(driver, 2);
                await Shows(driver, purse = purse.Pay(rubies: 400).Get(gold: 8000));
            }
            Check.Equal("0 left this month", CardText(driver, Page, "Tinkerer's Crate", "text_count"));
            Check.That(IsSoldOut(driver, Page, "Tinkerer's Crate"), "the tinkerer's crate is marked sold out");
            await driver.Pictures("packages-sold-out");
            await Refused(driver, Page, "Tinkerer's Crate", "packages-refused");
            // The tally is left as it was: a refused purchase must neither take rubies nor give
            // gold.
            await Shows(driver, purse);
        });
        // Over the whole run gold rises by 3 * 8000 - 12000 + 10000 = 22000, and rubies change by
        // -3 * 400 + 300 + 500 = -400.
        Check.Equal(shopper.Purse, await client.Read(() => CurrentPurse()));
        // Still three: the refused fourth purchase must not be counted.
        Check.Equal(3, shopper.Bought(Shelf.Packages, "PACKAGE_TINKERER"));
    }
}
