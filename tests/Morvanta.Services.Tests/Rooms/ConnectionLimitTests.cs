/*
 * Tests how many links one address may hold and how long a link may stay silent. A rig with small
 * limits runs the service, bots play the users who sign in, and Quiet stands for a link that opens
 * and sends nothing. The link callbacks set events, on which the tests wait for at most Patience.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Morvanta.Services.Tests;

public sealed class ConnectionLimitTests : IDisposable
{
    /// <summary>Well below the sign-in limit, so that a link that ends within it was put out by a newcomer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static readonly ConnectionLimits Limits = new()
    {
        SilentLinksPerAddress = 3,
        SilentSessionsPerAddress = 3,
        LinksPerAddress = 6,
        SignInLimit = TimeSpan.FromMinutes(10),
    };

    /// <summary>
    /// Not readonly, because one test replaces the rig. Dispose then ends the one in use.
    /// </summary>
    private SocketRig _rig = new(Limits);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Transport.Udp)]
    [InlineData(Transport.Tcp)]
    public void The_oldest_links_that_say_nothing_make_way_for_newcomers_and_a_player_gets_in(Transport transport)
    {
        // Four links against a limit of three silent ones, so the fourth pushes out the oldest.
        var quiet = Enumerable.Range(0, 4).Select(_ => Opened(transport)).ToList();
        Assert.True(quiet[0].Ended.Wait(Patience));

        var player = _rig.Bot("ann", transport).Join("hall");
        Assert.True(quiet[1].Ended.Wait(Patience));
        player.Sync();
        // The player's link counted as silent until it signed in, which cost the second link its
        // place. The two youngest stay.
        Assert.Equal([false, false], quiet[2..].Select(link => link.Ended.IsSet));
        Assert.Equal(1, _rig.Services.PlayerCount);
    }

    [Theory]
    [InlineData(Transport.Udp)]
    [InlineData(Transport.Tcp)]
    public void A_link_that_says_nothing_goes_after_the_sign_in_limit(Transport transport)
    {
        _rig.Dispose();
        _rig = new SocketRig(Limits with { SignInLimit = TimeSpan.FromSeconds(1) });

        var quiet = Opened(transport);
        var player = _rig.Bot("ann", transport).Join("hall");
        Assert.True(quiet.Ended.Wait(Patience));
        player.Sync();
        Assert.Null(player.Cause);
    }

    [Fact]
    public void One_address_holds_only_its_share_of_links()
    {
        var players = Enumerable.Range(0, 6).Select(n => _rig.Bot($"player{n}", Transport.Tcp).Join("hall"));
        // The query is lazy: ToList makes all six join before the first Sync.
        players.ToList().ForEach(player => player.Sync());

        // Uses Open, since this seventh link may be ended before it ever opens. Here the newcomer
        // goes and the six players stay.
        var beyond = Open(Transport.Tcp);
        Assert.True(beyond.Ended.Wait(Patience));
        Assert.Equal(6, _rig.Services.PlayerCount);
    }

    private Quiet Open(Transport transport)
    {
        var quiet = new Quiet();
        Link.Connect(transport, IPEndPoint.Parse(_rig.Address(transport).Address), quiet);
        return quiet;
    }

    private Quiet Opened(Transport transport)
    {
        var quiet = Open(transport);
        Assert.True(quiet.Opened.Wait(Patience));
        return quiet;
    }

    private sealed class Quiet : ILinkHandler
    {
        public ManualResetEventSlim Opened { get; } = new();
        public ManualResetEventSlim Ended { get; } = new();
        public ConcurrentQueue<byte[]> Messages { get; } = [];

        public void OnOpened(Link link) => Opened.Set();

        public void OnMessage(byte[] message) => Messages.Enqueue(message);

        public void OnEnded(LinkEnd end)
        {
            // A link that ends without opening also releases whoever waits for Opened, who would
            // otherwise sit out the whole of Patience.
            Opened.Set();
            Ended.Set();
        }
    }
}
