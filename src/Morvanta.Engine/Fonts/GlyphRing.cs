using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>
/// Lays a white glyph over itself at even steps around a circle, as quads of its own drawn one over another would: each
/// copy covers its glyph's bounds moved by its offset, read there with linear filtering, and copies of one opaque colour
/// let through what lies under them the product of what each lets through. Drawn in that colour, the one picture shows
/// what the copies would, texel for texel where they lie on texels.
/// </summary>
internal static class GlyphRing
{
    private const uint White = 0x01010101;

    /// <param name="glyph">Its coverage, a byte a texel, rows from the top down.</param>
    /// <param name="radius">How far each copy is moved, in texels.</param>
    /// <param name="phase">Where the ring's texels' centres lie from the glyph's, rightwards and down.</param>
    /// <param name="reach">The texels all round the glyph that <paramref name="ring"/> has beyond it.</param>
    public static unsafe void Lay(
        ReadOnlySpan<byte> glyph,
        int glyphWidth,
        int copies,
        float radius,
        Vector2 phase,
        int reach,
        Span<uint> ring
    )
    {
        var glyphHeight = glyph.Length / glyphWidth;
        var (width, height) = (glyphWidth + 2 * reach, glyphHeight + 2 * reach);

        // The glyph's coverage with a clear texel all round, which filtering reads at its edges. Both lie outside the
        // managed heap, as a ring may be laid within a tick.
        var padded = glyphWidth + 2;
        var (coverageCount, count) = (padded * (glyphHeight + 2), width * height);
        var coverage = (float*)NativeMemory.AllocZeroed((nuint)coverageCount, sizeof(float));
        var through = (float*)NativeMemory.Alloc((nuint)count, sizeof(float));
        try
        {
            var covered = new Span<float>(coverage, coverageCount);
            var shown = new Span<float>(through, count);
            for (var y = 0; y < glyphHeight; y++)
            for (var x = 0; x < glyphWidth; x++)
                covered[(y + 1) * padded + x + 1] = glyph[y * glyphWidth + x] / 255f;

            shown.Fill(1);
            for (var copy = 0; copy < copies; copy++)
            {
                // Texture rows run down, while the copies are moved with y up.
                var offset = Maths.Direction(360f * copy / copies) * radius;
                var moved = new Vector2(offset.X, -offset.Y) - phase;
                LayCopy(covered, glyphWidth, glyphHeight, moved, reach, width, shown);
            }

            for (var i = 0; i < count; i++)
                ring[i] = (uint)((1 - shown[i]) * 255 + 0.5f) * White;
        }
        finally
        {
            NativeMemory.Free(coverage);
            NativeMemory.Free(through);
        }
    }

    /// <summary>
    /// Every texel is moved by the same fraction, so the four texels that filtering blends for each lie at the same
    /// steps from it, with the same weights.
    /// </summary>
    private static void LayCopy(
        ReadOnlySpan<float> coverage,
        int glyphWidth,
        int glyphHeight,
        Vector2 offset,
        int reach,
        int width,
        Span<float> through
    )
    {
        var padded = glyphWidth + 2;
        var (floorX, floorY) = (MathF.Floor(-offset.X), MathF.Floor(-offset.Y));
        var (fx, fy) = (-offset.X - floorX, -offset.Y - floorY);
        var (shiftX, shiftY) = ((int)floorX - reach + 1, (int)floorY - reach + 1);
        var (columns, rows) = (Covered(glyphWidth, offset.X, reach), Covered(glyphHeight, offset.Y, reach));
        for (var y = rows.From; y < rows.To; y++)
        {
            var above = (y + shiftY) * padded + shiftX;
            var below = above + padded;
            var row = y * width;
            for (var x = columns.From; x < columns.To; x++)
            {
                var top = coverage[above + x] + fx * (coverage[above + x + 1] - coverage[above + x]);
                var bottom = coverage[below + x] + fx * (coverage[below + x + 1] - coverage[below + x]);
                through[row + x] *= 1 - (top + fy * (bottom - top));
            }
        }
    }

    /// <summary>The texels of the ring whose centres lie within the copy's quad along one axis.</summary>
    private static (int From, int To) Covered(int size, float offset, int reach)
    {
        // A centre at x + 0.5 - reach lies within the quad from offset to offset + size.
        var from = (int)MathF.Ceiling(offset + reach - 0.5f);
        var to = (int)MathF.Ceiling(offset + size + reach - 0.5f);
        return (Math.Max(from, 0), Math.Min(to, size + 2 * reach));
    }
}
