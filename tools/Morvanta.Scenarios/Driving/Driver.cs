using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Morvanta.Scenarios;

/// <summary>What one tick took.</summary>
public readonly record struct TickCost(double Milliseconds, long Bytes);

/// <summary>A script's eyes and hands inside a client. Scripts may read the game's state, but change it only through here.</summary>
public sealed partial class Driver
{
    /// <summary>How long a wait lasts unless told otherwise, in seconds.</summary>
    public const float Patience = 20;

    private readonly ClientProcess _process;
    private readonly ClientSetup _setup;
    private TaskCompletionSource? _nextTick;
    private long _missedTicks;
    private TaskCompletionSource? _stall;

    internal Driver(ClientProcess process, ClientSetup setup) => (_process, _setup) = (process, setup);

    /// <summary>The client's name.</summary>
    public string Name => _setup.Name;

    /// <summary>What the latest tick took, off screen.</summary>
    public TickCost LastTick { get; private set; }

    /// <summary>Off screen: draws a frame after every tick, as a window does, and times it in <see cref="LastFrame"/>.</summary>
    public bool DrawsEveryTick { get; set; }

    /// <summary>The milliseconds of the frame after the latest tick, while <see cref="DrawsEveryTick"/>.</summary>
    public double LastFrame { get; private set; }

    /// <summary>
    /// Off screen: the game misses that much time while its clock goes on, as on a machine too busy to keep up, and
    /// handles what arrived meanwhile in the first tick after. In a window it only lets the game run.
    /// </summary>
    public Task Stall(float seconds)
    {
        if (_setup.Mode != ClientMode.OffScreen)
            return Seconds(seconds);
        _missedTicks = Clock.TicksFor(seconds);
        return (_stall = new TaskCompletionSource()).Task;
    }

    /// <summary>Lets the game run.</summary>
    public async Task Ticks(long count)
    {
        for (; count > 0; count--)
            await (_nextTick ??= new TaskCompletionSource()).Task;
    }

    /// <summary>Lets the game run for some game time.</summary>
    public Task Seconds(float seconds) => Ticks(Clock.TicksFor(seconds));

    /// <summary>Waits until something holds. It fails only when the seconds are up both in game time and in real time.</summary>
    public Task WaitFor(
        Func<bool> condition,
        float seconds = Patience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => WaitFor(condition, seconds, () => what.Replace("() => ", ""));

    /// <summary>Writes what the window shows to artifacts/SCENARIO/NAME.png.</summary>
    public Task<Texture> Picture(string name)
    {
        var picture = Graphics.Capture(Window.Width, Window.Height);
        picture.WritePng(Path.Combine(_setup.Artifacts, name + ".png"));
        return Task.FromResult(picture);
    }

    /// <summary>Draws a frame to its last pixel and gives the milliseconds it took.</summary>
    public double TimeFrame()
    {
        var start = Stopwatch.GetTimestamp();
        Graphics.DrawFrame();
        Graphics.Device!.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>From now on error lines that hold the text are no failure, but the lack of one is.</summary>
    public void ExpectError(string fragment) => _process.Tell(new Message(MessageKind.ExpectError, Body: fragment));

    internal void MeasureTick()
    {
        var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        Host.Tick();
        LastTick = new(
            Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - bytes
        );
        if (DrawsEveryTick)
            LastFrame = TimeFrame();
    }

    /// <summary>Whether a stall misses the coming tick.</summary>
    internal bool MissesTick()
    {
        if (_missedTicks == 0)
            return false;
        if (--_missedTicks == 0)
            _stall!.SetResult();
        return true;
    }

    internal void WakeScripts() => Interlocked.Exchange(ref _nextTick, null)?.SetResult();

    private async Task WaitFor(Func<bool> condition, float seconds, Func<string> what)
    {
        var (realTime, lastTick) = (Stopwatch.StartNew(), Clock.Ticks + Clock.TicksFor(seconds));
        while (!condition())
        {
            if (Clock.Ticks > lastTick && realTime.Elapsed.TotalSeconds > seconds)
                throw new ScenarioFailure(
                    $"Waited {seconds} s in vain for {what()}. On screen: {string.Join(" | ", Target.VisibleTexts().Take(40))}"
                );
            await Ticks(1);
        }
    }
}
