/*
 * Drives chat clients against the service in a SocketRig and compares what each user hears,
 * written as short lines of text. Connect makes a ChatBot and pumps its client until it can chat
 * or has been turned away. Callbacks add lines to Heard, and Sync waits for the service to catch
 * up, then returns and clears them. Order matters: the sender must Sync before a receiver does, so
 * that the message has been dealt with by the time the receiver looks.
 */
using System.Diagnostics;

namespace Morvanta.Services.Tests;

public sealed class ChatServiceTests : IDisposable
{
    private readonly SocketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_public_message_reaches_the_subscribers_and_its_publisher_and_is_not_kept()
    {
        var (ann, bob, cat) = (Connect("ann"), Connect("bob"), Connect("cat"));
        bob.Client.Subscribe("main", "main");
        // Clears the answer to the subscription, so that the message stands alone in the next
        // Sync.
        bob.Sync();
        ann.Client.Publish("main", "hello");
        // Ann never subscribed to the channel, yet she hears her own message.
        Assert.Equal(["main ann: hello"], ann.Sync());
        Assert.Equal(["main ann: hello"], bob.Sync());

        // Cat subscribes after the first message and hears only the grant, so nothing was kept for
        // her.
        cat.Client.Subscribe("main");
        bob.Client.Unsubscribe("main");
        Assert.Equal(["main granted"], cat.Sync());
        // Makes sure that the service has handled the unsubscription before Ann publishes again.
        bob.Sync();
        ann.Client.Publish("main", "again");
        ann.Sync();
        Assert.Empty(bob.Sync());
    }

    [Fact]
    public void Only_present_members_can_use_a_clans_channel()
    {
        _rig.Clans["ann"] = _rig.Clans["bob"] = 7;
        var (ann, bob, spy) = (Connect("ann"), Connect("bob"), Connect("spy"));
        // Assert.All only serves as a loop here; the answers to Subscribe are read from Sync.
        Assert.All([ann, bob, spy], bot => bot.Client.Subscribe("guild_7"));
        spy.Client.Publish("guild_7", "psst");
        // The refusal answers the subscription. The message sent without membership brings no line
        // of its own, and Ann's list below shows that it reached nobody.
        Assert.Equal(["guild_7 refused"], spy.Sync());
        bob.Sync();

        ann.Client.Publish("guild_7", "first");
        Assert.Equal(["guild_7 granted", "guild_7 ann: first"], ann.Sync());
        // Bob changes clan while still subscribed. Membership must count when a message is passed
        // on, not just when the channel is joined, so he gets the first message and not the
        // second.
        _rig.Clans["bob"] = 8;
        ann.Client.Publish("guild_7", "second");
        ann.Sync();
        Assert.Equal(["guild_7 ann: first"], bob.Sync());
        Assert.Empty(spy.Sync());
    }

    [Fact]
    public void A_private_message_keeps_its_types_and_is_echoed_unless_nobody_got_it()
    {
        var (ann, bob) = (Connect("ann"), Connect("bob"));
        Dictionary<string, object> message = new()
        {
            ["c"] = (byte)8,
            ["i"] = 8,
            ["d"] = "8",
        };
        // Nobody is there to get this one, so Ann hears no echo of it, and the user who connects
        // later finds nothing waiting.
        ann.Client.SendPrivate("absent", message);
        ann.Client.SendPrivate("bob", message);

        Assert.Equal(["with bob, ann: Byte Int32 String"], ann.Sync());
        Assert.Equal(["with ann, ann: Byte Int32 String"], bob.Sync());
        Assert.Empty(Connect("absent").Sync());
    }

    [Fact]
    public void A_friends_status_is_told_at_once_then_at_every_change_and_when_the_friend_goes()
    {
        var (ann, bob, cat) = (Connect("ann"), Connect("bob"), Connect("cat"));
        bob.Client.SetStatus(2);
        bob.Sync();
        ann.Client.AddFriends("bob", "cat");
        ann.Client.RemoveFriends("cat");
        // Cat has set no status and counts as 0. Both friends are told at once, even though Cat is
        // removed right after.
        Assert.Equal(["bob is 2", "cat is 0"], ann.Sync());

        cat.Client.SetStatus(2);
        // Cat's change is dealt with before Bob's, so if Ann were still told of it, it would come
        // first in her list.
        cat.Sync();
        bob.Client.SetStatus(3);
        bob.Client.Disconnect();
        // Waits for the lines themselves, because a Sync by Ann could be answered before the
        // service notices that Bob has gone.
        RoomBot.Pump(ann.Client.Service, () => ann.Heard.Count == 2);
        Assert.Equal(["bob is 3", "bob is 0"], ann.Heard);
    }

