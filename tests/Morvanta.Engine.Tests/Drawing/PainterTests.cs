using System.Runtime.InteropServices;

namespace Morvanta.Engine.Tests;

public sealed unsafe class PainterTests
{
    private const uint Black = 0xFF00_0000;
    private const uint HalfWhite = 0x8080_8080;

    /// <summary>A picture of its own memory for the painter, freed by the test's end.</summary>
    private sealed class Picture : IDisposable
    {
        public Picture(int width, int height, uint fill)
        {
            Pixels = (uint*)NativeMemory.Alloc((nuint)(width * height), sizeof(uint));
            Image = new PixelImage(Pixels, width, height);
            new Span<uint>(Pixels, width * height).Fill(fill);
        }

        public uint* Pixels { get; }
        public PixelImage Image { get; }

        public uint this[int x, int y] => Image.Row(y)[x];

        public void Dispose() => NativeMemory.Free(Pixels);
    }

    private static ScreenVertex Corner(float x, float y, float u, float v, uint color = uint.MaxValue) =>
        new(new Vector2(x, y), new Vector2(u, v), default, color);

    /// <summary>
    /// A rectangle as two triangles on either side of its diagonal, the second one wound the other way, showing all of
    /// its texture or the texture coordinates between two corners.
    /// </summary>
    private static (ScreenVertex[] Corners, int[] Indices) Rectangle(
        float x0,
        float y0,
        float x1,
        float y1,
        uint color,
        Vector2? uvFrom = null,
        Vector2? uvTo = null
    )
    {
        var (from, to) = (uvFrom ?? Vector2.Zero, uvTo ?? Vector2.One);
        return (
            [
                Corner(x0, y0, from.X, from.Y, color),
                Corner(x1, y0, to.X, from.Y, color),
                Corner(x1, y1, to.X, to.Y, color),
                Corner(x0, y1, from.X, to.Y, color),
            ],
            Quad
        );
    }

    /// <summary>Two triangles of four corners in turn, on either side of the diagonal from the first to the third.</summary>
    private static readonly int[] Quad = [0, 1, 2, 0, 3, 2];

    private static void Paint(
        Picture target,
        (ScreenVertex[] Corners, int[] Indices) shape,
        Picture texture,
        bool isOpaque = false,
        PixelRect? clip = null
    ) => Paint(target, shape, [TexelArea.Whole(texture.Image)], isOpaque, clip);

    private static void Paint(
        Picture target,
        (ScreenVertex[] Corners, int[] Indices) shape,
        ReadOnlySpan<TexelArea> levels,
        bool isOpaque = false,
        PixelRect? clip = null,
        float lodBias = 0
    ) =>
        Painter.Triangles(
            target.Image,
            clip ?? new PixelRect(0, 0, target.Image.Width, target.Image.Height),
            shape.Corners,
            shape.Indices,
            levels,
            lodBias,
            isOpaque
        );

    [Theory]
    [InlineData(2, 2, 10, 10)] // on pixel edges
    [InlineData(2.3f, 1.7f, 9.6f, 10.2f)] // between them
    public void Each_pixel_of_a_rectangle_is_painted_once(float x0, float y0, float x1, float y1)
    {
        // Half-transparent white over black shows 0x80 once, 0xC0 where it is laid twice.
        using var target = new Picture(12, 12, Black);
        using var white = new Picture(1, 1, uint.MaxValue);
        Paint(target, Rectangle(x0, y0, x1, y1, HalfWhite), white);

        for (var y = 0; y < 12; y++)
        for (var x = 0; x < 12; x++)
        {
            var isInside = x + 0.5f > x0 && x + 0.5f < x1 && y + 0.5f > y0 && y + 0.5f < y1;
            Assert.Equal(isInside ? 0xFF80_8080 : Black, target[x, y]);
        }
    }

