namespace Morvanta.Services;

/// <summary>The clan's log: joining, leaving, promotions, renaming and the like, newest first.</summary>
public static class ClanLog
{
    /// <summary>How many entries a member can read back.</summary>
    public const int Length = 50;

    /// <summary>
    /// Notes what happened; the values fill the category's sentence on the client, in this order. Entries that nobody
    /// can read back any more are dropped.
    /// </summary>
    public static void LogClan(this Transaction transaction, long clanId, string category, params object[] values)
    {
        JsonArray list = [.. values.Select(value => (JsonNode)$"{value}")];
        transaction.Db.Execute(
            $"""
            INSERT INTO clan_log (clan_id, insert_date, category, value) VALUES ({clanId}, {transaction.Now}, {category}, {list});
            DELETE FROM clan_log WHERE clan_id = {clanId} AND id <= (
              SELECT id FROM clan_log WHERE clan_id = {clanId} ORDER BY id DESC LIMIT 1 OFFSET {Length}
            )
            """
        );
    }

    [Command("guild_log")]
    private static void Read(Call call)
    {
        // A player without a clan has an empty log; the clan screen offers it on any clan's card.
        var clanId = call.Player.ClanId();
        var entries = call.Player.Db.Rows(
            $"SELECT insert_date, category, value FROM clan_log WHERE clan_id = {clanId} ORDER BY id DESC LIMIT {Length}"
        );
        foreach (var entry in entries)
            entry["value"] = JsonNode.Parse(entry.Text("value"));
        call.Reply["guild_log"] = new JsonArray([.. entries]);
    }
}
