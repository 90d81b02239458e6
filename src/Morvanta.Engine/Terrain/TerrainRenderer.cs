namespace Morvanta.Engine;

/// <summary>Draws the <see cref="Terrain"/> on its node. The terrain adds one itself; name it to set its order or tint.</summary>
public sealed class TerrainRenderer : Renderer
{
    private readonly List<(Rect Area, UvRect Uv)> _strips = [];
    private Texture? _texture;

    public override void Draw(DrawList list)
    {
        foreach (var (area, uv) in _strips)
            list.Quad(_texture, area, uv, Color);
    }

    internal void Show(TerrainPicture picture, Rect area)
    {
        _texture = picture.Texture;
        foreach (var strip in picture.FindPaintedStrips())
        {
            var from = new Vector2(strip.Left, strip.Bottom) / picture.Bounds.Size;
            var to = new Vector2(strip.Right, strip.Top) / picture.Bounds.Size;
            _strips.Add(
                (Rect.Between(area.Min + area.Size * from, area.Min + area.Size * to), UvRect.Whole.Slice(from, to))
            );
        }
    }
}
