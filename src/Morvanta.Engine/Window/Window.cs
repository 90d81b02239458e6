namespace Morvanta.Engine;

/// <summary>The game's window. Screen pixels are counted from its bottom left corner.</summary>
public static class Window
{
    /// <summary>The size the interface is designed at.</summary>
    public static Vector2 DesignSize => new(1280, 720);

    /// <summary>What stands behind it.</summary>
    public static IWindowSystem System { get; set; } = new HeadlessWindow();

    /// <summary>Raised on the main thread each time a window has handed a new frame to the display.</summary>
    public static event Action? FrameShown;

    /// <summary>A window system says so each time it has handed a new frame to the display.</summary>
    public static void ShowedFrame() => FrameShown?.Invoke();

    /// <summary>The drawing area in screen pixels.</summary>
    public static Vector2 Size => System.Size;

    /// <summary>Its width in screen pixels.</summary>
    public static int Width => (int)Size.X;

    /// <summary>Its height in screen pixels.</summary>
    public static int Height => (int)Size.Y;

    /// <summary>The screen pixels that nothing covers: on a desktop, all of them.</summary>
    public static Rect SafeArea => new(0, 0, Size.X, Size.Y);

    /// <summary>The size of the display it is on.</summary>
    public static Vector2 DisplaySize => System.DisplaySize;

    /// <summary>Whether it covers its display.</summary>
    public static bool IsFullScreen => System.IsFullScreen;

    /// <summary>Its top left corner on the desktop.</summary>
    public static Vector2 Position
    {
        get => System.Position;
        set => System.Position = value;
    }

    /// <summary>Changes its size and mode. Full screen keeps the display's own resolution and remembers the size.</summary>
    public static void SetMode(int width, int height, bool fullScreen) =>
        System.SetMode(Math.Max(width, 320), Math.Max(height, 180), fullScreen);

    /// <summary>
    /// Shows a web or mail address in the system's program for it. Anything else could start a program, and is refused.
    /// </summary>
    /// <returns>False when the address was refused or no program could take it.</returns>
    public static bool OpenLink(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
            return System.OpenLink(uri);
        Debug.LogWarning($"Not a web address: {address}");
        return false;
    }
}
