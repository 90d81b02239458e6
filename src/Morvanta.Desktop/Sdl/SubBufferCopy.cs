using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Morvanta.Desktop;

/// <summary>
/// Shows parts of the back buffer in the window, where the X11 OpenGL driver can copy a part of it. Nothing is swapped
/// then, so that the back buffer still holds the frame shown, and the next frame needs to draw only what changes.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly ulong _drawable;
    private readonly delegate* unmanaged<nint, ulong, int, int, int, int, void> _copy;

    private SubBufferCopy(nint display, ulong drawable, nint copy)
    {
        (_display, _drawable) = (display, drawable);
        _copy = (delegate* unmanaged<nint, ulong, int, int, int, int, void>)copy;
    }

    /// <summary>The copy for the window whose OpenGL context is current, or none where the driver has no such copy.</summary>
    public static SubBufferCopy? Find(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11" || SDL_EGL_GetCurrentDisplay() != 0)
            return null;

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var currentDrawable = (delegate* unmanaged<ulong>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var copy = SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        if (display == 0 || extensions == null || currentDrawable == null || copy == 0)
            return null;

        var named = Marshal.PtrToStringAnsi((nint)extensions(display, screen)) ?? "";
        return named.Split(' ').Contains(Extension) ? new SubBufferCopy(display, currentDrawable(), copy) : null;
    }

    /// <summary>Shows an area of the back buffer, in pixels from the bottom left, in its place among the calls.</summary>
    public void Show(GlCalls calls, Area area)
    {
        var (x, y) = ((int)area.Min.X, (int)area.Min.Y);
        _self = _self.IsAllocated ? _self : GCHandle.Alloc(this);
        calls.Later(&Copy, GCHandle.ToIntPtr(_self), x, y, (int)area.Max.X - x, (int)area.Max.Y - y);
    }

    private GCHandle _self;

    private static void Copy(nint self, int x, int y, int width, int height)
    {
        var copy = (SubBufferCopy)GCHandle.FromIntPtr(self).Target!;
        copy._copy(copy._display, copy._drawable, x, y, width, height);
    }
}
