using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>
/// The largest rectangle of fully clear pixels inside a picture, as in the middle of a ring: the engine leaves it out
/// when it draws the picture, and shades only the frame around it. The same search finds the largest rectangle of fully
/// opaque pixels, which hides whatever another camera drew behind it.
/// </summary>
internal static class ClearHole
{
    /// <summary>The least share of the picture's box that a hole must cover to be worth the frame's extra corners.</summary>
    private const float LeastShare = 0.25f;

    /// <summary>The least share of the picture's box worth noting as opaque: the engine weighs its size on the screen.</summary>
    private const float LeastSolidShare = 1 / 16f;

    /// <summary>The hole in a premultiplied picture, counted from its top left corner; empty where it is too small.</summary>
    public static PixelRect Find(SKBitmap bitmap) => Largest(bitmap, static pixel => pixel == 0, LeastShare);

    /// <summary>The largest rectangle of fully opaque pixels, counted from the top left corner; empty where it is small.</summary>
    public static PixelRect FindSolid(SKBitmap bitmap) =>
        Largest(bitmap, static pixel => pixel >> 24 == 0xFF, LeastSolidShare);

    private static PixelRect Largest(SKBitmap bitmap, Func<uint, bool> isIn, float leastShare)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
            return default;
        var (width, height) = (bitmap.Width, bitmap.Height);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var rowLength = bitmap.RowBytes / sizeof(uint);

        // Row by row, how many clear pixels run up from each, and the largest rectangle standing on that row.
        var runs = new int[width + 1];
        var stack = new int[width + 1];
        var best = default(PixelRect);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * rowLength, width);
            for (var x = 0; x < width; x++)
                runs[x] = isIn(row[x]) ? runs[x] + 1 : 0;

            var depth = 0;
            for (var x = 0; x <= width; x++)
            {
                // The sentinel run of zero at the end closes every rectangle still open.
                while (depth > 0 && runs[stack[depth - 1]] >= runs[x])
                {
                    var tall = runs[stack[--depth]];
                    var left = depth > 0 ? stack[depth - 1] + 1 : 0;
                    if (tall * (x - left) > best.Width * best.Height)
                        best = new PixelRect(left, y + 1 - tall, x - left, tall);
                }
                stack[depth++] = x;
            }
        }
        return best.Width * best.Height >= leastShare * width * height ? best : default;
    }
}
