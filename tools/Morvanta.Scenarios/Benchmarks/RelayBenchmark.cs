/*
 * Measures the 99th percentile of the time a packet takes from one player through a battle room to
 * the other. Run signs up 200 players, pairs them in 100 rooms, and waits until every room is
 * full; Relay then runs twice, first to warm up and then for the result. One loop, ServeUntil,
 * services all clients and sends what is due. The players add to one shared list of times, which
 * Relay clears at its start.
 */
using System.Diagnostics;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

public sealed class RelayBenchmark : Benchmark
{
    private const int Battles = 100;
    /// <summary>
    /// Counted per room, so each of its two players sends 25 a second.
    /// </summary>
    private const int PacketsPerSecond = 50;
    private const int WarmUpSeconds = 2;
    private const int Seconds = 10;

    public override string Summary =>
        "100 battle rooms that each relay 50 packets a second over UDP, timed from one player's send to the other's callback.";

    public override async Task Run(Stage stage)
    {
        // The accounts are made here in a hurry, from one address.
        stage.Limits = stage.Limits with
        {
            AccountsPerMinute = int.MaxValue,
        };
        var services = await stage.StartServices();
        var address = new ServiceAddress(Transport.Udp, $"{services.Address.Host}:{services.Sockets.UdpPortNumber}");
        var times = new List<double>();
        var players = new List<Player>();
        while (players.Count < 2 * Battles)
        {
            var account = await new CommandClient(services.Address).SignUp($"Player{players.Count}");
            // Integer division pairs neighbours: players 0 and 1 get battle0, players 2 and 3 get
            // battle1.
            players.Add(new Player(address, account.UserId, $"battle{players.Count / 2}", times));
        }

        // The clients connect and join only while they are serviced, hence the loop here. A player
        // who is not in a room yet has no CurrentRoom, and null does not equal 2, so the wait goes
        // on.
        ServeUntil(players, () => players.All(player => player.Client.CurrentRoom?.PlayerCount == 2));
        Relay(players, WarmUpSeconds, times);
        Relay(players, Seconds, times);
        Report("relay_ms_p99", Percentile(times, 0.99), "ms");
        players.ForEach(player => player.Client.Disconnect());
    }

    /// <summary>Has the players send in turn at an even pace, and waits for the last packet.</summary>
    private static void Relay(List<Player> players, int seconds, List<double> times)
    {
        const int Rate = Battles * PacketsPerSecond;
        // Emptied rather than replaced, because every player holds this same list.
        times.Clear();
        var clock = Stopwatch.StartNew();
        int sent = 0;
        ServeUntil(
            players,
            () =>
            {
                // Sends whatever is due by now: at 5,000 a second, 2,500 packets must be out after
                // 0.5 s, and a late pass makes up for those it missed. The time is capped, so that
                // sending stops at exactly seconds * Rate. The remainder goes through all players
                // in turn, which keeps the pace even across rooms.
                for (; sent < Math.Min(clock.Elapsed.TotalSeconds, seconds) * Rate; sent++)
                    players[sent % players.Count].SendStamp();
                // Each stamp gives one time at the other player, so ten seconds end with 50,000.
                // Because the warm-up waits for all of its own, none of them can arrive in the
                // measured pass.
                return times.Count == seconds * Rate;
            }
        );
    }

    private static void ServeUntil(List<Player> players, Func<bool> isDone)
    {
        while (!isDone())
        {
            players.ForEach(player => player.Client.Service());
            // Gives way to other threads without a sleep, whose length would be added to the times
            // measured.
            Thread.Yield();
        }
    }

    private sealed class Player : IRoomListener
    {
        private readonly string _room;
        private readonly List<double> _times;

        public Player(ServiceAddress address, string userId, string room, List<double> times)
        {
            (_room, _times) = (room, times);
            // The listener is set before Connect, so that it is in place for the first callback.
            Client = new RoomClient { Listener = this };
            Client.Connect(address, new Credentials(ApplicationIds.Rooms, "1.0.0", userId));
        }

        public RoomClient Client { get; }

        /// <summary>As long as a tunnelled position packet.</summary>
        public void SendStamp() =>
            Client.RaiseEvent(
                (byte)GPacketGame.eProtocol.TUNNEL,
                [.. BitConverter.GetBytes(Stopwatch.GetTimestamp()), .. new byte[6]]
            );

        public void OnConnectedToMaster() =>
            Client.JoinOrCreateRoom(_room, new RoomOptions { Plugin = RoomWire.BattlePlugin });

        public void OnDisconnected(DisconnectCause cause) =>
            throw new InvalidOperationException($"A player was disconnected: {cause}.");

        /// <summary>
        /// Reads the sender's timestamp from the first eight bytes and ignores the six that pad the
        /// packet. The two timestamps can be compared because both players run in this process.
        /// </summary>
        public void OnRoomEvent(byte code, byte[] content, int sender) =>
            _times.Add(Stopwatch.GetElapsedTime(BitConverter.ToInt64(content)).TotalMilliseconds);
    }
}
