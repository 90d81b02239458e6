using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>What the player holds as the services keep it, and what the top bar must show of it.</summary>
internal sealed class Shopper(Stage stage, string userId)
{
    public string UserId => userId;

    public Purse Purse =>
        Read(player =>
        {
            var wallet = player.Db.Row(
                $"SELECT gold, cash_free + cash_real AS rubies FROM wallets WHERE user_id = {userId}"
            )!;
            return new Purse(wallet.Long("gold"), wallet.Long("rubies"));
        });

    public long Bought(Shelf shelf, string packageId) => Read(player => player.Bought(shelf, packageId));

    /// <summary>All that was bought from the shelf in its period.</summary>
    public long BoughtIn(Shelf shelf) => Read(player => player.Summary(shelf).Sum(pair => (long)pair.Value!));

    /// <summary>The guid under which the game sent its latest command of that name, and the package it bought last.</summary>
    public (string Guid, string PackageId) LastPurchase(string command, Shelf shelf) =>
        Read(player =>
            (
                player.Db.Text(
                    $"SELECT guid FROM replies WHERE sender = {userId} AND command = {command} ORDER BY rowid DESC LIMIT 1"
                ) ?? "",
                player.Db.Text(
                    $"SELECT package_id FROM shelf_purchases WHERE user_id = {userId} AND sheet = {shelf.Sheet} ORDER BY id DESC LIMIT 1"
                ) ?? ""
            )
        );

    private T Read<T>(Func<Player, T> read) =>
        stage.Services.Store.Transact(transaction => read(transaction.PlayerOf(userId)));
}

/// <summary>Gold, and rubies bought and free together, as the top bar shows them.</summary>
public sealed record Purse(long Gold, long Rubies)
{
    public Purse Pay(long gold = 0, long rubies = 0) => new(Gold - gold, Rubies - rubies);

    public Purse Get(long gold = 0, long rubies = 0) => new(Gold + gold, Rubies + rubies);
}
