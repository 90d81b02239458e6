namespace Morvanta.Engine;

/// <summary>A terrain's own copy of a sprite, to burn craters into. Rows are counted from the bottom, like cells.</summary>
internal sealed class TerrainPicture
{
    private const int TileSide = 32;
    private const uint HalfOpaque = 0x80000000;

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

    /// <summary>Burns a crater in, and has just that part uploaded.</summary>
    public void Burn(in Scorch scorch)
    {
        var burnt = scorch.Bounds.Within(Bounds);
        if (burnt.IsEmpty)
            return;

        for (var y = burnt.Bottom; y < burnt.Top; y++)
        {
            var (left, right) = scorch.Reach(y);
            (left, right) = (Math.Max(left, burnt.Left), Math.Min(right, burnt.Right));
            if (left < right)
                scorch.Apply(Row(y)[left..right], left, y);
        }
        Texture.MarkChanged(burnt.Left, Bounds.Top - burnt.Top, burnt.Width, burnt.Height);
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
