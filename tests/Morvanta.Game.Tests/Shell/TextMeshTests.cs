/*
 * Tests the text component from markup parsing through layout to the mesh that it puts on its
 * node's MeshRenderer. The tests set properties on the _text field and read Mesh afterwards; where
 * the camera's zoom or a fade is involved, they let the game tick first. The last test paints
 * frames through Canvas, a small software rasteriser plugged in as Graphics.Device, and compares
 * the component's own drawing with its bare mesh.
 */
using Morvanta.Game.Shell;
using static Morvanta.Game.Shell.KRVTextMesh;

namespace Morvanta.Game.Tests;

public class TextMeshTests : EngineTest
{
    /// <summary>The advance of an "a" in world units, at line height 16 and font size 32.</summary>
    private static readonly float A = Font.Body.Advance('a', 32) / 2;

    /// <summary>
    /// Pixel-perfect sizing is off so that the font size stays at 32; A and the halved glyph
    /// measures in the layout tests rest on that.
    /// </summary>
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

    /// <summary>
    /// An inner tag replaces the outer style instead of adding to it: the c inside b and i is 2,
    /// not 3. Tags without a matching end stay as text, and a gradient with a single colour drops
    /// its content. In the last case the backslash and the n join across the closing tag into a
    /// line break, which keeps the backslash's style, and the carriage return vanishes.
    /// </summary>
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

    /// <summary>
    /// A color tag gives only red, green and blue: the alpha 20 is ignored and both ends take the
    /// top colour's 0.5, which is 80. A name such as red reads as white. Gradient colours keep
    /// their own alpha; short forms double each digit, the z reads as F, and the third colour is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF000020>a</color>", "FF000080", "FF000080")]
    [InlineData("<color=red>a</color>", "FFFFFF80", "FFFFFF80")]
    [InlineData("<gradient=#0z8,#1234,#000>a</gradient>", "00FF88FF", "11223344")]
    public void MarkupGivesColours(string text, string top, string bottom)
    {
        var parsed = _text.ParsingText(text, Color.Blue.WithAlpha(0.5f), Color.Blue, FontStyle.Normal).Single();
        Assert.Equal((top, bottom), (parsed.ColorTop.ToHex(), parsed.ColorBottom.ToHex()));
    }

    /// <summary>
    /// The lines are 1 and 3 advances wide, so right alignment starts the first at 3 - 1 = 2 and
    /// centring at 1; the anchor then shifts the block by 0, 1.5 or 3 advances. The first baseline
    /// lies 12.8 below the top of a block 32 high, which gives -12.8, 16 - 12.8 = 3.2 and 32 - 12.8
    /// = 19.2.
    /// </summary>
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