    [Fact]
    public void Triangles_that_share_a_slanted_edge_paint_its_pixels_once()
    {
        using var target = new Picture(16, 16, Black);
        using var white = new Picture(1, 1, uint.MaxValue);
        // A fan around a centre whose edges pass through pixel centres.
        ScreenVertex[] corners =
        [
            Corner(8.5f, 8.5f, 0, 0, HalfWhite),
            Corner(0.5f, 0.5f, 0, 0, HalfWhite),
            Corner(15.5f, 0.5f, 0, 0, HalfWhite),
            Corner(15.5f, 15.5f, 0, 0, HalfWhite),
            Corner(0.5f, 15.5f, 0, 0, HalfWhite),
        ];
        Paint(target, (corners, [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1]), white);

        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 16; x++)
            Assert.True(target[x, y] is Black or 0xFF80_8080, $"({x}, {y}) is {target[x, y]:X8}");
        Assert.Equal(0xFF80_8080, target[8, 8]);
        Assert.Equal(0xFF80_8080, target[4, 4]);
    }

    [Fact]
    public void Texels_are_filtered_between_the_four_nearest()
    {
        // Two texels side by side: the pixel centres of a four pixel wide copy fall at a quarter, three quarters...
        using var texture = new Picture(2, 1, Black);
        texture.Pixels[1] = uint.MaxValue;
        using var target = new Picture(4, 1, 0);
        Paint(target, Rectangle(0, 0, 4, 1, uint.MaxValue), texture, isOpaque: true);

        // ...of a texel: the first and last clamp to the edge, the middle two lie a quarter of the way across.
        Assert.Equal([Black, 0xFF40_4040, 0xFFBF_BFBF, uint.MaxValue], Row(target, 0, 4));
    }

    [Fact]
    public void A_part_of_a_texture_is_read_from_its_own_texels()
    {
        // The middle two by two of a four by four texture, each texel its own colour, drawn texel for pixel, over
        // pixels that were there: an empty texel leaves them, the others cover them.
        using var texture = new Picture(4, 4, 0);
        for (var i = 0; i < 16; i++)
            texture.Pixels[i] = i is 5 ? 0 : 0xFF00_0000 | (uint)i;
        using var target = new Picture(2, 2, 0xFF12_3456);
        Paint(target, Rectangle(0, 0, 2, 2, uint.MaxValue, new Vector2(0.25f), new Vector2(0.75f)), texture);

        Assert.Equal([0xFF12_3456, 0xFF00_0006], Row(target, 0, 2));
        Assert.Equal([0xFF00_0009, 0xFF00_000A], Row(target, 1, 2));
    }

    [Theory]
    [InlineData(0.4375f, 0.375f, 0xFF40_4040)] // a quarter of the way from the black column to the white one
    [InlineData(0.625f, 0.375f, uint.MaxValue)] // on the white column
    [InlineData(0.375f, 0.5625f, 0xFFBF_BFBF)] // three quarters of the way down from a black texel to a white one
    [InlineData(0.5f, 0.5f, 0xFFC0_C0C0)] // amid three white texels and a black one
    public void Texels_inside_a_texture_are_filtered_as_at_its_edge(float u, float v, uint expected)
    {
        // Four by four, black but for the third column and the third row, read well inside the texture, where no
        // texel is clamped to its edge.
        using var texture = new Picture(4, 4, Black);
        for (var i = 0; i < 4; i++)
            texture.Pixels[i * 4 + 2] = texture.Pixels[2 * 4 + i] = uint.MaxValue;
        using var target = new Picture(1, 1, 0);
        var (at, quarter) = (new Vector2(u, v), new Vector2(1 / 16f));
        Paint(target, Rectangle(0, 0, 1, 1, uint.MaxValue, at - quarter, at + quarter), texture, isOpaque: true);

        Assert.Equal(expected, target[0, 0]);
    }

    [Fact]
    public void A_box_of_a_texture_reads_as_the_whole_of_it()
    {
        // The same rectangle of a texture drawn from all of it and from a box around what it reads.
        using var texture = new Picture(16, 16, 0);
        for (var i = 0; i < 256; i++)
            texture.Pixels[i] = 0xFF00_0000 | (uint)(i * 0x010305);
        using var box = new Picture(8, 6, 0);
        for (var y = 0; y < 6; y++)
            new Span<uint>(texture.Image.Row(4 + y) + 6, 8).CopyTo(new Span<uint>(box.Image.Row(y), 8));
        ScreenVertex[] corners =
        [
            Corner(0.3f, 0.2f, 0.5f, 0.3125f),
            Corner(7.7f, 0.4f, 0.8125f, 0.3125f),
            Corner(7.1f, 5.9f, 0.8125f, 0.5625f),
            Corner(0.2f, 5.3f, 0.5f, 0.5625f),
        ];
        using var fromWhole = new Picture(8, 6, 0);
        using var fromBox = new Picture(8, 6, 0);
        Paint(fromWhole, (corners, Quad), texture);
        Paint(fromBox, (corners, Quad), [new TexelArea(box.Image, 6, 4, 16, 16)]);

        for (var y = 0; y < 6; y++)
            Assert.Equal(Row(fromWhole, y, 8), Row(fromBox, y, 8));
        Assert.NotEqual(0u, fromWhole[4, 3]);
    }

    [Fact]
    public void Colour_tints_the_texture_and_the_result_lies_over_what_is_there()
    {
        using var texture = new Picture(1, 1, HalfWhite);
        using var target = new Picture(1, 1, 0xFF00_00FF); // opaque red
        Paint(target, Rectangle(0, 0, 1, 1, 0xFFFF_0000), texture); // tinted blue: half blue, half alpha

        // Blue at half its strength over what half of the red lets through.
        Assert.Equal(0xFF80_007F, target[0, 0]);
    }

    [Fact]
    public void A_colour_without_alpha_adds_to_what_is_there()
    {
        // Premultiplied, a glow of colour with no alpha lights up what lies behind rather than hiding it.
        using var texture = new Picture(3, 3, 0x0000_0040);
        using var target = new Picture(3, 3, 0xFF00_0020);
        Paint(target, Rectangle(0, 0, 3, 3, uint.MaxValue), texture);

        Assert.Equal(0xFF00_0060, target[1, 1]);
    }

    [Fact]
    public void Nothing_is_painted_outside_the_clip()
    {
        using var target = new Picture(8, 8, Black);
        using var white = new Picture(1, 1, uint.MaxValue);
        Paint(target, Rectangle(0, 0, 8, 8, uint.MaxValue), white, isOpaque: true, clip: new PixelRect(2, 3, 4, 2));

        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
            Assert.Equal(x is >= 2 and < 6 && y is >= 3 and < 5 ? uint.MaxValue : Black, target[x, y]);
    }

    [Theory]
    [InlineData(32, 0)] // its own size
    [InlineData(16, 0)] // half: with the sharpness bias still the full picture
    [InlineData(8, 1)]
    [InlineData(4, 2)]
    [InlineData(2, 2)] // no smaller level than the last
    public void A_texture_drawn_small_is_read_from_the_nearest_level(int size, int level)
    {
        // Each level a colour of its own, so that the pixel tells which was read.
        using var full = new Picture(32, 32, 0xFF00_0001);
        using var half = new Picture(16, 16, 0xFF00_0002);
        using var quarter = new Picture(8, 8, 0xFF00_0003);
        using var target = new Picture(32, 32, 0);
        Paint(
            target,
            Rectangle(0, 0, size, size, uint.MaxValue),
            [TexelArea.Whole(full.Image), TexelArea.Whole(half.Image), TexelArea.Whole(quarter.Image)],
            isOpaque: true,
            lodBias: MipLevel.SharpnessBias
        );

        Assert.Equal(0xFF00_0001u + (uint)level, target[0, 0]);
    }

    [Fact]
    public void A_colour_a_step_above_its_alpha_stays_within_its_byte()
    {
        // Filtering can leave a premultiplied colour a step above its alpha; laid over white it must not carry over.
        using var texture = new Picture(1, 1, 0x80FF_FFFF);
        using var target = new Picture(1, 1, uint.MaxValue);
        Paint(target, Rectangle(0, 0, 1, 1, uint.MaxValue), texture);

        Assert.Equal(uint.MaxValue, target[0, 0]);
    }

    private static uint[] Row(Picture picture, int y, int width) =>
        new ReadOnlySpan<uint>(picture.Image.Row(y), width).ToArray();
}
