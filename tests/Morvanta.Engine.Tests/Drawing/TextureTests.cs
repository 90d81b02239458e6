namespace Morvanta.Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void Writing_into_a_picture_file_keeps_the_rest_and_loses_no_change()
    {
        var original = new Texture(40, 2);
        original.Pixels.Fill(0xFF102030);
        var texture = Texture.FromEncoded(original.ToPng());

        for (var x = 0; x < 40; x++)
            texture.MarkChanged(x, 1, 1, 50);

        Assert.False(texture.IsStatic);
        Assert.Equal(original.Pixels, texture.Pixels);
        Assert.Equal(new PixelRect(0, 1, 40, 1), texture.Changes.ToArray().Aggregate((all, next) => all.Union(next)));
    }

    [Fact]
    public void Bytes_that_are_no_picture_give_none()
    {
        Assert.Null(Texture.TryFromEncoded([]));
        Assert.Null(Texture.TryFromEncoded("<html>Not found</html>"u8.ToArray()));
    }
}
