using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Texture = Morvanta.Engine.Texture;

namespace Morvanta.Desktop;

/// <summary>
/// The processor's side of the parts of idle frames that are painted there (<see cref="Painter"/>) rather than by a
/// software driver, and put straight into the window: the frame as painted so far, the backdrop's picture, the textures
/// read back from the device and kept as it writes them, and the parts of the frame being drawn that were painted. All of it is let go once
/// nothing has been painted for a while, as in a battle, whose frames are drawn whole.
/// </summary>
internal sealed unsafe class PaintedParts(WindowImage window, GlTextures textures) : IDisposable
{
    /// <summary>The levels read below a texture's own, as the device's copies have.</summary>
    private const int MipLevels = GlTextures.MipLevels;

    private static readonly long TicksUntilIdle = Clock.TicksFor(1);

    private readonly Dictionary<Texture, Copy> _copies = [];
    private readonly List<Texture> _idle = [];
    private readonly List<Area> _painted = [];
    private NativeImage _frame;
    private NativeImage _backdrop;
    private NativeImage _put;
    private long _lastPaintedTick;

    /// <summary>Which drawing of the device's backdrop picture <see cref="Backdrop"/> holds; 0 for none.</summary>
    public long BackdropDrawing { get; private set; }

    /// <summary>The frame at the window's size, rows from the bottom up, as it was last painted.</summary>
    public PixelImage Frame(int width, int height) => Fit(ref _frame, width, height);

    /// <summary>The backdrop's picture at the window's size, for <see cref="BackdropDrawing"/>.</summary>
    public PixelImage Backdrop => _backdrop.Image;

    /// <summary>Room for the backdrop's picture of one drawing of it, to be read into at once.</summary>
    public PixelImage TakeBackdrop(int width, int height, long drawing)
    {
        BackdropDrawing = drawing;
        return Fit(ref _backdrop, width, height);
    }

    /// <summary>
    /// The texels of a texture around a box of them, as its device copy has them, with its smaller levels where asked:
    /// read back once, kept up to date with what is written to the device's copy (<see cref="Written"/>), and read
    /// again only where a box beyond those kept is asked for. Only what is drawn is kept, as most of a page of art is
    /// the pictures of other screens.
    /// </summary>
    /// <param name="needed">The texels of the full level that are to be read.</param>
    public ReadOnlySpan<TexelArea> Levels(Texture texture, PixelRect needed, bool withMips)
    {
        ref var copy = ref CollectionsMarshal.GetValueRefOrAddDefault(_copies, texture, out var exists);
        if (!exists || copy.Area.Intersect(needed) != needed)
        {
            var area = Around(texture, exists ? copy.Area.Union(needed) : needed);
            if (exists)
                copy.Free();
            copy = Read(texture, area);
        }
        if (withMips && copy.Levels.Length == 1)
            copy = copy with { Levels = [.. copy.Levels, .. Halved(copy.Levels[0])] };
        copy = copy with { LastUsedTick = Clock.Ticks };
        return copy.Levels;
    }

    /// <summary>
    /// A box with room around one of texels, on a grid that the smaller levels halve evenly, within the texture: a
    /// filtered texel reads its neighbours, and a smaller level's the texels it stands for.
    /// </summary>
    private static PixelRect Around(Texture texture, PixelRect texels)
    {
        const int margin = 8;
        const int grid = 1 << MipLevels;
        var left = Math.Max(0, (texels.X - margin) / grid * grid);
        var top = Math.Max(0, (texels.Y - margin) / grid * grid);
        var right = Math.Min(texture.Width, (texels.Right + margin + grid - 1) / grid * grid);
        var bottom = Math.Min(texture.Height, (texels.Bottom + margin + grid - 1) / grid * grid);
        return new PixelRect(left, top, right - left, bottom - top);
    }

    /// <summary>An area written to the device's copy of a texture, rows of so many pixels apart, from the top down.</summary>
    public void Written(Texture texture, PixelRect area, ReadOnlySpan<uint> pixels, int rowLength)
    {
        ref var copy = ref CollectionsMarshal.GetValueRefOrNullRef(_copies, texture);
        if (Unsafe.IsNullRef(ref copy))
            return;

        var (kept, from) = (copy.Levels[0], area.Intersect(copy.Area));
        if (from.IsEmpty)
            return;

        var to = kept.Texels;
        for (var y = from.Y; y < from.Bottom; y++)
            pixels
                .Slice((y - area.Y) * rowLength + from.X - area.X, from.Width)
                .CopyTo(new Span<uint>(to.Row(y - copy.Area.Y) + from.X - copy.Area.X, from.Width));

        // Its smaller levels are made again when next asked for.
        foreach (var level in copy.Levels[1..])
            NativeMemory.Free(level.Texels.Pixels);
        copy = copy with { Levels = [kept] };
    }

