using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Logging.Abstractions;

namespace Morvanta.Services;

/// <summary>
/// Holds the web port's connections to a number. When it is full, a newcomer closes the connection that has been idle
/// the longest, between requests or before its first; only when every connection is in a request is the newcomer turned
/// away. So connections that are opened and left idle take nobody's place for long.
/// </summary>
internal sealed class WebGate(ConnectionLimits limits)
{
    private static readonly TimeSpan WarningInterval = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _open = [];
    private readonly LinkedList<Entry> _idle = [];
    private long _warnedAt = long.MinValue;

    /// <summary>Where it warns of a full port; the web server makes it only once it starts.</summary>
    public ILogger Log { get; set; } = NullLogger.Instance;

    /// <summary>The connection middleware, to go first on the port.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            if (!TryEnter(connection, out var displaced))
            {
                Warn("Every connection of the web port is in a request; a newcomer is turned away");
                return;
            }
            if (displaced is not null)
            {
                Warn("The web port is full; the connections idle the longest are closed");
                displaced.Abort(new ConnectionAbortedException("Idle while the web port was full."));
            }
            try
            {
                await next(connection);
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

    private bool TryEnter(ConnectionContext connection, out ConnectionContext? displaced)
    {
        displaced = null;
        lock (_lock)
        {
            if (_open.Count >= limits.WebConnections)
            {
                if (_idle.First is not { } oldest)
                    return false;
                _idle.RemoveFirst();
                _open.Remove(oldest.Value.Connection.ConnectionId);
                displaced = oldest.Value.Connection;
            }
            var entry = new Entry(connection);
            entry.Place = _idle.AddLast(entry);
            _open[connection.ConnectionId] = entry;
            return true;
        }
    }

    private void Mark(string connectionId, bool isBusy)
    {
        lock (_lock)
        {
            if (!_open.TryGetValue(connectionId, out var entry))
                return;
            entry.Requests += isBusy ? 1 : -1;
            if (entry.Place is { } place)
                _idle.Remove(place);
            entry.Place = entry.Requests == 0 ? _idle.AddLast(entry) : null;
        }
    }

    private void Leave(string connectionId)
    {
        lock (_lock)
        {
            if (_open.Remove(connectionId, out var entry) && entry.Place is { } place)
                _idle.Remove(place);
        }
    }

    /// <summary>Once a minute at most, so that a flood cannot fill the disk with the log.</summary>
    private void Warn(string what)
    {
        var now = Environment.TickCount64;
        if (Interlocked.Read(ref _warnedAt) > now - (long)WarningInterval.TotalMilliseconds)
            return;
        Interlocked.Exchange(ref _warnedAt, now);
        Log.LogWarning("{What}", what);
    }

    private sealed class Entry(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;
        public int Requests;
        public LinkedListNode<Entry>? Place;
    }
}
