namespace Morvanta.Services;

/// <summary>The results that closed seasons left for a player, and the handing out of their rewards.</summary>
public static class LeagueResults
{
    /// <summary>Whether a result of the league waits to be seen.</summary>
    public static bool HasUnseenResult(this Player player, string league) =>
        player.Db.Exists(
            $"SELECT 1 FROM league_results WHERE user_id = {player.Id} AND league = {league} AND received = 0"
        );

    /// <summary>
    /// Marks the unseen results of the league as seen and gives the rewards of all of them, from the rows of the sheet,
    /// so that a player who missed the ranking for a season loses nothing. The latest result is the one to show. A second
    /// check finds nothing to give, so a repeated command pays once.
    /// </summary>
    public static (JsonObject? Result, List<Reward> Rewards) ClaimResult(
        this Player player,
        string league,
        string sheet
    )
    {
        var results = player.Db.Rows(
            $"""
            SELECT * FROM league_results WHERE user_id = {player.Id} AND league = {league} AND received = 0
            ORDER BY season DESC
            """
        );
        if (results.Count == 0)
            return (null, []);

        player.Db.Execute($"UPDATE league_results SET received = 1 WHERE user_id = {player.Id} AND league = {league}");
        var rows = results
            .Select(result => player.Sheets[sheet].Find("INDEX", $"{result.Int("reward")}"))
            .OfType<SheetRow>();
        return (results[0], player.Grant(rows.SelectMany(Standings.Contents)));
    }

    /// <summary>The "reward" and reward-index lists of a check's reply.</summary>
    public static void ReplyRewards(this Call call, JsonObject? result, List<Reward> rewards, string indexKey)
    {
        call.Reply["reward"] = rewards.AsRewardList();
        call.Reply[indexKey] =
            result is null || result.Int("reward") == 0
                ? new JsonArray()
                : new JsonArray(new JsonObject { ["index"] = result.Int("reward") });
    }

    /// <summary>The season's games of some players: how many, how many won, how many lost.</summary>
    public static JsonObject Record(this Transaction transaction, IEnumerable<string> userIds, DateTime since)
    {
        var ids = new JsonArray([.. userIds.Select(id => (JsonNode)id)]);
        return transaction.Db.Row(
            $"""
            SELECT count(*) AS totalcount, coalesce(sum(result = 1), 0) AS wincount, coalesce(sum(result = 0), 0) AS losecount
            FROM battle_players JOIN battles ON id = battle_id
            WHERE insert_date >= {since} AND user_id IN (SELECT value FROM json_each({ids}))
            """
        )!;
    }

    /// <summary>"me" of a table: the entry's place, or rank 0 outside the table, with its record.</summary>
    public static JsonObject Me(Place? place, long score, JsonObject record)
    {
        var me = (JsonObject)record.DeepClone();
        me["rank"] = place?.Rank ?? 0;
        me["score"] = place?.Row.Long("score") ?? score;
        me["rank_percent"] = place?.Percent ?? 0;
        return me;
    }
}
