using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>
/// Pixels that <see cref="Painter"/> reads or draws into: four bytes each, red first and premultiplied, row after row
/// in the order the owner keeps them. The memory is the owner's.
/// </summary>
public readonly unsafe struct PixelImage(uint* pixels, int width, int height)
{
    public uint* Pixels { get; } = pixels;
    public int Width { get; } = width;
    public int Height { get; } = height;

    public uint* Row(int y) => Pixels + (long)y * Width;
}

/// <summary>
/// The texels of one level of a texture that <see cref="Painter"/> reads: all of them, or a box of them with room
/// around all that is drawn from it. Beyond the box it reads the texels at its edge, as beyond the level's own edge.
/// </summary>
/// <param name="Left">Where the box's first column lies in the level.</param>
/// <param name="Top">Where the box's first row lies in the level.</param>
public readonly record struct TexelArea(PixelImage Texels, int Left, int Top, int LevelWidth, int LevelHeight)
{
    public static TexelArea Whole(PixelImage texels) => new(texels, 0, 0, texels.Width, texels.Height);
}

/// <summary>
/// Draws triangles on the processor as the graphics device's plain shader does: the texture filtered linearly between
/// its four nearest texels (from the mip level the device would read), times the corners' colour, laid over what is
/// there with premultiplied alpha, or put in its place where opaque. Pixels are sampled at their centres, and a pixel on
/// an edge that two triangles share belongs to one of them. It is for the small parts of an idle screen, where a
/// software driver's threads cost more to wake than the pixels are worth.
/// </summary>
public static unsafe class Painter
{
    /// <summary>Sub-pixel steps that corners are snapped to, as a rasteriser snaps them.</summary>
    private const int SubPixels = 256;

    private const uint EvenBytes = 0x00FF_00FF;

    /// <summary>Sets every pixel of a box to one colour.</summary>
    public static void Fill(PixelImage target, PixelRect box, uint color)
    {
        box = box.Intersect(new PixelRect(0, 0, target.Width, target.Height));
        for (var y = box.Y; y < box.Bottom; y++)
            new Span<uint>(target.Row(y) + box.X, box.Width).Fill(color);
    }

    /// <summary>Copies a box from one image to the same place in another of the same size.</summary>
    public static void Copy(PixelImage source, PixelImage target, PixelRect box)
    {
        box = box.Intersect(
            new PixelRect(0, 0, Math.Min(source.Width, target.Width), Math.Min(source.Height, target.Height))
        );
        for (var y = box.Y; y < box.Bottom; y++)
            new ReadOnlySpan<uint>(source.Row(y) + box.X, box.Width).CopyTo(
                new Span<uint>(target.Row(y) + box.X, box.Width)
            );
    }

    /// <summary>
    /// Draws triangles, three indices each, into the pixels of a box of the target, whose rows are those of the
    /// corners' second coordinate.
    /// </summary>
    /// <param name="levels">The texture and its smaller levels, rows as its second texture coordinate runs.</param>
    /// <param name="lodBias">Added to the level that each triangle's texel density would read.</param>
    /// <param name="isOpaque">Puts the pixels in place rather than over what is there.</param>
    public static void Triangles(
        PixelImage target,
        PixelRect clip,
        ReadOnlySpan<ScreenVertex> vertices,
        ReadOnlySpan<int> indices,
        ReadOnlySpan<TexelArea> levels,
        float lodBias,
        bool isOpaque
    )
    {
        clip = clip.Intersect(new PixelRect(0, 0, target.Width, target.Height));
        if (clip.IsEmpty || levels.IsEmpty)
            return;

        for (var i = 0; i + 2 < indices.Length; i += 3)
            Triangle(
                target,
                clip,
                vertices[indices[i]],
                vertices[indices[i + 1]],
                vertices[indices[i + 2]],
                levels,
                lodBias,
                isOpaque
            );
    }

