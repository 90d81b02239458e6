namespace Morvanta.Engine;

/// <summary>Draws the <see cref="Terrain"/> on its node. The terrain adds one itself; name it to set its order or tint.</summary>
public sealed class TerrainRenderer : Renderer
{
    private PaintedStrips? _strips;
    private Texture? _texture;
    private readonly List<PaintedStrip> _repainted = [];

    /// <summary>Opaque strips first and the others after, so that each kind takes one draw call.</summary>
    public override void Draw(DrawList list)
    {
        _strips?.Draw(list, _texture!, Color, opaque: true);
        _strips?.Draw(list, _texture!, Color, opaque: false);
    }

    /// <remarks>
    /// The ground changes only where a crater burns it, so that where nothing but scenery lies behind it, it joins the
    /// backdrop that the device may show from a picture while the camera holds still.
    /// </remarks>
    internal void Show(TerrainPicture picture, Rect area) =>
        (_texture, _strips, IsBackdrop) = (
            picture.Texture,
            new(picture, area, UvRect.Whole, staysOpaque: true, TerrainPicture.TileSide, TerrainPicture.GroundMargin),
            true
        );

    /// <summary>
    /// Where a crater burnt the ground, the tiles around it are drawn from now on as they came out: those burnt empty
    /// not at all, those left whole as opaque, and only the rest blended.
    /// </summary>
    internal void Burn(TerrainPicture picture, in Scorch scorch)
    {
        var burnt = picture.Burn(scorch, _strips is null ? null : _repainted);
        if (!burnt.IsEmpty)
            _strips?.Repaint(picture.TilesAround(burnt), _repainted);
    }
}
