/*
 * Tests FriendManager against scripted answers, which are queued before the requests and used up
 * in order. The tests then check what the callbacks received, which commands were sent and what
 * was saved.
 */
using Morvanta.Game.Player;

namespace Morvanta.Game.Tests;

public class FriendManagerTests : ScriptedServerTest
{
    private static FriendManager Friends => FriendManager.Instance;

    [Fact]
    public void ManyAskersSendOneCommandAndARefusalLetsTheNextOneAskAgain()
    {
        // The first request is refused with this code, and its asker is never called back. The
        // refusal must not block the second request, which gets the card.
        AnswerWith(code: 100);
        AnswerWith("{'u1': {'user': {'nickname': 'Otto'}, 'mobile': {'tier': 'none'}}}");
        var calls = new List<string>();
        bool Ask(string asker) =>
            Friends.findFriendSimple("u1", card => calls.Add($"{asker} {card.PsNickname} {card.PnMobileTier}"));

        Ask("refused");
        AwaitReplies();
        // The single | makes both calls run, where || could skip the second. Both return false
        // while the reply is pending; they share one command, and only the newest callback is
        // kept.
        Assert.False(Ask("replaced") | Ask("newest"));
        AwaitReplies();
        // True means the card was already known: the callback has run and no third command is
        // sent.
        Assert.True(Ask("cached"));

        Assert.Equal(["newest Otto 0", "cached Otto 0"], calls);
        Assert.Equal(["""["u1"]""", """["u1"]"""], Sent("target_id"));
        Assert.Equal(["0", "0"], Sent("avatar_skin_point "));
    }

    [Fact]
    public void RecentOpponentsAreTheLastTenWhoAreNoFriendsYet()
    {
        // Thirteen opponents, oldest first. u13 is a friend and u12 is in the friend add list, so
        // both fall out; of the eleven left the last ten are u2 to u11.
        Settings.Set(
            "KEY_RECENT_SAVELive",
            Json.Write(Enumerable.Range(1, 13).Select(n => new JsonMap { ["user_id"] = $"u{n}" }).ToList())
        );
        const string package = "{'friends': {'u13': {'nickname': 'Otto'}}, 'friend_add_list': ['u12']}";
        AnswerWith(package);
        AnswerWith(package);

        Friends.requestFriendPackage();
        // Asking twice must neither double the add list nor shorten the recent list further.
        Friends.requestFriendPackage();
        AwaitReplies();

        Assert.Equal(["u12"], Friends.getFriendAddList());
        Assert.Equal(
            Enumerable.Range(2, 10).Select(n => $"u{n}"),
            Friends.getRecentListInfo().Select(opponent => opponent.PsUserID)
        );
        // The shortened list is saved as well, so it now begins with u2 in place of u1.
        Assert.StartsWith("""[{"user_id":"u2","nickname":""},""", Settings.GetString("KEY_RECENT_SAVELive"));
    }
}
