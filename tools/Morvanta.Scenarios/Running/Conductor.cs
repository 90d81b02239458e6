using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;

namespace Morvanta.Scenarios;

/// <summary>
/// Keeps the time of a scenario. It hurries when it can, but never runs away from the slowest client, and falls back to
/// real time while a web reply is awaited: on a loaded machine a story takes longer, but none of its time-outs strike.
/// </summary>
internal sealed class Conductor : IDisposable
{
    /// <summary>How many ticks one client may be ahead of another.</summary>
    public const int Lead = 5;

    private readonly SharedClock _shared;
    private readonly FakeTimeProvider _clock = new(SharedClock.Beginning);
    private readonly Lock _gate = new();
    private readonly Thread _thread;
    private volatile bool _isOver;

    public Conductor(string clockFile, Action<string> fail)
    {
        _shared = new SharedClock(ClockFile = clockFile);
        for (var seat = 0; seat < SharedClock.Seats; seat++)
            Vacate(seat);
        _thread = new Thread(() => Conduct(fail)) { IsBackground = true };
        _thread.Start();
    }

    public string ClockFile { get; }

    /// <summary>The clock of the services.</summary>
    public TimeProvider Clock => _clock;

    /// <summary>Game seconds in one real second, at most.</summary>
    public double Speed { get; set; } = 1;

    /// <summary>Takes a seat for a client. Time stands still until it has started.</summary>
    public int Seat()
    {
        lock (_gate)
        {
            var seat = Enumerable
                .Range(0, SharedClock.Seats)
                .First(free => _shared.ProgressOf(free) == SharedClock.Vacant);
            _shared.SetProgress(seat, _shared.Allowed);
            return seat;
        }
    }

    public void Vacate(int seat)
    {
        _shared.SetProgress(seat, SharedClock.Vacant);
        _shared.SetWaiting(seat, false);
    }

    public void Skip(TimeSpan time)
    {
        lock (_gate)
        {
            _shared.Skipped += time;
            _clock.AdjustTime(_clock.GetUtcNow() + time);
        }
    }

    public void Dispose()
    {
        _isOver = true;
        _thread.Join();
        _shared.Dispose();
        File.Delete(ClockFile);
    }

    private void Conduct(Action<string> fail)
    {
        var tick = 0.0;
        for (var lap = Stopwatch.StartNew(); !_isOver; Thread.Sleep(1))
        {
            var (slowest, isWaiting) = Survey();
            var pace = isWaiting || slowest == SharedClock.Vacant ? Math.Min(Speed, 1) : Speed;
            tick = Math.Min(tick + lap.Elapsed / SharedClock.TickLength * pace, (double)slowest + Lead);
            lap.Restart();
            try
            {
                AdvanceTo((long)tick);
            }
            catch (Exception fault)
            {
                fail($"A timer of the services threw: {fault}");
            }
        }
    }

    private (long Slowest, bool IsWaiting) Survey()
    {
        var (slowest, isWaiting) = (SharedClock.Vacant, false);
        for (var seat = 0; seat < SharedClock.Seats; seat++)
        {
            slowest = Math.Min(slowest, _shared.ProgressOf(seat));
            isWaiting |= _shared.IsWaiting(seat);
        }
        return (slowest, isWaiting);
    }

    private void AdvanceTo(long tick)
    {
        lock (_gate)
        {
            while (_shared.Allowed < tick)
            {
                _shared.Allowed++;
                _clock.Advance(SharedClock.TickLength);
            }
        }
    }
}
