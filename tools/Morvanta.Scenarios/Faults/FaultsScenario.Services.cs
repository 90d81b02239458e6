using Morvanta.Game.Player;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

// The services die in the middle of a battle and of purchases, and come back with the same data.
public sealed partial class FaultsScenario
{
    private const string Retry = "PopupScene_MessageBox/btn_done";
    private const string Handful = "Handful of Rubies";

    private static async Task KillServicesInBattle(Stage stage, Duel duel)
    {
        var before = (await Ledger.Of(stage, duel.First), await Ledger.Of(stage, duel.Second));
        await duel.Begin(Brittle);
        await duel.PlayTurn(driver => driver.Pass());
        await duel.Mover.Run(driver => driver.WaitForOwnTurn());

        await stage.StopServices();
        await duel.Both(async driver =>
        {
            await driver.WaitFor(Retry, 60);
            await driver.Seconds(0.5f);
            await driver.Picture($"services-died-in-battle-{driver.Name}");
        });
        await stage.StartServices();
        await duel.Both(Recover);

        var after = (await Ledger.Of(stage, duel.First), await Ledger.Of(stage, duel.Second));
        before.Item1.CheckBooked(after.Item1, $"{duel.First.Name}, services died in battle", Booked.Nothing, 0);
        before.Item2.CheckBooked(after.Item2, $"{duel.Second.Name}, services died in battle", Booked.Nothing, 0);
    }

    /// <summary>
    /// The services stop as goods are being bought, so the order is either booked before they go or not at all. Then a
    /// payment is made at the store while they are gone: the game asks to try again, and it is granted once.
    /// </summary>
    private static async Task KillServicesInPurchases(Stage stage, Duel duel)
    {
        var client = duel.Second;
        var userId = await client.Read(() => DataManager.USER.PsUserID);
        var start = Purse.Of(stage, userId);
        await client.Run(async driver =>
        {
            await driver.Click("btn_cash");
            await driver.Click("TOP_COMMON/btn_gold");
            await driver.Order("Handful of Gold");
        });
        await stage.StopServices();
        await client.Run(async driver =>
        {
            await driver.WaitFor(Retry, 60);
            await driver.Picture("services-died-in-purchase");
        });
        await stage.StartServices();
        var booked = Purse.Of(stage, userId);
        Check.That(
            booked == start || booked == start with { Gold = start.Gold + 2000, Rubies = start.Rubies - 50 },
            $"the order is booked once or not at all: {start} -> {booked}"
        );
        await client.Run(Recover);
        await ShowsPurse(client, booked);

        await client.Run(async driver =>
        {
            await driver.Click("btn_cash");
            await driver.Order(Handful);
            await driver.WaitFor(ShopSteps.PayButton);
        });
        await stage.StopServices();
        await client.Run(async driver =>
        {
            await driver.Click(ShopSteps.PayButton);
            await driver.WaitFor(Target.Text("No connection"), 60);
            await driver.Picture("services-died-after-payment");
        });
        await stage.StartServices();
        Check.Equal(booked, Purse.Of(stage, userId));

        var paid = booked with { Rubies = booked.Rubies + 100 };
        await client.Run(async driver =>
        {
            await driver.Click(Retry);
            await driver.Acknowledge("purchase is complete");
        });
        await ShowsPurse(client, paid);
        Check.Equal(paid, Purse.Of(stage, userId));

        // Once confirmed, the payment is not handed over again: the next order is paid anew.
        await client.Quit();
        await duel.Restart(client);
        client = duel.Second;
        await ShowsPurse(client, paid);
        await client.Run(async driver =>
        {
            await driver.Click("btn_cash");
            await driver.Order(Handful);
            await driver.Click("StoreDialog/btn_cancel");
            await driver.Acknowledge("You cancelled the purchase");
            await driver.Escape();
            await driver.ReachLobby();
        });
        Check.Equal(paid, Purse.Of(stage, userId));

        // The other player only watched the lobby while the services went twice.
        await duel.First.Run(Recover);
    }

    /// <summary>Answers whatever boxes the loss of the services left, and goes through the title back to the lobby.</summary>
    private static async Task Recover(Driver driver)
    {
        for (var look = 0; !driver.CanClick(LobbySteps.StartButton); look++)
        {
            Check.That(look < 600, "the game finds its way back to the lobby");
            if (driver.CanClick(Retry))
                await driver.Click(Retry);
            else if (await driver.PassGreeting()) { }
            else if (driver.CanClick(TitleSteps.TouchPrompt))
                await driver.Click(TitleSteps.TouchPrompt);
            await driver.Seconds(0.2f);
        }
        await driver.WaitUntilConnected();
        await driver.ReachLobby();
    }

    /// <summary>The top bar shows what the store holds.</summary>
    private static async Task ShowsPurse(Client client, Purse purse)
    {
        var (gold, rubies) = ($"{purse.Gold:N0}", $"{purse.Rubies:N0}");
        await client.Run(async driver =>
        {
            await driver.WaitFor(() =>
                driver.Sees(Target.Text(gold).In("gold")) && driver.Sees(Target.Text(rubies).In("cash"))
            );
        });
    }

    /// <summary>What the account store holds in a player's wallet.</summary>
    private sealed record Purse(long Gold, long Rubies)
    {
        public static Purse Of(Stage stage, string userId) => Of(stage.Services, userId);

        public static Purse Of(ServiceHost services, string userId) =>
            services.Store.Transact(transaction =>
            {
                var wallet = transaction.Db.Row(
                    $"SELECT gold, cash_free + cash_real AS rubies FROM wallets WHERE user_id = {userId}"
                )!;
                return new Purse(wallet.Int("gold"), wallet.Int("rubies"));
            });
    }

    /// <summary>
    /// The services' own program is killed outright while a player buys gold with rubies as fast as it can. Started
    /// again on the same data, every purchase is whole: the rubies paid buy exactly the gold that arrived.
    /// </summary>
    private static async Task KillServicesProgramMidPurchase(Stage stage)
    {
        const int Price = 50,
            Gold = 2000;
        var folder = Directory.CreateDirectory(Path.Combine(stage.Artifacts, "killed-services")).FullName;
        var (services, address) = await StartServicesProgram(stage, Services(stage, folder));
        var player = await new CommandClient(address).SignUp("Wren");
        var start = await Wallet(player);

        var answered = 0;
        var buying = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    await player.Ask("shop_buy", ("shop_id", "SH_GOLD_1"), ("payment", 2));
                    Interlocked.Increment(ref answered);
                }
            }
            catch (Exception lost) when (lost is HttpRequestException or TaskCanceledException) { }
        });
        while (Volatile.Read(ref answered) < 5 && !buying.IsCompleted)
            await Task.Delay(10);
        services.Kill();
        await services.WaitForExitAsync();
        await buying;

        (services, player.Address) = await StartServicesProgram(stage, Services(stage, folder));
        var end = await Wallet(player);
        var bought = (end.Gold - start.Gold) / Gold;
        Check.Equal(start with { Gold = start.Gold + bought * Gold, Rubies = start.Rubies - bought * Price }, end);
        Check.That(
            bought == answered || bought == answered + 1,
            $"{bought} purchases are booked, of which {answered} were answered"
        );
        services.Kill();
        await services.WaitForExitAsync();
    }

    private static async Task<Purse> Wallet(CommandClient player)
    {
        var money = (await player.Ask("user_login"))["money"]!.AsObject();
        return new Purse((long)money["gold"]!, (long)money["cash_free"]! + (long)money["cash_real"]!);
    }
}
