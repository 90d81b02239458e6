using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Morvanta.Game.P2P;
using Morvanta.Protocol;
using Morvanta.Services;
using Peer = Morvanta.Protocol.Peer;

namespace Morvanta.Game.Tests.P2P;

public sealed class PeerLinkTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly RouterStandIn _router = new();
    /// <summary>
    /// Holds the actions that the port mapper posts until PumpUntil runs them on the test's thread,
    /// like a frame of the game.
    /// </summary>
    private readonly ConcurrentQueue<Action> _frame = new();
    private readonly KRVUDPServer _server;
    private readonly List<IDisposable> _open = [];

    public PeerLinkTests()
    {
        // The stand-in answers at once; a busy machine may still keep it waiting, so no answer is given up on early.
        var settings = PortMappingSettings.OnLoopback(_router.UpnpPort, _router.NatPmpPort) with
        {
            DiscoveryLimit = Patience,
            RequestLimit = Patience,
        };
        _server = new KRVUDPServer(new KRVUPnPManager(settings, post: _frame.Enqueue));
    }

    public void Dispose()
    {
        // The server goes before the relay and the router it uses. In the test that has already
        // destroyed it, this is a second call.
        _server.Destroy();
        _open.ForEach(each => each.Dispose());
        _router.Dispose();
    }

    [Fact]
    public void A_server_started_after_its_mapping_takes_byte_arrays_of_every_length_in_order_through_a_bad_network()
    {
        _server.StartUPnP();
        PumpUntil(() => _server.IsRunning);
        // The client talks to the relay's port instead of the server's. Delays that vary between
        // 100 and 200 ms let later packets overtake earlier ones, so both order and completeness
        // are put to the test.
        var relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, _server.UPnP.PrivatePort))
        {
            Loss = 0.05,
            ShortestDelayMs = 100,
            LongestDelayMs = 200,
        };
        _open.Add(relay);

        var received = new List<byte[]>();
        _server.OnReceive = received.Add;
        var client = new KRVUDPClient();
        // Sending without a connection returns false; the same is checked again after the
        // disconnect.
        Assert.False(client.SendPacket([1]));
        client.Connect("127.0.0.1", relay.Address.Port);
        Assert.True(client.IsConnecting);
        // A hello that a loaded machine keeps past the transport's limit for a first answer ends the call: call again.
        PumpUntil(
            () =>
            {
                if (!client.IsConnected && !client.IsConnecting)
                    client.Connect("127.0.0.1", relay.Address.Port);
                return client.IsConnected;
            },
            [client]
        );
        Assert.False(client.IsConnecting);

        var random = new Random(6);
        // The 47 lengths include empty arrays, the values around 1180, one large array and every
        // length from 0 to 39. An empty array must arrive as a message of its own, or the count
        // below is never reached.
        int[] sizes = [0, 1, 1179, 1180, 1181, 40_000, 0, .. Enumerable.Range(0, 40)];
        // The fixed seed gives the same contents on each run.
        var messages = Array.ConvertAll(sizes, size => new byte[size]);
        Array.ForEach(messages, random.NextBytes);
        Assert.All(messages, message => Assert.True(client.SendPacket(message)));
        PumpUntil(() => received.Count == messages.Length, [client]);
        Assert.Equal(messages, received);
        // A ping is known only after some further exchange, so it is waited for separately.
        PumpUntil(() => client.PnPing > 0, [client]);

        client.Disconnect();
        Assert.False(client.IsConnected || client.IsConnecting);
        Assert.False(client.SendPacket([1]));
        // The server learns of the departure over the network, which takes more pumping while the
        // client still updates.
        PumpUntil(() => _server.Clients.Count == 0, [client]);
        client.Destroy();

        _server.Destroy();
        // Destroy only begins the removal of the mapping; the router's list shows when it is done.
        PumpUntil(() => _router.MappedPorts.Count == 0);
        Assert.False(_server.IsRunning);
    }

    [Fact]
    public void A_caller_with_another_key_is_turned_away_and_sees_the_link_end()
    {
        _server.StartUPnP();
        PumpUntil(() => _server.IsRunning);
        var ends = new List<DisconnectReason>();
        var stranger = new PeerManager(new EndRecorder(ends));
        stranger.Start();
        // One added character makes the key differ. The caller sees ConnectionFailed, and the
        // server never lists it as a client.
        stranger.Connect("127.0.0.1", _server.UPnP.PrivatePort, KRVUDPServer.P2PKey + "?");
        PumpUntil(() => ends.Count == 1, [stranger]);
        Assert.Equal(DisconnectReason.ConnectionFailed, ends[0]);
        Assert.Empty(_server.Clients);
        stranger.Stop();
    }

    /// <summary>
    /// Tests the condition before each round, so one that already holds runs nothing. The peers to
    /// drive are passed as objects because KRVUDPClient and PeerManager are updated by different
    /// methods; an object of another type is ignored. On a timeout the message quotes the source
    /// text of the condition.
    /// </summary>
    private void PumpUntil(
        Func<bool> condition,
        object[]? others = null,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = ""
    )
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "timed out waiting for " + awaited);
            while (_frame.TryDequeue(out var action))
                action();
            _server.Update();
            foreach (var other in others ?? [])
            {
                if (other is KRVUDPClient client)
                    client.Update();
                else if (other is PeerManager manager)
                    manager.PollEvents();
            }
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Writes the reason for each ended link into the list it shares with the test, and turns down
    /// incoming calls.
    /// </summary>
    private sealed class EndRecorder(List<DisconnectReason> ends) : IPeerListener
    {
        public void OnConnectionRequest(ConnectionRequest request) => request.Reject();

        public void OnPeerConnected(Peer peer) { }

        public void OnPeerDisconnected(Peer peer, DisconnectReason reason) => ends.Add(reason);

        public void OnNetworkError(IPEndPoint endPoint, SocketError error) { }

        public void OnMessage(Peer peer, byte[] payload) { }

        public void OnLatencyUpdate(Peer peer, int latencyMs) { }
    }
}
