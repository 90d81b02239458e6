/*
 * Puts load and malformed input on the arena's server through callers that share the scenario's
 * process and need no game client of their own. FillTheTable and SendBadMessages create Callers,
 * and PollUntil polls them, since their joins and disconnects are noticed only while something
 * polls. A Caller sends its join request on connecting, and the server's acceptance gives it the
 * id by which Position finds its player. What the server holds is read through the host client,
 * and the players' clients confirm the crowd from their side.
 */
using System.Net;
using System.Net.Sockets;
using Code.Client;
using Code.Server;
using Code.Shared;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>Callers of the arena's server made in the scenario's own process: a crowd that fills it, and a rude one.</summary>
internal static class P2pCrowd
{
    /// <summary>Joins callers until the server holds 64 players, sees a 65th turned away, and lets the crowd go.</summary>
    public static async Task FillTheTable(Client host, int serverPort, Client[] players)
    {
        // Taken before the crowd connects, because it sets both the crowd's size and the count to
        // which the players must return. With 2 present and room for 64, 62 callers are made.
        int present = await host.Read(() => Scene.Find<ServerLogic>()!.Players.Count);
        var crowd = Enumerable
            .Range(0, ServerLogic.MaxPlayers - present)
            .Select(i => new Caller($"crowd {i}"))
            .ToList();
        crowd.ForEach(caller => caller.Connect(serverPort));
        await PollUntil(crowd, () => crowd.All(caller => caller.HasJoined));
        await host.Run(driver =>
            driver.WaitFor(() => Scene.Find<ServerLogic>()!.Players.Count == ServerLogic.MaxPlayers)
        );
        // The server's count says nothing about the other screens, so each client must also have
        // been told of every player.
        foreach (var player in players)
            await player.Run(driver => driver.WaitFor(() => P2pScenario.Players().Count == ServerLogic.MaxPlayers));

        var latecomer = new Caller("latecomer");
        latecomer.Connect(serverPort);
        // Ended stays null until the disconnect callback, so this wait ends on an answer and the
        // next check tells a refusal from a link that was made and then closed.
        await PollUntil([latecomer], () => latecomer.Ended is not null);
        Check.Equal(DisconnectReason.ConnectionFailed, latecomer.Ended);
        await players[0]
            .Run(async driver =>
            {
                await driver.Picture("crowd");
            });

        crowd.ForEach(caller => caller.Leave());
        foreach (var player in players)
            await player.Run(driver => driver.WaitFor(() => P2pScenario.Players().Count == present));
    }

    /// <summary>Sends what no client of the game sends; the server drops each and goes on serving the sender.</summary>
    public static async Task SendBadMessages(Client host, int serverPort)
    {
        var rude = new Caller("rude");
        rude.Connect(serverPort);
        await PollUntil([rude], () => rude.HasJoined);
        // Read only after HasJoined: until the acceptance arrives Id is 0, which could name
        // somebody else's player.
        byte id = rude.Id;
        // The starting place is kept as the yardstick for both later checks, so the server must
        // already hold the player.
        var start = await host.Run(async driver =>
        {
            await driver.WaitFor(() => Position(id) is not null);
            return Position(id)!;
        });

        var writer = new PeerWriter();
        // Builds a movement command to the right, followed by the given number of surplus zero
        // bytes. The writer is shared, so it is reset first, or each command would trail the
        // previous one.
        byte[] Command(float rotation, int extra)
        {
            writer.Reset();
            writer.Put((byte)PacketType.Movement);
            new PlayerInputPacket
            {
                Id = 5,
                Keys = MovementKeys.Right,
                Rotation = rotation,
            }.Serialize(writer);
            for (int i = 0; i < extra; i++)
                writer.Put((byte)0);
            return writer.ToArray();
        }
        // The commands are malformed in one respect each: a rotation that is not finite, or bytes
        // left over after a complete packet. All of them ask to move right, so one that was obeyed
        // would show in X.
        byte[][] bad =
        [
            [],
            [(byte)PacketType.Movement, 5],
            [(byte)PacketType.Serialized, 1, 2, 3],
            [(byte)PacketType.Shoot, .. new byte[13]],
            [9, 9, 9],
            Command(float.NaN, 0),
            Command(float.PositiveInfinity, 0),
            Command(1, 1),
            Command(1, 3000),
        ];
        // Reliable delivery keeps a lost message from passing for a dropped one.
        foreach (var message in bad)
            rude.Send(message, Delivery.ReliableOrdered);
        // A dropped message raises no event to wait for, so the server is simply given time to
        // read them all.
        await host.Run(driver => driver.Seconds(1));
        var after = await host.Read(() => Position(id));
        // Exact equality is meant: nothing valid has been sent yet, so even a tiny move means a
        // bad command was applied. A null would mean the server had removed the sender.
        Check.That(after is not null && after.SequenceEqual(start), "the player stands where it was");

        // The same sender's next good command still counts.
        rude.Send(Command(1, 0), Delivery.Unreliable);
        rude.Send(Command(1, 0), Delivery.ReliableOrdered);
        await host.Run(driver => driver.WaitFor(() => Position(id)![0] > start[0]));
        rude.Leave();
    }

