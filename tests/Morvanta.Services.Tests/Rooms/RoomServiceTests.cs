/*
 * Tests the room service from the client's side: entering, leaving, events, lobbies, signing in
 * and bad input. Bots from one rig connect over UDP or TCP and note what they are told in Heard,
 * Events and Cause. As answers come later, a test calls Sync or Until before it looks at them.
 * RawClient works below the bots, on a bare link, to send messages that a proper client would not.
 */
using System.Collections.Concurrent;
using System.Net;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services.Tests;

public sealed class RoomServiceTests : IDisposable
{
    private const byte Tunnel = 150;

    private readonly SocketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Players_on_either_transport_share_a_room_and_hear_of_each_other_in_order()
    {
        var ann = _rig.Bot("ann")
            .Join("hall", new RoomOptions { PublishUserIds = true, Properties = { ["2"] = (byte)9 } });
        PlayerProperties typed = new()
        {
            [ePlayer.Level] = (byte)3,
            [ePlayer.GenderIsMen] = true,
            [ePlayer.RankScore] = (short)-4,
            [ePlayer.Ping] = 5,
            [ePlayer.Guild_Name] = "별",
        };
        ann.Client.SetLocalProperties(typed);
        // Setting properties is a request: the client's own copy stays empty until the service has
        // answered, which Sync waits for.
        Assert.Empty(ann.Client.LocalPlayer.Properties);
        ann.Sync();

        var bob = _rig.Bot("bob", Transport.Tcp).Join("hall");
        Assert.Equal((2, false, (byte)9), (bob.Actor, bob.Client.IsMaster, bob.Room.Properties["2"]));
        Assert.Equal(("ann", "ANN"), (bob.Room.Master.UserId, bob.Room.Master.Nickname));
        Assert.All(typed, entry => Assert.Equal(entry.Value, bob.Room.Master.Properties[entry.Key]));

        // Without this, ann could leave before she has heard that bob came in, and the order
        // checked below would vary.
        ann.Sync();
        ann.Leave();
        bob.Sync();
        Assert.Equal(
            ["connected", "master", "created", "joined", $"player 1 {typed}", "entered #2 'BOB' {}", "left", "master"],
            ann.Heard
        );
        Assert.Equal(["connected", "master", "joined", $"gone #1 'ANN' {typed}, master 2", "switched to 2"], bob.Heard);

        // The room lived on with bob, so ann returns as number 3, not 1, and without her former
        // properties.
        Assert.Equal((3, 0), (ann.Join("hall").Actor, ann.Client.LocalPlayer.Properties.Count));
        bob.Leave();
        ann.Leave();
        // With both gone the room has ended. The same name now gives a new one, which counts from
        // 1 and has lost property "2".
        Assert.Equal((1, 0), (bob.Join("hall").Actor, bob.Room.Properties.Count));
    }

    [Fact]
    public void Tunnelled_events_go_to_their_targets_and_game_packets_to_no_player()
    {
        var (ann, bob, cat) = (
            _rig.Bot("ann").Join("hall"),
            _rig.Bot("bob").Join("hall"),
            _rig.Bot("cat").Join("hall")
        );
        // This room was made without PublishUserIds, so the master's id stays empty for others.
        Assert.Equal("", cat.Room.Master.UserId);
        ann.Client.RaiseEvent(Tunnel, [1]);
        // A list of targets may include the sender, and the number 77, which nobody has, does no
        // harm.
        ann.Client.RaiseEvent(Tunnel, [2], cat.Actor, ann.Actor, 77);
        ann.Client.RaiseEvent(40, [3]);
        ann.Client.RaiseEvent(40, [4], bob.Actor);

        string Received(RoomBot bot)
        {
            // Lets everything sent so far arrive, so that an event missing from the list was
            // really not delivered.
            bot.Sync();
            return string.Join(' ', bot.Events.Select(each => $"{each.Content[0]}<{each.Sender}"));
        }
        // Event 1 had no targets and went to everybody but ann. Event 2 reached ann and cat. The
        // two with code 40 reached nobody, not even bob, who was named as a target.
        Assert.Equal(["2<1", "1<1", "1<1 2<1"], new[] { ann, bob, cat }.Select(Received));
    }

