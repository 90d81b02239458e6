namespace Morvanta.Services;

/// <summary>
/// Achievements: goals of all time, each condition a row of "achievement_list" whose deed must reach ACH_VALUE_2.
/// Their rewards are taken once.
/// </summary>
public static class Achievements
{
    private const int MostConditions = 8;
    private const int MostRewards = 5;

    [Command("achievement_reward_get")]
    private static void Claim(Call call)
    {
        var player = call.Player;
        var row = call.Row("ach_id", "achievement", "ACH_ID");
        var id = row.Text("ACH_ID");
        var isNew = !player.Db.Exists(
            $"SELECT 1 FROM achievement_rewards WHERE user_id = {player.Id} AND ach_id = {id}"
        );

        // A claim sent again after its reply was lost finds the reward taken, and is answered as the first was.
        if (isNew)
        {
            Refusal.Unless(
                Conditions(player, row).All(condition => condition.Reached),
                ResultCode.AchievementUnfinished
            );
            player.Db.Execute($"INSERT INTO achievement_rewards VALUES ({player.Id}, {id}, {player.Now})");
            var received = player.Grant(
                from n in Enumerable.Range(1, MostRewards)
                where row.Text($"ACH_REWARD_TYPE_{n}") != ""
                select Reward.Read(row, $"ACH_REWARD_TYPE_{n}", $"ACH_REWARD_ITEM_{n}", $"ACH_REWARD_VALUE_{n}")
            );
            call.Reply["reward_result"] = received.AsSummary();
        }
        Describe(player, call.Reply);
    }

    /// <summary>How many achievements are reached and wait for their rewards to be taken.</summary>
    public static int Claimable(Player player)
    {
        var taken = TakenIds(player);
        return player
            .Sheets["achievement"]
            .Count(row =>
                !taken.Contains(row.Text("ACH_ID")) && Conditions(player, row).All(condition => condition.Reached)
            );
    }

    /// <summary>Writes the progress of every condition and the rewards taken, as "achievement" and "achievement_rewards".</summary>
    internal static void Describe(Player player, JsonObject reply)
    {
        reply["achievement"] = new JsonArray([
            .. from condition in player.Sheets["achievement_list"]
            let deed = DeedOf(condition)
            where deed is not null
            select new JsonObject
            {
                ["achievement_id"] = condition.Text("ACH_LIST_ID"),
                ["value"] = Clamp(player.Total(deed.Value)),
                ["value_max"] = condition.Int("ACH_VALUE_2"),
                ["update_date"] = LastDone(player, deed.Value) is { } date ? Calendar.Format(date) : "",
            },
        ]);
        reply["achievement_rewards"] = player.Db.List(
            $"SELECT ach_id, update_date FROM achievement_rewards WHERE user_id = {player.Id} ORDER BY update_date, ach_id"
        );
    }

    /// <summary>A count as the client's 32-bit fields can hold it.</summary>
    internal static long Clamp(long count) => Math.Min(count, int.MaxValue);

    private static IEnumerable<(string Id, bool Reached)> Conditions(Player player, SheetRow achievement)
    {
        var list = player.Sheets["achievement_list"];
        for (var n = 1; n <= MostConditions; n++)
        {
            if (achievement.Text($"NEED_CONDITION_{n}") is not (not "" and var id))
                continue;

            // A condition that no row describes can never be reached.
            var row = list.Find("ACH_LIST_ID", id);
            var deed = row is null ? null : DeedOf(row);
            yield return (id, deed is not null && player.Total(deed.Value) >= row!.Int("ACH_VALUE_2"));
        }
    }

    private static HashSet<string> TakenIds(Player player) =>
        [
            .. player
                .Db.Rows($"SELECT ach_id FROM achievement_rewards WHERE user_id = {player.Id}")
                .Select(row => row.Text("ach_id")),
        ];

    private static Deed? DeedOf(SheetRow condition) =>
        Enum.TryParse<Deed>(condition.Text("DEED"), out var deed) ? deed : null;

    private static DateTime? LastDone(Player player, Deed deed) =>
        player.Db.Text($"SELECT max(update_date) FROM progress WHERE user_id = {player.Id} AND deed = {deed}")
            is { } text
            ? Calendar.Parse(text)
            : null;
}