    /// <summary>
    /// Looks in the scene of the client that runs it, so it has to be called inside the host's Run
    /// or Read. Index 0 is X and index 1 is Y; null means that no player has this id.
    /// </summary>
    private static float[]? Position(byte id) =>
        Scene.Find<ServerLogic>()!.Players.FirstOrDefault(player => player.Id == id) is { } player
            ? [player.Position.X, player.Position.Y]
            : null;

    private static async Task PollUntil(List<Caller> callers, Func<bool> condition)
    {
        // Measures real time, not the game's clock, as the callers run outside any client.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Check.That(patience.Elapsed < TimeSpan.FromSeconds(60), "the callers were answered within a minute");
            callers.ForEach(caller => caller.Poll());
            await Task.Delay(5);
        }
    }

    /// <summary>A bare client of the arena: it joins under a name and sends what it is told.</summary>
    private sealed class Caller : IPeerListener
    {
        private readonly string _name;
        private readonly PeerManager _manager;
        private readonly RecordProcessor _records = SampleProtocol.NewProcessor();
        private Peer? _server;

        public Caller(string name)
        {
            _name = name;
            _manager = new PeerManager(this);
            // Id is assigned before HasJoined, so whoever sees HasJoined can rely on Id.
            _records.Subscribe<JoinAcceptPacket>(accepted => (Id, HasJoined) = (accepted.Id, true));
        }

        public bool HasJoined { get; private set; }

        public byte Id { get; private set; }

        public DisconnectReason? Ended { get; private set; }

        public void Connect(int port)
        {
            _manager.Start();
            _manager.Connect("127.0.0.1", port, NetworkGeneral.ConnectionKey);
        }

        public void Poll() => _manager.PollEvents();

        /// <summary>
        /// Before the link is up there is no server peer, and the message is silently discarded.
        /// </summary>
        public void Send(byte[] message, Delivery delivery) => _server?.Send(message, delivery);

        public void Leave() => _manager.Stop();

        public void OnConnectionRequest(ConnectionRequest request) => request.Reject();

        public void OnPeerConnected(Peer peer)
        {
            _server = peer;
            var writer = new PeerWriter();
            writer.Put((byte)PacketType.Serialized);
            _records.Write(writer, new JoinPacket { UserName = _name });
            peer.Send(writer.ToArray(), Delivery.ReliableOrdered);
        }

        public void OnPeerDisconnected(Peer peer, DisconnectReason reason) => Ended = reason;

        public void OnNetworkError(IPEndPoint endPoint, SocketError error) { }

        public void OnMessage(Peer peer, byte[] payload)
        {
            // The pattern also turns away an empty payload. Reading starts at 1 to step over the
            // type byte, matching the order in which the join request is written; other packet
            // types are ignored.
            if (payload is [(byte)PacketType.Serialized, ..])
                _records.ReadAllRecords(new PeerReader(payload, 1));
        }

        public void OnLatencyUpdate(Peer peer, int latencyMs) { }
    }
}
