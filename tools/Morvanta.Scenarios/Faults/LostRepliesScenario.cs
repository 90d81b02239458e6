/*
 * Drops the first answer to a purchase and checks that the repeated request neither charges nor
 * tells the player twice. The client talks to the services through a passing server, whose
 * callback notes the guid of each shop_buy and withholds one reply. The outcome is then checked on
 * the screen, in the noted guids and in the stored wallet.
 */
namespace Morvanta.Scenarios;

public sealed class LostRepliesScenario : Scenario
{
    public override string Summary =>
        "The answer to a player's purchase is lost on the way and the game asks again by itself: she is charged once and told once.";

    public override async Task Run(Stage stage)
    {
        var orders = new List<string>();
        var isLost = false;
        await using var line = await PassingServer.Start(
            (await stage.StartServices()).Address,
            (request, answer) =>
            {
                if (request.GetValueOrDefault("command") != "shop_buy")
                    return answer;
                // The lock keeps the list and the flag in step, so only one purchase can find
                // isLost still false and lose its answer.
                lock (orders)
                {
                    orders.Add(request["guid"]);
                    var lose = !isLost;
                    isLost = true;
                    // The answer already exists when null takes its place, so the services have
                    // handled the order and the repeat meets a finished purchase.
                    return lose ? null : answer;
                }
            }
        );

        // The wallet starts from known sums, so one purchase gives 1500 + 2000 = 3500 gold and 120
        // - 50 = 70 cash. A second charge would show in both figures.
        var userId = await stage.AddPlayer("Tansy", "F");
        stage.Services.Store.Transact(
            userId,
            player =>
                player.Db.Execute(
                    $"UPDATE wallets SET gold = 1500, cash_free = 120, cash_real = 0 WHERE user_id = {player.Id}"
                )
        );
        var client = await stage.StartPlayer("Tansy", new ClientOptions { Server = line.Address });
        await client.Run(async driver =>
        {
            await driver.WaitForLobby();
            await driver.Click("btn_cash");
            await driver.Click("TOP_COMMON/btn_gold");
            await driver.Order("Handful of Gold");
            await driver.WaitFor(Target.TextWith("purchase is complete").In("PopupScene_MessageBox"));
            await driver.Seconds(0.5f);
            await driver.Picture("told-once");
            await driver.Acknowledge("purchase is complete");

            // The second send is answered with the first reply, which the game takes as the one it is.
            await driver.Seconds(2);
            Check.That(!driver.Sees("PopupScene_MessageBox/btn_done"), "the purchase is told once");
            Check.Equal("3,500", await driver.TextOf("gold/text_gold"));
            Check.Equal("70", await driver.TextOf("cash/text_cash"));
        });

        // The pattern matches exactly two sends; a single one would mean that no repeat took
        // place.
        Check.That(
            orders is [var first, var again] && first == again,
            $"the order went twice, with one guid: {string.Join(", ", orders)}"
        );
        var purse = stage.Services.Store.Transact(transaction =>
            transaction.Db.Row($"SELECT gold, cash_free FROM wallets WHERE user_id = {userId}")!.ToJsonString()
        );
        // Compares the row as text, so the columns must stay in the order of the SELECT.
        Check.Equal("""{"gold":3500,"cash_free":70}""", purse);
        await client.Quit();
    }
}
