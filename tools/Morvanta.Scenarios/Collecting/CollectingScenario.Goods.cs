/*
 * Buys goods in the shop and checks the top bar after each purchase, then provokes two refusals
 * for lack of rubies. Goods sets a small purse, lets BrowseShop compare the shelves, and places
 * the orders in a fixed sequence, as each expected purse builds on the one before. A restart at
 * the end shows that the balances came from the store and not from the client's memory. SetPurse
 * also serves the enchanting steps.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    private static async Task Goods(Stage stage)
    {
        var client = await stage.EnterLobby("Tansy", player => SetPurse(player, gold: 1500, rubies: 120));
        await client.Run(BrowseShop);
        await client.Run(async driver =>
        {
            await driver.Order("Handful of Gold", picture: "shop-question");
            // The purse of 1500 gold and 120 rubies gains 2000 gold for 50 rubies.
            await Receive(driver, new(Gold: 3500, Rubies: 70, Keys: 30));
            await driver.Order("Ring of Keys");
            // From there 1000 gold buy 5 keys, so 3500 becomes 2500 and 30 keys become 35.
            await Receive(driver, new(Gold: 2500, Rubies: 70, Keys: 35));
            // The 70 rubies left are too few for this one, and the client can tell that from its
            // own balance.
            await driver.Order("Pouch of Gold");
            await driver.WaitFor(Target.Text("Not enough money"));
            await driver.Acknowledge("not have enough rubies");
        });

        // The client believes in money that the account no longer has.
        stage.Services.Store.Transact(await client.Read(() => User.PsUserID), player => player.SpendRubies(70));
        // The client still counts 70 rubies and lets the order through, so this refusal has to
        // come from the services, where the balance is now 0.
        await client.Run(async driver =>
        {
            await driver.Order("Bunch of Keys");
            await driver.Acknowledge("not have enough rubies");
        });

        client = await stage.RestartEverything(client, "Tansy");
        await client.Run(driver => ExpectPurse(driver, new(Gold: 2500, Rubies: 0, Keys: 35)));
        await client.Quit();
    }

    private static async Task BrowseShop(Driver driver)
    {
        await driver.Click("btn_cash");
        await ExpectShelf(driver, "SH_RUBY_1 SH_RUBY_2 SH_RUBY_3");
        await driver.Picture("shop-rubies");
        await driver.Click("tab_skinbox");
        await driver.WaitFor(Target.Text("Deluxe Skin Box"));

        // These buttons sit in the bar above the shop, so each opens the shop again while it is
        // already open.
        await driver.Click("TOP_COMMON/btn_gold");
        await ExpectShelf(driver, "SH_GOLD_1 SH_GOLD_2 SH_GOLD_3");
        await driver.Click("TOP_COMMON/btn_energy");
        await ExpectShelf(driver, "SH_KEY_1 SH_KEY_2");
        await driver.Click("tab_package");
        await driver.WaitFor(Target.Text("Starter Crate"));

        // However often it was opened over itself, one step leads back.
        await driver.Escape();
        await driver.WaitForLobby();
        await driver.Click("MAIN/btn_shop");
        await driver.WaitUntilCalm("tab_goods");
        await driver.Click("tab_goods");
        await ExpectShelf(driver, "SH_RUBY_1 SH_RUBY_2 SH_RUBY_3 SH_GOLD_1 SH_GOLD_2 SH_GOLD_3 SH_KEY_1 SH_KEY_2");
        await driver.Pictures("shop-goods");
    }

    /// <summary>
    /// Sets cash_real to zero so that the ruby total equals the number given, whatever the account
    /// held before.
    /// </summary>
    private static void SetPurse(Player player, int gold, int rubies) =>
        player.Db.Execute(
            $"UPDATE wallets SET gold = {gold}, cash_free = {rubies}, cash_real = 0 WHERE user_id = {player.Id}"
        );

    /// <summary>
    /// Compares the ids on the shelf as one text, so a missing, extra or misplaced item fails
    /// alike. The caller must have opened the right shelf already.
    /// </summary>
    private static async Task ExpectShelf(Driver driver, string shopIds)
    {
        await driver.WaitUntilCalm("GOODS/btn_buy");
        // The shop can be opened over itself, so the last screen is the one the player sees.
        var page = KRVSceneManager.Instance.UIScene.getLast()!.Node.GetInChildren<GUI_SHOP_layer_goods>()!;
        var items = page.t_scroll.m_list_obj.Select(row => (GUI_SHOP_item_goods.Item)row.m_Object!);
        Check.Equal(shopIds, string.Join(' ', items.Select(item => item.PShopId)));
    }

    /// <summary>Presses the price of the goods of that name, and answers the question with Buy.</summary>
    private static async Task Receive(Driver driver, Purse expected)
    {
        // The caller has placed the order already. The balances are read after the notice of
        // success has been closed.
        await driver.Acknowledge("purchase is complete");
        await ExpectPurse(driver, expected);
    }

    private static async Task ExpectPurse(Driver driver, Purse expected)
    {
        // N0 puts in the thousands separator, so 3500 is expected as 3,500 where the culture uses
        // a comma.
        Check.Equal($"{expected.Gold:N0}", await driver.TextOf("gold/text_gold"));
        Check.Equal($"{expected.Rubies:N0}", await driver.TextOf("cash/text_cash"));
        // The 30 is the shown limit, which bought keys may pass: 35 keys read 35/30.
        Check.Equal($"{expected.Keys}/30", await driver.TextOf("energy/text_energy"));
    }

    /// <summary>What the top bar shows.</summary>
    private sealed record Purse(int Gold, int Rubies, int Keys = 30);
}
