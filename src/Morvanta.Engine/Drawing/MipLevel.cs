namespace Morvanta.Engine;

/// <summary>
/// The smaller copies of a picture that it is read from when drawn small: each half the one above in both sides,
/// rounded down and at least a pixel, and each pixel the mean of the two by two pixels above it.
/// </summary>
public static class MipLevel
{
    private const uint EvenBytes = 0x00FF_00FF;

    /// <summary>
    /// What the graphics device adds to the level that a pixel would read: art is twice as dense as its design size, and
    /// with this bias it is still read from the full picture at that size.
    /// </summary>
    public const float SharpnessBias = -0.6f;

    /// <summary>
    /// Texels to a screen pixel from which the smaller levels would be read, with the bias: below it the full picture
    /// alone, filtered linearly, gives the very same pixels.
    /// </summary>
    public static readonly float ReadFrom = MathF.Pow(2, 0.5f - SharpnessBias);

    /// <summary>
    /// The finest of the first <paramref name="levels"/> levels below the full picture that a pixel drawn with at least
    /// so many texels along either axis reads, with the bias and the nearest level taken: none of the levels above it is
    /// read. The device's level of detail is taken an eighth of a level finer than the exact one, as its logarithms are
    /// approximate.
    /// </summary>
    public static int FinestRead(float texelsPerPixel, int levels)
    {
        const float leeway = 0.125f;
        var detail = MathF.Log2(texelsPerPixel) + SharpnessBias - leeway;
        return detail > 0.5f ? (int)MathF.Ceiling(MathF.Min(detail, levels) + 0.5f) - 1 : 0;
    }

    /// <summary>The size of the level below one of this size.</summary>
    public static (int Width, int Height) Below(int width, int height) =>
        (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>
    /// Writes the level below a picture of this size, rows from the top down. Each byte is averaged as it is stored,
    /// premultiplied or not, and rounded to the nearest. On an odd side the last row or column is left out; a side
    /// one pixel long is kept and only the other one is halved. The level may be written over the picture itself: no
    /// pixel is written before those that it covers are read.
    /// </summary>
    public static void Halve(ReadOnlySpan<uint> source, int width, int height, Span<uint> destination)
    {
        var (smallWidth, smallHeight) = Below(width, height);
        source = source[..(width * height)];
        destination = destination[..(smallWidth * smallHeight)];
        var nextColumn = width > 1 ? 1 : 0;
        var nextRow = height > 1 ? width : 0;
        for (var y = 0; y < smallHeight; y++)
        {
            var top = source.Slice(2 * y * width, width);
            var bottom = source.Slice(2 * y * width + nextRow, width);
            var row = destination.Slice(y * smallWidth, smallWidth);
            for (var x = 0; x < row.Length; x++)
            {
                var left = 2 * x;
                row[x] = Mean(top[left], top[left + nextColumn], bottom[left], bottom[left + nextColumn]);
            }
        }
    }

    // Two bytes of each pixel at a time, in 16-bit lanes that the sum of four cannot overflow.
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint half = 0x0002_0002;
        var even = (a & EvenBytes) + (b & EvenBytes) + (c & EvenBytes) + (d & EvenBytes) + half;
        var odd =
            ((a >> 8) & EvenBytes) + ((b >> 8) & EvenBytes) + ((c >> 8) & EvenBytes) + ((d >> 8) & EvenBytes) + half;
        return ((even >> 2) & EvenBytes) | (((odd >> 2) & EvenBytes) << 8);
    }
}
