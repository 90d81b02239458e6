/*
 * Runs the game's chat manager, signed in as ann, against a plain chat client signed in as bob,
 * over the test rig's server. Callbacks and the listener methods write what either side hears into
 * two lists, and the tests compare those. Nothing arrives by itself: Until ticks the game and
 * services bob's client until a condition holds, so a test sends, waits for a count or a text, and
 * then asserts.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using static Morvanta.Game.Lobby.KRVChattingManager;

namespace Morvanta.Game.Tests;

public class ChatManagerTests : RoomTest, IChatListener
{
    private readonly ChatClient _bob;
    /// <summary>
    /// Statuses are kept as "ann is 3", private messages as their fields, such as "c=7 m=hi".
    /// </summary>
    private readonly List<string> _bobHeard = [];
    private readonly List<string> _heard = [];

    public ChatManagerTests()
    {
        Rig.Clans["ann"] = Rig.Clans["bob"] = 7;
        _bob = new ChatClient(this);
        _bob.Connect(Rig.Address(), new Credentials(ApplicationIds.Chat, "1", "bob"));
        Chat.CallbackReceiveChatPublic += _heard.Add;
        Chat.CallbackReceiveWhisper += (sender, body) => _heard.Add($"{sender} whispers {body}");
        ConnectChat();
    }

    private static KRVChattingManager Chat => KRVChattingManager.Instance;

    [Fact]
    public void Clan_chat_and_notices_work_again_after_signing_out_and_in()
    {
        Chat.SubscribeGuild("7");
        Network.DisConnect();
        Tick(100);
        Assert.False(Chat.Client.IsConnected);

        // Subscribed while still offline: the manager has to keep the wish and carry it out once
        // connected.
        Chat.SubscribeGuild("7");
        ConnectChat();
        Chat.SendMessagePublicGuild("oh fuck");
        Until(() => _heard.Count == 1);
        // "main" was not subscribed to, so of these four just three may arrive. Waiting for the
        // first line beforehand fixes the order of the list.
        foreach (string channel in new[] { "guild_7", "main", "notice", "ann" })
            _bob.Publish(channel, channel);
        Until(() => _heard.Count == 4);

        Assert.StartsWith("oh *", _heard[0]);
        Assert.Equal(["guild_7", "notice", "ann"], _heard[1..]);
    }

    [Fact]
    public void A_lost_connection_comes_back_with_its_channels_friends_and_status()
    {
        Chat.SubscribeMain(true);
        Chat.SetFriends(["bob"]);
        Chat.SetStatus(eConnectStatus.Playing);
        _bob.AddFriends("ann");
        Until(() => _bobHeard.Contains("ann is 3"));
        _bobHeard.Clear();

        // A second sign-in under ann's name throws the manager off the server. As bob's list was
        // cleared, the next "ann is 3" can only come from the manager's return with its status
        // restored.
        new ChatClient(this).Connect(Rig.Address(), new Credentials(ApplicationIds.Chat, "1", "ann"));
        Until(() => _bobHeard.Contains("ann is 3"));
        _bob.SetStatus(2);
        // Sent after the status, so once this line is heard the status has arrived too. Hearing it
        // also proves that the main channel was joined again.
        _bob.Publish("main", "welcome back");
        Until(() => _heard.Count == 1);
        Assert.Equal(eConnectStatus.Online, Chat.GetFriendStatus("bob"));

        Chat.SetFriends([]);
        Assert.Equal(eConnectStatus.Offline, Chat.GetFriendStatus("bob"));
    }

    [Fact]
    public void Online_is_published_as_closed_to_invitations_while_friend_battles_are_off()
    {
        DataManager.USER.Setting.parsing_web(Map("{'vsfriend': 0}"));
        _bob.AddFriends("ann");
        Chat.SetStatus(eConnectStatus.Online);
        Until(() => _bobHeard.Contains("ann is 4"));
    }

    [Fact]
    public void Invitations_are_turned_down_while_no_screen_listens_and_odd_messages_are_dropped()
    {
        // The kind counts only as a byte: the text "8", the int 8 and the unknown 12 get no
        // answer, while bytes 8 and 1 are answered with 10 and 3.
        foreach (var kind in new object[] { "8", 8, (byte)12, (byte)8, (byte)1 })
            _bob.SendPrivate("ann", new Dictionary<string, object> { ["c"] = kind });
        // A whisper whose body is no text still arrives, with an empty body.
        _bob.SendPrivate("ann", new Dictionary<string, object> { ["c"] = (byte)7, ["m"] = 5 });
        Until(() => _bobHeard.Count == 2 && _heard.Count == 1);
        Assert.Equal(["c=10", "c=3"], _bobHeard);
        Assert.Equal(["bob whispers "], _heard);
    }

    [Fact]
    public void Commands_and_whispers_come_back_to_their_sender_and_one_to_oneself_does_so_at_once()
    {
        Chat.OnReceiveChatCommand += (sender, kind, message) => _heard.Add($"{sender} {kind} {message.ToString("d")}");
        Chat.SendCommand("ann", eProtocol.refresh_friend_recv);
        // Asserted without a tick, as a command to oneself must not wait for the server.
        Assert.Equal(["ann refresh_friend_recv "], _heard);

        Chat.SendCommand("bob", eProtocol.invite_friend, "2_ann", 4);
        Chat.SendWhisper("hi", "bob");
        Until(() => _bobHeard.Count == 2 && _heard.Count == 3);
        Assert.Equal(["c=8 d=2_ann i=4", "c=7 m=hi"], _bobHeard);
        Assert.Equal(["ann invite_friend 2_ann", "ann whispers hi"], _heard[1..]);
    }

    [Fact]
    public void The_sixth_quick_line_on_the_main_channel_is_refused_with_a_box()
    {
        Chat.SubscribeMain(true);
        for (int line = 1; line <= 6; line++)
            Chat.SendMessagePublicMain($"{line}");
        // Marks the end: once it is heard, a sixth line that had slipped through would be in the
        // list as well.
        Chat.SendMessageSystem("end");
        Until(() => _heard.Contains("end"));
        Assert.Equal(["1", "2", "3", "4", "5", "end"], _heard);
        Assert.Contains("too fast", Box!.m_text_desc.Text);
    }

    void IChatListener.OnStatusUpdate(string user, int status, bool gotMessage, object? message) =>
        _bobHeard.Add($"{user} is {status}");

    void IChatListener.OnPrivateMessage(string sender, object message, string channel)
    {
        // The server hands private messages back to their sender, so bob's own are left out.
        if (sender != "bob")
            _bobHeard.Add(
                string.Join(' ', ((Dictionary<string, object>)message).Select(field => $"{field.Key}={field.Value}"))
            );
    }

    private void ConnectChat()
    {
        Connect();
        Until(() => Chat.Client.CanChat && _bob.CanChat);
    }

    private void Until(Func<bool> isReached) =>
        TickUntil(() =>
        {
            _bob.Service();
            return isReached();
        });
}
