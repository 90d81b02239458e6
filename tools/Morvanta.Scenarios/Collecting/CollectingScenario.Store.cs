/*
 * Checks that a store payment is granted exactly once, even when the client dies around the grant.
 * StorePurchases backs out of three payments and completes one, then pays with the game service
 * cut off and keeps a copy of the settings file as that payment left it. Two fresh clients then
 * order through OrderPaidPouch: the first must get the rubies, and the second, started from the
 * restored copy, must get no more.
 */
using Morvanta.Game.Net;
using static Morvanta.Scenarios.ShopSteps;

namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    private const string Handful = "Handful of Rubies";
    private const string Pouch = "Pouch of Rubies";

    private static async Task StorePurchases(Stage stage)
    {
        var client = await stage.EnterLobby("Quill", player => SetPurse(player, gold: 0, rubies: 0));
        await client.Run(async driver =>
        {
            await driver.Click("btn_cash");
            await BackOutOfPayments(driver);
            await Pay(driver, Handful);
            await Receive(driver, new(Gold: 0, Rubies: 100));

            // Cuts only the path to the game service: the store still takes the payment, but the
            // grant can't be fetched, which leaves a paid order behind.
            WebConnector.Instance.setServerUrl("http://127.0.0.1:9/game");
            await Pay(driver, Pouch);
            await driver.WaitFor(Target.Text("No connection"));
        });
        await client.Kill();
        var settingsPath = Path.Combine(client.ProfileFolder, "settings.json");
        // Read after the kill and before the next client starts, since that client redeems the
        // payment and may change the record.
        var unconfirmed = await File.ReadAllTextAsync(settingsPath);

        // The services never heard of the payment: it is granted with the next order, for which the store asks nothing.
        client = await stage.ReenterLobby("Quill");
        await client.Run(driver => OrderPaidPouch(driver, rubiesBefore: 100));
        await client.Kill();

        // The disk as a client leaves it that dies after the grant and before the reply.
        await File.WriteAllTextAsync(settingsPath, unconfirmed);
        client = await stage.ReenterLobby("Quill");
        await client.Run(async driver =>
        {
            // The purse stays at 650 here. The new payment after it must add a pouch's 550 again
            // and reach 1200, so a repeated old order doesn't block a real one.
            await OrderPaidPouch(driver, rubiesBefore: 650);
            await Pay(driver, Pouch);
            await Receive(driver, new(Gold: 0, Rubies: 1200));
        });
        await client.Quit();
    }

    private static async Task BackOutOfPayments(Driver driver)
    {
        await driver.Order(Handful);
        await driver.WaitFor(Target.Text("$0.99").In("StoreDialog"));
        await driver.Pictures("store-dialog");
        await driver.Click("StoreDialog/btn_cancel");
        await driver.Pictures("store-cancelled");
        await driver.Acknowledge("You cancelled the purchase");

        await driver.Order(Handful);
        await driver.WaitFor(PayButton);
        await driver.Escape();
        await driver.Acknowledge("You cancelled the purchase");

        await driver.Order(Handful);
        await driver.Click("StoreDialog/btn_fail");
        await driver.Acknowledge("The store declined the payment");
        await ExpectPurse(driver, new(Gold: 0, Rubies: 0));
    }

    /// <summary>
    /// Returns without waiting for the outcome, since callers expect different ones: rubies, or a
    /// lost connection.
    /// </summary>
    private static async Task Pay(Driver driver, string name)
    {
        await driver.Order(name);
        await driver.Click(PayButton);
    }

    /// <summary>
    /// Ends at 650 either way: 100 + 550 when the payment is still to be granted, 650 + 0 when it
    /// was granted before.
    /// </summary>
    private static async Task OrderPaidPouch(Driver driver, int rubiesBefore)
    {
        await ExpectPurse(driver, new(Gold: 0, rubiesBefore));
        await driver.Click("btn_cash");
        await driver.Order(Pouch);
        await Receive(driver, new(Gold: 0, Rubies: 650));
    }
}
