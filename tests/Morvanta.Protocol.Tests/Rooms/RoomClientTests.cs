/*
 * Connects a real RoomClient over local TCP to a scripted service and checks how it treats notices
 * that contradict its room. Listener asks for a room as soon as the client reaches the master;
 * FalseService answers the sign-in, lets the client into a room and at once sends the notices
 * under test. Nothing reaches the listener unless the test keeps calling Service, which is why
 * both tests loop. Listener.Client has to be set before Connect, because the callback uses it.
 */
using System.Diagnostics;
using System.Net;

namespace Morvanta.Protocol.Tests;

/// <summary>A room client against a false service that lets it into a room alone and then says something impossible.</summary>
public sealed class RoomClientTests
{
    /// <summary>
    /// Actor number the service assigns to the client, who is alone in the room.
    /// </summary>
    private const int Own = 1;

    public static TheoryData<string> Impossible => ["own leaving", "own second entry", "stranger's leaving"];

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_notice_that_would_leave_the_room_without_its_own_player_ends_the_connection(string notice)
    {
        // The first case removes the only player, the second enters actor 1 again although it is
        // present, and the last removes actor 5, who was never there.
        var news = notice switch
        {
            "own leaving" => new WireWriter(RoomNotice.PlayerLeft).Int(Own),
            "own second entry" => new RoomPlayer(Own, "u1", "again", []).Write(
                new WireWriter(RoomNotice.PlayerEntered)
            ),
            _ => new WireWriter(RoomNotice.PlayerLeft).Int(5),
        };
        // Port 0 lets the system pick a free port, which the client then takes from port.Number.
        using var port = TcpPort.Listen(new IPEndPoint(IPAddress.Loopback, 0), () => new FalseService([news]));
        var listener = new Listener();
        var client = new RoomClient { Listener = listener };
        listener.Client = client;
        client.Connect(new ServiceAddress(Transport.Tcp, $"127.0.0.1:{port.Number}"), new("rooms", "1.0.0", "u1"));

        for (var clock = Stopwatch.StartNew(); listener.Cause is null; Thread.Sleep(1))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "The connection never ended.");
            client.Service();
            // Checked after each step, so a refused notice may not leave the room without its
            // master even for a moment; having no room at all is allowed.
            if (client.CurrentRoom is { } room)
                Assert.Equal(Own, room.Master.ActorNumber);
        }
        Assert.Equal(DisconnectCause.ConnectionBroken, listener.Cause);
    }

    [Fact]
    public void Notices_after_being_put_out_of_the_room_touch_no_room()
    {
        // The second notice is the one that ends the connection in the test above. Coming after
        // RoomLeft it must be ignored, since there is no room left to contradict.
        WireWriter[] news = [new(RoomNotice.RoomLeft), new WireWriter(RoomNotice.PlayerLeft).Int(Own)];
        using var port = TcpPort.Listen(new IPEndPoint(IPAddress.Loopback, 0), () => new FalseService(news));
        var listener = new Listener();
        var client = new RoomClient { Listener = listener };
        listener.Client = client;
        client.Connect(new ServiceAddress(Transport.Tcp, $"127.0.0.1:{port.Number}"), new("rooms", "1.0.0", "u1"));

        // Runs for a full second because a connection that stays up gives no event to wait for.
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(1); Thread.Sleep(1))
            client.Service();
        Assert.True(listener.HasLeft);
        Assert.Null(client.CurrentRoom);
        Assert.Null(listener.Cause);
    }

    private sealed class Listener : IRoomListener
    {
        public RoomClient Client { get; set; } = null!;

        public DisconnectCause? Cause { get; private set; }

        public void OnConnectedToMaster() => Client.JoinOrCreateRoom("x", new RoomOptions());

        public bool HasLeft { get; private set; }

        public void OnDisconnected(DisconnectCause cause) => Cause = cause;

        public void OnLeftRoom() => HasLeft = true;
    }

    private sealed class FalseService(WireWriter[] news) : ILinkHandler
    {
        private Link _link = null!;

        public void OnOpened(Link link) => _link = link;

        public void OnMessage(byte[] message)
        {
            switch (message[0])
            {
                // The first byte of a message tells its kind; kinds not listed here are left
                // unanswered.
                case (byte)Handshake.SignIn:
                    _link.Send(new WireWriter(RoomNotice.SignedIn).Table(new Dictionary<string, object>()).ToBytes());
                    _link.Send(new WireWriter(RoomNotice.AtMaster).ToBytes());
                    break;
                case (byte)RoomRequest.EnterRoom:
                    var room = new RoomView("x", 1, 2, [], [new RoomPlayer(Own, "u1", "me", [])]);
                    // The flag and the client's own number come before the room in the same
                    // message.
                    _link.Send(room.Write(new WireWriter(RoomNotice.RoomEntered).Flag(true).Int(Own)).ToBytes());
                    // Sent straight after the entry, so the client is already in the room when it
                    // handles the first notice.
                    foreach (var notice in news)
                        _link.Send(notice.ToBytes());
                    break;
            }
        }

        public void OnEnded(LinkEnd end) { }
    }
}
