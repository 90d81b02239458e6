/*
 * Checks the path from a character to its drawn glyph: which face a language picks for it, how far
 * it reaches above and below its line, and how the atlas keeps glyphs and outline rings in a
 * texture. Font.Language and the list of missing characters are static, so tests that change them
 * put them back in a finally block. The atlas tests make atlases of their own, and the last one
 * recomputes a ring from the glyph's texels to compare the two.
 */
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
            // Ruling out the shape of '?' catches a character that is merely shown as a question
            // mark, which would pass the glyph check below.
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
            // A plain letter and one with marks share a face, so a Vietnamese word does not mix
            // two designs.
            Assert.Equal(Font.Body.ShapeOf('e')!.Face, Font.Body.ShapeOf('ệ')!.Face);
            Font.Language = "CSI";
            var simplified = Font.Display.ShapeOf('风')!.Face;
            Font.Language = "CTR";
            Assert.NotEqual(simplified, Font.Display.ShapeOf('风')!.Face);

            Font.ForgetMissing();
            // Advance runs before Missing.Count is read, so the count shows what measuring a
            // character that has a face adds: nothing. The -1 makes the check fail if the
            // character has no width.
            Assert.Equal(0, Font.Display.Advance('风', 20) > 0 ? Font.Missing.Count : -1);
            // Measuring is enough to record a character that no face has; nothing needs to be
            // drawn.
            Font.Display.Advance(0x0F00, 20);
            Assert.Equal([0x0F00], Font.Missing);
            Assert.False(Font.CanDraw("THA", 0x0F00));
            // CanDraw goes by the language passed in, so THA and KOR are answered while CTR is the
            // current one.
            Assert.True(Font.CanDraw("THA", 'ผ') && Font.CanDraw("CTR", '體') && Font.CanDraw("KOR", '한'));
        }
        finally
        {
            // The language is static and would otherwise carry over into whichever test runs next.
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
                // Each char is rasterised alone, combining marks included, with an outline of 0.06
                // * 40 = 2.4 px that adds to its reach.
                var glyphs = sample.Select(c => font.Rasterise(c, 40, FontStyle.Normal, outline: 0.06f * 40)).ToList();
                // Y runs upwards from the baseline, so the lowest MinY is negated into a depth.
                // The highest and the deepest glyph may be different ones, as they would meet
                // across two neighbouring lines.
                var (above, below) = (glyphs.Max(glyph => glyph.MaxY), -glyphs.Min(glyph => glyph.MinY));
                // With a LineScale of 1 the limit is 1.3 * 40 = 52 px. LineScale is read while the
                // language is set, since it depends on it.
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
        // A blank glyph still has to move the pen, or words would run together.
        Assert.True(space is { IsBlank: true, Advance: > 0 });
        Assert.False(Font.Body.TryGetGlyph('\n', 20, FontStyle.Normal, out _));
    }

    [Fact]
    public void AFullTextureGrowsThenEvictsAndLeavesTheOldOneIntact()
    {
        // Small enough that 26 letters at size 48 fill it at both sizes, forcing first the growth
        // and then the eviction.
        var atlas = new GlyphAtlas(firstSide: 64, largestSide: 128);
        var textures = new List<Texture>();
        foreach (var letter in "ABCDEFGHIJKLMNOPQRSTUVWXYZ")
        {
            var shape = Font.Display.ShapeOf(letter)!;
            var glyph = atlas.Get(new GlyphRecipe(shape.Face, shape.Id, Size: 48, Stroke: 0, Slant: 0, Shift: 0));
            Assert.True(glyph.Uv.TopRight.X <= 1 && glyph.Uv.BottomLeft.Y <= 1);
            // The texture is noted after each Get, as a full atlas moves on to another Texture
            // object.
            textures.Add(atlas.Texture);
        }

        // 64 grows to 128, the largest side allowed; the next time it is full, a new texture of
        // the same 128 takes over.
        Assert.Equal([64, 128, 128], textures.Distinct().Take(3).Select(texture => texture.Width));
        // Textures already replaced are checked too: had one been wiped for reuse, it would hold
        // no fully covered pixel.
        Assert.All(textures, texture => Assert.True(texture.Pixels.Contains(uint.MaxValue)));
    }

    /// <summary>
    /// The device keeps the atlas a byte a texel and reads it as all four, so glyphs of every kind, and rings, must be
    /// white with their coverage in alpha: any pixel whose bytes differ would be drawn in another colour.
    /// </summary>
    [Fact]
    public void GlyphsAndRingsAreWhiteWithTheirCoverage()
    {
        var atlas = new GlyphAtlas();
        foreach (
            var (character, size, stroke, slant, shift) in new[]
            {
                ('g', 42f, 0f, 0f, 0f),
                ('W', 13, 2.5f, 0.2f, 0.33f),
                ('@', 9, 1, 0, 0.5f),
            }
        )
        {
            var shape = Font.Body.ShapeOf(character)!;
            var recipe = new GlyphRecipe(shape.Face, shape.Id, size, stroke, slant, shift);
            Assert.False(atlas.Get(recipe).IsBlank);
            Assert.False(atlas.GetRing(new RingRecipe(recipe, 12, size / 8, new Vector2(0.25f, 0.5f))).IsBlank);
        }

        Assert.True(atlas.Texture.IsCoverage);
        var pixels = atlas.Texture.Pixels.ToArray();
        // Without a partly covered pixel the check below would prove little, as 0 and 0xFFFFFFFF
        // have equal bytes anyway.
        Assert.Contains(pixels, pixel => pixel is not (0 or uint.MaxValue));
        // A coverage of 0x80, for instance, must be stored as 0x80 * 0x01010101 = 0x80808080.
        Assert.All(pixels, pixel => Assert.Equal((pixel >> 24) * 0x01010101u, pixel));
    }

    /// <summary>
    /// Each copy of an outline is the glyph's quad moved around the circle, which shades the pixels whose centres it
    /// covers with the texture read there with linear filtering; opaque copies of one colour let through what lies under
    /// them the product of what each lets through. A ring laid for a phase is moved by it.
    /// </summary>
    [Theory]
    [InlineData('g', 42, 16, 5.46f, 0, 0)]
    [InlineData('W', 19, 8, 2.47f, 0.25f, -0.4f)]
    [InlineData('1', 60, 16, 7.8f, 0.75f, -0.125f)]
    [InlineData('a', 12, 4, 1.56f, 0.5f, 0)]
    public void ARingShowsWhatItsCopiesShowTogether(
        char character,
        int size,
        int copies,
        float radius,
        float right,
        float up
    )
    {
        var atlas = new GlyphAtlas();
        var shape = Font.Display.ShapeOf(character)!;
        var recipe = new GlyphRecipe(shape.Face, shape.Id, size, Stroke: 1, Slant: 0, Shift: 0);
        // The recipe's phase has y pointing down while glyph boxes have it pointing up, hence -up
        // here and +up where the pixel is moved.
        var (glyph, ring) = (
            atlas.Get(recipe),
            atlas.GetRing(new RingRecipe(recipe, copies, radius, new Vector2(right, -up)))
        );
        // Copied only after both calls, since each may draw into the atlas.
        var (pixels, side) = (atlas.Texture.Pixels.ToArray(), atlas.Texture.Width);
        float Filtered(Vector2 uv)
        {
            // Texel centres lie at halves: a position of 10.5 reads texel 10 alone, 10.75 a
            // quarter of texel 11. Nothing is clamped, so reads must stay off the texture's
            // border.
            var at = uv * side - new Vector2(0.5f);
            var (x, y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
            var (fx, fy) = (at.X - x, at.Y - y);
            float Texel(int dx, int dy) => (pixels[(y + dy) * side + x + dx] >> 24) / 255f;
            return float.Lerp(float.Lerp(Texel(0, 0), Texel(1, 0), fx), float.Lerp(Texel(0, 1), Texel(1, 1), fx), fy);
        }
        // Turns a point in pixels into a fraction of the box: with MinX 2 and MaxX 12, an x of 7
        // gives 0.5.
        Vector2 Within(in Glyph box, Vector2 point) =>
            (point - new Vector2(box.MinX, box.MinY)) / new Vector2(box.MaxX - box.MinX, box.MaxY - box.MinY);

        var (worst, outside) = (0f, 0f);
        for (var y = ring.MinY; y < ring.MaxY; y++)
        for (var x = ring.MinX; x < ring.MaxX; x++)
        {
            var (centre, through) = (new Vector2(x + 0.5f, y + 0.5f), 1f);
            var moved = centre + new Vector2(right, up);
            for (var i = 0; i < copies; i++)
            {
                // Moving the pixel back by the copy's offset gives the same reading as moving the
                // quad forward by it.
                var at = Within(glyph, moved - Maths.Direction(360f * i / copies) * radius);
                // Outside its quad a copy shades nothing and lets all through. Inside, two copies
                // of half coverage let through 0.5 * 0.5, so 0.75 is shown.
                if (at is { X: >= 0 and < 1, Y: >= 0 and < 1 })
                    through *= 1 - Filtered(glyph.Uv.At(at));
            }

            var shown = Filtered(ring.Uv.At(Within(ring, centre)));
            worst = Math.Max(worst, Math.Abs(shown - (1 - through)));
            // Notes the strongest coverage beside the glyph's own box, to prove that the ring
            // really reaches past it.
            if (moved.X < glyph.MinX || moved.X >= glyph.MaxX)
                outside = Math.Max(outside, shown);
        }

        // Rounding to a byte costs up to half a level, which leaves a tenth for the arithmetic.
        Assert.True(worst < 0.6f / 255, $"{worst * 255} levels apart");
        Assert.True(outside > 0.5f, $"{outside} beside the glyph");
    }
}
