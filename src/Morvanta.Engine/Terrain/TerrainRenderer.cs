namespace Morvanta.Engine;

/// <summary>Draws the <see cref="Terrain"/> on its node. The terrain adds one itself; name it to set its order or tint.</summary>
public sealed class TerrainRenderer : Renderer
{
    private PaintedStrips? _strips;
    private Texture? _texture;
    private readonly List<PaintedStrip> _repainted = [];
    private TerrainPicture? _picture;
    private Action<CellRect>? _repaint;

    /// <summary>Opaque strips first and the others after, so that each kind takes one draw call.</summary>
    public override void Draw(DrawList list)
    {
        TerrainPicture.FinishBurning();
        _strips?.Draw(list, _texture!, Color, opaque: true);
        _strips?.Draw(list, _texture!, Color, opaque: false);
    }

    /// <remarks>
    /// The ground changes only where a crater burns it, so that where nothing but scenery lies behind it, it joins the
    /// backdrop that the device may show from a picture while the camera holds still.
    /// </remarks>
    internal void Show(TerrainPicture picture, Rect area) =>
        (_picture, _texture, _strips, IsBackdrop) = (
            picture,
            picture.Texture,
            new(picture, area, UvRect.Whole, staysOpaque: true, TerrainPicture.TileSide, TerrainPicture.GroundMargin),
            true
        );

    /// <summary>
    /// Where a crater burnt the ground, the tiles around it are drawn from now on as they came out: those burnt empty
    /// not at all, those left whole as opaque, and only the rest blended.
    /// </summary>
    /// <remarks>The picture burns while the tick goes on, and is repainted once it is done.</remarks>
    internal void Burn(TerrainPicture picture, in Scorch scorch)
    {
        if (_strips is null || picture != _picture)
            picture.Burn(scorch);
        else
            picture.BurnAhead(scorch, _repainted, _repaint ??= Repaint);
    }

    private void Repaint(CellRect burnt) => _strips?.Repaint(_picture!.TilesAround(burnt), _repainted);
}
