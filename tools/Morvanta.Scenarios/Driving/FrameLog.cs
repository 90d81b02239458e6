using System.Diagnostics;
using System.Globalization;

namespace Morvanta.Scenarios;

/// <summary>What a stretch of window frames cost, as a player meets it.</summary>
/// <param name="FrameMs">The median time from one frame's end to the next one's, which takes in the ticks and the swap.</param>
/// <param name="FrameMsP99">The 99th percentile of those times.</param>
/// <param name="FillScreens">The mean pixels shaded in a frame, in whole windows.</param>
/// <param name="MainThreadMs">The main thread's processor time in a frame, on average.</param>
/// <param name="CallsThreadMs">The processor time of the thread that makes the driver's calls, in a frame, on average.</param>
public sealed record FrameFigures(
    int Frames,
    double FrameMs,
    double FrameMsP99,
    double FillScreens,
    double MainThreadMs,
    double CallsThreadMs
);

/// <summary>
/// Watches the frames drawn to the window from its making until <see cref="Stop"/>, by standing between the engine and
/// the device. Only in a window: off screen nothing is drawn but pictures.
/// </summary>
public sealed class FrameLog : IGraphicsDevice
{
    private readonly IGraphicsDevice _device;
    private readonly List<double> _periods = [];
    private readonly List<long> _shaded = [];
    private readonly TimeSpan _mainThreadAtStart = MainThreadTime();
    private readonly TimeSpan _callsThreadAtStart;
    private long _lastEnd;
    private long _windowPixels;

    public FrameLog()
    {
        _device = Graphics.Device ?? throw new InvalidOperationException("Nothing draws here.");
        _device.CountsShading = true;
        _callsThreadAtStart = _device.CallsThreadTime;
        Graphics.Device = this;
    }

    /// <summary>The frames logged so far.</summary>
    public int Count => _periods.Count;

    /// <summary>Gives the device back and sums up the frames since the first, which may have begun before the log.</summary>
    public FrameFigures Stop()
    {
        var mainThread = MainThreadTime() - _mainThreadAtStart;
        var callsThread = _device.CallsThreadTime - _callsThreadAtStart;
        Graphics.Device = _device;
        _device.CountsShading = false;
        Check.That(_periods.Count >= 10, $"{_periods.Count} frames reached the window, which is too few to tell");
        return new FrameFigures(
            _periods.Count,
            Benchmark.Median(_periods),
            Benchmark.Percentile(_periods, 0.99),
            _shaded.Count == 0 ? 0 : _shaded.Average() / _windowPixels,
            mainThread.TotalMilliseconds / _periods.Count,
            callsThread.TotalMilliseconds / _periods.Count
        );
    }

    public void BeginFrame(int width, int height, bool toWindow)
    {
        _device.BeginFrame(width, height, toWindow);
        if (toWindow)
            _windowPixels = (long)width * height;
    }

    public void BeginPartOfFrame(int width, int height, Area part)
    {
        _device.BeginPartOfFrame(width, height, part);
        _windowPixels = (long)width * height;
    }

    public bool KeepsWindowFrame => _device.KeepsWindowFrame;

    /// <summary>The frame is drawn and about to be presented. The device knows by now what the one before shaded.</summary>
    public void EndWindowFrame()
    {
        _device.EndWindowFrame();
        var now = Stopwatch.GetTimestamp();
        if (_lastEnd != 0)
        {
            _periods.Add(Stopwatch.GetElapsedTime(_lastEnd, now).TotalMilliseconds);
            _shaded.Add(_device.ShadedPixels);
        }
        _lastEnd = now;
    }

    public void Draw(DrawList list, Color background, Material? postPass) => _device.Draw(list, background, postPass);

    public void Finish() => _device.Finish();

    public Texture ReadFrame() => _device.ReadFrame();

    public TimeSpan CallsThreadTime => _device.CallsThreadTime;

    /// <summary>The processor time of the calling thread, from the kernel's scheduler to the nanosecond.</summary>
    public static TimeSpan MainThreadTime()
    {
        var nanoseconds = long.Parse(
            File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0],
            CultureInfo.InvariantCulture
        );
        return TimeSpan.FromTicks(nanoseconds / 100);
    }
}