    private static void Triangle(
        PixelImage target,
        PixelRect clip,
        ScreenVertex a,
        ScreenVertex b,
        ScreenVertex c,
        ReadOnlySpan<TexelArea> levels,
        float lodBias,
        bool isOpaque
    )
    {
        // Corners in sub-pixels; the area's sign tells which way round they go, and they are turned to go one way.
        var (ax, ay) = (Snap(a.Position.X), Snap(a.Position.Y));
        var (bx, by) = (Snap(b.Position.X), Snap(b.Position.Y));
        var (cx, cy) = (Snap(c.Position.X), Snap(c.Position.Y));
        var doubleArea = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (doubleArea == 0)
            return;
        if (doubleArea < 0)
        {
            (b, c) = (c, b);
            (bx, by, cx, cy) = (cx, cy, bx, by);
            doubleArea = -doubleArea;
        }

        // The pixels whose centres may lie inside.
        var left = Math.Max(clip.X, (int)FloorDiv(Math.Min(ax, Math.Min(bx, cx)), SubPixels));
        var right = Math.Min(clip.Right, (int)FloorDiv(Math.Max(ax, Math.Max(bx, cx)), SubPixels) + 1);
        var bottom = Math.Max(clip.Y, (int)FloorDiv(Math.Min(ay, Math.Min(by, cy)), SubPixels));
        var top = Math.Min(clip.Bottom, (int)FloorDiv(Math.Max(ay, Math.Max(by, cy)), SubPixels) + 1);
        if (left >= right || bottom >= top)
            return;

        var ab = new Edge(ax, ay, bx, by);
        var bc = new Edge(bx, by, cx, cy);
        var ca = new Edge(cx, cy, ax, ay);

        // The texture coordinates and colour as planes over the screen, from the corners as given.
        var (p0, e1, e2) = (a.Position, b.Position - a.Position, c.Position - a.Position);
        var area = e1.X * e2.Y - e2.X * e1.Y;
        if (MathF.Abs(area) < 1e-12f)
            return;

        var (du1, du2) = (b.Uv - a.Uv, c.Uv - a.Uv);
        var uvAlongX = (du1 * e2.Y - du2 * e1.Y) / area;
        var uvAlongY = (du2 * e1.X - du1 * e2.X) / area;
        var level = Level(levels, uvAlongX, uvAlongY, lodBias);
        var (texture, size) = (levels[level].Texels, new Vector2(levels[level].LevelWidth, levels[level].LevelHeight));
        var corner = new Vector2(levels[level].Left, levels[level].Top);

        // Texel coordinates in 16.16, a texel ahead so that they stay positive near the edges.
        var texelAlongX = uvAlongX * size;
        var stepX = (int)(texelAlongX.X * 65536);
        var stepY = (int)(texelAlongX.Y * 65536);

        var isFlat = a.Color == b.Color && b.Color == c.Color;
        for (var y = bottom; y < top; y++)
        {
            var centreY = (long)y * SubPixels + SubPixels / 2;
            var (from, to) = (left, right);
            ab.Narrow(centreY, ref from, ref to);
            bc.Narrow(centreY, ref from, ref to);
            ca.Narrow(centreY, ref from, ref to);
            if (from >= to)
                continue;

            var first = new Vector2(from + 0.5f, y + 0.5f) - p0;
            var uv = a.Uv + uvAlongX * first.X + uvAlongY * first.Y;
            var texel = uv * size - corner + new Vector2(0.5f);
            var (u, v) = ((int)(texel.X * 65536), (int)(texel.Y * 65536));
            var row = target.Row(y);
            if (isFlat)
            {
                Span(row, from, to, texture, u, v, stepX, stepY, a.Color, isOpaque);
                continue;
            }

            for (var x = from; x < to; x++)
            {
                var at = new Vector2(x + 0.5f, y + 0.5f) - p0;
                var color = Shade(a, b, c, at, e1, e2, area);
                Span(row, x, x + 1, texture, u, v, 0, 0, color, isOpaque);
                (u, v) = (u + stepX, v + stepY);
            }
        }
    }

