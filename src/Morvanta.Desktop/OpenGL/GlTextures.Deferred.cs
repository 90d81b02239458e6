using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Morvanta.Engine.Texture;

namespace Morvanta.Desktop;

// A software driver that is given pixels for a texture that a frame drawn since the last present reads first draws all
// that it was given so far, and waits for it: a glyph or crater written within a tick, while the window frame handed
// over is drawn, would hold the tick up for that frame. So what is written meanwhile is kept aside and given to the
// driver once the frame is presented, when it has nothing to draw; or at the next texture bound or frame begun, should
// they come first. Reads see it meanwhile.
internal sealed unsafe partial class GlTextures
{
    /// <summary>
    /// Beyond this many writes or bytes kept aside, as while nothing is drawn, they are written at once: their list never
    /// grows within a tick.
    /// </summary>
    private const int MostPending = 256;

    private const long MostPendingBytes = 8 << 20;

    private readonly List<Pending> _pending = new(MostPending);
    private long _pendingBytes;

    /// <summary>
    /// Whether a window frame was handed over to the driver and not yet presented, nor waited for: writes wait meanwhile.
    /// </summary>
    public bool IsFrameUnshown
    {
        get;
        set
        {
            field = value;
            if (!value)
                WritePending();
        }
    }

    /// <summary>Keeps the pixels of a write until the driver is given them, rows together.</summary>
    private void Defer(Texture texture, PixelRect area, ReadOnlySpan<uint> pixels, int rowLength)
    {
        var count = area.Width * area.Height;
        var kept = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        for (var y = 0; y < area.Height; y++)
            pixels.Slice(y * rowLength, area.Width).CopyTo(new Span<uint>(kept + y * area.Width, area.Width));
        _pending.Add(new Pending(texture, area, (nint)kept));
        _pendingBytes += (long)count * sizeof(uint);
        if (_pending.Count == MostPending || _pendingBytes > MostPendingBytes)
            WritePending();
    }

    /// <summary>Gives the driver every write kept aside, in order.</summary>
    public void WritePending()
    {
        if (_pending.Count == 0)
            return;

        foreach (var (texture, area, pixels) in _pending)
        {
            WriteFirstLevel(texture, area, (void*)pixels);
            NativeMemory.Free((void*)pixels);
        }
        _pending.Clear();
        _pendingBytes = 0;
    }

    /// <summary>Lays the writes kept aside for a texture over pixels just read from its copy on the device.</summary>
    private void Overlay(Texture texture, PixelRect area, Span<uint> read)
    {
        foreach (var (written, at, pixels) in _pending)
        {
            var common = at.Intersect(area);
            if (written != texture || common.IsEmpty)
                continue;

            for (var y = common.Y; y < common.Bottom; y++)
                new ReadOnlySpan<uint>((uint*)pixels + (y - at.Y) * at.Width + (common.X - at.X), common.Width).CopyTo(
                    read.Slice((y - area.Y) * area.Width + (common.X - area.X), common.Width)
                );
        }
    }

    /// <summary>Lets go of the writes kept aside for a texture whose copy goes.</summary>
    private void ForgetPending(Texture texture)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Texture != texture)
                continue;

            _pendingBytes -= (long)_pending[i].Area.Width * _pending[i].Area.Height * sizeof(uint);
            NativeMemory.Free((void*)_pending[i].Pixels);
            _pending.RemoveAt(i);
        }
    }

    private readonly record struct Pending(Texture Texture, PixelRect Area, nint Pixels);
}
