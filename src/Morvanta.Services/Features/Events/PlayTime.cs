namespace Morvanta.Services;

/// <summary>
/// Today's play time and the rewards of its steps, from the "connection" sheet. The time is the sum of the gaps
/// between a player's commands, each counted up to <see cref="LongestGap"/>: a running game checks its version every
/// 15 seconds, in battles too, so a longer silence means that the game was closed.
/// </summary>
public static class PlayTime
{
    public static readonly TimeSpan LongestGap = TimeSpan.FromSeconds(20);

    /// <summary>Counts the time since the player's last command; every command of a character passes here.</summary>
    internal static void CountPlayTime(this Player player)
    {
        var today = player.Now.Date;
        var last = player.Db.Text($"SELECT max(last_seen) FROM play_time WHERE user_id = {player.Id}");
        var since = last is null ? player.Now : Calendar.Parse(last);

        // A gap across midnight counts only its part of today.
        var gap = player.Now - (since < today ? today : since);
        var counted = gap < TimeSpan.Zero ? 0 : (long)Math.Min(gap.TotalSeconds, LongestGap.TotalSeconds);
        player.Db.Execute(
            $"""
            INSERT INTO play_time VALUES ({player.Id}, {today}, {counted}, {player.Now})
            ON CONFLICT DO UPDATE SET seconds = seconds + excluded.seconds, last_seen = excluded.last_seen
            """
        );
        player.Db.Execute($"DELETE FROM play_time WHERE user_id = {player.Id} AND day < {today}");
    }

    public static long PlayedToday(this Player player) =>
        player.Db.Number($"SELECT seconds FROM play_time WHERE user_id = {player.Id} AND day = {player.Now.Date}");

    [Command("connect_time")]
    private static void Played(Call call) =>
        call.Reply["connect_time"] = new JsonObject { ["connect_time"] = call.Player.PlayedToday() };

    [Command("connect_time_rewards")]
    private static void Taken(Call call) => call.Reply["connect_time_rewards"] = TakenSteps(call.Player);

    [Command("connect_time_reward_get")]
    private static void Claim(Call call)
    {
        var player = call.Player;
        var step = call.Row("step", "connection", "STEP");
        var number = step.Int("STEP");

        // A claim sent again finds its step taken, and is answered as the first was.
        if (!IsTaken(player, number))
        {
            Refusal.Unless(player.PlayedToday() >= step.Int("TIME"), ResultCode.RewardNotReady);
            player.Db.Execute(
                $"INSERT INTO play_time_rewards VALUES ({player.Id}, {player.Now.Date}, {number}, {player.Now})"
            );
            player.Grant(Reward.Read(step, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE"));
        }
        call.Reply["connect_time_rewards"] = TakenSteps(player);
    }

    private static bool IsTaken(Player player, int step) =>
        player.Db.Exists(
            $"SELECT 1 FROM play_time_rewards WHERE user_id = {player.Id} AND day = {player.Now.Date} AND step = {step}"
        );

    private static JsonArray TakenSteps(Player player) =>
        player.Db.List(
            $"""
            SELECT step, reward_date FROM play_time_rewards
            WHERE user_id = {player.Id} AND day = {player.Now.Date} ORDER BY step
            """
        );
}
