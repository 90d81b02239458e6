namespace Morvanta.Engine.Tests;

public class FontTests : EngineTest
{
    [Theory]
    [InlineData("display")]
    [InlineData("body")]
    [InlineData("FONT/utm cafeta")]
    public void EveryScriptFindsAFaceOfItsOwn(string path)
    {
        var font = Font.Find(path)!;
        foreach (var character in "Añệư한かカ风ก∞①")
        {
            Assert.NotEqual(font.ShapeOf('?'), font.ShapeOf(character));
            Assert.True(font.TryGetGlyph(character, 24, FontStyle.Normal, out var glyph) && !glyph.IsBlank);
        }
    }

    [Fact]
    public void TheSpaceHasAGlyphAndTheLineFeedNone()
    {
        Assert.True(Font.Body.TryGetGlyph(' ', 20, FontStyle.Normal, out var space));
        Assert.True(space is { IsBlank: true, Advance: > 0 });
        Assert.False(Font.Body.TryGetGlyph('\n', 20, FontStyle.Normal, out _));
    }

    [Fact]
    public void AFullTextureGrowsThenEvictsAndLeavesTheOldOneIntact()
    {
        var atlas = new GlyphAtlas(firstSide: 64, largestSide: 128);
        var textures = new List<Texture>();
        foreach (var letter in "ABCDEFGHIJKLMNOPQRSTUVWXYZ")
        {
            var shape = Font.Display.ShapeOf(letter)!;
            var glyph = atlas.Get(new GlyphRecipe(shape.Face, shape.Id, Size: 48, Stroke: 0, Slant: 0, Shift: 0));
            Assert.True(glyph.Uv.TopRight.X <= 1 && glyph.Uv.BottomLeft.Y <= 1);
            textures.Add(atlas.Texture);
        }

        Assert.Equal([64, 128, 128], textures.Distinct().Take(3).Select(texture => texture.Width));
        Assert.All(textures, texture => Assert.True(texture.Pixels.Contains(uint.MaxValue)));
    }
}