    [Fact]
    public void The_commands_learn_who_is_there_and_when_the_last_connection_of_each_went()
    {
        var (ann, bob) = (Connect("ann"), Connect("bob"));
        ann.Client.SetStatus(2);
        bob.Client.SetStatus(3);
        ann.Sync();
        bob.Sync();
        Assert.Equal((2, 3), (_rig.Whereabouts.StatusOf("ann"), _rig.Whereabouts.StatusOf("bob")));

        // Ann signs in again elsewhere: the first connection is dropped, and she is there as the second says.
        var again = Connect("ann");
        again.Client.SetStatus(4);
        again.Sync();
        bob.Client.Disconnect();
        RoomBot.Pump(again.Client.Service, () => _rig.Departed.Contains("bob"));
        // The end of Ann's first connection must not set her back to 0, since the second still
        // stands. Bob had just one, so he is gone.
        Assert.Equal((4, 0), (_rig.Whereabouts.StatusOf("ann"), _rig.Whereabouts.StatusOf("bob")));
    }

    [Fact]
    public void A_failed_connection_is_not_reported_within_a_second()
    {
        var clock = Stopwatch.StartNew();
        var stranger = Connect(SocketRig.Stranger);
        Assert.False(stranger.Client.Subscribe("main"));
        // Connect returns only when the refusal is known, so the clock covers the whole delay. 950
        // leaves some slack for timers.
        Assert.True(clock.ElapsedMilliseconds >= 950);
    }

    private ChatBot Connect(string user)
    {
        var bot = new ChatBot();
        bot.Client.Connect(_rig.Address(), new Credentials(ApplicationIds.Chat, "1", user));
        // The second condition ends the wait for a user who is refused and so will never be able
        // to chat.
        RoomBot.Pump(bot.Client.Service, () => bot.Client.CanChat || !bot.Client.IsConnected);
        return bot;
    }

    private sealed class ChatBot : IChatListener
    {
        private const string Marker = "marker";

        private bool _hasEcho;

        public ChatBot() => Client = new ChatClient(this);

        public ChatClient Client { get; }

        public List<string> Heard { get; private set; } = [];

        /// <summary>Waits until the service has dealt with all that was sent, and gives what was heard since the last time.</summary>
        public List<string> Sync()
        {
            // The service's answer to this marker comes after its answers to what the bot sent
            // earlier, so it shows that those are done. The flag is reset first, or the echo of an
            // earlier Sync would end the wait at once.
            _hasEcho = false;
            Client.Unsubscribe(Marker);
            RoomBot.Pump(Client.Service, () => _hasEcho);
            (var heard, Heard) = (Heard, []);
            return heard;
        }

        /// <summary>
        /// Other channels may be unsubscribed too; with |= their answers neither set nor clear the
        /// flag.
        /// </summary>
        public void OnUnsubscribed(string channel) => _hasEcho |= channel == Marker;

        public void OnSubscribed(string channel, bool granted) =>
            Heard.Add($"{channel} {(granted ? "granted" : "refused")}");

        public void OnGetMessages(string channel, string[] senders, object[] messages) =>
            Heard.Add($"{channel} {senders[0]}: {messages[0]}");

        /// <summary>
        /// Writes the type of each value instead of the value, so a byte 8 that came back as an int
        /// would show.
        /// </summary>
        public void OnPrivateMessage(string sender, object message, string channel) =>
            Heard.Add(
                $"with {channel}, {sender}: {string.Join(' ', ((Dictionary<string, object>)message).Values.Select(value => value.GetType().Name))}"
            );

        public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) =>
            Heard.Add($"{user} is {status}");
    }
}
