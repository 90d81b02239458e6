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
    private FrameCounter? _frames;
    private long? _framesWithoutNode;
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
    /// In a window: from the start of the process to the first tick after the first frame that the window drew of
    /// <see cref="ClientOptions.TimedNode"/>. The process's start is known to ten milliseconds.
    /// </summary>
    public TimeSpan? TimedNodeShownAfter { get; private set; }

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
        File.WriteAllBytes(Path.Combine(_setup.Artifacts, name + ".png"), picture.ToPng());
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

    /// <summary>Between ticks in a window, from the very first on.</summary>
    internal void WatchFrames()
    {
        if (_setup.TimedNode is not { } path || TimedNodeShownAfter is not null)
            return;
        if (Graphics.Device is { } device and not FrameCounter)
            Graphics.Device = _frames = new FrameCounter(device);

        if (_frames?.WindowFrames > _framesWithoutNode)
            TimedNodeShownAfter =
                TimeProvider.System.GetUtcNow() - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        else if (_frames is not null && _framesWithoutNode is null && Scene.FindNode(path) is not null)
            _framesWithoutNode = _frames.WindowFrames;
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

    /// <summary>Counts the frames that are drawn to the window.</summary>
    private sealed class FrameCounter(IGraphicsDevice device) : IGraphicsDevice
    {
        public long WindowFrames { get; private set; }

        public void BeginFrame(int width, int height, bool toWindow) => device.BeginFrame(width, height, toWindow);

        public void BeginPartOfFrame(int width, int height, Area part) => device.BeginPartOfFrame(width, height, part);

        public void EndWindowFrame()
        {
            WindowFrames++;
            device.EndWindowFrame();
        }

        public void Draw(DrawList list, Color background, Material? postPass) =>
            device.Draw(list, background, postPass);

        public void Finish() => device.Finish();

        public Texture ReadFrame() => device.ReadFrame();

        public bool KeepsWindowFrame => device.KeepsWindowFrame;

        public bool CountsShading
        {
            get => device.CountsShading;
            set => device.CountsShading = value;
        }

        public long ShadedPixels => device.ShadedPixels;
    }
}
