/*
 * Keeps friendships as two rows, one for each direction, and an open request as a single row from
 * sender to receiver. A request ends when it is taken by TakeRequest, after which Befriend may
 * write the pair. Both rows must be added and deleted together, since IsFriendOf and the friend
 * counts look at one direction only.
 */
namespace Morvanta.Services;

/// <summary>Asking, accepting, declining and ending friendships. Each of these changes both accounts.</summary>
public static class Friendships
{
    /// <summary>The most friends that a player can have, and the most open requests in each direction.</summary>
    public const int Limit = 100;

    public static bool IsFriendOf(this Player player, string otherId) =>
        player.Db.Exists($"SELECT 1 FROM friends WHERE user_id = {player.Id} AND friend_id = {otherId}");

    [Command("friend_add")]
    private static void Ask(Call call)
    {
        var (player, db, otherId) = (call.Player, call.Player.Db, call.Text("friend_id"));
        Refusal.Unless(otherId != player.Id, ResultCode.FriendIsSelf);
        Refusal.Unless(db.Exists($"SELECT 1 FROM listed_players WHERE user_id = {otherId}"), ResultCode.NoSuchPlayer);
        Refusal.Unless(!player.IsFriendOf(otherId), ResultCode.AlreadyAsked);
        // Asking somebody who has already asked the player accepts that request, so no second one
        // is stored in the opposite direction.
        if (TakeRequest(player, from: otherId))
        {
            Befriend(player, otherId);
            return;
        }

        var sent = db.Number($"SELECT count(*) FROM friend_requests WHERE sender_id = {player.Id}");
        var received = db.Number($"SELECT count(*) FROM friend_requests WHERE receiver_id = {otherId}");
        RequireRoom(player, otherId);
        Refusal.Unless(sent < Limit, ResultCode.FriendListFull);
        Refusal.Unless(received < Limit, ResultCode.OthersFriendListFull);
        // A request that is already open inserts nothing, and the count of 0 becomes the refusal
        // below.
        var added = db.Execute($"INSERT OR IGNORE INTO friend_requests VALUES ({player.Id}, {otherId})");
        Refusal.Unless(added == 1, ResultCode.AlreadyAsked);
    }

    [Command("friend_accept")]
    private static void Accept(Call call)
    {
        // Somebody who is a friend already is passed over: the client repeats a command whose reply was lost.
        foreach (var otherId in Named(call).Where(otherId => !call.Player.IsFriendOf(otherId)))
        {
            // Taking the request is also the proof that it existed, so nobody becomes a friend
            // without having asked.
            Refusal.Unless(TakeRequest(call.Player, from: otherId), ResultCode.NoFriendRequest);
            Befriend(call.Player, otherId);
        }
    }

    [Command("friend_reject")]
    private static void Reject(Call call)
    {
        // The result is ignored, so declining a request that is already gone succeeds quietly.
        foreach (var otherId in Named(call))
            TakeRequest(call.Player, from: otherId);
    }

    [Command("friend_delete")]
    private static void Delete(Call call)
    {
        var ownId = call.Player.Id;
        foreach (var otherId in Named(call))
            call.Player.Db.Execute(
                $"DELETE FROM friends WHERE (user_id, friend_id) IN (VALUES ({ownId}, {otherId}), ({otherId}, {ownId}))"
            );
    }

    private static string[] Named(Call call) => call.UserIds("friend_id_list", Limit);

    private static bool TakeRequest(Player player, string from) =>
        player.Db.Execute($"DELETE FROM friend_requests WHERE sender_id = {from} AND receiver_id = {player.Id}") > 0;

    private static void Befriend(Player player, string otherId)
    {
        // Checked anew for each new friend: when a player with 99 friends accepts two, the first
        // fits and the second is refused.
        RequireRoom(player, otherId);
        player.Db.Execute($"INSERT INTO friends VALUES ({player.Id}, {otherId}), ({otherId}, {player.Id})");
    }

    private static void RequireRoom(Player player, string otherId)
    {
        bool HasRoom(string userId) =>
            player.Db.Number($"SELECT count(*) FROM friends WHERE user_id = {userId}") < Limit;

        Refusal.Unless(HasRoom(player.Id), ResultCode.FriendListFull);
        Refusal.Unless(HasRoom(otherId), ResultCode.OthersFriendListFull);
    }
}
