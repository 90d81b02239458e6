using System.Diagnostics;

namespace Code.Shared;

/// <summary>Runs a step 30 times a second of real time, catching up on every missed step at the next update.</summary>
public sealed class LogicTimer
{
    public const float FramesPerSecond = 30;
    public const float FixedDelta = 1 / FramesPerSecond;

    private readonly ITickSource _stopwatch;
    private readonly Action _action;
    private double _accumulator;
    private long _lastTime;

    public LogicTimer(Action action)
        : this(action, new StopwatchTicks()) { }

    /// <param name="source">The clock to read in place of a real stopwatch.</param>
    public LogicTimer(Action action, ITickSource source) => (_action, _stopwatch) = (action, source);

    /// <summary>The share of the next step that has already passed.</summary>
    public float LerpAlpha => (float)(_accumulator / FixedDelta);

    public void Start()
    {
        _accumulator = 0;
        _lastTime = 0;
        _stopwatch.Restart();
    }

    public void Stop() => _stopwatch.Stop();

    public void Update()
    {
        long elapsed = _stopwatch.ElapsedTicks;
        _accumulator += (double)(elapsed - _lastTime) / _stopwatch.Frequency;
        _lastTime = elapsed;
        while (_accumulator >= FixedDelta)
        {
            _action();
            _accumulator -= FixedDelta;
        }
    }
}

/// <summary>A stopwatch's face: ticks since its start, at a fixed frequency.</summary>
public interface ITickSource
{
    long Frequency { get; }

    long ElapsedTicks { get; }

    void Restart();

    void Stop();
}

/// <summary>The engine's wall clock, which tests and scenarios may replace, as a stopwatch.</summary>
public sealed class WallTicks : ITickSource
{
    private long _start;
    private long? _stoppedAt;

    public long Frequency => Clock.Wall.TimestampFrequency;

    public long ElapsedTicks => (_stoppedAt ?? Clock.Wall.GetTimestamp()) - _start;

    public void Restart() => (_start, _stoppedAt) = (Clock.Wall.GetTimestamp(), null);

    public void Stop() => _stoppedAt ??= Clock.Wall.GetTimestamp();
}

public sealed class StopwatchTicks : ITickSource
{
    private readonly Stopwatch _stopwatch = new();

    public long Frequency => Stopwatch.Frequency;

    public long ElapsedTicks => _stopwatch.ElapsedTicks;

    public void Restart() => _stopwatch.Restart();

    public void Stop() => _stopwatch.Stop();
}
