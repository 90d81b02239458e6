using System.Collections.Concurrent;
using System.Net;
using Morvanta.Game.P2P;
using Morvanta.Protocol;
using Morvanta.Services;
using Peer = Morvanta.Protocol.Peer;

namespace Morvanta.Scenarios;

/// <summary>
/// The direct link between players' machines, in the scenario's own process: a server that listens once the router
/// stand-in has mapped its port, a caller through a bad line, a stranger with the wrong key, and the clean-ups.
/// </summary>
internal static class P2pLink
{
    public static async Task Run(RouterStandIn router, Stage stage)
    {
        // Mapping results are queued here and run only inside Until, so they never interleave with
        // the updates.
        var frame = new ConcurrentQueue<Action>();
        var settings = PortMappingSettings.OnLoopback(router.UpnpPort, router.NatPmpPort);
        var server = new KRVUDPServer(new KRVUPnPManager(settings, post: frame.Enqueue));
        var client = new KRVUDPClient();
        // The router is shared with the arena's host, whose mapping may still stand, so later
        // checks compare with this count and not with zero.
        int mappedBefore = router.MappedPorts.Count;
        // The waits after the clean-up use this loop too, so Update must remain callable on a
        // destroyed server and client.
        async Task Until(Func<bool> condition, string what)
        {
            var patience = System.Diagnostics.Stopwatch.StartNew();
            while (!condition())
            {
                Check.That(patience.Elapsed < TimeSpan.FromSeconds(90), $"{what} within 90 s");
                while (frame.TryDequeue(out var action))
                    action();
                server.Update();
                client.Update();
                await Task.Delay(5);
            }
        }

        server.StartUPnP();
        await Until(() => server.IsRunning, "the server listens on its mapped port");
        // Built only once the server is running, when its private port is known.
        using var relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, server.UPnP.PrivatePort), stage.Seed + 7)
        {
            Loss = 0.05,
            ShortestDelayMs = 150,
            LongestDelayMs = 190,
        };
        var received = new List<byte[]>();
        server.OnReceive = received.Add;
        client.Connect("127.0.0.1", relay.Address.Port);
        await Until(
            () =>
            {
                // The bad line can make an attempt fail. A new one starts only when none is
                // pending, so a slow handshake is not cut short.
                if (!client.IsConnected && !client.IsConnecting)
                    client.Connect("127.0.0.1", relay.Address.Port);
                return client.IsConnected;
            },
            "the caller with the key is admitted"
        );

        var random = new Random(stage.Seed);
        // Empty arrays stand first and between larger ones, so each must arrive as a packet of its
        // own for the count to reach nine.
        var sent = new[] { 0, 1, 2, 500, 1180, 1181, 5000, 0, 64_000 }.Select(size => new byte[size]).ToArray();
        Array.ForEach(sent, random.NextBytes);
        Check.That(sent.All(client.SendPacket), "every array goes out");
        // Equality also catches duplicates: a tenth array would keep the wait from being met.
        await Until(() => received.Count == sent.Length, "every array arrives");
        Check.That(
            sent.Zip(received).All(pair => pair.First.AsSpan().SequenceEqual(pair.Second)),
            "they arrive whole and in order"
        );

        var stranger = new Stranger();
        stranger.Manager.Start();
        // Goes straight to the server, so loss on the relay cannot pass for a refusal. The key
        // differs only in letter case, which requires an exact comparison.
        stranger.Manager.Connect("127.0.0.1", server.UPnP.PrivatePort, KRVUDPServer.P2PKey.ToUpperInvariant());
        await Until(
            () =>
            {
                // Until updates only the server and the caller, so the stranger has to be polled
                // from within its own condition.
                stranger.Manager.PollEvents();
                return stranger.Ended is not null;
            },
            "the stranger is answered"
        );
        Check.Equal(DisconnectReason.ConnectionFailed, stranger.Ended);
        // The one client left is the caller admitted earlier.
        Check.Equal(1, server.Clients.Count);
        stranger.Manager.Stop();

        client.Destroy();
        server.Destroy();
        await Until(() => router.MappedPorts.Count == mappedBefore, "the server's mapping is removed");

        // A mapping that the router makes only after the clean-up began is removed too, and starts nothing.
        router.HoldAdding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var late = new KRVUDPServer(new KRVUPnPManager(settings, post: frame.Enqueue));
        late.StartUPnP();
        // The router counts the mapping while its answer is still held back, which places the
        // following Destroy between the two. It also keeps the last wait from passing before there
        // was anything to remove.
        await Until(() => router.MappedPorts.Count == mappedBefore + 1, "the late mapping reaches the router");
        late.Destroy();
        // Released before the field is cleared, since the reference is needed to let the held
        // answer go.
        router.HoldAdding.SetResult();
        router.HoldAdding = null;
        await Until(() => router.MappedPorts.Count == mappedBefore, "the late mapping is removed");
        Check.That(!late.IsRunning, "a server whose mapping came after its clean-up never listens");
    }

    /// <summary>A caller that presents another key, and notes how its call ended.</summary>
    private sealed class Stranger : IPeerListener
    {
        public Stranger() => Manager = new PeerManager(this);

        public PeerManager Manager { get; }

        public DisconnectReason? Ended { get; private set; }

        public void OnConnectionRequest(ConnectionRequest request) => request.Reject();

        public void OnPeerConnected(Peer peer) { }

        public void OnPeerDisconnected(Peer peer, DisconnectReason reason) => Ended = reason;

        public void OnNetworkError(IPEndPoint endPoint, System.Net.Sockets.SocketError error) { }

        public void OnMessage(Peer peer, byte[] payload) { }

        public void OnLatencyUpdate(Peer peer, int latencyMs) { }
    }
}
