using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Morvanta.Desktop;

/// <summary>The native window and its OpenGL context.</summary>
internal sealed unsafe class SdlWindow : IWindowSystem, IDisposable
{
    private const string NoDisplay = "Morvanta needs a display, and none could be opened";
    private const string NoOpenGL = "Morvanta needs OpenGL 3.3, which this graphics driver does not offer";

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly SubBufferCopy? _subBufferCopy;
    private readonly GlCalls _calls;
    private readonly SDL_GLContextState* _readingContext;

    /// <summary>Whether the back buffer holds the frame shown, as after a copy of it rather than a swap.</summary>
    private bool _backHoldsShownFrame;

    /// <param name="offScreen">Never shown, and on Linux in no need of a display.</param>
    /// <exception cref="CannotStartException">There is no display or no OpenGL 3.3.</exception>
    public SdlWindow(string title, bool offScreen)
    {
        StartVideo(offScreen);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GL_CONTEXT_PROFILE_CORE);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        if (!offScreen)
            flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var size = offScreen ? Window.DesignSize : OnDisplay(Window.DesignSize, SDL_GetPrimaryDisplay());

        // A depth buffer lets opaque things hide what lies behind them; drawing is the same without one, if slower.
        foreach (var depthBits in (ReadOnlySpan<int>)[24, 0])
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, depthBits);
            _window = SDL_CreateWindow(title, (int)size.X, (int)size.Y, flags);
            _context = _window is null ? null : SDL_GL_CreateContext(_window);
            if (_context is not null)
                break;
            if (_window is not null)
                SDL_DestroyWindow(_window);
        }
        if (_context is null)
            throw new CannotStartException($"{NoOpenGL} ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(_window, 480, 270);
        SDL_GL_SetSwapInterval(offScreen ? 0 : 1);
        _subBufferCopy = offScreen ? null : SubBufferCopy.Find(_window);

        // From here on the context is current on the calls' thread alone. This thread reads pictures back in a context of
        // its own that shares them, where a window may be current in two threads at once, as under X11; otherwise reads
        // too are made on the calls' thread.
        var (window, context) = ((nint)_window, (nint)_context);
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
            _readingContext = SDL_GL_CreateContext(_window);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        }
        if (_readingContext is null)
            SDL_GL_MakeCurrent(_window, null);
        _calls = new GlCalls(
            GL.GetApi(name => SDL_GL_GetProcAddress(name)),
            () =>
            {
                if (!SDL_GL_MakeCurrent((SDL_Window*)window, (SDL_GLContextState*)context))
                    throw new CannotStartException($"{NoOpenGL} on a thread of its own ({SDL_GetError()}).");
            },
            () => SDL_GL_MakeCurrent((SDL_Window*)window, null)
        );
        if (_readingContext is not null)
            _calls.ReadHere();
        Device = new GlDevice(
            _calls,
            () => _backHoldsShownFrame,
            _subBufferCopy is null ? null : WindowImage.Find(_window)
        );
        NoteSize();
    }

    public GlDevice Device { get; }
    public Vector2 Size { get; private set; }
    public Vector2 DisplaySize => DisplayMode is null ? Size : new Vector2(DisplayMode->w, DisplayMode->h);
    public bool IsFullScreen => Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);
    public bool IsSeen => !Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED);
    public float RefreshRate =>
        DisplayMode is not null && DisplayMode->refresh_rate > 0 ? DisplayMode->refresh_rate : 60;

    public Vector2 Position
    {
        get
        {
            int x,
                y;
            return SDL_GetWindowPosition(_window, &x, &y) ? new Vector2(x, y) : default;
        }
        set => SDL_SetWindowPosition(_window, (int)value.X, (int)value.Y);
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private SDL_DisplayMode* DisplayMode => SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(_window));

    /// <summary>Screen pixels in one of the desktop's points, which events are measured in.</summary>
    private float Density => SDL_GetWindowPixelDensity(_window);

    public void Show() => SDL_ShowWindow(_window);

    /// <summary>
    /// Shows the frame drawn. One that changed little is copied to the window, only where it was redrawn, so that the
    /// back buffer goes on holding it, or put there where it was painted on the processor; any other is swapped in as
    /// usual, which waits for the display.
    /// </summary>
    public void Present()
    {
        _backHoldsShownFrame = _subBufferCopy is not null && Graphics.ChangedLittle;
        if (!_backHoldsShownFrame)
            _calls.Later(&SwapIn, (nint)_window);
        else if (Graphics.RedrewOnlyParts)
        {
            foreach (var part in Graphics.RedrawnParts)
            {
                if (!Device.ShowPainted(part))
                    _subBufferCopy!.Show(_calls, part);
            }
        }
        else
            _subBufferCopy!.Show(_calls, new Area(Vector2.Zero, Size));
        _calls.HandOver();
        Device.EndShownFrame();
    }

    private static void SwapIn(nint window, int _, int __, int ___, int ____) => SDL_GL_SwapWindow((SDL_Window*)window);

    /// <summary>0 presents at once, 1 waits for the display's next refresh where the driver can.</summary>
    public void SetSwapInterval(int frames) => _calls.Sync(_ => SDL_GL_SetSwapInterval(frames));

    /// <summary>Reads the size anew. It holds still between events, so that a whole tick sees one size.</summary>
    public void NoteSize()
    {
        _backHoldsShownFrame = false;
        int width,
            height;
        if (SDL_GetWindowSizeInPixels(_window, &width, &height) && width > 0 && height > 0)
            Size = new Vector2(width, height);
    }

    public Vector2 ToScreenPixels(float x, float y) => new(x * Density, Size.Y - y * Density);

    /// <param name="pixels">Rows from the top down, each pixel red, green, blue and alpha.</param>
    public void SetIcon(uint[] pixels, int width, int height)
    {
        fixed (uint* first = pixels)
        {
            var format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
            var surface = SDL_CreateSurfaceFrom(width, height, format, (nint)first, width * sizeof(uint));
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void SetMode(int width, int height, bool fullScreen)
    {
        var size = OnDisplay(new Vector2(width, height), SDL_GetDisplayForWindow(_window));
        SDL_SetWindowFullscreen(_window, fullScreen);
        if (!fullScreen)
            SDL_SetWindowSize(_window, (int)size.X, (int)size.Y);
    }

    public void SetTextEntry(Rect? caretArea)
    {
        if (caretArea is not { } caret)
        {
            SDL_StopTextInput(_window);
            return;
        }

        var area = new SDL_Rect
        {
            x = (int)(caret.Left / Density),
            y = (int)((Size.Y - caret.Top) / Density),
            w = (int)(caret.Width / Density),
            h = (int)(caret.Height / Density),
        };
        SDL_SetTextInputArea(_window, &area, 0);
        if (!SDL_TextInputActive(_window))
            SDL_StartTextInput(_window);
    }

    public bool OpenLink(Uri address)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
            return DesktopLinks.Open(address);
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;
        Debug.LogWarning($"Cannot open {address}: {SDL_GetError()}");
        return false;
    }

    public void Dispose()
    {
        _calls.Dispose();
        if (_readingContext is not null)
            SDL_GL_DestroyContext(_readingContext);
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo(bool offScreen)
    {
        SDL_SetAppMetadata("Morvanta", "", "morvanta");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (offScreen && OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        else if (OperatingSystem.IsLinux() && !CanReachWayland())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Without a display SDL falls back to a driver that shows nothing, which must not pass for a window.
        if (
            !SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || !offScreen && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"
        )
            throw new CannotStartException($"{NoDisplay}.");
    }

    /// <summary>
    /// Whether a Wayland compositor's socket is there to be reached. Without one, the Wayland client library would only
    /// print errors of its own ahead of ours, so the X11 driver is tried alone; SDL_VIDEO_DRIVER still overrules that.
    /// </summary>
    private static bool CanReachWayland()
    {
        var name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } set ? set : "wayland-0";
        if (Path.IsPathRooted(name))
            return File.Exists(name);
        var folder = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Path.IsPathRooted(folder) && File.Exists(Path.Combine(folder, name));
    }

    /// <summary>A size at the display's scale, shrunk in proportion where the desktop has less room.</summary>
    private static Vector2 OnDisplay(Vector2 size, SDL_DisplayID display)
    {
        SDL_Rect room;
        var scale = MathF.Max(SDL_GetDisplayContentScale(display), 1);
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, MathF.Min(room.w / size.X, room.h / size.Y));
        return size * scale;
    }

    private bool Has(SDL_WindowFlags anyOf) => (SDL_GetWindowFlags(_window) & anyOf) != 0;
}
