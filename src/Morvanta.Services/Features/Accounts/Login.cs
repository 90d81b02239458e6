namespace Morvanta.Services;

/// <summary>The reply that carries the player's whole record.</summary>
internal static class Login
{
    private const string MatchPrefix = "morvanta";

    /// <summary>The client keeps a record whose key is missing, so a list that no section writes is sent empty.</summary>
    private static readonly string[] Lists =
    [
        "item",
        "item_slot",
        "talent",
        "missile",
        "skill",
        "skill_slot",
        "avatar_parts",
        "mobile_skin_parts",
        "vip",
        "boost",
        "shooter_pass",
        "shooter_pass_rewards",
    ];

    [Command("user_login")]
    private static void LogIn(Call call)
    {
        var (player, reply) = (call.Player, call.Reply);
        player.Db.Execute($"UPDATE accounts SET login_date = {player.Now} WHERE user_id = {player.Id}");
        if (player.Total(Deed.Login, since: player.Now) == 0)
            player.Record(Deed.Login);

        foreach (var (key, write) in Catalogue.Sections)
            reply[key] = write(player);
        foreach (var key in Lists)
            reply.TryAdd(key, new JsonArray());
        reply.TryAdd("pvp_block", new JsonObject { ["count"] = 0, ["ttl"] = 0 });
        reply.TryAdd("pve_history_lastest", new JsonObject());
        reply.TryAdd("first_refill", false);
        reply["ip_bonus_percent"] = 0;
        reply["gmt"] = Calendar.Zone;

        // An empty chat key leaves the client with the one of the server-info document.
        reply["account"] = new JsonObject { ["chat_key"] = "", ["match_key"] = MatchPrefix };
    }

    [Section("setting_server")]
    private static JsonObject ResetDates(Player player)
    {
        var dates = new JsonObject();
        foreach (var period in Enum.GetValues<Period>())
        {
            var name = period.ToString().ToLowerInvariant();
            dates[name] = Calendar.Format(period.End(player.Now));
            dates[name + "_remained_sec"] = period.SecondsLeft(player.Now);
        }
        return new JsonObject { ["reset_date"] = dates };
    }
}
