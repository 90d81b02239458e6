namespace Morvanta.Services;

/// <summary>
/// The season pass: which season runs, who bought its pass, and the player's record of it. A row of the "shooter_pass"
/// sheet gives its first season's start and end; its seasons follow one another, each as long as the first, until a
/// later row begins. A pass is bought, its levels are collected and its points are earned for one season only.
/// </summary>
public static class SeasonPass
{
    /// <summary>The row of the "shooter_pass" sheet in force: the last one that has begun. Null before the first.</summary>
    public static SheetRow? CurrentPass(this Transaction transaction) => transaction.CurrentSeason()?.Row;

    /// <summary>The season that runs now, of the row in force; null before the first row begins.</summary>
    public static PassSeason? CurrentSeason(this Transaction transaction)
    {
        var now = transaction.Now;
        var row = transaction
            .Sheets["shooter_pass"]
            .LastOrDefault(row => string.CompareOrdinal(row.Text("SHOOTER_START_PERIOD"), Calendar.Format(now)) <= 0);
        return row is null ? null : PassSeason.Of(row, now);
    }

    /// <summary>The number of the season that runs now; 0 before the first.</summary>
    public static int SeasonNumber(this Transaction transaction) => transaction.CurrentSeason()?.Number ?? 0;

    /// <summary>Whether the player has bought this season's pass of that id.</summary>
    public static bool HasBoughtPass(this Player player, string passId) =>
        player.Db.Exists(
            $"""
            SELECT 1 FROM passes_bought
            WHERE user_id = {player.Id} AND shooter_pass_id = {passId} AND season = {player.SeasonNumber()}
            """
        );

    /// <summary>The percent that the bought pass of this season gives to a buff of the "shooter_buff" sheet; 0 without one.</summary>
    public static int PassBuff(this Player player, int buff) =>
        player.CurrentPass() is { } pass && player.HasBoughtPass(pass.Text("SHOOTER_ID"))
            ? player
                .Sheets["shooter_buff"]
                .FindAll("BUFF_REWARD_ID", pass.Text("BUFF_REWARD_ID"))
                .Where(row => row.Int("SHOOTER_BUFF") == buff)
                .Sum(row => row.Int("SHOOTER_BUFF_VALUE"))
            : 0;

    /// <summary>The season's pass, which the caller names; another season's is refused.</summary>
    internal static SheetRow AskedPass(Call call)
    {
        var passId = call.Text("shooter_pass_id", minLength: 1);
        return call.Player.CurrentPass() is { } pass && pass.Text("SHOOTER_ID") == passId
            ? pass
            : throw Refusal.BadParameter("shooter_pass_id");
    }

    /// <summary>The row in force, with the start and end of the season that runs and its number.</summary>
    [Section("shooter_pass_info")]
    private static JsonArray Season(Player player) =>
        new JsonArray([
            .. player.CurrentSeason() is { } season
                ? [System.Text.Json.JsonSerializer.SerializeToNode(season.Cells())]
                : Array.Empty<JsonNode?>(),
        ]);

    [Section("shooter_pass")]
    private static JsonArray Bought(Player player) =>
        player.Db.List(
            $"""
            SELECT id, shooter_pass_id FROM passes_bought
            WHERE user_id = {player.Id} AND season = {player.SeasonNumber()} ORDER BY id
            """
        );

    [Section("shooter_pass_rewards")]
    private static JsonArray Levels(Player player) =>
        player.Db.List(
            $"""
            SELECT id, shooter_pass_id, step, rewarded, rewards, paid_rewarded, paid_rewards, 0 AS repeat
            FROM pass_levels WHERE user_id = {player.Id} AND season = {player.SeasonNumber()} ORDER BY id
            """
        );

    /// <summary>Everything of the pass, and the points in the wallet.</summary>
    [Command("shooter_pass_v2")]
    private static void Describe(Call call)
    {
        foreach (var section in new[] { "shooter_pass", "shooter_pass_info", "shooter_pass_rewards", "money" })
            call.Player.MarkChanged(section);
    }

    /// <summary>Redeems a store payment for the season's pass. A second payment for a pass that is owned is refused.</summary>
    [Command("shooter_pass_v2_buy")]
    private static void Buy(Call call)
    {
        var pass = AskedPass(call);
        var (player, passId) = (call.Player, pass.Text("SHOOTER_ID"));
        call.Player.MarkChanged("shooter_pass");
        if (!Purchases.TakeReceipt(call, pass.Text("PRODUCT_ID_ANDROID")))
            return;

        Refusal.Unless(!player.HasBoughtPass(passId), ResultCode.PassOwned);
        player.Db.Execute(
            $"""
            INSERT INTO passes_bought (user_id, shooter_pass_id, season, buy_date)
            VALUES ({player.Id}, {passId}, {player.SeasonNumber()}, {player.Now})
            """
        );
        player.Record(Deed.Purchase);
    }
}
