namespace Morvanta.Game.Lobby;

public static class FriendRequest
{
    /// <summary>Asks a user to be the player's friend, and lets that user's client know.</summary>
    public static void Send(string userId, Action done) =>
        WebObject
            .Command(
                "friend_add",
                _ =>
                {
                    FriendManager.Instance.getFriendAddList().Add(userId);
                    KRVChattingManager.Instance.SendCommand(userId, KRVChattingManager.eProtocol.refresh_friend_recv);
                    done();
                }
            )
            .setParam("friend_id", userId)
            .setParam("message", "")
            .Send();
}
