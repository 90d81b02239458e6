using Morvanta.Game.Shell;
using static Morvanta.Game.Shell.KRVTextMesh;

namespace Morvanta.Game.Tests;

public class TextMeshTests : EngineTest
{
    /// <summary>The advance of an "a" in world units, at line height 16 and font size 32.</summary>
    private static readonly float A = Font.Body.Advance('a', 32) / 2;

    private readonly KRVTextMesh _text = new Node("text").Add(
        new KRVTextMesh
        {
            _privateProperties =
            {
                font = Font.Body,
                fontSize = 32,
                usePixelPerfect = false,
            },
        }
    );

    private Mesh Mesh => _text.Node.At<MeshRenderer>().Mesh!;

    [Theory]
    [InlineData("a<b>b<i>c</i></b><bi>d</bi>", "abcd", "0123")]
    [InlineData("<bi>a</bi></b>", "a</bi>", "111111")]
    [InlineData("<b>open", "<b>open", "0000000")]
    [InlineData("<gradient=#fff>gone</gradient>a", "a", "0")]
    [InlineData("<i>a\\</i>nb\r\n", "a\nb\n", "2200")]
    public void MarkupGivesCharactersAndStyles(string text, string characters, string styles)
    {
        var parsed = _text.ParsingText(text, Color.White, Color.White, FontStyle.Normal);
        Assert.Equal(characters, string.Concat(parsed.Select(c => c.Char)));
        Assert.Equal(styles, string.Concat(parsed.Select(c => (int)c.Style)));
    }

    [Theory]
    [InlineData("<color=#FF000020>a</color>", "FF000080", "FF000080")]
    [InlineData("<color=red>a</color>", "FFFFFF80", "FFFFFF80")]
    [InlineData("<gradient=#0z8,#1234,#000>a</gradient>", "00FF88FF", "11223344")]
    public void MarkupGivesColours(string text, string top, string bottom)
    {
        var parsed = _text.ParsingText(text, Color.Blue.WithAlpha(0.5f), Color.Blue, FontStyle.Normal).Single();
        Assert.Equal((top, bottom), (parsed.ColorTop.ToHex(), parsed.ColorBottom.ToHex()));
    }

    [Theory]
    [InlineData(TEXT_ANCHOR.UpperLeft, TEXT_ALIGNMENT.left, 0, -12.8)]
    [InlineData(TEXT_ANCHOR.UpperLeft, TEXT_ALIGNMENT.right, 2, -12.8)]
    [InlineData(TEXT_ANCHOR.MiddleCenter, TEXT_ALIGNMENT.center, -0.5, 3.2)]
    [InlineData(TEXT_ANCHOR.LowerRight, TEXT_ALIGNMENT.left, -3, 19.2)]
    [InlineData(TEXT_ANCHOR.MiddleRight, TEXT_ALIGNMENT.center, -2, 3.2)]
    public void AnchorAndAlignmentPlaceTheFirstPen(
        TEXT_ANCHOR anchor,
        TEXT_ALIGNMENT alignment,
        float advances,
        float y
    )
    {
        (_text.Text, _text.Textanchor, _text.Textalignment) = ("a\naaa", anchor, alignment);
        Font.Body.TryGetGlyph('a', 32, FontStyle.Normal, out var glyph);

        Assert.Equal(advances * A + glyph.MinX / 2f, Mesh.Vertices[0].X, 0.001f);
        Assert.Equal(y + glyph.MaxY / 2f, Mesh.Vertices[0].Y, 0.001f);
        Assert.Equal(0, Vector2.Distance(new(3 * A, 32), _text.DrawSize), 0.001f);
    }

    [Theory]
    [InlineData(TEXT_OVERFLOW.ClampContent, 4, 16, 32)]
    [InlineData(TEXT_OVERFLOW.ResizeHeight, 6, 16, 48)]
    [InlineData(TEXT_OVERFLOW.ResizeContent, 6, 13.33, 32)]
    public void TextThatDoesNotFitIsCutGrowsOrShrinks(TEXT_OVERFLOW overflow, int laidOut, float size, float height)
    {
        (_text.Overflow, _text.Text) = (overflow, "");
        (_text.DrawSize, _text.Text) = (new Vector2(2.5f * A, 32), "aaaaaa");
        Assert.Equal((laidOut, height), (_text.Length, _text.DrawSize.Y));
        Assert.Equal(size, _text.RealSize, 0.02f);
    }

    [Fact]
    public void EveryPassOfAClampedTextKeepsItsOwnBlockOfSlots()
    {
        (_text.EnableShadow, _text.EnableOutline, _text.OutlineQuality) = (true, true, OUTLINE_QUALITY.medium);
        (_text.Overflow, _text.DrawSize, _text.Text) = (TEXT_OVERFLOW.ClampContent, new(1.5f * A, 16), "aaa");
        _text.CustomDetailMaterial = new Material(Shaders.Detail);
        (_text.FontColorTop, _text.ShadowColor, _text.OutlineColor) = (Color.Red, Color.Green, Color.Blue);
        Color[] Drawn(int subMesh) =>
            [.. Mesh.SubMeshes[subMesh].Chunk(6).Where(quad => quad[1] > 0).Select(quad => Mesh.Colors[quad[1]])];

        Assert.Equal(10 * 3 * 4, _text.GetVertexCount());
        Assert.Equal([Color.Green, .. Enumerable.Repeat(Color.Blue, 8)], Drawn(0));
        Assert.Equal([Color.Red], Drawn(1));
        Assert.Equal(0.48f, Mesh.Vertices[3 * 3 * 4].Y - Mesh.Vertices[9 * 3 * 4].Y, 0.001f);
    }

    [Fact]
    public void GlyphsFollowTheZoomAndSurviveTheTextureBeingReplaced()
    {
        var camera = new Node("camera").Add(new Camera { HalfHeight = Window.Height / 200f, Zoom = 2 });
        (_text.Size, _text.UsePixelPerfect, _text.Text) = (0.2f, true, "a");
        camera.Zoom = 3;
        Tick();
        Assert.Equal(60, _text._privateProperties.fontSize);

        var before = Font.Texture;
        for (var letter = '가'; Font.Texture == before; letter++)
            Font.Body.TryGetGlyph(letter, 250, FontStyle.Normal, out _);

        Font.Body.TryGetGlyph('a', 60, FontStyle.Normal, out var glyph);
        Assert.Equal(glyph.Uv.BottomLeft, Mesh.Uv[3]);
        Assert.Same(Font.Texture, _text.MainFontMaterial.MainTexture);
    }

    [Fact]
    public void AFadeTakesFillAndOutlineButNotTheShadow()
    {
        (_text.EnableShadow, _text.EnableOutline, _text.FillColorStyle) = (true, true, FILL_COLOR_STYLE.gradient);
        _text.SetColor(Color.Red, Color.Blue);
        _text.DOFade(0.5f, 0.1f);
        Host.Run(0.2f);
        Assert.Equal([Color.Black, Color.Black.WithAlpha(0.5f), Color.Red.WithAlpha(0.5f)], Mesh.Colors.Distinct());
    }
}
