namespace Morvanta.Engine;

/// <summary>Draws a large sprite with a copy on either side. Its empty parts cost nothing to draw.</summary>
public sealed class Panorama : Renderer
{
    /// <summary>
    /// Finer than the ground's: the scenery is never burnt, and smaller tiles shade less of the empty air around its
    /// outline and let more of its painted blocks hide the sky.
    /// </summary>
    internal const int TileSide = 16;

    private PaintedStrips? _strips;

    /// <summary>What it shows; its left and right edges should match.</summary>
    [Shorthand]
    public Sprite? Sprite { get; set; }

    public override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;

        // Opaque strips first and the others after, so that each kind takes one draw call.
        foreach (var opaque in (ReadOnlySpan<bool>)[true, false])
        {
            for (var copy = -1; copy <= 1; copy++)
                _strips?.Draw(list, Sprite.Texture, Color, shift: copy * Sprite.Size.X, opaque);
        }
    }

    protected override void OnCreated()
    {
        if (Sprite is null)
            return;

        using var picture = TerrainPicture.ToLookAt(Sprite);
        _strips = new(picture, Sprite.Bounds, Sprite.Uv, staysOpaque: true, TileSide, TerrainPicture.MippedMargin);
    }
}
