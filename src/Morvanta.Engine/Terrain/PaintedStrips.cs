namespace Morvanta.Engine;

/// <summary>The parts of a large picture that show anything, as quads over an area.</summary>
internal sealed class PaintedStrips
{
    private readonly List<(Rect Area, UvRect Uv)> _strips = [];

    public PaintedStrips(TerrainPicture picture, Rect area, UvRect uv)
    {
        foreach (var strip in picture.FindPaintedStrips())
        {
            var from = new Vector2(strip.Left, strip.Bottom) / picture.Bounds.Size;
            var to = new Vector2(strip.Right, strip.Top) / picture.Bounds.Size;
            _strips.Add((Rect.Between(area.Min + area.Size * from, area.Min + area.Size * to), uv.Slice(from, to)));
        }
    }

    public void Draw(DrawList list, Texture texture, Color color, float shift = 0)
    {
        foreach (var (area, uv) in _strips)
            list.Quad(texture, new Rect(area.X + shift, area.Y, area.Width, area.Height), uv, color);
    }
}
