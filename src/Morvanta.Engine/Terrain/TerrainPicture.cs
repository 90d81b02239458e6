using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>A terrain's own copy of a sprite, to burn craters into. Rows are counted from the bottom, like cells.</summary>
internal sealed unsafe class TerrainPicture : IDisposable
{
    /// <summary>The side of the ground's tiles, in pixels: the ground is burnt, and cut up where it is.</summary>
    public const int TileSide = 16;

    private const uint HalfOpaque = 0x80000000;
    private const uint Opaque = 0xFF000000;

    /// <summary>Pixels around a tile that its drawing may blend in: bilinear filtering of the smallest mip level.</summary>
    public const int MippedMargin = 8;

    /// <summary>
    /// Pixels around a tile of the ground that its drawing may blend in: the ground changes, and so has no mip levels,
    /// and bilinear filtering reads half a pixel past a tile's edge at most.
    /// </summary>
    public const int GroundMargin = 1;

    /// <summary>The fewest rows of a crater worth handing to another core.</summary>
    private const int RowsPerBand = 16;

    private static bool _isPrepared;

    private readonly bool _isWholePage;
    private BandBurner? _burner;

    private readonly Texture? _texture;
    private uint* _looked;

    // The pixels of the crater being burnt, while it burns: the texture's own may be kept by the graphics device alone.
    private CellRect _burning;
    private uint* _burningPixels;

    /// <summary>A copy to burn craters into, kept in a texture of its own.</summary>
    public TerrainPicture(Sprite sprite)
        : this(sprite, toBurn: true) { }

    private TerrainPicture(Sprite sprite, bool toBurn)
    {
        var (page, region) = (sprite.Texture, sprite.Region);
        Bounds = new(0, 0, region.Width, region.Height);
        _isWholePage = region == page.Bounds;
        if (toBurn)
            _texture = new Texture(region.Width, region.Height) { Name = sprite.Name, MayHandOverPixels = true };
        else
            _looked = (uint*)NativeMemory.Alloc((nuint)(region.Width * region.Height), sizeof(uint));

        if (_isWholePage)
        {
            page.CopyTo(All);
            return;
        }

        // Decoded outside the managed heap: a page is several times the region, and is needed only for this copy.
        var count = page.Width * page.Height;
        var decoded = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        try
        {
            var pixels = new Span<uint>(decoded, count);
            page.CopyTo(pixels);
            for (var y = 0; y < region.Height; y++)
                pixels.Slice((region.Bottom - 1 - y) * page.Width + region.X, region.Width).CopyTo(Row(y));
        }
        finally
        {
            NativeMemory.Free(decoded);
        }
    }

    /// <summary>
    /// A copy only to be looked at, as for the solid cells or the painted strips of a sprite: it lies outside the managed
    /// heap, and disposing of it gives the memory back at once. It cannot be burnt or drawn.
    /// </summary>
    public static TerrainPicture ToLookAt(Sprite sprite) => new(sprite, toBurn: false);

    /// <summary>The texture that holds the copy, and takes the craters burnt in.</summary>
    public Texture Texture => _texture ?? throw new InvalidOperationException("A picture to look at has no texture.");

    public CellRect Bounds { get; }

