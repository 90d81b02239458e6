namespace Morvanta.Engine;

/// <summary>Draws a large sprite with a copy on either side. Its empty parts cost nothing to draw.</summary>
public sealed class Panorama : Renderer
{
    /// <summary>
    /// Finer than the ground's: the scenery is never burnt, and smaller tiles shade less of the empty air around its
    /// outline and let more of its painted blocks hide the sky.
    /// </summary>
    internal const int TileSide = 16;

    /// <summary>The share of <see cref="MipLevel.ReadFrom"/> below which the full picture alone is taken to be read.</summary>
    private const float SharpUpTo = 0.9f;

    /// <summary>
    /// Its strips where its smaller mip levels may be read, and where only the full picture is, which hide more of what
    /// lies behind them: only a pixel around a tile is blended in there.
    /// </summary>
    private (PaintedStrips Mipped, PaintedStrips Sharp)? _strips;

    /// <summary>What it shows; its left and right edges should match.</summary>
    [Shorthand]
    public Sprite? Sprite { get; set; }

    public override void Draw(DrawList list)
    {
        if (Sprite is null || _strips is not { } both)
            return;

        // The level that a pixel reads follows the texels it spans along the axis that spans more, and a little is kept
        // in hand for the device's own rounding.
        var texelsPerPixel = new Vector2(Sprite.PixelsPerUnit) / list.PixelsPerUnitAlongAxes;
        var strips =
            MathF.Max(texelsPerPixel.X, texelsPerPixel.Y) < SharpUpTo * MipLevel.ReadFrom ? both.Sharp : both.Mipped;

        // Opaque strips first and the others after, so that each kind takes one draw call; a copy that lies wholly off
        // the screen is passed over whole, rather than strip by strip.
        var bounds = Sprite.Bounds;
        foreach (var opaque in (ReadOnlySpan<bool>)[true, false])
        {
            for (var copy = -1; copy <= 1; copy++)
            {
                var shift = copy * Sprite.Size.X;
                if (list.Shows(bounds with { X = bounds.X + shift }))
                    strips.Draw(list, Sprite.Texture, Color, shift, opaque);
            }
        }
    }

    protected override void OnCreated()
    {
        if (Sprite is null)
            return;

        using var picture = TerrainPicture.ToLookAt(Sprite);
        _strips = (Strips(TerrainPicture.MippedMargin), Strips(TerrainPicture.SharpMargin));

        PaintedStrips Strips(int margin) => new(picture, Sprite.Bounds, Sprite.Uv, staysOpaque: true, TileSide, margin);
    }
}
