using System.Collections.Concurrent;
using System.Diagnostics;
using Morvanta.Game.P2P;
using Morvanta.Services;

namespace Morvanta.Game.Tests.P2P;

public sealed class PortMappingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly RouterStandIn _router = new();
    private readonly ConcurrentQueue<Action> _frame = new();
    private readonly KRVUPnPManager _manager;
    /// <summary>
    /// Counts the reports of an opened port, so that a missing report and a repeated one both show.
    /// </summary>
    private int _opened;

    public PortMappingTests()
    {
        // A short search and pause let the tests with a silent router get through several attempts
        // quickly.
        var settings = PortMappingSettings.OnLoopback(_router.UpnpPort, _router.NatPmpPort) with
        {
            DiscoveryLimit = TimeSpan.FromMilliseconds(300),
            RetryPause = TimeSpan.FromMilliseconds(50),
        };
        _manager = new KRVUPnPManager(settings, post: _frame.Enqueue);
    }

    public void Dispose() => _router.Dispose();

    /// <summary>
    /// With UPnP answering, NAT-PMP must not be asked at all; with UPnP silent, at least one
    /// NAT-PMP request has to do the job.
    /// </summary>
    [Theory]
    [InlineData(RouterBehaviour.Answer, 0)]
    [InlineData(RouterBehaviour.Silent, 1)]
    public void A_port_is_mapped_by_upnp_or_else_by_nat_pmp_and_removed_on_clean_up(RouterBehaviour upnp, int minPmp)
    {
        _router.Upnp = upnp;
        Start();
        PumpUntil(() => _opened == 1);

        Assert.Equal(RouterStandIn.ExternalAddress.ToString(), _manager.ExternalIp);
        Assert.Equal("127.0.0.1", _manager.LocalLanIp);
        Assert.InRange(_manager.PublicPort, KRVUPnPManager.LowestPort, KRVUPnPManager.HighestPort);
        // The same number is used on both sides of the router.
        Assert.Equal(_manager.PublicPort, _manager.PrivatePort);
        Assert.Equal([_manager.PublicPort], _router.MappedPorts);
        Assert.True(_manager.initSuccessful && _manager.portForwardingSuccessful);
        if (minPmp == 0)
            Assert.Equal(0, _router.NatPmpRequests);
        else
            Assert.True(_router.NatPmpRequests >= minPmp);

        // Removal needs more pumping after the call; it is complete when the router has no port
        // left and the manager's own has gone back to 0.
        _manager.Destroy();
        PumpUntil(() => _router.MappedPorts.Count == 0 && _manager.PublicPort == 0);
    }

    [Theory]
    [InlineData(RouterBehaviour.Silent)]
    [InlineData(RouterBehaviour.Refuse)]
    public void Without_a_willing_router_it_retries_until_clean_up_stops_it(RouterBehaviour both)
    {
        (_router.Upnp, _router.NatPmp) = (both, both);
        Start();
        // A router found by its search but refusing every port is asked again and again for a new one.
        PumpUntil(() =>
            both == RouterBehaviour.Refuse ? _router.Adds >= 3 : _router.Searches >= 3 && _router.NatPmpRequests >= 3
        );

        _manager.Destroy();
        // An attempt under way may still finish: 400 ms cover the 300 ms search and the 50 ms
        // pause. Only then are the counts taken, and the following second would have room for
        // further attempts if any were still being made.
        Pump(TimeSpan.FromMilliseconds(400));
        var asked = (_router.Searches, _router.NatPmpRequests, _router.Adds);
        Pump(TimeSpan.FromSeconds(1));
        Assert.Equal(asked, (_router.Searches, _router.NatPmpRequests, _router.Adds));
        Assert.Equal((0, 0, 0), (_opened, _manager.PublicPort, _router.MappedPorts.Count));
    }

    [Fact]
    public void A_failure_after_the_mapping_removes_it_before_the_next_attempt()
    {
        // The first attempt fails at the listing, when its port is already mapped. A single port
        // on the router at the end shows that the failed attempt's port was removed.
        _router.ListingsToFail = 1;
        Start();
        PumpUntil(() => _opened == 1);
        Assert.Equal([_manager.PublicPort], _router.MappedPorts);
        Assert.Equal(_manager.PublicPort, _manager.PrivatePort);
    }

    [Fact]
    public void A_mapping_that_completes_after_clean_up_is_removed_and_never_reported()
    {
        // Holds the router's reply back while the port is already on its list. Asynchronous
        // continuations keep SetResult from running the router's remaining work on the test's
        // thread.
        _router.HoldAdding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Start();
        PumpUntil(() => _router.MappedPorts.Count == 1);
        // The order matters: the manager is destroyed while its request is still open, so it must
        // remove a mapping whose success it learns of only later.
        _manager.Destroy();
        _router.HoldAdding.SetResult();
        PumpUntil(() => _router.MappedPorts.Count == 0);
        // Gives a late report time to arrive before the count is checked.
        Pump(TimeSpan.FromMilliseconds(200));
        Assert.Equal((0, 0), (_opened, _manager.PublicPort));
    }

    [Fact]
    public void The_older_mapper_maps_and_removes_only_its_enabled_entries_and_gives_up_without_a_router()
    {
        var settings = PortMappingSettings.OnLoopback(_router.UpnpPort, _router.NatPmpPort) with
        {
            DiscoveryLimit = TimeSpan.FromMilliseconds(300),
        };
        // Of the three entries the middle one is disabled, so 40002 must never appear on the
        // router.
        var older = new UPnPManager42
        {
            Settings = settings,
            Post = _frame.Enqueue,
            PortForwardingEntries =
            [
                new() { Port = 40001 },
                new()
                {
                    Port = 40002,
                    protokolltype = UPnPManager42.protokoll.TCP,
                    enabled = false,
                },
                new() { Port = 40003, protokolltype = UPnPManager42.protokoll.TCP },
            ],
        };
        var found = older.initializePortForwardingAsync();
        // Waits for the flag as well as the task, since the check that follows needs the ports to
        // be mapped.
        PumpUntil(() => found.IsCompleted && UPnPManager42.portForwardingSuccessful);
        Assert.Equal([40001, 40003], _router.MappedPorts);

        var cleaned = older.CleanupAsync();
        PumpUntil(() => cleaned.IsCompleted);
        Assert.Empty(_router.MappedPorts);

        (_router.Upnp, _router.NatPmp) = (RouterBehaviour.Silent, RouterBehaviour.Silent);
        var lost = older.initializePortForwardingAsync();
        // The task is polled, not awaited, so its failure stays in the task and is read from
        // inside the AggregateException.
        PumpUntil(() => lost.IsCompleted);
        Assert.IsType<NoRouterException>(lost.Exception?.InnerException);
        // The flag is static, so a success left over from the first run would show here.
        Assert.False(UPnPManager42.initSuccessful);
    }

    private void Start() => _manager.StartMapping(KRVUPnPManager.eProtocol.UDP, () => _opened++);

    /// <summary>Runs what the manager posted, as the frames of the main thread would.</summary>
    private void PumpUntil(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string awaited = ""
    )
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "timed out waiting for " + awaited);
            RunPosted();
        }
    }

    /// <summary>
    /// Keeps running posted actions for the whole time, for checks that something does not happen.
    /// </summary>
    private void Pump(TimeSpan time)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < time)
            RunPosted();
    }

    /// <summary>
    /// Empties the queue, including actions added by those it runs, then sleeps briefly so that the
    /// router and the mapper can work.
    /// </summary>
    private void RunPosted()
    {
        while (_frame.TryDequeue(out var action))
            action();
        Thread.Sleep(5);
    }
}
