using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Logging.Abstractions;

namespace Morvanta.Services;

/// <summary>
/// Holds the web port's connections to a number, before they are accepted, so that callers beyond it wait in the
/// system's queue and hold no descriptor. When the port is full, the connection that has been idle the longest, between
/// requests or before its first, is closed to make room; so connections that are opened and left idle take nobody's
/// place for long.
/// </summary>
internal sealed class WebGate(ConnectionLimits limits)
{
    private static readonly TimeSpan WarningInterval = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How long a connection must have been idle before it may be closed for a newcomer: long enough for a caller's
    /// request to come through on a busy machine, short enough that the newcomers behind it hardly wait.
    /// </summary>
    private static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(250);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _open = [];
    private readonly LinkedList<Entry> _idle = [];
    private TaskCompletionSource _roomMade = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _admitted;
    private long _warnedAt = long.MinValue;

    /// <summary>Where it warns of a full port; the web server makes it only once it starts.</summary>
    public ILogger Log { get; set; } = NullLogger.Instance;

    /// <summary>The transport of the web server, with every listener behind this gate.</summary>
    public IConnectionListenerFactory Guard(IConnectionListenerFactory transport) =>
        new GatedTransport(transport, this);

    /// <summary>
    /// The connection middleware: it tells the gate which connections are open, and holds back a new one until it sends
    /// something, so that a caller whose request is on its way is not taken for idle. One that says nothing within the
    /// idle limit is closed.
    /// </summary>
    public ConnectionDelegate Track(ConnectionDelegate next) =>
        async connection =>
        {
            var entry = Enter(connection);
            try
            {
                if (await HasSpoken(connection))
                {
                    Spoke(entry);
                    await next(connection);
                }
            }
            finally
            {
                Leave(connection.ConnectionId);
            }
        };

    /// <summary>The request middleware: a connection in a request is not idle.</summary>
    public RequestDelegate Busy(RequestDelegate next) =>
        async http =>
        {
            Mark(http.Connection.Id, isBusy: true);
            try
            {
                await next(http);
            }
            finally
            {
                Mark(http.Connection.Id, isBusy: false);
            }
        };

    private async Task<bool> HasSpoken(ConnectionContext connection)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(connection.ConnectionClosed);
        patience.CancelAfter(limits.WebIdleLimit);
        try
        {
            var first = await connection.Transport.Input.ReadAsync(patience.Token);
            connection.Transport.Input.AdvanceTo(first.Buffer.Start);
            return !first.Buffer.IsEmpty;
        }
        catch (Exception error) when (error is OperationCanceledException or ConnectionResetException or IOException)
        {
            return false;
        }
    }

    /// <summary>Returns once a connection may be accepted, and counts it in.</summary>
    private async Task WaitForRoom(CancellationToken stop)
    {
        while (true)
        {
            Task roomMade;
            ConnectionContext? displaced = null;
            lock (_lock)
            {
                if (_admitted < limits.WebConnections)
                {
                    _admitted++;
                    return;
                }
                if (
                    _idle.First is { } oldest
                    && Environment.TickCount64 - oldest.Value.IdleSince >= Grace.TotalMilliseconds
                )
                {
                    _idle.RemoveFirst();
                    oldest.Value.Place = null;
                    displaced = oldest.Value.Connection;
                }
                roomMade = _roomMade.Task;
            }
            if (displaced is null)
                Warn("Every connection of the web port is busy or has only just come; newcomers wait");
            else
            {
                Warn("The web port is full; the connections idle the longest are closed");
                displaced.Abort(new ConnectionAbortedException("Idle while the web port was full."));
            }
            await Task.WhenAny(roomMade, Task.Delay(Grace / 5, stop));
            stop.ThrowIfCancellationRequested();
        }
    }

    private void Release()
    {
        lock (_lock)
        {
            _admitted--;
            _roomMade.TrySetResult();
            _roomMade = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    private Entry Enter(ConnectionContext connection)
    {
        lock (_lock)
        {
            var entry = new Entry(connection) { IdleSince = Environment.TickCount64 };
            entry.Place = _idle.AddLast(entry);
            _open[connection.ConnectionId] = entry;
            return entry;
        }
    }

    private void Mark(string connectionId, bool isBusy)
    {
        lock (_lock)
        {
            if (!_open.TryGetValue(connectionId, out var entry))
                return;
            // The first request was counted when its first bytes came.
            if (isBusy && entry.AwaitsFirstRequest)
                entry.AwaitsFirstRequest = false;
            else
                Count(entry, isBusy ? 1 : -1);
        }
    }

    private void Spoke(Entry entry)
    {
        lock (_lock)
        {
            entry.AwaitsFirstRequest = true;
            Count(entry, 1);
        }
    }

    private void Count(Entry entry, int change)
    {
        entry.Requests += change;
        if (entry.Place is { List: not null } place)
            _idle.Remove(place);
        entry.Place = entry.Requests == 0 ? _idle.AddLast(entry) : null;
        entry.IdleSince = Environment.TickCount64;
    }

    private void Leave(string connectionId)
    {
        lock (_lock)
        {
            if (_open.Remove(connectionId, out var entry) && entry.Place is { } place)
                _idle.Remove(place);
        }
        Release();
    }

    /// <summary>Once a minute at most, so that a flood cannot fill the disk with the log.</summary>
    private void Warn(string what)
    {
        var now = Environment.TickCount64;
        if (Interlocked.Read(ref _warnedAt) > now - (long)WarningInterval.TotalMilliseconds)
            return;
        Interlocked.Exchange(ref _warnedAt, now);
        Log.Warning(what);
    }

    private sealed class Entry(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;
        public int Requests;
        public bool AwaitsFirstRequest;
        public long IdleSince;
        public LinkedListNode<Entry>? Place;
    }

    private sealed class GatedTransport(IConnectionListenerFactory transport, WebGate gate) : IConnectionListenerFactory
    {
        public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken) =>
            new GatedListener(await transport.BindAsync(endpoint, cancellationToken), gate);
    }

    private sealed class GatedListener(IConnectionListener listener, WebGate gate) : IConnectionListener
    {
        public EndPoint EndPoint => listener.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            try
            {
                await gate.WaitForRoom(cancellationToken);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
            var connection = await listener.AcceptAsync(cancellationToken);
            if (connection is null)
                gate.Release();
            return connection;
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) =>
            listener.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => listener.DisposeAsync();
    }
}
