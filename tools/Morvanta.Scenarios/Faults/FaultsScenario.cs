/*
 * Breaks clients, services and disks at chosen moments of matches and purchases, and checks what
 * the accounts hold afterwards. Run takes one stage through steps awaited one after another, so a
 * step that throws ends the scenario. One duel serves the early steps, and its second client is
 * used again in the last. Ledger is a snapshot of an account; CheckBooked compares the one taken
 * before a match with the one taken after, given the ending that Booked names.
 */
using Morvanta.Game.Player;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class FaultsScenario : Scenario
{
    /// <summary>Well above what any match here costs, so that the refill never blurs a count.</summary>
    private const int KeysToSpare = 100;

    public override string Summary =>
        "Clients and services die at every step of a match and a purchase, and disks fill up or lock: nobody is stranded, nothing is lost or doubled.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(12);

    public override async Task Run(Stage stage)
    {
        MatchScenario.ServeCloseQuarters(stage);
        var duel = await Duel.Start(stage);
        // Both accounts are filled before the first battle, since CheckBooked counts the keys a
        // match costs and a player short of keys would spoil that count.
        await Task.WhenAll(GiveKeys(stage, duel.First), GiveKeys(stage, duel.Second));
        await KillServicesInPurchases(stage, duel);
        await KillServicesInBattle(stage, duel);
        await PlayClientDeaths(stage, duel);

        await KillServicesProgramMidPurchase(stage);
        // Stands ahead of the folder and disk steps, so none of them begins unless this call has
        // returned.
        await PrivateMounts.Require();
        await LockTheGamesFolder(stage);
        await LockTheServicesFolder(stage);
        await StartOnAFullDisk(stage);
        await FillTheServicesDiskInTheBackground(stage);
        await FillTheGamesDisk(stage);
        await ComeBackToAFullDisk(stage, duel.Second);
    }

    private static async Task GiveKeys(Stage stage, Client client)
    {
        var userId = await client.Read(() => DataManager.USER.PsUserID);
        stage.Services.Store.Transact(
            userId,
            player => player.Db.Execute($"UPDATE wallets SET keys = {KeysToSpare} WHERE user_id = {player.Id}")
        );
    }

    /// <summary>What the account store holds of a player's matches.</summary>
    private sealed record Ledger(long Battles, long Wins, long Losses, long History, int Keys, long Gold)
    {
        /// <summary>
        /// Reads all six figures in one transaction, so that they belong to the same moment. The
        /// user id comes from the running client and has to be read before the transaction opens.
        /// </summary>
        public static async Task<Ledger> Of(Stage stage, Client client)
        {
            var userId = await client.Read(() => DataManager.USER.PsUserID);
            return stage.Services.Store.Transact(transaction =>
            {
                var player = transaction.PlayerOf(userId);
                return new Ledger(
                    player.Total(Deed.Battle),
                    player.Total(Deed.Win),
                    player.Total(Deed.Loss),
                    player.Db.Number($"SELECT count(*) FROM battle_players WHERE user_id = {userId}"),
                    player.KeyCount(),
                    player.Gold()
                );
            });
        }

        /// <summary>Fails unless the account is as before, or has booked exactly one more match that ended so.</summary>
        public void CheckBooked(Ledger after, string who, Booked booked, int keyCost)
        {
            if (booked == Booked.Nothing)
            {
                Check.Equal(this, after, $"{who}: a match that fell apart before its start costs nothing");
                return;
            }
            // Gold is copied from the later snapshot, so the record comparison leaves it out and
            // the check below judges it. With 10 battles, 4 wins, 100 keys and a key cost of 1, a
            // win must give 11, 5 and 99; a draw raises only Battles and History.
            var expected = this with
            {
                Battles = Battles + 1,
                Wins = Wins + (booked == Booked.Win ? 1 : 0),
                Losses = Losses + (booked is Booked.Loss or Booked.Left ? 1 : 0),
                History = History + 1,
                Keys = Keys - keyCost,
                Gold = after.Gold,
            };
            Check.Equal(expected, after, $"{who}: the match is booked once, as a {booked}");
            // A win must pay something, while a loss or a draw may pay nothing but must not take
            // gold away. The last arm is reached by Left alone, because Nothing has returned
            // above.
            Check.That(
                booked switch
                {
                    Booked.Win => after.Gold > Gold,
                    Booked.Loss or Booked.Draw => after.Gold >= Gold,
                    _ => after.Gold == Gold,
                },
                $"{who}: gold goes from {Gold} to {after.Gold} after a {booked}"
            );
        }
    }

    private enum Booked
    {
        Nothing,
        Win,
        Loss,
        Draw,

        /// <summary>A loss that earns nothing.</summary>
        Left,
    }
}
