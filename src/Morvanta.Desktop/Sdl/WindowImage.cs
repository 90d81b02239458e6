using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Morvanta.Desktop;

/// <summary>
/// Puts pixels straight into the X11 window, as a frame drawn elsewhere than the window's back buffer is shown: only the
/// parts that changed go over, and the back buffer is left as it was.
/// </summary>
internal sealed unsafe partial class WindowImage
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;

    /// <summary>Where the depth and the visual lie in an <c>XWindowAttributes</c>: after five ints, and then a pointer.</summary>
    private const int DepthOffset = 5 * sizeof(int);

    private const int VisualOffset = 6 * sizeof(int);

    /// <summary>Where the red and the blue mask lie in a <c>Visual</c>: after a pointer, an id and an int, padded.</summary>
    private const int RedMaskOffset = 3 * sizeof(long);

    private const int BlueMaskOffset = 5 * sizeof(long);

    private readonly nint _display;
    private readonly ulong _window;
    private readonly nint _gc;
    private readonly nint _visual;
    private readonly uint _depth;

    private WindowImage(nint display, ulong window, nint visual, uint depth)
    {
        (_display, _window, _visual, _depth) = (display, window, visual, depth);
        _gc = XCreateGC(display, window, 0, 0);
    }

    /// <summary>The image for an X11 window whose pixels are 32 bits, blue first; none elsewhere.</summary>
    public static WindowImage? Find(SDL_Window* window)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return null;

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var id = (ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || id == 0)
            return null;

        var attributes = stackalloc byte[512];
        if (XGetWindowAttributes(display, id, attributes) == 0)
            return null;
        var depth = *(int*)(attributes + DepthOffset);
        var visual = *(nint*)(attributes + VisualOffset);
        var isBlueFirst =
            visual != 0 && *(ulong*)(visual + RedMaskOffset) == 0xFF_0000 && *(ulong*)(visual + BlueMaskOffset) == 0xFF;
        return depth is 24 or 32 && isBlueFirst ? new WindowImage(display, id, visual, (uint)depth) : null;
    }

    /// <summary>Puts an area's pixels, rows from the top down, at that area of the window, in pixels from the bottom left.</summary>
    public void Put(Area area, int windowHeight, uint* pixels)
    {
        var (x, width, height) = ((int)area.Min.X, (uint)(area.Max.X - area.Min.X), (uint)(area.Max.Y - area.Min.Y));
        var top = windowHeight - (int)area.Max.Y;
        var image = XCreateImage(_display, _visual, _depth, ZPixmap, 0, pixels, width, height, 32, (int)width * 4);
        if (image == 0)
            return;
        XPutImage(_display, _window, _gc, image, 0, 0, x, top, width, height);

        // The pixels are ours: only the description goes.
        XFree(image);
    }

    /// <summary>Sends what was put to the display.</summary>
    public void Flush() => XFlush(_display);

    [LibraryImport(Library)]
    private static partial nint XCreateGC(nint display, ulong drawable, ulong mask, nint values);

    [LibraryImport(Library)]
    private static partial int XGetWindowAttributes(nint display, ulong window, byte* attributes);

    [LibraryImport(Library)]
    private static partial nint XCreateImage(
        nint display,
        nint visual,
        uint depth,
        int format,
        int offset,
        uint* data,
        uint width,
        uint height,
        int pad,
        int bytesPerLine
    );

    [LibraryImport(Library)]
    private static partial void XPutImage(
        nint display,
        ulong drawable,
        nint gc,
        nint image,
        int sourceX,
        int sourceY,
        int x,
        int y,
        uint width,
        uint height
    );

    [LibraryImport(Library)]
    private static partial void XFree(nint data);

    [LibraryImport(Library)]
    private static partial void XFlush(nint display);
}
