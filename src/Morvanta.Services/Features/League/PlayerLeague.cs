namespace Morvanta.Services;

/// <summary>The table of a class of the player league, and the check that shows how the last season ended.</summary>
public static class PlayerLeague
{
    private const int MostEntries = 500;

    [Command("league")]
    private static void Table(Call call)
    {
        var player = call.Player;
        player.CloseEndedSeason();
        var leagueClass = call.Int("class", 1);
        Refusal.Unless(
            player.Sheets["league"].Find("CLASS_LEVEL", $"{leagueClass}") is not null,
            ResultCode.BadParameter
        );
        var (page, size) = (call.Int("page", 1), call.Int("page_size", 1, MostEntries));

        var start = player.Start();
        var table = player.PlayerTable(leagueClass, start, start.AddDays(7));
        var mine = table.Find(place => place.Row.Text("user_id") == player.Id);
        call.Reply["me"] = LeagueResults.Me(
            mine,
            player.Character().Long("league_score"),
            player.Record([player.Id], start)
        );
        var entries = table.Skip((page - 1) * size).Take(size).Select(place => place.Entry()).ToList();
        call.LeaveUnnamed(entries);
        call.Reply["ranking"] = new JsonArray([.. entries]);
        call.Reply["ttl"] = player.SecondsLeft();
        call.Reply["member_count"] = table.Count;
    }

    /// <summary>Answers also when no result waits, with the class unchanged, since the season's countdown asks at its end.</summary>
    [Command("league_check")]
    private static void Check(Call call)
    {
        var player = call.Player;
        player.CloseEndedSeason();
        var (result, rewards) = player.ClaimResult("player", "league_reward");
        call.ReplyRewards(result, rewards, "league_reward_info");
        foreach (var section in (string[])["league", "league_prev", "league_info", "league_check_info"])
            player.MarkChanged(section);
    }
}
