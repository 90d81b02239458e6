namespace Morvanta.Engine;

/// <summary>The parts of a large picture that show anything, as quads over an area.</summary>
internal sealed class PaintedStrips
{
    private readonly List<Strip> _strips = [];
    private readonly Vector2 _pictureSize;
    private readonly Rect _area;
    private readonly UvRect _uv;
    private readonly bool _staysOpaque;

    /// <param name="staysOpaque">Whether its opaque parts stay so, and may be drawn as hiding what lies behind them.</param>
    /// <param name="tileSide">The side of the tiles it is found in, in pixels.</param>
    /// <param name="margin">The pixels around a tile that its drawing may blend in.</param>
    public PaintedStrips(TerrainPicture picture, Rect area, UvRect uv, bool staysOpaque, int tileSide, int margin)
    {
        (_pictureSize, _area, _uv, _staysOpaque) = (picture.Bounds.Size, area, uv, staysOpaque);
        foreach (var (cells, isOpaque) in picture.FindPaintedStrips(tileSide, margin))
            _strips.Add(StripOf(cells, isOpaque && staysOpaque));
    }

    /// <summary>
    /// All strips, or only the opaque ones or only the others, but those that lie off the screen. The strips do not
    /// overlap, so any order will do.
    /// </summary>
    public void Draw(DrawList list, Texture texture, Color color, float shift = 0, bool? opaque = null)
    {
        // Most strips of a large picture lie well off the screen, and are told so without turning their corners.
        var seen = list.SeenArea();
        foreach (var (_, area, uv, isOpaque) in _strips)
        {
            if (opaque is { } wanted && isOpaque != wanted)
                continue;

            var rect = new Rect(area.X + shift, area.Y, area.Width, area.Height);
            if (!seen.Overlaps(new Area(rect.Min, rect.Max)) || !list.Shows(rect))
                continue;

            list.Opaque = isOpaque && color.A >= 1;
            list.Quad(texture, rect, uv, color);
        }
        list.Opaque = false;
    }

    /// <summary>
    /// Draws a block of whole tiles as strips found afresh, as after a crater: what the strips drew there before is left
    /// out, and the rest of each strip that reaches into the block is kept as it was.
    /// </summary>
    public void Repaint(CellRect tiles, List<PaintedStrip> found)
    {
        Span<CellRect> rest = stackalloc CellRect[4];
        for (var i = _strips.Count - 1; i >= 0; i--)
        {
            var (cells, _, _, isOpaque) = _strips[i];
            var overlap = cells.Within(tiles);
            if (overlap.IsEmpty)
                continue;

            // Any order will do, and all that has been moved or added lies outside the block.
            _strips[i] = _strips[^1];
            _strips.RemoveAt(_strips.Count - 1);
            rest[0] = new(cells.Left, cells.Bottom, cells.Right, overlap.Bottom);
            rest[1] = new(cells.Left, overlap.Top, cells.Right, cells.Top);
            rest[2] = new(cells.Left, overlap.Bottom, overlap.Left, overlap.Top);
            rest[3] = new(overlap.Right, overlap.Bottom, cells.Right, overlap.Top);
            foreach (var piece in rest)
            {
                if (!piece.IsEmpty)
                    _strips.Add(StripOf(piece, isOpaque));
            }
        }
        foreach (var (cells, isOpaque) in found)
            _strips.Add(StripOf(cells, isOpaque && _staysOpaque));
    }

    /// <summary>The blocks of the picture drawn, and whether each is drawn as opaque.</summary>
    public IEnumerable<PaintedStrip> Blocks => _strips.Select(strip => new PaintedStrip(strip.Cells, strip.IsOpaque));

    private Strip StripOf(CellRect cells, bool isOpaque)
    {
        var from = new Vector2(cells.Left, cells.Bottom) / _pictureSize;
        var to = new Vector2(cells.Right, cells.Top) / _pictureSize;
        return new(
            cells,
            Rect.Between(_area.Min + _area.Size * from, _area.Min + _area.Size * to),
            _uv.Slice(from, to),
            isOpaque
        );
    }

    private readonly record struct Strip(CellRect Cells, Rect Area, UvRect Uv, bool IsOpaque);
}
