/*
 * Answers four commands: two show a page of a league table, for clans of a class or members of the
 * caller's clan, and two hand out results of ended seasons. Each first calls CloseEndedSeason, so
 * that tables show the running week's scores and a season that has just ended has its results
 * stored before they are claimed. The table commands rank through LeagueSeason and build "me" with
 * LeagueResults.Me. The check commands pay through ClaimResult, which marks results as seen, so a
 * repeated check gives no reward.
 */
namespace Morvanta.Services;

/// <summary>
/// The two leagues of clans: clans of a class against each other, and the members of one clan against each other. A
/// clan's score, and a member's within it, are the league points that its members win in battle.
/// </summary>
public static class ClanLeague
{
    /// <summary>
    /// Limit passed with "page_size" by both table commands; it bounds one page of the reply, while
    /// the whole table is still ranked to find the caller's place.
    /// </summary>
    private const int MostEntries = 500;

    [Command("guild_league")]
    private static void ClanTable(Call call)
    {
        var player = call.Player;
        player.CloseEndedSeason();
        var clanClass = call.Int("class", 1);
        // A class without a row in the sheet is refused here, before any table is read for it.
        Refusal.Unless(
            player.Sheets["guild_league"].Find("G_CLASS_LEVEL", $"{clanClass}") is not null,
            ResultCode.BadParameter
        );
        var (page, size) = (call.Int("page", 1), call.Int("page_size", 1, MostEntries));
        var clanId = player.ClanId();
        var clan = player.Db.Row($"SELECT name, league_score FROM clans WHERE id = {clanId}");
        Refusal.Unless(clan is not null, ResultCode.NoClan);

        var table = player.ClanTable(clanClass);
        // Null when the clan has no points yet or is in another class than the one asked for. Me
        // then answers rank 0 with the score from the clan's own row.
        var mine = table.Find(place => place.Row.Long("guild_id") == clanId);
        // The record covers this week's battles of those who are members now, including battles
        // they fought before joining.
        var members = player.Db.Rows($"SELECT user_id FROM clan_members WHERE clan_id = {clanId}");
        var me = LeagueResults.Me(
            mine,
            clan!.Long("league_score"),
            player.Record(members.Select(member => member.Text("user_id")), player.Start())
        );
        me["guild"] = new JsonObject { ["name"] = clan.Text("name") };
        call.Reply["me"] = me;
        // Pages count from 1: page 3 of size 20 skips 40 places and shows the 41st to the 60th.
        // Ranks were set over the whole table, so they do not restart on a page.
        call.Reply["ranking"] = new JsonArray([.. table.Skip((page - 1) * size).Take(size).Select(ClanEntry)]);
        call.Reply["ttl"] = player.SecondsLeft();
    }

    /// <summary>
    /// Ranks only the caller's own clan, so a clan id of 0 is refused before the table is read. A
    /// member without points is not in the table and gets rank 0, with the score read from
    /// clan_members.
    /// </summary>
    [Command("guild_league_member")]
    private static void MemberTable(Call call)
    {
        var player = call.Player;
        player.CloseEndedSeason();
        var (page, size) = (call.Int("page", 1), call.Int("page_size", 1, MostEntries));
        var clanId = player.ClanId();
        Refusal.Unless(clanId != 0, ResultCode.NoClan);

        var table = player.MemberTable(clanId);
        var mine = table.Find(place => place.Row.Text("user_id") == player.Id);
        var score = player.Db.Number($"SELECT league_score FROM clan_members WHERE user_id = {player.Id}");
        call.Reply["me"] = LeagueResults.Me(mine, score, player.Record([player.Id], player.Start()));
        call.Reply["ranking"] = new JsonArray([.. table.Skip((page - 1) * size).Take(size).Select(p => p.Entry())]);
        call.Reply["ttl"] = player.SecondsLeft();
    }

    /// <summary>The result is the player's own, so it is handed out also after the player has left the clan.</summary>
    [Command("guild_league_check")]
    private static void CheckClan(Call call)
    {
        var player = call.Player;
        player.CloseEndedSeason();
        var (result, rewards) = player.ClaimResult("clan", "guild_league_reward");
        call.ReplyRewards(result, rewards, "guild_league_reward_info");
        call.Reply["guild_league_check_info"] = new JsonObject { ["info"] = Outcome(player, result) };
    }

    [Command("guild_league_check_member")]
    private static void CheckMember(Call call)
    {
        var player = call.Player;
        player.CloseEndedSeason();
        // Claims under "member", apart from the "clan" results, so checking one league leaves the
        // other's rewards waiting.
        var (result, rewards) = player.ClaimResult("member", "league_within_guild_reward");
        call.ReplyRewards(result, rewards, "guild_league_reward_info_member");
        call.Reply["guild_league_check_info_member"] = new JsonObject
        {
            ["rank"] = new JsonObject { ["rank"] = result?.Int("rank") ?? 0 },
        };
    }

    /// <summary>A clan's entry in its table, with the clan's card under "guild".</summary>
    private static JsonObject ClanEntry(Place place)
    {
        var row = place.Row;
        return new JsonObject
        {
            ["guild_id"] = row.Long("guild_id"),
            ["score"] = row.Long("score"),
            ["rank"] = place.Rank,
            ["rank_percent"] = place.Percent,
            ["guild"] = new JsonObject
            {
                ["name"] = row.Text("name"),
                ["mark_symbol"] = row.Int("mark_symbol"),
                ["mark_bg"] = row.Int("mark_bg"),
                ["level"] = row.Int("level"),
            },
        };
    }

    /// <summary>How the clan's last season ended; without a result, the clan's class as it stands.</summary>
    private static JsonObject Outcome(Player player, JsonObject? result)
    {
        var classes = player.Sheets["guild_league"];
        var current = (int)player.Db.Number($"SELECT league_class FROM clans WHERE id = {player.ClanId()}");
        // With a result, the classes are those stored when the season closed, such as 2 and 3
        // after a promotion. Without one, both are the clan's present class, and a class of 0 is
        // raised to 1.
        var (before, after) = result is null
            ? (Math.Max(1, current), Math.Max(1, current))
            : (result.Int("class_prev"), result.Int("class_next"));
        // The conditions shown are those of the class after the season, as they apply to the
        // season now running; a class missing from the sheet falls back to the first row.
        var row = classes.Find("G_CLASS_LEVEL", $"{after}") ?? classes[0];
        return new JsonObject
        {
            ["class_up_point"] = row.Int("G_CLASS_UP_PO"),
            ["class_down_point"] = row.Int("G_CLASS_DOWN_PO"),
            ["class_up_percent"] = row.Int("G_CLASS_UP"),
            ["class_down_percent"] = row.Int("G_CLASS_DOWN"),
            ["class_prev"] = before,
            ["class_next"] = after,
            ["class_min"] = classes[0].Int("G_CLASS_LEVEL"),
            ["class_max"] = classes[^1].Int("G_CLASS_LEVEL"),
        };
    }
}
