namespace Morvanta.Engine;

/// <summary>The parts of a large picture that show anything, as quads over an area.</summary>
internal sealed class PaintedStrips
{
    private readonly List<(Rect Area, UvRect Uv, bool IsOpaque)> _strips = [];

    /// <param name="staysOpaque">Whether its opaque parts stay so, and may be drawn as hiding what lies behind them.</param>
    public PaintedStrips(TerrainPicture picture, Rect area, UvRect uv, bool staysOpaque)
    {
        foreach (var (strip, isOpaque) in picture.FindPaintedStrips())
        {
            var from = new Vector2(strip.Left, strip.Bottom) / picture.Bounds.Size;
            var to = new Vector2(strip.Right, strip.Top) / picture.Bounds.Size;
            _strips.Add(
                (
                    Rect.Between(area.Min + area.Size * from, area.Min + area.Size * to),
                    uv.Slice(from, to),
                    isOpaque && staysOpaque
                )
            );
        }
    }

    /// <summary>All strips, or only the opaque ones or only the others. The strips do not overlap, so any order will do.</summary>
    public void Draw(DrawList list, Texture texture, Color color, float shift = 0, bool? opaque = null)
    {
        foreach (var (area, uv, isOpaque) in _strips)
        {
            if (opaque is { } wanted && isOpaque != wanted)
                continue;

            list.Opaque = isOpaque && color.A >= 1;
            list.Quad(texture, new Rect(area.X + shift, area.Y, area.Width, area.Height), uv, color);
        }
        list.Opaque = false;
    }
}
