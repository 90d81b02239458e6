/*
 * Plays the lobby's gold badge, key refill and box opening with one player. PrepareBoxes sets up
 * the database before the lobby opens, with no keys and five boxes. KeysRefill then skips time,
 * which also has to ripen the box started at preparation, and OpenBoxAcrossOutage opens a box
 * while commands fail. At the end the client's gold must equal the store's, so a box paid on one
 * side alone is caught.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class LobbyScenario
{
    /// <summary>
    /// The skip lands on a Saturday and leaves a Saturday alone: from Wednesday it is (6 - 3 + 7) %
    /// 7 = 3 days, from Sunday 6.
    /// </summary>
    private static async Task Rewards(Stage stage)
    {
        // The weekend's hot times have badges.
        stage.SkipTime(TimeSpan.FromDays((DayOfWeek.Saturday - stage.Now.DayOfWeek + 7) % 7));
        var client = await stage.EnterLobby("Rusk", PrepareBoxes);
        await client.Run(async driver =>
        {
            await driver.Pictures("boxes");
            await driver.Click("hottime_gold/main");
            await driver.Acknowledge("50% more gold");
        });

        await KeysRefill(stage, client);
        await client.Run(driver => driver.WaitFor(() => driver.Sees("boxes/slot_2/ready")));
        await client.Run(OpenBoxAcrossOutage);
        var userId = await client.Read(() => DataManager.USER.PsUserID);
        Check.Equal(
            stage.Services.Store.Transact(transaction => transaction.PlayerOf(userId).Gold()),
            await client.Read(() => (long)DataManager.USER.Money.PnGold)
        );
        await client.Quit();
    }

    private static void PrepareBoxes(Player player)
    {
        // Adding the negative of the count leaves zero keys, so the refill has room to show.
        player.AddKeys(-player.KeyCount());
        player.Db.Execute(
            $"""
            INSERT INTO award_boxes (user_id, box_id, start_date) VALUES
              ({player.Id}, 'PVP_BOX_5', {player.Now.AddDays(-1)}), ({player.Id}, 'PVP_BOX_3', {player.Now}),
              ({player.Id}, 'PVP_BOX_1', NULL), ({player.Id}, 'PVP_BOX_4', NULL), ({player.Id}, 'PVP_BOX_2', NULL)
            """
        );
    }

    private static async Task KeysRefill(Stage stage, Client client)
    {
        var before = await client.Read(() => DataManager.USER.GoldKey.Stamina);
        stage.SkipTime(TimeSpan.FromMinutes(1));
        await client.Run(driver => driver.WaitFor(() => DataManager.USER.GoldKey.Stamina > before, seconds: 2));
        stage.SkipTime(TimeSpan.FromHours(1));
        await client.Run(async driver =>
        {
            await driver.WaitFor(Target.Text("30/30"));
            Check.That(!driver.Sees("text_energy_remaining"));
        });
    }

    // Only the commands go unanswered: stopping all of the services would end the room connection, and with it the visit.
    private static async Task OpenBoxAcrossOutage(Driver driver)
    {
        var gold = DataManager.USER.Money.PnGold;
        // Nothing is expected to answer here, so the click must end in a message and leave the
        // gold as it was.
        WebConnector.Instance.setServerUrl("http://127.0.0.1:9/game");
        await driver.Click("boxes/slot_1/ready");
        await driver.WaitFor(Target.Text("No connection"));
        Check.Equal(gold, DataManager.USER.Money.PnGold);

        // The address comes back before the message is closed, and the box is not clicked again:
        // the count falls from five to four and the gold rises all the same.
        WebConnector.Instance.setServerUrl(GameConfig.ServerInfo.GameURL);
        await driver.Escape();
        await driver.WaitFor(Target.Text("Boxes to open: 4"));
        await driver.WaitFor("boxes/slot_4/waiting");
        Check.That(DataManager.USER.Money.PnGold > gold);
    }
}
