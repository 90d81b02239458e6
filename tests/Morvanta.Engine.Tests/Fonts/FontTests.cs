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
    public void ALanguageTakesItsOwnFacesFirstAndTellsWhatNoFaceHas()
    {
        try
        {
            Font.Language = "VNM";
            Assert.Equal(Font.Body.ShapeOf('e')!.Face, Font.Body.ShapeOf('ệ')!.Face);
            Font.Language = "CSI";
            var simplified = Font.Display.ShapeOf('风')!.Face;
            Font.Language = "CTR";
            Assert.NotEqual(simplified, Font.Display.ShapeOf('风')!.Face);

            Font.ForgetMissing();
            Assert.Equal(0, Font.Display.Advance('风', 20) > 0 ? Font.Missing.Count : -1);
            Font.Display.Advance(0x0F00, 20);
            Assert.Equal([0x0F00], Font.Missing);
            Assert.False(Font.CanDraw("THA", 0x0F00));
            Assert.True(Font.CanDraw("THA", 'ผ') && Font.CanDraw("CTR", '體') && Font.CanDraw("KOR", '한'));
        }
        finally
        {
            Font.Language = "ENG";
            Font.ForgetMissing();
        }
    }

    /// <summary>A label's lines lie 1.3 sizes apart, or more in some languages: the highest marks clear the tails above.</summary>
    [Theory]
    [InlineData("THA", "ปู่ผู้ที่นี่ญั่งฐิ์ฎุ๊ก")]
    [InlineData("VNM", "ẤỖỢỆẶỸgyjpqỵ")]
    [InlineData("KOR", "한글뷁gy")]
    public void MarksAboveClearTheLineAbove(string language, string sample)
    {
        try
        {
            Font.Language = language;
            foreach (var font in new[] { Font.Display, Font.Body })
            {
                var glyphs = sample.Select(c => font.Rasterise(c, 40, FontStyle.Normal, outline: 0.06f * 40)).ToList();
                var (above, below) = (glyphs.Max(glyph => glyph.MaxY), -glyphs.Min(glyph => glyph.MinY));
                Assert.True(
                    above + below < 1.3f * Font.LineScale * 40,
                    $"{language} reaches {above} px up and {below} px down"
                );
            }
        }
        finally
        {
            Font.Language = "ENG";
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
