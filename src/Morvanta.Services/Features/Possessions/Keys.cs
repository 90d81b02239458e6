namespace Morvanta.Services;

/// <summary>The keys that matches cost. Below the maximum they refill one at a time; gifts may go above it.</summary>
public static class Keys
{
    private const string Section = "gold_key";

    public static int KeyCount(this Player player) => Refilled(player).Count;

    /// <summary>What a match of this mode costs right now.</summary>
    public static int KeyCost(this Transaction transaction, BattleMode mode) =>
        transaction.HotTime(HotTimes.FreeKeys) is null ? transaction.FullKeyCost(mode) : 0;

    public static int FullKeyCost(this Transaction transaction, BattleMode mode) =>
        Rules(transaction).Int(mode == BattleMode.Multiple ? "TURN_COMMANDO" : "TURN_SOLO");

    /// <summary>Adds or takes keys, never going below none. A refill under way keeps the time it has run.</summary>
    internal static void AddKeys(this Player player, long amount)
    {
        var (count, since) = Refilled(player);
        player.Db.Execute(
            $"UPDATE wallets SET keys = {Math.Max(0, count + amount)}, keys_date = {since} WHERE user_id = {player.Id}"
        );
        player.MarkChanged(Section);
    }

    private static SheetRow Rules(Transaction transaction) => transaction.Sheets["key_count"][0];

    private static (int Count, DateTime Since) Refilled(Player player)
    {
        var rules = Rules(player);
        var (max, tick) = (rules.Int("G_KEY_MAX"), rules.Int("G_KEY_TIME"));
        var wallet = player.Db.Row($"SELECT keys, keys_date FROM wallets WHERE user_id = {player.Id}")!;
        var (count, since) = (wallet.Int("keys"), wallet.Date("keys_date"));

        var due = Math.Max(0, (long)(player.Now - since).TotalSeconds / tick);
        return count + due >= max
            ? (Math.Max(count, max), player.Now)
            : (count + (int)due, since.AddSeconds(due * tick));
    }

    [Command("stamina")]
    private static void Refresh(Call call)
    {
        call.Player.MarkChanged(Section);
        call.Player.MarkChanged("silver_key");
    }

    [Section(Section)]
    private static JsonObject DescribeGoldKeys(Player player)
    {
        var (count, since) = Refilled(player);
        var rules = Rules(player);
        var tick = rules.Int("G_KEY_TIME");
        return Describe(count, rules.Int("G_KEY_MAX"), tick, tick - (int)(player.Now - since).TotalSeconds);
    }

    // Nothing in the game costs silver keys.
    [Section("silver_key")]
    private static JsonObject DescribeSilverKeys(Player _) => Describe(0, 0, 0, 0);

    private static JsonObject Describe(int count, int max, int tick, int secondsToNext) =>
        new()
        {
            ["stamina"] = count,
            ["stamina_max"] = max,
            ["tick_sec"] = tick,
            ["ttl"] = secondsToNext,
        };
}
