/*
 * Runs a server PeerManager and client managers in one process and checks admission by key,
 * delivery, disconnect reasons and the reuse of ids. Events come out through PollEvents, so a test
 * acts and then calls PollUntil, which polls the server and the given clients until a condition
 * holds. Listener writes each callback into plain lists that the conditions and assertions read.
 * These lists grow through the whole test, so later steps wait for a higher count.
 */
using System.Net;
using System.Net.Sockets;

namespace Morvanta.Protocol.Tests;

public sealed class PeerManagerTests : IDisposable
{
    private const string Key = "open-sesame";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Listener _serverSide = new();
    private readonly PeerManager _server;
    private readonly List<PeerManager> _managers = [];
    private readonly List<IDisposable> _open = [];

    public PeerManagerTests()
    {
        _server = Keep(new PeerManager(_serverSide));
        Assert.True(_server.Start(IPAddress.Loopback, 0));
        // Starting a manager that already runs must succeed as well.
        Assert.True(_server.Start(IPAddress.Loopback, 0));
    }

    public void Dispose()
    {
        // Managers stop before the relay is disposed, so they don't lose it while still running.
        _managers.ForEach(each => each.Stop());
        _open.ForEach(each => each.Dispose());
    }

    [Fact]
    public void A_peer_with_the_key_is_admitted_and_messages_of_every_size_arrive_whole_and_in_order_over_a_bad_network()
    {
        var relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, _server.LocalPort)) { Loss = 0.05 };
        _open.Add(relay);
        var clientSide = new Listener();
        var client = Keep(new PeerManager(clientSide));
        client.Start();
        // The client calls the relay's port, not the server's, so its traffic meets the losses.
        // The name localhost also has to be resolved; the other test uses a plain address.
        var toServer = client.Connect("localhost", relay.Address.Port, Key);

        // Both sides are awaited, as they learn of the connection in different polls.
        PollUntil(() => _server.ConnectedPeers.Count == 1 && toServer.IsConnected, client);
        Assert.Equal(0, _server.ConnectedPeers[0].Id);
        Assert.Equal(Key, _serverSide.Requests.Single().Key);

        int[] sizes = [0, 1, 965, 1180, 1181, 5000, 0, .. Enumerable.Range(0, 60)];
        var random = new Random(4);
        var messages = Array.ConvertAll(sizes, size => new byte[size]);
        Array.ForEach(messages, random.NextBytes);
        foreach (var message in messages)
            toServer.Send(message, Delivery.ReliableOrdered);
        PollUntil(() => _serverSide.Messages.Count == messages.Length, client);
        Assert.Equal(messages, _serverSide.Messages);

        // An unreliable message is not sent again when lost, so with losses the wait below might
        // never end.
        relay.Loss = 0;
        // The largest loose message must pass whole, and one byte more must be refused by Send
        // itself.
        var loose = new byte[Link.MaxLooseBytes];
        random.NextBytes(loose);
        _server.SendToAll(loose, Delivery.Unreliable);
        PollUntil(() => clientSide.Messages.Count == 1, client);
        Assert.Equal(loose, clientSide.Messages[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            toServer.Send(new byte[Link.MaxLooseBytes + 1], Delivery.Unreliable)
        );

        PollUntil(() => clientSide.Latencies.Count > 0, client);

        toServer.Disconnect();
        // The caller sees the peer as disconnected at once, before any poll. Each side then gets
        // its own reason: the remote one for the server, the called one for the client.
        Assert.False(toServer.IsConnected);
        PollUntil(() => _serverSide.Ends.Count == 1, client);
        Assert.Equal(DisconnectReason.RemoteConnectionClose, _serverSide.Ends[0]);
        Assert.Equal([DisconnectReason.DisconnectPeerCalled], clientSide.Ends);
    }

    [Fact]
    public void A_wrong_key_and_an_unanswered_call_end_in_a_disconnection_and_a_freed_id_is_given_again()
    {
        var clientSide = new Listener();
        var client = Keep(new PeerManager(clientSide));
        client.Start();

        // Listener accepts only Key, so this request is turned down and the client is told
        // ConnectionFailed.
        client.Connect("127.0.0.1", _server.LocalPort, "wrong");
        PollUntil(() => clientSide.Ends.Count == 1, client);
        Assert.Equal(DisconnectReason.ConnectionFailed, clientSide.Ends[0]);
        Assert.Empty(_server.ConnectedPeers);

        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Bound but never read, so the call is neither answered nor refused and must run out by
        // itself.
        silent.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        client.Connect("127.0.0.1", ((IPEndPoint)silent.LocalEndPoint!).Port, Key);
        PollUntil(() => clientSide.Ends.Count == 2, client);
        Assert.Equal(DisconnectReason.ConnectionFailed, clientSide.Ends[1]);

        var first = client.Connect("127.0.0.1", _server.LocalPort, Key);
        var second = client.Connect("127.0.0.1", _server.LocalPort, Key);
        PollUntil(() => _server.ConnectedPeers.Count == 2 && first.IsConnected && second.IsConnected, client);
        var ids = _server.ConnectedPeers.Select(peer => peer.Id).ToArray();
        first.Disconnect();
        PollUntil(() => _server.ConnectedPeers.Count == 1, client);
        // The test doesn't assume which id the first connection got: it is the one now missing.
        // With ids 0 and 1 and 1 still connected, 0 was freed.
        var freed = ids.Except([_server.ConnectedPeers[0].Id]).Single();
        client.Connect("127.0.0.1", _server.LocalPort, Key);
        PollUntil(() => _server.ConnectedPeers.Count == 2, client);
        // The newcomer is expected last in the list, with the freed id and not a higher one.
        Assert.Equal(freed, _server.ConnectedPeers[^1].Id);
    }

    private PeerManager Keep(PeerManager manager)
    {
        _managers.Add(manager);
        return manager;
    }

    /// <summary>
    /// The server is always polled, but a client only if it is passed in; one left out would get no
    /// events. The condition is tested before each round, so one that already holds polls nothing.
    /// </summary>
    private void PollUntil(Func<bool> condition, params PeerManager[] others)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "timed out");
            _server.PollEvents();
            foreach (var other in others)
                other.PollEvents();
            Thread.Sleep(5);
        }
    }

    private sealed class Listener : IPeerListener
    {
        public List<ConnectionRequest> Requests { get; } = [];
        public List<byte[]> Messages { get; } = [];
        public List<DisconnectReason> Ends { get; } = [];
        public List<int> Latencies { get; } = [];

        public void OnConnectionRequest(ConnectionRequest request)
        {
            // Recorded before the key is checked, so refused requests are listed too.
            Requests.Add(request);
            request.AcceptIfKey(Key);
        }

        public void OnPeerConnected(Peer peer) { }

        public void OnPeerDisconnected(Peer peer, DisconnectReason reason) => Ends.Add(reason);

        public void OnNetworkError(IPEndPoint endPoint, SocketError error) { }

        public void OnMessage(Peer peer, byte[] payload) => Messages.Add(payload);

        public void OnLatencyUpdate(Peer peer, int latencyMs) => Latencies.Add(latencyMs);
    }
}