    [Theory]
    [InlineData("not joined: RoomFull")]
    [InlineData("not joined: NoSuchRoom")]
    [InlineData("not created: NameTaken")]
    [InlineData("not joined: UnknownPlugin")]
    [InlineData("not joined: BadName")]
    [InlineData("no random room: NoSuchRoom")]
    public void A_refused_entry_says_why_and_leaves_the_client_free_to_try_again(string expected)
    {
        var (ann, bob) = (_rig.Bot("ann"), _rig.Bot("bob"));
        // The third argument keeps a seat for cat. With ann inside, both places are taken, so bob
        // finds the room full, yet cat gets in at the end.
        ann.Client.CreateRoom("kept", new RoomOptions { MaxPlayers = 2 }, "cat");
        ann.Until(() => ann.Client.InRoom);

        _ = expected switch
        {
            "not joined: RoomFull" => bob.Client.JoinRoom("kept"),
            "not joined: NoSuchRoom" => bob.Client.JoinRoom("kept", ann.Room.Index + 1),
            "not created: NameTaken" => bob.Client.CreateRoom("kept", new RoomOptions()),
            "not joined: UnknownPlugin" => bob.Client.JoinOrCreateRoom("new", new RoomOptions { Plugin = "other" }),
            "not joined: BadName" => bob.Client.JoinOrCreateRoom("", new RoomOptions()),
            _ => bob.Client.JoinRandomRoom(),
        };
        // A refusal must bring the client back to this state, from which the next Join can start.
        bob.Until(() => bob.Client.State == RoomClientState.AtMaster);

        Assert.Equal(expected, bob.Heard[^1]);
        Assert.True(bob.Join("free").Client.InRoom);
        Assert.True(_rig.Bot("cat").Join("kept").Client.InRoom);
    }

    [Fact]
    public void Leaving_while_still_entering_reports_nothing_of_the_room()
    {
        var ann = _rig.Bot("ann");
        ann.Client.JoinOrCreateRoom("hall", new RoomOptions { Plugin = RoomWire.BattlePlugin });
        // Leaves before the answer to the entry is handled, so neither "created" nor "joined" may
        // be heard.
        ann.Leave();
        Assert.Equal(["connected", "master", "left", "master"], ann.Heard);
    }

    [Fact]
    public void A_lobby_lists_its_visible_rooms_with_their_listed_properties()
    {
        var options = new RoomOptions
        {
            Lobby = "inn",
            ListedKeys = ["2"],
            Properties = { ["2"] = (byte)1, ["14"] = "secret" },
        };
        var ann = _rig.Bot("ann").Join("shown", options);
        _rig.Bot("bob").Join("hidden", options with { IsVisible = false });
        var cat = _rig.Bot("cat");
        cat.Client.JoinLobby("inn");
        cat.Client.FindFriends("ann", "dan");
        // Five entries: connected, master, one listing and two friends. The sixth is the same room
        // listed again with no players, after ann has left.
        cat.Until(() => cat.Heard.Count == 5);
        ann.Leave();
        cat.Until(() => cat.Heard.Count == 6);

        // The hidden room is missing, and so is property "14", which is not among the listed keys.
        Assert.Equal(
            ["listed shown 1 {2=1}", "friend ann True True", "friend dan False False", "listed shown 0 {2=1}"],
            cat.Heard[2..]
        );
    }