    /// <summary>A mask that is solid wherever a pixel is at least half opaque.</summary>
    public TerrainMask ToMask()
    {
        var mask = new TerrainMask(Bounds.Width, Bounds.Height);
        for (var y = 0; y < Bounds.Height; y++)
        {
            var row = Row(y);
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] >= HalfOpaque)
                    mask.Fill(x, y);
            }
        }
        return mask;
    }

    /// <summary>
    /// The tiles that show anything, joined into rows, and whether each row is opaque throughout. Drawing only these
    /// spares filling the empty sky; drawing opaque ones without blending spares reading what lies behind them.
    /// </summary>
    /// <remarks>
    /// A tile is opaque only if a margin around it is too, since filtering and the smaller mip levels blend neighbours
    /// in. Opaque rows of equal span one above the other are joined, so that one quad covers what it hides.
    /// </remarks>
    /// <param name="tileSide">The side of a tile, in pixels.</param>
    /// <param name="margin">The pixels around a tile that its drawing may blend in.</param>
    public List<PaintedStrip> FindPaintedStrips(int tileSide = TileSide, int margin = GroundMargin)
    {
        var strips = new List<PaintedStrip>();
        for (var bottom = 0; bottom < Bounds.Top; bottom += tileSide)
        {
            var rowStart = strips.Count;
            for (var left = 0; left < Bounds.Right; left += tileSide)
            {
                var tile = new CellRect(left, bottom, left + tileSide, bottom + tileSide).Within(Bounds);
                if (IsBlank(tile.Grown(1).Within(Bounds)))
                    continue;

                var isOpaque = IsOpaque(tile.Grown(margin));
                if (
                    strips.Count > rowStart
                    && strips[^1] is var last
                    && last.Area.Right == left
                    && last.IsOpaque == isOpaque
                )
                    strips[^1] = last with { Area = last.Area with { Right = tile.Right } };
                else
                    strips.Add(new(tile, isOpaque));
            }
            JoinOpaqueRows(strips, rowStart);
        }
        return strips;
    }

    /// <summary>Adds each opaque strip of the latest row to an opaque block of the same span that ends just below it.</summary>
    private static void JoinOpaqueRows(List<PaintedStrip> strips, int rowStart)
    {
        if (rowStart == 0)
            return;

        for (var i = strips.Count - 1; i >= rowStart; i--)
        {
            var area = strips[i].Area;
            if (!strips[i].IsOpaque)
                continue;

            var under = strips.FindLastIndex(
                rowStart - 1,
                strip =>
                    strip.IsOpaque
                    && strip.Area.Top == area.Bottom
                    && strip.Area.Left == area.Left
                    && strip.Area.Right == area.Right
            );
            if (under < 0)
                continue;

            strips[under] = strips[under] with { Area = strips[under].Area with { Top = area.Top } };
            strips.RemoveAt(i);
        }
    }

    /// <summary>
    /// Pays while the ground is laid what the first crater would otherwise cost in the middle of a battle: compiling
    /// the burning of pixels, and starting the threads that share it.
    /// </summary>
    public static void PrepareToBurn()
    {
        if (_isPrepared)
            return;

        _isPrepared = true;
        RuntimeHelpers.PrepareMethod(typeof(Scorch).GetMethod(nameof(Scorch.Apply))!.MethodHandle);
        BandBurner.StartHelpers();
    }

    /// <summary>Burns a crater in, and has just that part uploaded. Gives the pixels that may have changed.</summary>
    /// <remarks>
    /// The crater's pixels are read out of the texture, burnt apart and written back, so that the texture need not keep
    /// its pixels beside the graphics device's copy. Each row depends on nothing but itself, so bands of rows burn on
    /// several cores at once, and the pixels come out the same as one after the other. The call returns when every band
    /// is done.
    /// </remarks>
    public CellRect Burn(in Scorch scorch)
    {
        var burnt = scorch.Bounds.Within(Bounds);
        if (burnt.IsEmpty)
            return burnt;

        var area = new PixelRect(burnt.Left, Bounds.Top - burnt.Top, burnt.Width, burnt.Height);
        var count = burnt.Width * burnt.Height;
        _burningPixels = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        _burning = burnt;
        try
        {
            var pixels = new Span<uint>(_burningPixels, count);
            Texture.Read(area, pixels);
            var bands = Math.Clamp(burnt.Height / RowsPerBand, 1, Environment.ProcessorCount);
            if (bands == 1)
                BurnRows(scorch, burnt, burnt.Bottom, burnt.Top);
            else
                (_burner ??= new(this)).Burn(scorch, burnt, bands);
            Texture.Write(area, pixels);
        }
        finally
        {
            NativeMemory.Free(_burningPixels);
            _burningPixels = null;
            _burning = default;
        }
        return burnt;
    }

    internal void BurnRows(in Scorch scorch, in CellRect burnt, int bottom, int top)
    {
        for (var y = bottom; y < top; y++)
        {
            var (left, right) = scorch.Reach(y);
            (left, right) = (Math.Max(left, burnt.Left), Math.Min(right, burnt.Right));
            if (left < right)
                scorch.Apply(BurningRow(y)[(left - burnt.Left)..(right - burnt.Left)], left, y);
        }
    }

    /// <summary>Whether every pixel of a block is fully opaque; beyond the edges of a picture of its own, the edge is.</summary>
    private bool IsOpaque(CellRect block)
    {
        var inside = block.Within(Bounds);
        if (inside != block && !_isWholePage)
            return false;

        for (var y = inside.Bottom; y < inside.Top; y++)
        {
            foreach (var pixel in Row(y)[inside.Left..inside.Right])
            {
                if (pixel < Opaque)
                    return false;
            }
        }
        return true;
    }

    private bool IsBlank(CellRect block)
    {
        for (var y = block.Bottom; y < block.Top; y++)
        {
            if (Row(y)[block.Left..block.Right].ContainsAnyExcept(0u))
                return false;
        }
        return true;
    }

    private Span<uint> All
    {
        get
        {
            if (_texture is not null)
                return _texture.Pixels;

            ObjectDisposedException.ThrowIf(_looked is null, this);
            return new(_looked, Bounds.Width * Bounds.Height);
        }
    }

    private Span<uint> BurningRow(int y) =>
        new(_burningPixels + (_burning.Top - 1 - y) * _burning.Width, _burning.Width);

    private Span<uint> Row(int y) => All.Slice((Bounds.Top - 1 - y) * Bounds.Width, Bounds.Width);

    public void Dispose()
    {
        NativeMemory.Free(_looked);
        _looked = null;
    }
}

/// <summary>Tiles of a picture that show anything, in one row or a block of rows.</summary>
internal readonly record struct PaintedStrip(CellRect Area, bool IsOpaque);
