/*
 * Checks the burning of craters into pixels: what a scorch may touch, and that the way the work is
 * divided never shows in the result. Scorch.Apply works on a stretch of one row, given the x of
 * its first pixel, while TerrainPicture.Burn does a whole crater. The tests burn the same crater
 * in two ways and compare the pixels exactly, so rounding that depends on where a stretch begins
 * fails them.
 */
using System.Runtime.CompilerServices;

namespace Morvanta.Engine.Tests;

public sealed class ScorchTests
{
    [Theory]
    [InlineData(60, 44, 1f)]
    [InlineData(90, 12, 1f)]
    [InlineData(8, 70, 1.5f)]
    [InlineData(3, 3, 2f)]
    [InlineData(1, 1, 0.5f)]
    public void Outside_its_reach_a_row_keeps_every_pixel(int radiusX, int radiusY, float pixelsPerCell)
    {
        var scorch = new Scorch(new CellEllipse(50, 40, radiusX, radiusY), new(pixelsPerCell), unitsPerCell: 0.02f);
        var bounds = scorch.Bounds;
        for (var y = bounds.Bottom; y < bounds.Top; y++)
        {
            var row = new uint[bounds.Width];
            Array.Fill(row, 0xFF4B7AC2u);
            scorch.Apply(row, bounds.Left, y);

            var (left, right) = scorch.Reach(y);
            for (var x = bounds.Left; x < bounds.Right; x++)
            {
                // Reach is half-open: left belongs to it, right does not. Callers skip all pixels
                // outside it, as BurnRowByRow does, so a change there would be lost in one way of
                // burning and kept in another.
                if (x < left || x >= right)
                    Assert.True(row[x - bounds.Left] == 0xFF4B7AC2u, $"({x}, {y}) lies outside {left}..{right}");
            }
        }
    }

    [Theory]
    [InlineData(60, 44, 1f)]
    [InlineData(300, 9, 1f)]
    [InlineData(7, 250, 1.5f)]
    [InlineData(3, 3, 2f)]
    public void A_row_burnt_in_pieces_from_anywhere_matches_it_burnt_whole(
        int radiusX,
        int radiusY,
        float pixelsPerCell
    )
    {
        var scorch = new Scorch(new CellEllipse(400, 300, radiusX, radiusY), new(pixelsPerCell), unitsPerCell: 0.02f);
        var bounds = scorch.Bounds;
        // The fixed seed makes a failure repeat itself. Next leaves out its upper limit, so the +
        // 1 lets a cut fall at the row's very end; there, as at 0, one of the pieces is empty.
        var cuts = new System.Random(3);
        for (var y = bounds.Bottom; y < bounds.Top; y++)
        {
            var (whole, pieces) = (new uint[bounds.Width], new uint[bounds.Width]);
            Array.Fill(whole, 0xFF4B7AC2u);
            Array.Fill(pieces, 0xFF4B7AC2u);
            scorch.Apply(whole, bounds.Left, y);
            var cut = cuts.Next(bounds.Width + 1);
            scorch.Apply(pieces.AsSpan(0, cut), bounds.Left, y);
            scorch.Apply(pieces.AsSpan(cut), bounds.Left + cut, y);

            Assert.True(whole.AsSpan().SequenceEqual(pieces), $"row {y} cut at {cut}");
        }
        // Guards against a scorch that does nothing, for which whole and pieces would match as
        // well. The centre must be cut right out, to 0.
        var middle = new uint[] { 0xFF4B7AC2u };
        scorch.Apply(middle, (int)(400 * pixelsPerCell), (int)(300 * pixelsPerCell));
        Assert.Equal(0u, middle[0]);
    }

    [Theory]
    [InlineData(97, 73, 1.5f)]
    [InlineData(40, 180, 1f)]
    [InlineData(6, 5, 2f)]
    public void Pictures_burnt_in_bands_of_rows_match_those_burnt_row_by_row(
        int radiusX,
        int radiusY,
        float pixelsPerCell
    )
    {
        var sprite = Ground.Paint((x, y) => y < 0.4f * MathF.Sin(x) + 0.1f * x);
        var (banded, byRow) = (new TerrainPicture(sprite), new TerrainPicture(sprite));
        // The picture's middle in cells, since its bounds count pixels but a crater is given in
        // cells.
        var center = byRow.Bounds.Size / 2 / pixelsPerCell;

        // Craters that overlap, one after the other, as a volley makes them.
        for (var shift = 0; shift < 3; shift++)
        {
            var scorch = new Scorch(
                new CellEllipse((int)center.X + shift * radiusX / 2, (int)center.Y - shift * 3, radiusX, radiusY),
                new(pixelsPerCell),
                unitsPerCell: 0.02f
            );
            banded.Burn(scorch);
            BurnRowByRow(byRow, scorch);
        }

        Assert.True(banded.Texture.Pixels.SequenceEqual(byRow.Texture.Pixels));
        // Shows that the craters changed something, and that the pictures burn pixels of their own
        // rather than the sprite's.
        Assert.False(byRow.Texture.Pixels.SequenceEqual(new TerrainPicture(sprite).Texture.Pixels));
    }

    [Fact]
    public void A_burnt_picture_is_not_kept_alive_once_its_crater_is_done()
    {
        var burnt = BurnOnce();
        // The second collection takes what the finalizers of the first have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(burnt.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local of this method lives on in the test's frame and holds the
    /// picture through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BurnOnce()
    {
        var picture = new TerrainPicture(Ground.Paint((x, y) => y < 0.1f * x));
        var center = picture.Bounds.Size / 2;
        picture.Burn(new Scorch(new CellEllipse((int)center.X, (int)center.Y, 60, 80), new(1), unitsPerCell: 0.02f));
        return new WeakReference(picture.Texture);
    }

    private static void BurnRowByRow(TerrainPicture picture, in Scorch scorch)
    {
        var pixels = picture.Texture.Pixels;
        var bounds = picture.Bounds;
        // Clipped to the picture, since a crater may reach past its edge.
        var burnt = scorch.Bounds.Within(bounds);
        for (var y = burnt.Bottom; y < burnt.Top; y++)
        {
            var (left, right) = scorch.Reach(y);
            (left, right) = (Math.Max(left, burnt.Left), Math.Min(right, burnt.Right));
            // Rows are stored from the top down while y counts up, so with a height of 500, y = 0
            // is row 499. A reach that clipping leaves empty is skipped, as Slice would throw on a
            // negative length.
            if (left < right)
                scorch.Apply(pixels.Slice((bounds.Height - 1 - y) * bounds.Width + left, right - left), left, y);
        }
    }
}