    [Fact]
    public void A_second_sign_in_drops_the_first_but_a_party_connection_is_apart()
    {
        var (first, witness) = (_rig.Bot("ann").Join("hall"), _rig.Bot("bob").Join("hall"));
        var party = _rig.Bot("ann@party", application: ApplicationIds.Party).Join("hall");
        // The party application has a "hall" of its own, so neither ann nor bob is in it.
        Assert.Equal(1, party.Room.PlayerCount);
        // Shows that the party connection left the first one alone. The sign-in under the same id
        // and application is what expels it.
        first.Sync();

        _rig.Bot("ann", Transport.Tcp);
        Assert.Equal(DisconnectCause.Expelled, first.AwaitDisconnect());
        witness.Until(() => witness.Client.IsMaster);
        Assert.Equal(2, _rig.Services.PlayerCount);
    }

    [Fact]
    public void A_failed_sign_in_names_its_cause()
    {
        Assert.Equal(DisconnectCause.UnknownUser, _rig.Bot(SocketRig.Stranger).Cause);
        Assert.Equal(DisconnectCause.UnknownApplication, _rig.Bot("ann", Transport.Tcp, "other").Cause);
        Assert.Equal(
            DisconnectCause.BadAddress,
            new RoomBot(new ServiceAddress(Transport.Udp, "no port"), "ann").Cause
        );
    }

    [Fact]
    public void Ones_own_disconnect_is_reported_later_and_only_when_there_was_a_connection()
    {
        var ann = _rig.Bot("ann");
        ann.Client.Disconnect();
        // Disconnect itself reports nothing. The cause appears when the client is serviced later.
        Assert.Null(ann.Cause);
        Assert.Equal(DisconnectCause.OwnRequest, ann.AwaitDisconnect());
        RoomBot.Pump(ann.Client.Service, () => _rig.Services.PlayerCount == 0);

        // This bot was refused at sign-in, so it has no connection to end, and its first cause
        // must not be overwritten.
        var idle = _rig.Bot(SocketRig.Stranger);
        idle.Client.Disconnect();
        idle.Client.Service();
        Assert.Equal(DisconnectCause.UnknownUser, idle.Cause);
    }

    [Theory]
    [InlineData(ApplicationIds.Rooms, "")]
    [InlineData(ApplicationIds.Rooms, "63")]
    [InlineData(ApplicationIds.Rooms, "01FFFFFF7F")]
    [InlineData(ApplicationIds.Rooms, "07010000000109")]
    [InlineData(ApplicationIds.Rooms, "08", 20_000)]
    [InlineData(ApplicationIds.Chat, "0305000000")]
    [InlineData(null, "0500")]
    public void A_bad_message_disconnects_its_sender_alone(string? application, string hex, int padding = 0)
    {
        var bystander = _rig.Bot("bob").Join("hall");
        var raw = new RawClient();
        var link = Link.Connect(Transport.Udp, IPEndPoint.Parse(_rig.Address().Address), raw);
        if (application is not null)
            link.Send(new WireWriter(Handshake.SignIn).Text(application).Text("1").Text("ann").ToBytes());
        // The padding makes the message 20,001 bytes long. With no application, the message is
        // sent without a sign-in before it.
        link.Send([.. Convert.FromHexString(hex), .. new byte[padding]]);

        RoomBot.Pump(bystander.Client.Service, () => raw.HasEnded);
        // The reason must be the last message before the link ends, so that the sender can still
        // learn it.
        Assert.Equal([(byte)Handshake.Dismissed, (byte)DisconnectCause.BadRequest], raw.Messages.Last());
        bystander.Sync();
        Assert.Equal(1, _rig.Services.PlayerCount);
    }

    private sealed class RawClient : ILinkHandler
    {
        /// <summary>
        /// Kept in order of arrival, so the last message can be read once the link has ended.
        /// </summary>
        public ConcurrentQueue<byte[]> Messages { get; } = [];
        public bool HasEnded { get; private set; }

        public void OnOpened(Link link) { }

        public void OnMessage(byte[] message) => Messages.Enqueue(message);

        public void OnEnded(LinkEnd end) => HasEnded = true;
    }
}
