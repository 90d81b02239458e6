namespace Morvanta.Engine.Tests;

public sealed class TerrainPictureTests
{
    [Theory]
    [InlineData(0, 0, 1000, 500)]
    [InlineData(130, 70, 410, 260)]
    [InlineData(999, 0, 1, 500)]
    [InlineData(0, 499, 1000, 1)]
    public void A_picture_to_look_at_has_the_cells_and_strips_of_one_to_burn(int x, int y, int width, int height)
    {
        var page = Ground.Paint((x, y) => y < 0.4f * MathF.Sin(x) + 0.1f * x).Texture;
        page.Pixels[(y + height / 2) * page.Width + x + width / 2] = 0x40102030;
        var sprite = new Sprite { Texture = page, Region = new PixelRect(x, y, width, height) };

        var toBurn = new TerrainPicture(sprite);
        using var toLookAt = TerrainPicture.ToLookAt(sprite);

        Assert.Equal(toBurn.Bounds, toLookAt.Bounds);
        Assert.Equal(toBurn.ToMask().Checksum, toLookAt.ToMask().Checksum);
        Assert.Equal(toBurn.FindPaintedStrips(), toLookAt.FindPaintedStrips());
    }

    [Fact]
    public void A_picture_to_look_at_cannot_be_burnt_or_read_once_disposed()
    {
        var picture = TerrainPicture.ToLookAt(Ground.Paint((x, y) => y < 0));
        Assert.Throws<InvalidOperationException>(() => picture.Texture);

        picture.Dispose();
        Assert.Throws<ObjectDisposedException>(() => picture.ToMask());
        picture.Dispose();
    }

    [Fact]
    public void After_each_crater_the_strips_cover_the_pixels_once_as_strips_found_afresh_would_also_when_burnt_ahead()
    {
        // A slope under a see-through haze, so that tiles of every kind meet the craters: opaque, blended and empty.
        var sprite = Ground.Paint((x, y) => y < 0.4f * MathF.Sin(x) + 0.1f * x);
        var page = sprite.Texture;
        for (var i = 0; i < page.Pixels.Length; i++)
        {
            if (page.Pixels[i] == 0 && i / page.Width is > 150 and < 190)
                page.Pixels[i] = 0x40102030;
        }
        var (picture, unrepainted, ahead) = (
            new TerrainPicture(sprite),
            new TerrainPicture(sprite),
            new TerrainPicture(sprite)
        );
        PaintedStrips StripsOf(TerrainPicture of) =>
            new(of, sprite.Bounds, sprite.Uv, staysOpaque: true, TerrainPicture.TileSide, TerrainPicture.GroundMargin);
        var (strips, aheadStrips) = (StripsOf(picture), StripsOf(ahead));
        var (found, foundAhead) = (new List<PaintedStrip>(), new List<PaintedStrip>());

        // In the middle, overlapping the one before, in the bottom left corner, across the right edge, wide and flat
        // over the slope, in the haze, too small to empty a tile, and beyond the picture.
        (int X, int Y, int RadiusX, int RadiusY)[] craters =
        [
            (500, 250, 40, 40),
            (530, 240, 40, 40),
            (0, 0, 50, 30),
            (995, 300, 33, 47),
            (300, 200, 160, 20),
            (700, 330, 30, 30),
            (120, 100, 2, 2),
            (1200, 250, 30, 30),
        ];
        foreach (var (x, y, radiusX, radiusY) in craters)
        {
            var scorch = new Scorch(new CellEllipse(x, y, radiusX, radiusY), new(1), unitsPerCell: 0.02f);

            // Its bands burn on the helpers until the next crater of any picture waits for them.
            ahead.BurnAhead(scorch, foundAhead, burnt => aheadStrips.Repaint(ahead.TilesAround(burnt), foundAhead));
            var burnt = picture.Burn(scorch, found);
            unrepainted.Burn(scorch);
            if (!burnt.IsEmpty)
                strips.Repaint(picture.TilesAround(burnt), found);

            using var afresh = TerrainPicture.ToLookAt(Sprite.Of(picture.Texture));
            Assert.Equal(Coverage(afresh.Bounds, afresh.FindPaintedStrips()), Coverage(picture.Bounds, strips.Blocks));
            Assert.True(picture.Texture.Pixels.SequenceEqual(unrepainted.Texture.Pixels), $"after {(x, y)}");
            Assert.True(ahead.Texture.Pixels.SequenceEqual(picture.Texture.Pixels), $"ahead, after {(x, y)}");
            Assert.Equal(Coverage(picture.Bounds, strips.Blocks), Coverage(ahead.Bounds, aheadStrips.Blocks));
        }
    }

    /// <summary>For each pixel: 0 where no strip covers it, 1 where a blended one does, 2 where an opaque one does.</summary>
    private static byte[] Coverage(CellRect bounds, IEnumerable<PaintedStrip> strips)
    {
        var kinds = new byte[bounds.Width * bounds.Height];
        foreach (var (area, isOpaque) in strips)
        {
            for (var y = area.Bottom; y < area.Top; y++)
            for (var x = area.Left; x < area.Right; x++)
            {
                Assert.True(kinds[y * bounds.Width + x] == 0, $"({x}, {y}) lies in two strips");
                kinds[y * bounds.Width + x] = isOpaque ? (byte)2 : (byte)1;
            }
        }
        return kinds;
    }
}
