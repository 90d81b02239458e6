namespace Morvanta.Services;

/// <summary>The lists of clans that a player without one looks through.</summary>
public static class ClanDirectory
{
    private const int Longest = 20;

    /// <summary>By a part of the name in any case; the shortest names come first.</summary>
    [Command("guild_search")]
    private static void Search(Call call)
    {
        var sought = call.Text("keyword", minLength: 2, maxLength: 10);
        var found = call
            .Player.Db.Rows($"SELECT id, name FROM clans")
            .Where(clan => clan.Text("name").Contains(sought, StringComparison.OrdinalIgnoreCase))
            .OrderBy(clan => clan.Text("name").Length)
            .ThenBy(clan => clan.Text("name"), StringComparer.OrdinalIgnoreCase)
            .Take(Longest);
        Answer(call, found);
    }

    /// <summary>Clans with room that take requests: those that take players at once first, then the busiest, then the newest.</summary>
    [Command("guild_recommend")]
    private static void Recommend(Call call)
    {
        var clans = call
            .Player.Db.Rows($"SELECT id FROM clans ORDER BY id DESC")
            .Select(row => call.Player.DescribeClan(row.Long("id"))!)
            .Where(clan => clan.Int("members") < clan.Int("members_max"))
            .Where(clan => clan.Int("join_type") != ClanIntake.ByInvitationOnly)
            .OrderByDescending(clan => clan.Int("join_type") == ClanFounding.OpenToAll)
            .ThenByDescending(clan => clan.Int("members"))
            .Take(Longest);
        call.Reply["guilds"] = new JsonArray([.. clans]);
    }

    /// <summary>The clans that have invited the player, the latest first.</summary>
    [Command("guild_invites")]
    private static void Invites(Call call) =>
        Answer(
            call,
            call.Player.Db.Rows(
                $"SELECT clan_id AS id FROM clan_invites WHERE user_id = {call.Player.Id} ORDER BY sent DESC, clan_id"
            )
        );

    private static void Answer(Call call, IEnumerable<JsonObject> ids) =>
        call.Reply["guilds"] = new JsonArray([.. ids.Select(row => call.Player.DescribeClan(row.Long("id")))]);
}
