/*
 * Pays the free or the paid reward of one level of the running season's pass. Collect finds the
 * level's row in the sheet, checks points and ownership, and then works on a pass_levels row that
 * both kinds of reward share, each with its own flag and stored text. The flag decides whether a
 * claim grants something or only repeats the stored answer.
 */
namespace Morvanta.Services;

/// <summary>The rewards of the pass's levels: the free one for everybody who reached the level, the paid one with the pass.</summary>
internal static class PassRewards
{
    private const string Free = "normal";
    private const string Paid = "paid";
    private const int PaidItems = 4;

    [Command("shooter_pass_v2_reward_get")]
    private static void Collect(Call call)
    {
        // AskedPass refuses every pass but the one in force, so passId and SeasonNumber below
        // belong together.
        var pass = SeasonPass.AskedPass(call);
        var (player, passId) = (call.Player, pass.Text("SHOOTER_ID"));
        var step = call.Int("step", min: 1);
        var isPaid = call.Choice("type", Free, Paid) == Paid;
        var level =
            player
                .Sheets["shooter_reward"]
                .FindAll("SHOOTER_REWARD_ID", pass.Text("SHOOTER_REWARD_ID"))
                .FirstOrDefault(row => row.Int("SHOOTER_LEVEL") == step)
            ?? throw Refusal.BadParameter("step");

        // Points are compared and not spent, so a total equal to the threshold is enough.
        Refusal.Unless(player.PassPoints() >= level.Int("SHOOTER_A_POINT"), ResultCode.PassLevelNotReached);
        Refusal.Unless(!isPaid || player.HasBoughtPass(passId), ResultCode.PassNotOwned);

        // The row has to exist before LevelRecord reads it, and the other kind of reward may have
        // created it already.
        player.Db.Execute(
            $"""
            INSERT OR IGNORE INTO pass_levels (user_id, shooter_pass_id, season, step)
            VALUES ({player.Id}, {passId}, {player.SeasonNumber()}, {step})
            """
        );
        var (flag, list) = isPaid ? ("paid_rewarded", "paid_rewards") : ("rewarded", "rewards");
        var record = LevelRecord(player, passId, step);
        player.MarkChanged("shooter_pass_rewards");

        // A repeated claim is answered with what the first one gave.
        if (record.Int(flag) != 0)
        {
            // An empty stored text is answered as an empty array.
            call.Reply["reward"] = JsonNode.Parse(record.Text(list) is { Length: > 0 } old ? old : "[]");
            call.Reply["shooter_pass_reward"] = record;
            return;
        }

        var given = player.Grant(isPaid ? PaidRewards(level) : [FreeReward(level)]);
        // Each granted reward is wrapped in an array of its own, so two rewards give two summaries
        // and not one merged.
        var shown = new JsonArray([.. given.Select(reward => (JsonNode)new[] { reward }.AsSummary())]);
        var text = shown.ToJsonString();
        if (isPaid)
            player.Db.Execute(
                $"UPDATE pass_levels SET paid_rewarded = 1, paid_rewards = {text} WHERE id = {record.Int("id")}"
            );
        else
            player.Db.Execute($"UPDATE pass_levels SET rewarded = 1, rewards = {text} WHERE id = {record.Int("id")}");
        call.Reply["reward"] = shown;
        // Read again after the update, because the earlier record still has the flag unset.
        call.Reply["shooter_pass_reward"] = LevelRecord(player, passId, step);
    }

    /// <summary>The points earned in the season that runs; those of an earlier season count no more.</summary>
    public static long PassPoints(this Player player) =>
        player.Db.Number(
            $"SELECT iif(sp_season = {player.SeasonNumber()}, sp_point, 0) FROM wallets WHERE user_id = {player.Id}"
        );

    private static Reward FreeReward(SheetRow level) =>
        new(Enum.Parse<RewardType>(level.Text("N_REWARD_TYPE")), level.Int("N_REWARD_VALUE"));

    /// <summary>
    /// Empty slots are skipped wherever they stand: with only slots 1 and 3 filled, two rewards
    /// result.
    /// </summary>
    private static IEnumerable<Reward> PaidRewards(SheetRow level) =>
        from n in Enumerable.Range(1, PaidItems)
        where level.Text($"P_REWARD_TYPE_{n}") != ""
        select new Reward(Enum.Parse<RewardType>(level.Text($"P_REWARD_TYPE_{n}")), level.Int($"P_REWARD_VALUE_{n}"));

    /// <summary>
    /// Callers must have inserted the row first, as a missing one would come back as null despite
    /// the return type.
    /// </summary>
    private static JsonObject LevelRecord(Player player, string passId, int step) =>
        player.Db.Row(
            $"""
            SELECT id, shooter_pass_id, step, rewarded, rewards, paid_rewarded, paid_rewards, 0 AS repeat
            FROM pass_levels
            WHERE user_id = {player.Id} AND shooter_pass_id = {passId} AND season = {player.SeasonNumber()} AND step = {step}
            """
        )!;
}