    /// <summary>The device's copy of a texture is made anew, from pixels that may have changed since it was read.</summary>
    public void Forget(Texture texture)
    {
        if (_copies.Remove(texture, out var copy))
            copy.Free();
    }

    private Copy Read(Texture texture, PixelRect area)
    {
        var count = area.Width * area.Height;
        var pixels = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        textures.Read(texture, area, new Span<uint>(pixels, count));
        var texels = new PixelImage(pixels, area.Width, area.Height);
        return new Copy(area, [new TexelArea(texels, area.X, area.Y, texture.Width, texture.Height)], Clock.Ticks);
    }

    private static TexelArea[] Halved(TexelArea full)
    {
        var levels = new TexelArea[MipLevels];
        var above = full;
        for (var level = 0; level < MipLevels; level++)
        {
            var (width, height) = MipLevel.Below(above.Texels.Width, above.Texels.Height);
            var pixels = (uint*)NativeMemory.Alloc((nuint)(width * height), sizeof(uint));
            MipLevel.Halve(
                new ReadOnlySpan<uint>(above.Texels.Pixels, above.Texels.Width * above.Texels.Height),
                above.Texels.Width,
                above.Texels.Height,
                new Span<uint>(pixels, width * height)
            );
            var (levelWidth, levelHeight) = MipLevel.Below(above.LevelWidth, above.LevelHeight);
            above = levels[level] = new TexelArea(
                new PixelImage(pixels, width, height),
                above.Left / 2,
                above.Top / 2,
                levelWidth,
                levelHeight
            );
        }
        return levels;
    }

    /// <summary>Starts a window frame, none of whose parts is painted yet.</summary>
    public void StartFrame() => _painted.Clear();

    /// <summary>Notes a part of the frame being drawn as painted, to be put into the window as it is shown.</summary>
    public void Painted(Area part)
    {
        _painted.Add(part);
        _lastPaintedTick = Clock.Ticks;
    }

    /// <summary>Puts a part of the frame into the window if it was painted; false where the device drew it.</summary>
    public bool Show(Area part)
    {
        if (!_painted.Contains(part))
            return false;

        var (x, y) = ((int)part.Min.X, (int)part.Min.Y);
        var (width, height) = ((int)part.Max.X - x, (int)part.Max.Y - y);
        var put = Fit(ref _put, width, height);
        var frame = _frame.Image;

        // The window's rows run from the top down, and its pixels are blue first.
        for (var row = 0; row < height; row++)
        {
            var from = frame.Row(y + height - 1 - row) + x;
            var to = put.Row(row);
            for (var column = 0; column < width; column++)
            {
                var pixel = from[column];
                to[column] = (pixel & 0xFF00_FF00) | ((pixel >> 16) & 0xFF) | ((pixel & 0xFF) << 16);
            }
        }
        window.Put(part, frame.Height, put.Pixels);
        return true;
    }

    /// <summary>After a frame is shown: sends what was put, and lets go of what has not been painted with for a while.</summary>
    public void EndFrame()
    {
        if (_painted.Count > 0)
            window.Flush();
        _painted.Clear();
        foreach (var (texture, copy) in _copies)
        {
            if (copy.LastUsedTick < Clock.Ticks - TicksUntilIdle)
                _idle.Add(texture);
        }
        foreach (var texture in _idle)
        {
            _copies[texture].Free();
            _copies.Remove(texture);
        }
        _idle.Clear();
        if (_lastPaintedTick < Clock.Ticks - TicksUntilIdle && _frame.Image.Pixels is not null)
        {
            (_frame, _backdrop, _put) = (_frame.Freed(), _backdrop.Freed(), _put.Freed());
            BackdropDrawing = 0;
        }
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
            copy.Free();
        _copies.Clear();
        (_frame, _backdrop, _put) = (_frame.Freed(), _backdrop.Freed(), _put.Freed());
    }

    private static PixelImage Fit(ref NativeImage image, int width, int height)
    {
        if (image.Image.Width != width || image.Image.Height != height)
        {
            image = image.Freed();
            var pixels = (uint*)NativeMemory.Alloc((nuint)(width * height), sizeof(uint));
            image = new NativeImage(new PixelImage(pixels, width, height));
        }
        return image.Image;
    }

    /// <summary>An image whose pixels are allocated outside the managed heap, or none.</summary>
    private readonly record struct NativeImage(PixelImage Image)
    {
        public NativeImage Freed()
        {
            NativeMemory.Free(Image.Pixels);
            return default;
        }
    }

    /// <param name="Area">The texels of the full level that are kept.</param>
    private readonly record struct Copy(PixelRect Area, TexelArea[] Levels, long LastUsedTick)
    {
        public void Free()
        {
            foreach (var level in Levels)
                NativeMemory.Free(level.Texels.Pixels);
        }
    }
}