        // Vertex 0 is the upper left corner of the first glyph. Its measures are in pixels at font
        // size 32, hence the halving for line height 16.
        Assert.Equal(advances * A + glyph.MinX / 2f, Mesh.Vertices[0].X, 0.001f);
        Assert.Equal(y + glyph.MaxY / 2f, Mesh.Vertices[0].Y, 0.001f);
        Assert.Equal(0, Vector2.Distance(new(3 * A, 32), _text.DrawSize), 0.001f);
    }

    /// <summary>
    /// The box is 2.5 advances wide and two lines high, so two letters fit on a line. Clamping
    /// keeps 2 * 2 = 4 of the six, and growing adds a third line for 48. Shrinking needs three
    /// letters to a line: 16 * 2.5 / 3 = 13.33.
    /// </summary>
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
        // With a detail material the fill is found in submesh 1, apart from the shadow and outline
        // in submesh 0.
        _text.CustomDetailMaterial = new Material(Shaders.Detail);
        (_text.FontColorTop, _text.ShadowColor, _text.OutlineColor) = (Color.Red, Color.Green, Color.Blue);
        // Each quad has six indices. Only the first letter fits the box, and skipping quads whose
        // second index is 0 leaves out the slots of the letters that were cut.
        Color[] Drawn(int subMesh) =>
            [.. Mesh.SubMeshes[subMesh].Chunk(6).Where(quad => quad[1] > 0).Select(quad => Mesh.Colors[quad[1]])];

        // One shadow, eight outline copies and the fill make 10 passes, each with room for all 3
        // letters of 4 vertices, cut or not.
        Assert.Equal(10 * 3 * 4, _text.GetVertexCount());
        Assert.Equal([Color.Green, .. Enumerable.Repeat(Color.Blue, 8)], Drawn(0));
        Assert.Equal([Color.Red], Drawn(1));
        // Pass p starts at vertex p * 3 * 4, so this measures how far the first letter of pass 3,
        // an outline copy, is raised above that of pass 9, the fill.
        Assert.Equal(0.48f, Mesh.Vertices[3 * 3 * 4].Y - Mesh.Vertices[9 * 3 * 4].Y, 0.001f);
    }

    [Fact]
    public void GlyphsFollowTheZoomAndSurviveTheTextureBeingReplaced()
    {
        // At zoom 1 this camera shows 100 pixels to the unit, so text of size 0.2 needs a font
        // size of 0.2 * 100 * 3 = 60 once the zoom is 3.
        var camera = new Node("camera").Add(new Camera { HalfHeight = Window.Height / 200f, Zoom = 2 });
        (_text.Size, _text.UsePixelPerfect, _text.Text) = (0.2f, true, "a");
        camera.Zoom = 3;
        Tick();
        Assert.Equal(60, _text._privateProperties.fontSize);

        var before = Font.Texture;
        // Large glyphs, each a new letter, fill the font's texture until it is replaced; the loop
        // ends only then.
        for (var letter = '가'; Font.Texture == before; letter++)
            Font.Body.TryGetGlyph(letter, 250, FontStyle.Normal, out _);

        // The letter's place in the new texture has to be looked up again. No tick has run since
        // the replacement, so the mesh and the material must already have followed it.
        Font.Body.TryGetGlyph('a', 60, FontStyle.Normal, out var glyph);
        Assert.Equal(glyph.Uv.BottomLeft, Mesh.Uv[3]);
        Assert.Same(Font.Texture, _text.MainFontMaterial.MainTexture);
    }

    [Fact]
    public void AFadeTakesFillAndOutlineButNotTheShadow()
    {
        (_text.EnableShadow, _text.EnableOutline, _text.FillColorStyle) = (true, true, FILL_COLOR_STYLE.gradient);
        _text.SetColor(Color.Red, Color.Blue);
        // The run of 0.2 seconds outlasts the fade of 0.1, so the colours read below are the final
        // ones.
        _text.DOFade(0.5f, 0.1f);
        Host.Run(0.2f);
        // No blue is left: after the fade the whole fill has the top colour at half alpha, while
        // the shadow stays opaque.
        Assert.Equal([Color.Black, Color.Black.WithAlpha(0.5f), Color.Red.WithAlpha(0.5f)], Mesh.Colors.Distinct());
    }

    /// <summary>
    /// The outline's copies and the rings drawn in their place give the same picture, but for the rounding of the ring's
    /// texels, wherever a glyph that has rested lies between pixels; a fading outline is drawn as its copies.
    /// </summary>
    [Theory]
    [InlineData("8", OUTLINE_QUALITY.high, false, 1f, 0, 0)]
    [InlineData("g", OUTLINE_QUALITY.medium, true, 1f, 0.3f, 0.7f)]
    [InlineData("W", OUTLINE_QUALITY.low, true, 1f, 0.45f, 0.2f)]
    [InlineData("Q", OUTLINE_QUALITY.high, false, 0.6f, 0, 0)]
    public void RingsShowWhatTheOutlinesCopiesShow(
        string text,
        OUTLINE_QUALITY quality,
        bool shadow,
        float alpha,
        float right,
        float up
    )
    {
        var canvas = new Canvas();
        // The device is shared by all tests, so the finally block takes it away again even when an
        // assertion fails.
        Graphics.Device = canvas;
        try
        {
            new Node("camera").Add(new Camera { HalfHeight = Window.Height / 4f });
            (_text.EnableOutline, _text.OutlineQuality, _text.EnableShadow) = (true, quality, shadow);
            (_text.Textanchor, _text.Text) = (TEXT_ANCHOR.LowerLeft, text);
            (_text.FontColorTop, _text.ShadowColor) = (Color.White, Color.Blue);
            _text.OutlineColor = Color.Red.WithAlpha(alpha);

            // Two pixels to the unit: the glyph's corner is moved that far from a whole pixel.
            var corner = Mesh.Vertices[^1].XY * 2;
            // It takes rings that lie on pixels once it has rested there.
            _text.Node.Position = ((Vector2.Round(corner) - corner + new Vector2(right, up)) / 2).WithZ();
            Tick(12);
            // A plain MeshRenderer with the same mesh and materials draws the outline's copies as
            // they stand in the mesh, without the component's rings.
            var copies = new Node("copies", _text.Node).Add(
                new MeshRenderer { Mesh = Mesh, Materials = _text.Node.At<MeshRenderer>().Materials }
            );

            copies.Enabled = false;
            var rings = canvas.Paint();
            // With rings, one letter takes a quad each for the ring and the fill, plus one for the
            // shadow. A translucent outline falls back to the mesh's full vertex count.
            Assert.Equal(alpha < 1 ? _text.GetVertexCount() : 4 * (shadow ? 3 : 2), canvas.Corners);
            (copies.Enabled, _text.Node.At<MeshRenderer>().Enabled) = (true, false);
            var drawn = canvas.Paint();

            // The largest difference of any channel, on a scale of 0 to 255.
            var worst = rings.Zip(drawn).Max(pair => Math.Abs(pair.First - pair.Second)) * 255;
            Assert.True(worst <= 1.5f, $"{worst} levels apart");
            // Two blank pictures would agree perfectly, so enough channels must have been painted.
            Assert.True(drawn.Count(value => value > 0) > 100);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    /// <summary>Shades triangles at pixel centres, reading textures with linear filtering, over a black background.</summary>
    private sealed class Canvas : IGraphicsDevice
    {
        private const int Side = 96;
        private readonly float[] _pixels = new float[Side * Side * 4];

        /// <summary>The premultiplied channels of the square above and right of the middle of the window.</summary>
        public float[] Paint()
        {
            Array.Clear(_pixels);
            Graphics.DrawFrame();
            return [.. _pixels];
        }

        public void BeginFrame(int width, int height, bool toWindow) { }

        /// <summary>The corners of the triangles of the latest frame.</summary>
        public int Corners { get; private set; }

        public void Draw(DrawList list, Color background, Material? postPass)
        {
            // This counts vertices, so a quad adds four although its two triangles take six
            // indices.
            Corners = list.Vertices.Length;
            foreach (var batch in list.Batches)
            {
                for (var i = 0; i < batch.Indices.Length; i += 3)
                    Shade(list.Vertices, batch.Indices.Slice(i, 3), batch.Key.Texture);
            }
        }

        private void Shade(ReadOnlySpan<ScreenVertex> vertices, ReadOnlySpan<int> corner, Texture texture)
        {
            var (a, b, c) = (vertices[corner[0]], vertices[corner[1]], vertices[corner[2]]);
            var origin = Window.Size / 2;
            // The area is signed, and dividing by it below makes the weights positive inside the
            // triangle whichever way it winds. Triangles without area are skipped, as they would
            // divide by zero.
            var area = Cross(b.Position - a.Position, c.Position - a.Position);
            if (area == 0)
                return;

            for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                var point = origin + new Vector2(x + 0.5f, y + 0.5f);
                var (wa, wb) = (
                    Cross(b.Position - point, c.Position - point) / area,
                    Cross(c.Position - point, a.Position - point) / area
                );
                var wc = 1 - wa - wb;
                if (wa < 0 || wb < 0 || wc < 0)
                    continue;

                var uv = wa * a.Uv + wb * b.Uv + wc * c.Uv;
                // Texel and vertex colour are both taken as premultiplied, so their product can be
                // blended by adding it to what still shows through.
                var source = Filtered(texture, uv) * Unpack(a.Color);
                var at = (y * Side + x) * 4;
                var through = 1 - source.W;
                for (var k = 0; k < 4; k++)
                    _pixels[at + k] = source[k] + _pixels[at + k] * through;
            }
        }

        private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

        /// <summary>
        /// The lowest byte becomes X and the highest W, which the blending uses as alpha.
        /// </summary>
        private static Vector4 Unpack(uint color) =>
            new Vector4(color & 0xFF, color >> 8 & 0xFF, color >> 16 & 0xFF, color >> 24) / 255;

        private static Vector4 Filtered(Texture texture, Vector2 uv)
        {
            // Texel centres lie at halves, so half a texel is taken off: a point at 3.5 becomes
            // 3.0 and reads texel 3 alone. Floor is needed because a plain cast would turn -0.5
            // into 0 instead of -1.
            var at = uv * new Vector2(texture.Width, texture.Height) - new Vector2(0.5f);
            var (x, y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
            var (fx, fy) = (at.X - x, at.Y - y);
            Vector4 Texel(int dx, int dy)
            {
                // Neighbours beyond the border repeat the edge texel.
                var (column, row) = (
                    Math.Clamp(x + dx, 0, texture.Width - 1),
                    Math.Clamp(y + dy, 0, texture.Height - 1)
                );
                return Unpack(texture.Pixels[row * texture.Width + column]);
            }
            return Vector4.Lerp(
                Vector4.Lerp(Texel(0, 0), Texel(1, 0), fx),
                Vector4.Lerp(Texel(0, 1), Texel(1, 1), fx),
                fy
            );
        }

        public void Finish() { }

        public Texture ReadFrame() => Texture.White;
    }
}
