/*
 * Answers the friend lists, recommendations and searches from listed_players. The private queries
 * return full rows, which ByUserId turns into a map keyed by user id, while UserIds keeps only the
 * ids. The paged commands go through ReplyWithPage. Lists of possible strangers, such as recent
 * logins, recommendations and search results, first pass through call.Introduced, but friends and
 * open requests do not.
 */
namespace Morvanta.Services;

/// <summary>The lists of the friends screen and the chat window, and the ways to find other players.</summary>
internal static class FriendLists
{
    private const int RecentLoginCount = 20;

    [Command("friend_package")]
    private static void Package(Call call)
    {
        var player = call.Player;
        call.Reply["friends"] = ByUserId(player, Friends(player));
        // Sent requests go out here as bare ids, whereas the "friend_add_list" command sends the
        // full rows in pages.
        call.Reply["friend_add_list"] = UserIds(Asked(player));
        call.Reply["friend_receive_list"] = ByUserId(player, Askers(player));
        call.Reply["recently_login_users"] = ByUserId(player, call.Introduced(RecentLogins(player)));
    }

    [Command("friend_list")]
    private static void ListFriends(Call call) => ReplyWithPage(call, Friends(call.Player));

    [Command("friend_receive_list")]
    private static void ListAskers(Call call) => ReplyWithPage(call, Askers(call.Player));

    [Command("friend_add_list")]
    private static void ListAsked(Call call) => ReplyWithPage(call, Asked(call.Player));

    [Command("user_recently_login_users")]
    private static void ListRecentLogins(Call call) =>
        call.Reply["users"] = ByUserId(call.Player, call.Introduced(RecentLogins(call.Player)));

    /// <summary>Those with whom the player has nothing going yet, the latest to log in first.</summary>
    [Command("friend_recommend")]
    private static void Recommend(Call call)
    {
        var (ownId, (skip, count)) = (call.Player.Id, PageOf(call));
        // Leaves out the player, their friends and anyone with an open request in either
        // direction. The nickname breaks ties between equal login dates, so that pages keep a
        // steady order. The limit applies before call.Introduced, so a page may hold fewer than
        // the count asked for.
        call.Reply["user"] = UserIds(
            call.Introduced(
                call.Player.Db.Rows(
                    $"""
                    SELECT user_id FROM listed_players
                    WHERE user_id <> {ownId} AND user_id NOT IN (
                      SELECT friend_id FROM friends WHERE user_id = {ownId}
                      UNION SELECT receiver_id FROM friend_requests WHERE sender_id = {ownId}
                      UNION SELECT sender_id FROM friend_requests WHERE receiver_id = {ownId})
                    ORDER BY login_date DESC, nickname_key LIMIT {count} OFFSET {skip}
                    """
                )
            )
        );
    }

    /// <summary>By a part of the nickname, in any case, or by the whole user id. The shortest names come first.</summary>
    [Command("friend_search")]
    private static void Search(Call call)
    {
        var sought = call.Text("friend_id", minLength: 1).Trim();
        // The function instr gives 0 when the part is absent, which counts as false, and it treats
        // % and _ as plain characters. Sorting by length puts "Dan" before "Anna" in a search for
        // "an".
        call.Reply["friend"] = UserIds(
            call.Introduced(
                call.Player.Db.Rows(
                    $"""
                SELECT user_id FROM listed_players
                WHERE user_id <> {call.Player.Id} AND (user_id = {sought} OR instr(nickname_key, {Nicknames.Key(
                    sought
                )}))
                ORDER BY length(nickname_key), nickname_key LIMIT {Friendships.Limit}
                """
                ),
                known: sought
            )
        );
    }

    private static List<JsonObject> Friends(Player player) =>
        player.Db.Rows(
            $"""
            SELECT * FROM listed_players WHERE user_id IN (SELECT friend_id FROM friends WHERE user_id = {player.Id})
            ORDER BY nickname_key
            """
        );

    /// <summary>
    /// Ordering by rowid lists the requests in the order they were stored, not by name as friends
    /// are.
    /// </summary>
    private static List<JsonObject> Askers(Player player) =>
        player.Db.Rows(
            $"""
            SELECT listed_players.* FROM listed_players JOIN friend_requests ON sender_id = user_id
            WHERE receiver_id = {player.Id} ORDER BY friend_requests.rowid
            """
        );

    private static List<JsonObject> Asked(Player player) =>
        player.Db.Rows(
            $"""
            SELECT listed_players.* FROM listed_players JOIN friend_requests ON receiver_id = user_id
            WHERE sender_id = {player.Id} ORDER BY friend_requests.rowid
            """
        );

    private static List<JsonObject> RecentLogins(Player player) =>
        player.Db.Rows(
            $"SELECT * FROM listed_players WHERE user_id <> {player.Id} ORDER BY login_date DESC LIMIT {RecentLoginCount}"
        );

    /// <summary>
    /// Pages count from 1: page 3 with a count of 20 skips 40 rows. The bounds keep the largest
    /// skip at 32766 * 100 = 3,276,600, well inside an int.
    /// </summary>
    private static (int Skip, int Count) PageOf(Call call)
    {
        var count = call.Int("count", 1, Friendships.Limit);
        return ((call.Int("page", 1, short.MaxValue) - 1) * count, count);
    }

    /// <summary>
    /// Cuts the page out of the list already read; a page past the end gives an empty map.
    /// </summary>
    private static void ReplyWithPage(Call call, List<JsonObject> users)
    {
        var (skip, count) = PageOf(call);
        call.Reply["friends"] = ByUserId(call.Player, users.Skip(skip).Take(count));
    }

    private static JsonArray UserIds(IEnumerable<JsonObject> users) =>
        [.. users.Select(user => (JsonNode)user.Text("user_id"))];

    /// <summary>
    /// Changes the given rows themselves and places them in the map. A JSON node can have only one
    /// parent, so the rows must be fresh ones that are not yet part of a reply. The search key is
    /// removed to keep it out of what the client receives.
    /// </summary>
    private static JsonObject ByUserId(Transaction transaction, IEnumerable<JsonObject> users)
    {
        var map = new JsonObject();
        foreach (var user in users)
        {
            user.Remove("nickname_key");
            user["login_elapsed_sec"] = transaction.SecondsSinceLogin(user);
            map[user.Text("user_id")] = transaction.WithPresence(user);
        }
        return map;
    }
}