    /// <summary>One row's run of pixels of one colour, stepping through the texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Span(
        uint* row,
        int from,
        int to,
        PixelImage texture,
        int u,
        int v,
        int stepU,
        int stepV,
        uint color,
        bool isOpaque
    )
    {
        var (width, height) = (texture.Width, texture.Height);
        var texels = texture.Pixels;

        // Where the run reads only texels inside the texture, as a sprite within its page's padding does, no texel
        // needs clamping to the edge; the coordinates run straight, so their ends tell.
        var (lastU, lastV) = (u + (long)stepU * (to - from - 1), v + (long)stepV * (to - from - 1));
        var isInside =
            (Math.Min(u, lastU) >> 16) >= 1
            && (Math.Max(u, lastU) >> 16) <= width - 1
            && (Math.Min(v, lastV) >> 16) >= 1
            && (Math.Max(v, lastV) >> 16) <= height - 1;
        for (var x = from; x < to; x++, u += stepU, v += stepV)
        {
            // A texel ahead on both axes: the one to the left and below the sample point is the first.
            var (tx, ty) = ((u >> 16) - 1, (v >> 16) - 1);
            var (x0, x1, y0, y1) = (tx, tx + 1, ty, ty + 1);
            if (!isInside)
            {
                (x0, x1) = (Math.Clamp(x0, 0, width - 1), Math.Clamp(x1, 0, width - 1));
                (y0, y1) = (Math.Clamp(y0, 0, height - 1), Math.Clamp(y1, 0, height - 1));
            }
            var r0 = texels + (long)y0 * width;
            var r1 = texels + (long)y1 * width;

            // Four empty texels lay nothing.
            var (t00, t10, t01, t11) = (r0[x0], r0[x1], r1[x0], r1[x1]);
            if (!isOpaque && (t00 | t10 | t01 | t11) == 0)
                continue;

            var (fx, fy) = ((uint)(u >> 8) & 0xFF, (uint)(v >> 8) & 0xFF);
            Lay(row + x, Lerp(Lerp(t00, t10, fx), Lerp(t01, t11, fx), fy), color, isOpaque);
        }
    }

    /// <summary>
    /// A filtered texel tinted by the colour and laid over a pixel with premultiplied alpha, or put in its place where
    /// opaque: a texel with colour and no alpha adds to what is there, an empty one leaves it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Lay(uint* at, uint texel, uint color, bool isOpaque)
    {
        var pixel = color == uint.MaxValue ? texel : Multiply(texel, color);
        var alpha = pixel >> 24;
        if (isOpaque || alpha == 0xFF)
            *at = pixel;
        else if (pixel != 0)
            *at = AddSaturated(pixel, Scale(*at, 0xFF - alpha));
    }

    /// <summary>Between two pixels, byte by byte, by a share out of 256, rounded to the nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Lerp(uint from, uint to, uint share)
    {
        const uint half = 0x0080_0080;
        var even = (from & EvenBytes) * (256 - share) + (to & EvenBytes) * share + half;
        var odd = ((from >> 8) & EvenBytes) * (256 - share) + ((to >> 8) & EvenBytes) * share + half;
        return ((even >> 8) & EvenBytes) | (odd & ~EvenBytes);
    }

    /// <summary>Each byte times the same byte of the colour, out of 255.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Multiply(uint pixel, uint color)
    {
        var result = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var product = ((pixel >> shift) & 0xFF) * ((color >> shift) & 0xFF) + 128;
            result |= ((product + (product >> 8)) >> 8) << shift;
        }
        return result;
    }

    /// <summary>Byte by byte, at most 255: filtering and tinting may leave a colour byte a step above its alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint AddSaturated(uint a, uint b)
    {
        var even = (a & EvenBytes) + (b & EvenBytes);
        var odd = ((a >> 8) & EvenBytes) + ((b >> 8) & EvenBytes);
        even |= ((even >> 8) & 0x0001_0001) * 0xFF;
        odd |= ((odd >> 8) & 0x0001_0001) * 0xFF;
        return (even & EvenBytes) | ((odd & EvenBytes) << 8);
    }

    /// <summary>Every byte times a factor out of 255.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Scale(uint pixel, uint factor)
    {
        var even = (pixel & EvenBytes) * factor + 0x0080_0080;
        var odd = ((pixel >> 8) & EvenBytes) * factor + 0x0080_0080;
        even = ((even + ((even >> 8) & EvenBytes)) >> 8) & EvenBytes;
        odd = (odd + ((odd >> 8) & EvenBytes)) & ~EvenBytes;
        return even | odd;
    }

    /// <summary>The colour at a point, between the corners' colours, byte by byte.</summary>
    private static uint Shade(
        in ScreenVertex a,
        in ScreenVertex b,
        in ScreenVertex c,
        Vector2 at,
        Vector2 e1,
        Vector2 e2,
        float area
    )
    {
        var wb = (at.X * e2.Y - e2.X * at.Y) / area;
        var wc = (e1.X * at.Y - at.X * e1.Y) / area;
        var wa = 1 - wb - wc;
        var result = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var value =
                wa * ((a.Color >> shift) & 0xFF) + wb * ((b.Color >> shift) & 0xFF) + wc * ((c.Color >> shift) & 0xFF);
            result |= (uint)Math.Clamp((int)(value + 0.5f), 0, 255) << shift;
        }
        return result;
    }

    /// <summary>
    /// The level a triangle reads, nearest to its texel density's, as a device filtering linearly within the nearest
    /// level does; the full picture wherever that is at most half a level below it.
    /// </summary>
    private static int Level(ReadOnlySpan<TexelArea> levels, Vector2 uvAlongX, Vector2 uvAlongY, float lodBias)
    {
        if (levels.Length == 1)
            return 0;

        // As a software rasteriser takes it: the largest step along either texture axis, rather than the longer of the
        // two steps' lengths, which for a turned and squashed sprite reads a level up to half a level smaller.
        var size = new Vector2(levels[0].LevelWidth, levels[0].LevelHeight);
        var (alongX, alongY) = (Vector2.Abs(uvAlongX * size), Vector2.Abs(uvAlongY * size));
        var density = MathF.Max(MathF.Max(alongX.X, alongX.Y), MathF.Max(alongY.X, alongY.Y));
        var lod = FastLog2(density) + lodBias;
        return lod <= 0.5f ? 0 : Math.Min((int)MathF.Ceiling(lod + 0.5f) - 1, levels.Length - 1);
    }

    /// <summary>
    /// The base-2 logarithm as a software rasteriser takes it for a texel density: the exponent, and the mantissa's
    /// fraction as if the logarithm ran straight between powers of two, a little below the true value between them.
    /// </summary>
    private static float FastLog2(float value)
    {
        var bits = BitConverter.SingleToInt32Bits(value);
        var exponent = ((bits >> 23) & 0xFF) - 127;
        return exponent + (bits & 0x7F_FFFF) / (float)(1 << 23);
    }

    private static long Snap(float at) => (long)MathF.Round(at * SubPixels);

    private static long FloorDiv(long value, long by) => value >= 0 ? value / by : -((-value + by - 1) / by);

    /// <summary>
    /// One side of a triangle whose corners go counter-clockwise: the pixels whose centres lie to its left, and those
    /// on it where it is a left or bottom side, so that of two triangles that share it just one takes them.
    /// </summary>
    private readonly struct Edge
    {
        private readonly long _alongX;
        private readonly long _alongY;
        private readonly long _constant;
        private readonly long _least;

        public Edge(long fromX, long fromY, long toX, long toY)
        {
            // Twice the area of the triangle of the side and a point: positive to its left.
            (_alongX, _alongY) = (fromY - toY, toX - fromX);
            _constant = fromX * toY - fromY * toX;
            var takesOwn = _alongX > 0 || _alongX == 0 && _alongY > 0;
            _least = takesOwn ? 0 : 1;
        }

        /// <summary>Narrows a row's run of pixels to those inside this side, in the row whose centres lie at this height.</summary>
        public void Narrow(long centreY, ref int from, ref int to)
        {
            // Inside where alongX * centreX + rest >= least, with centreX = x * SubPixels + SubPixels / 2.
            var rest = _alongY * centreY + _constant;
            var needed = _least - rest;
            if (_alongX == 0)
            {
                if (needed > 0)
                    to = from;
                return;
            }

            if (_alongX > 0)
            {
                // centreX >= needed / alongX, rounded up.
                var least = CeilDiv(needed, _alongX);
                var x = CeilDiv(least - SubPixels / 2, SubPixels);
                from = (int)Math.Max(from, Math.Min(x, int.MaxValue));
            }
            else
            {
                // centreX <= needed / alongX, rounded down, as alongX is negative.
                var most = FloorDiv(-needed, -_alongX);
                var x = FloorDiv(most - SubPixels / 2, SubPixels) + 1;
                to = (int)Math.Min(to, Math.Max(x, int.MinValue));
            }
        }

        private static long CeilDiv(long value, long by) => -FloorDiv(-value, by);
    }
}
