namespace Morvanta.Engine;

// A picture whose middle is clear, as a ring is, shows nothing there: drawn plainly, only the frame around its hole is
// shaded. The frame keeps away from the hole's edges by as far as filtering at the level read reaches, so that every
// pixel it leaves out would have read nothing but clear texels.
public sealed partial class DrawList
{
    /// <summary>The least share of the picture's box that the hole, once kept from its edges, must still cover.</summary>
    private const float LeastHoleShare = 1 / 16f;

    /// <summary>
    /// Lays out a sprite over a rectangle as four quads around its <see cref="Engine.Sprite.Hole"/>, with the texture
    /// coordinates and colour that the whole quad would give them.
    /// </summary>
    /// <returns>False where the whole quad is to be drawn.</returns>
    private bool FramedSprite(Sprite sprite, Rect rect, Color color)
    {
        Use(sprite.Texture);
        if (_runKey is not { Material: null, IsOpaque: false, IsMask: false })
            return false;

        var (width, height) = (sprite.Region.Width, sprite.Region.Height);
        if (FilterReach(rect.Size / new Vector2(width, height)) is not { } margin)
            return false;

        var hole = sprite.Hole;
        var (left, right) = ((hole.X + margin) / width, (hole.Right - margin) / width);
        var (bottom, top) = (1 - (hole.Bottom - margin) / height, 1 - (hole.Y + margin) / height);
        if (right <= left || top <= bottom || (right - left) * (top - bottom) < LeastHoleShare)
            return false;

        var packed = Pack(color);
        var uv = sprite.Uv;
        var (min, max) = (rect.Min, rect.Max);
        var start = _vertices.Count;
        var corners = Grow(_vertices, 8);
        corners[0] = ToScreen(min, uv.BottomLeft, new(0, 1), packed);
        corners[1] = ToScreen(new(max.X, min.Y), new(uv.TopRight.X, uv.BottomLeft.Y), new(1, 1), packed);
        corners[2] = ToScreen(max, uv.TopRight, new(1, 0), packed);
        corners[3] = ToScreen(new(min.X, max.Y), new(uv.BottomLeft.X, uv.TopRight.Y), new(0, 0), packed);
        ReadOnlySpan<Vector2> inner = [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
        for (var i = 0; i < inner.Length; i++)
        {
            var fraction = inner[i];
            corners[4 + i] = ToScreen(
                min + fraction * rect.Size,
                uv.At(fraction),
                new(fraction.X, 1 - fraction.Y),
                packed
            );
        }

        // Each side is a quad from two outer corners to the two inner ones facing them.
        var indices = Grow(_runIndices, 24);
        for (var side = 0; side < 4; side++)
        {
            var next = (side + 1) % 4;
            var quad = indices.Slice(6 * side, 6);
            (quad[0], quad[1], quad[2]) = (start + side, start + next, start + 4 + next);
            (quad[3], quad[4], quad[5]) = (start + side, start + 4 + next, start + 4 + side);
        }
        return true;
    }

    /// <summary>
    /// How far, in texels, filtering reaches from the point sampled where a texel spans so many local units along each
    /// axis; null where the picture is drawn too small, or flat, for any texel to matter.
    /// </summary>
    private float? FilterReach(Vector2 unitsPerTexel)
    {
        var texelToScreen = new Matrix3x2(
            _localToScreen.M11 * unitsPerTexel.X,
            _localToScreen.M12 * unitsPerTexel.X,
            _localToScreen.M21 * unitsPerTexel.Y,
            _localToScreen.M22 * unitsPerTexel.Y,
            0,
            0
        );
        var least = LeastStretch(texelToScreen);
        if (!(least > 0))
            return null;

        // The level read, from the most texels a screen pixel spans, rounded up and with room for the device's own
        // estimate; linear filtering at a level reads up to a texel and a half of it from the point sampled, and each of
        // its texels is the mean of those above it that it covers.
        var level = Math.Max(0, MathF.Ceiling(MathF.Log2(MathF.Sqrt(2) / least) + MipLevel.SharpnessBias));
        return level > 12 ? null : 1.5f * MathF.Pow(2, level) + 0.5f;
    }
}
