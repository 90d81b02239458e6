/*
 * Runs SocketServices within the test process and answers their questions about accounts itself,
 * as the IAccounts handed over in the ServiceContext. Bots connect to them over loopback by UDP or
 * TCP and are disposed with the rig. Tests steer the answers through Clans and FailsToBook, move
 * time with Pass, and read what the services reported from Departed and Booked.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Morvanta.Content;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Testing;

/// <summary>The room and chat services on real sockets, with the packed sheets, a clock to move, and accounts in memory.</summary>
public sealed class SocketRig : IAccounts, IDisposable
{
    public const string Stranger = "stranger";

    private readonly List<RoomBot> _bots = [];

    public SocketRig(ConnectionLimits? limits = null)
    {
        var options = new ServiceOptions
        {
            DataFolder = "",
            ContentFolder = PackedContent.Game.PublicFolder,
            Port = 0,
            Clock = Clock,
            Seed = 1,
            Connections = limits ?? new ConnectionLimits(),
        };
        Services = SocketServices.Start(
            new ServiceContext(
                options,
                new Sheets(options.ContentFolder),
                this,
                NullLoggerFactory.Instance,
                Whereabouts
            )
        );
    }

    public FakeTimeProvider Clock { get; } = new();

    public Whereabouts Whereabouts { get; } = new();

    /// <summary>The users whose last chat connection has ended, in order.</summary>
    public ConcurrentQueue<string> Departed { get; } = [];

    public SocketServices Services { get; }

    public ConcurrentDictionary<string, long> Clans { get; } = [];

    public ConcurrentQueue<BattleReport> Booked { get; } = [];

    public bool FailsToBook { get; set; }

    /// <summary>
    /// The options ask for port 0, so the numbers must be read from the started services.
    /// </summary>
    public ServiceAddress Address(Transport transport = Transport.Udp) =>
        new(transport, $"127.0.0.1:{(transport == Transport.Udp ? Services.UdpPortNumber : Services.TcpPortNumber)}");

    public RoomBot Bot(string userId, Transport transport = Transport.Udp, string application = ApplicationIds.Rooms)
    {
        _bots.Add(new RoomBot(Address(transport), userId, application));
        return _bots[^1];
    }

    /// <summary>
    /// Moves the fake clock without real waiting; timers made on it that fall due fire during the
    /// call.
    /// </summary>
    public void Pass(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        Services.DisposeAsync().AsTask().Wait();
        _bots.ForEach(bot => bot.Dispose());
    }

    bool IAccounts.IsPlayer(string userId) => userId != Stranger;

    /// <summary>
    /// A user missing from Clans yields 0, so the answer is then true only for a clanId of 0.
    /// </summary>
    bool IAccounts.IsClanMember(string userId, long clanId) => Clans.GetValueOrDefault(userId) == clanId;

    void IAccounts.Left(string userId) => Departed.Enqueue(userId);

    IReadOnlyList<BattleOutcome> IAccounts.Settle(BattleReport report)
    {
        // Thrown before the report is queued, so a failed booking leaves nothing in Booked.
        if (FailsToBook)
            throw new IOException("The disk is full.");
        Booked.Enqueue(report);
        // A win gives 20 points and any other result takes 15, so one winner and one loser get 20
        // and -15.
        return
        [
            .. report.Players.Select(player => new BattleOutcome(player.UserId)
            {
                LeaguePoints = player.Result == BattleResult.Win ? 20 : -15,
            }),
        ];
    }
}
