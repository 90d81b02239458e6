namespace Morvanta.Services;

/// <summary>Gold, rubies and pass points. They are given through <see cref="Rewards"/>.</summary>
public static class Wallet
{
    private const string Section = "money";

    public static long Gold(this Player player) =>
        player.Db.Number($"SELECT gold FROM wallets WHERE user_id = {player.Id}");

    public static void SpendGold(this Player player, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Refusal.Unless(player.Gold() >= amount, ResultCode.NotEnoughGold);
        player.AddMoney(gold: -amount);
        player.Record(Deed.SpendGold, amount);
    }

    /// <summary>Takes free rubies before bought ones.</summary>
    public static void SpendRubies(this Player player, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var held = player.Db.Row($"SELECT cash_free, cash_real FROM wallets WHERE user_id = {player.Id}")!;
        var free = Math.Min(amount, held.Long("cash_free"));
        Refusal.Unless(held.Long("cash_real") >= amount - free, ResultCode.NotEnoughRubies);
        player.AddMoney(freeRubies: -free, boughtRubies: free - amount);
        player.Record(Deed.SpendRubies, amount);
    }

    internal static void AddMoney(
        this Player player,
        long gold = 0,
        long freeRubies = 0,
        long boughtRubies = 0,
        long passPoints = 0
    )
    {
        // Pass points count for one season: the first that a new season brings start from 0.
        var season = player.SeasonNumber();
        player.Db.Execute(
            $"""
            UPDATE wallets SET gold = gold + {gold}, cash_free = cash_free + {freeRubies},
                               cash_real = cash_real + {boughtRubies},
                               sp_point = iif(sp_season = {season}, sp_point, 0) + {passPoints}, sp_season = {season}
            WHERE user_id = {player.Id}
            """
        );
        player.MarkChanged(Section);
    }

    // Always all six currencies: the client sets one that is missing to 0.
    [Section(Section)]
    private static JsonObject Describe(Player player) =>
        player.Db.Row(
            $"""
            SELECT gold, 0 AS gp, 0 AS gc, iif(sp_season = {player.SeasonNumber()}, sp_point, 0) AS sp_point,
                   cash_real, cash_free
            FROM wallets WHERE user_id = {player.Id}
            """
        )!;
}
