using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>A terrain's own copy of a sprite, to burn craters into. Rows are counted from the bottom, like cells.</summary>
internal sealed class TerrainPicture
{
    private const int TileSide = 32;
    private const uint HalfOpaque = 0x80000000;

    /// <summary>The fewest rows of a crater worth handing to another core.</summary>
    private const int RowsPerBand = 16;

    private static bool _isPrepared;

    private BandBurner? _burner;

    public TerrainPicture(Sprite sprite)
    {
        var (page, region) = (sprite.Texture, sprite.Region);
        Texture = new Texture(region.Width, region.Height) { Name = sprite.Name };
        Bounds = new(0, 0, region.Width, region.Height);
        if (region == page.Bounds)
        {
            page.CopyTo(Texture.Pixels);
            return;
        }

        var pixels = GC.AllocateUninitializedArray<uint>(page.Width * page.Height);
        page.CopyTo(pixels);
        for (var y = 0; y < region.Height; y++)
            pixels.AsSpan((region.Bottom - 1 - y) * page.Width + region.X, region.Width).CopyTo(Row(y));
    }

    public Texture Texture { get; }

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

    /// <summary>The tiles that show anything, joined into rows. Drawing only these spares filling the empty sky.</summary>
    public List<CellRect> FindPaintedStrips()
    {
        var strips = new List<CellRect>();
        for (var bottom = 0; bottom < Bounds.Top; bottom += TileSide)
        for (var left = 0; left < Bounds.Right; left += TileSide)
        {
            var tile = new CellRect(left, bottom, left + TileSide, bottom + TileSide).Within(Bounds);
            if (IsBlank(tile.Grown(1).Within(Bounds)))
                continue;

            if (strips is [.., var last] && last.Bottom == bottom && last.Right == left)
                strips[^1] = last with { Right = tile.Right };
            else
                strips.Add(tile);
        }
        return strips;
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

    /// <summary>Burns a crater in, and has just that part uploaded.</summary>
    /// <remarks>
    /// Each row depends on nothing but itself, so bands of rows burn on several cores at once, and the pixels come out
    /// the same as one after the other. The call returns when every band is done.
    /// </remarks>
    public void Burn(in Scorch scorch)
    {
        var burnt = scorch.Bounds.Within(Bounds);
        if (burnt.IsEmpty)
            return;

        var bands = Math.Clamp(burnt.Height / RowsPerBand, 1, Environment.ProcessorCount);
        if (bands == 1)
            BurnRows(scorch, burnt, burnt.Bottom, burnt.Top);
        else
            (_burner ??= new(this)).Burn(scorch, burnt, bands);
        Texture.MarkChanged(burnt.Left, Bounds.Top - burnt.Top, burnt.Width, burnt.Height);
    }

    internal void BurnRows(in Scorch scorch, in CellRect burnt, int bottom, int top)
    {
        for (var y = bottom; y < top; y++)
        {
            var (left, right) = scorch.Reach(y);
            (left, right) = (Math.Max(left, burnt.Left), Math.Min(right, burnt.Right));
            if (left < right)
                scorch.Apply(Row(y)[left..right], left, y);
        }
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

    private Span<uint> Row(int y) => Texture.Pixels.Slice((Bounds.Top - 1 - y) * Bounds.Width, Bounds.Width);
}
