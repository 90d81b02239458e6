using System.Diagnostics;

namespace Morvanta.Desktop;

/// <summary>Gives the engine a screen, ears and hands for as long as it lives.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>After a longer stall the game drops the time rather than racing to catch up.</summary>
    private const double LongestCatchUpSeconds = 0.25;

    private const string IconPath = "window/icon";

    /// <summary>
    /// Where the processor draws, an idle screen's small changes are drawn every other tick: a frame costs a good part
    /// of a core there, and its slow moves read as smooth at 25 frames a second.
    /// </summary>
    private const int IdleTicksPerFrameInSoftware = 2;

    private readonly SdlWindow _window;
    private readonly SdlEvents? _events;
    private readonly SdlAudio? _audio;
    private bool _pacesFrames = true;

    /// <summary>Whether a frame handed to the device is yet to be presented.</summary>
    private bool _isHandedOver;

    /// <param name="offScreen">Draws for real, but shows nothing, plays nothing and takes only injected input.</param>
    /// <param name="content">
    /// The mounting of the content, where it goes on meanwhile; the window is shown once it is done, and not after it
    /// fails.
    /// </param>
    /// <exception cref="CannotStartException">There is no display or no OpenGL 3.3.</exception>
    public GameWindow(string title, bool offScreen, Task? content = null)
    {
        NativeHeap.GiveBackLargeBlocks();

        // The icon is read and decoded while the window and its graphics start, which take as long.
        var icon = offScreen
            ? null
            : (content ?? Task.CompletedTask).ContinueWith(
                mounted => mounted.IsCompletedSuccessfully ? ReadIcon() : null,
                TaskScheduler.Default
            );
        _window = new SdlWindow(title, offScreen);
        Graphics.Device = _window.Device;
        if (offScreen)
            return;

        Window.System = _window;
        _events = new SdlEvents(_window);
        _audio = new SdlAudio();
        if (icon!.GetAwaiter().GetResult() is var (pixels, width, height))
            _window.SetIcon(pixels, width, height);
        try
        {
            content?.GetAwaiter().GetResult();
        }
        catch
        {
            Dispose();
            throw;
        }
        _window.Show();
    }

    /// <summary>The icon's own pixels, cut out of its picture; none where the content has no icon.</summary>
    private static (uint[] Pixels, int Width, int Height)? ReadIcon()
    {
        if (Assets.Load<Sprite>(IconPath) is not { Texture: var texture, Region: var region })
            return null;

        var all = new uint[texture.Width * texture.Height];
        texture.CopyTo(all);
        var pixels = new uint[region.Width * region.Height];
        for (var row = 0; row < region.Height; row++)
            all.AsSpan((region.Y + row) * texture.Width + region.X, region.Width)
                .CopyTo(pixels.AsSpan(row * region.Width));
        return (pixels, region.Width, region.Height);
    }

    /// <summary>
    /// Whether frames keep to the display's rate, and are drawn only where they change. Without, each frame is drawn
    /// whole and follows the last at once, as when timing them.
    /// </summary>
    public bool PacesFrames
    {
        get => _pacesFrames;
        set => _window.SetSwapInterval((_pacesFrames = value) ? 1 : 0);
    }

    /// <summary>Ticks in real time and draws at the display's rate until the game is to end.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var simulated = 0.0;
        var ticksUndrawn = 0;
        var idleTicksPerFrame = _window.Device.DrawsInSoftware ? IdleTicksPerFrameInSoftware : 1;
        while (!Host.IsQuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            _events?.Pump();
            var hasTicked = false;
            for (
                simulated = Math.Max(simulated, now - LongestCatchUpSeconds);
                simulated <= now;
                simulated += Clock.Step
            )
            {
                // Ticks that catch up after a stall may take long, and the frame handed over does not wait for them all.
                if (hasTicked)
                    ShowHandedOver();
                Node.RememberPoses();
                Host.Tick();
                hasTicked = true;
                ticksUndrawn++;
            }

            // A frame that would look as the last one is not drawn again, and one that changes little, as on an idle
            // screen, only once a tick and only where it changes. The frame before is shown once the next is ready,
            // just before the next is handed over, so that the driver draws it while this thread gets the next ready.
            var handsOver = false;
            if (!_window.IsSeen)
                Graphics.ForgetShownFrame();
            else if (
                ((hasTicked && ticksUndrawn >= idleTicksPerFrame) || !Graphics.ChangedLittle || !_pacesFrames)
                && Graphics.ReadyFrame(blend: 1 - (float)(simulated - now) / Clock.Step, unlessShown: _pacesFrames)
            )
            {
                ShowHandedOver();
                handsOver = Graphics.HandOverFrame();
            }
            if (handsOver)
            {
                ticksUndrawn = 0;
                _isHandedOver = true;

                // One drawn only where it changed, or painted on the processor, is shown at once as it was drawn.
                if (Graphics.ChangedLittle)
                    ShowHandedOver();
                else
                    _window.Device.Flush();
            }

            // Presenting normally waits for the display. Where it does not, this keeps the loop from spinning. While the
            // screen changes little, or is not seen, nothing is drawn before the next tick, so the loop sleeps until then
            // (input waits for a tick in any case), in whole milliseconds rounded up, so as not to wake just before it.
            // A frame handed over is shown before any wait, and where the loop came round without another.
            var waitsForTick = Graphics.ChangedLittle || !_window.IsSeen;
            var until = waitsForTick ? simulated : now + 0.8 / _window.RefreshRate;
            if (!handsOver || _pacesFrames && until > clock.Elapsed.TotalSeconds)
                ShowHandedOver();
            var early = until - clock.Elapsed.TotalSeconds;
            if (early > 0 && _pacesFrames)
                Thread.Sleep(TimeSpan.FromMilliseconds(waitsForTick ? Math.Ceiling(early * 1000) : early * 1000));
        }
        ShowHandedOver();
    }

    /// <summary>Presents the frame handed over, if it is not shown yet.</summary>
    private void ShowHandedOver()
    {
        if (!_isHandedOver)
            return;

        _isHandedOver = false;
        _window.Present();
        Window.ShowedFrame();
    }

    public void Dispose()
    {
        Graphics.Device = null;
        Window.System = new HeadlessWindow();
        _audio?.Dispose();
        _window.Dispose();
    }
}
