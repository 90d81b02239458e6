namespace Morvanta.Engine;

/// <summary>Draws the <see cref="Terrain"/> on its node. The terrain adds one itself; name it to set its order or tint.</summary>
public sealed class TerrainRenderer : Renderer
{
    private PaintedStrips? _strips;
    private Texture? _texture;

    /// <summary>Opaque strips first and the others after, so that each kind takes one draw call.</summary>
    public override void Draw(DrawList list)
    {
        _strips?.Draw(list, _texture!, Color, opaque: true);
        _strips?.Draw(list, _texture!, Color, opaque: false);
    }

    internal void Show(TerrainPicture picture, Rect area) =>
        (_texture, _strips) = (
            picture.Texture,
            new(picture, area, UvRect.Whole, staysOpaque: true, TerrainPicture.TileSide, TerrainPicture.GroundMargin)
        );

    /// <summary>Ground that a crater burnt, and the pixels that filtering blends in around it, is drawn blended from now on.</summary>
    internal void NoteBurnt(CellRect pixels) => _strips?.LoseOpacity(pixels.Grown(TerrainPicture.GroundMargin));
}
