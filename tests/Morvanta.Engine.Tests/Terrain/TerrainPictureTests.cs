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
}
