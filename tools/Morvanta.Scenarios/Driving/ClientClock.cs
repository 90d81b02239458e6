/*
 * Derives time from the ticks this seat has counted at the shared clock, so it stands still until
 * CountTick is called. The client's loop may ask MayTick before a tick and counts the tick
 * afterwards. Meanwhile a listener follows open web requests and marks the seat as waiting while
 * there are any.
 */
using System.Diagnostics.Metrics;

namespace Morvanta.Scenarios;

/// <summary>A client's seat at the <see cref="SharedClock"/>, and its wall clock, which follows its ticks.</summary>
internal sealed class ClientClock : TimeProvider
{
    private readonly SharedClock _shared;
    private readonly int _seat;
    private readonly MeterListener _webRequests = new();
    private long _openRequests;

    public ClientClock(SharedClock shared, int seat)
    {
        (_shared, _seat) = (shared, seat);
        // Set before Start, which reports the instruments that exist already; a handler added
        // later would miss them.
        _webRequests.InstrumentPublished = (instrument, listener) =>
        {
            if (instrument.Name == "http.client.active_requests")
                listener.EnableMeasurementEvents(instrument);
        };
        _webRequests.SetMeasurementEventCallback<long>((_, change, _, _) => CountRequests(change));
        _webRequests.Start();
    }

    public bool MayTick => Tick < _shared.Allowed;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    private long Tick => _shared.ProgressOf(_seat);

    public void CountTick() => _shared.SetProgress(_seat, Tick + 1);

    public override long GetTimestamp() => Tick * SharedClock.TickLength.Ticks;

    /// <summary>
    /// Skipped moves only the date: GetTimestamp leaves it out, so measured durations don't jump.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => SharedClock.Beginning.AddTicks(GetTimestamp()) + _shared.Skipped;

    private void CountRequests(long change)
    {
        // Requests can open and close on different threads, so the sum and the flag must change
        // together, or a late write could leave the seat marked wrongly.
        lock (_webRequests)
            _shared.SetWaiting(_seat, (_openRequests += change) > 0);
    }
}
