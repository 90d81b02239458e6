namespace Morvanta.Engine;

/// <summary>Draws the <see cref="Terrain"/> on its node. The terrain adds one itself; name it to set its order or tint.</summary>
public sealed class TerrainRenderer : Renderer
{
    private PaintedStrips? _strips;
    private Texture? _texture;

    public override void Draw(DrawList list) => _strips?.Draw(list, _texture!, Color);

    // Craters make holes in opaque ground, so all of it is drawn blended.
    internal void Show(TerrainPicture picture, Rect area) =>
        (_texture, _strips) = (picture.Texture, new(picture, area, UvRect.Whole, staysOpaque: false));
}
