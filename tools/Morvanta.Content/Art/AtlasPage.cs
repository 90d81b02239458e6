/*
 * Packs cut-outs onto texture pages and encodes a page as a PNG. Pack offers each cut-out to the
 * last page only and opens another when that one refuses; TryAdd sets the place and grows Width
 * and Height. ToPng sizes its bitmap from these, so a page must be filled before it is encoded.
 * Single goes round the shelves: its one cut-out lies at (0, 0) with no gutter.
 */
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>One texture's worth of cut-outs, standing on shelves from the tallest down.</summary>
internal sealed class AtlasPage
{
    public const int Side = 2048;

    // Each cut-out's edge pixels are repeated this far, so that filtering never picks up a neighbour.
    private const int Gutter = 4;

    /// <summary>
    /// Where a shelf wraps, not a limit on the page: a wider cut-out still gets a shelf to itself.
    /// </summary>
    private readonly int _shelfWidth;
    private int _x;
    private int _shelfTop;

    private AtlasPage(int shelfWidth) => _shelfWidth = shelfWidth;

    public List<(Cutout Cutout, SKPointI Place)> Contents { get; } = [];
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>A page that is exactly one cut-out.</summary>
    public static AtlasPage Single(Cutout cutout) =>
        new(0)
        {
            Contents = { (cutout, SKPointI.Empty) },
            Width = cutout.Bitmap.Width,
            Height = cutout.Bitmap.Height,
        };

    public static List<AtlasPage> Pack(IReadOnlyCollection<Cutout> cutouts)
    {
        var area = cutouts.Sum(cutout => (long)Padded(cutout).Width * Padded(cutout).Height);
        // Nine cut-outs of 92 x 92 pad to 100 x 100, so the area is 90000 and a shelf 375 wide:
        // three shelves of three make a page of 300 x 300.
        var shelfWidth = Math.Min(Side, (int)(Math.Sqrt(area) * 1.25));
        var pages = new List<AtlasPage>();
        // Tallest first, so that the first cut-out on a shelf sets its height and no later one
        // there reaches lower.
        foreach (var cutout in cutouts.OrderByDescending(cutout => cutout.Bitmap.Height))
        {
            if (pages.Count > 0 && pages[^1].TryAdd(cutout))
                continue;
            pages.Add(new AtlasPage(shelfWidth));
            pages[^1].TryAdd(cutout);
        }
        return pages;
    }

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach (var (cutout, place) in Contents)
        {
            var shift = SKMatrix.CreateTranslation(place.X, place.Y);
            using var shader = cutout.Bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, shift);
            using var paint = new SKPaint { Shader = shader };
            // The rectangle is wider than the bitmap by the gutter on each side, and the clamped
            // shader fills that margin with the nearest edge pixel. On a Single page the margin
            // falls outside the canvas.
            canvas.DrawRect(SKRect.Create(place - new SKSizeI(Gutter, Gutter), Padded(cutout)), paint);
        }
        using var pixels = bitmap.PeekPixels();

        // A page without a see-through pixel says so, so that the game may draw it without blending.
        if (IsOpaque(pixels))
            pixels.Reset(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 4))!;
        return png.ToArray();
    }

    private static unsafe bool IsOpaque(SKPixmap pixels)
    {
        var all = new ReadOnlySpan<uint>((void*)pixels.GetPixels(), pixels.Width * pixels.Height);
        foreach (var pixel in all)
        {
            if (pixel >> 24 != 0xFF)
                return false;
        }
        return true;
    }

    private static SKSizeI Padded(Cutout cutout) => cutout.Bitmap.Info.Size + new SKSizeI(2 * Gutter, 2 * Gutter);

    private bool TryAdd(Cutout cutout)
    {
        var size = Padded(cutout);
        // An empty shelf takes a cut-out of any size, so the first on a new page cannot be refused
        // and Pack ignores that result. A refusal leaves the page unchanged.
        if (_x > 0 && _x + size.Width > _shelfWidth)
        {
            if (Height + size.Height > Side)
                return false;
            (_x, _shelfTop) = (0, Height);
        }
        Contents.Add((cutout, new SKPointI(_x + Gutter, _shelfTop + Gutter)));
        _x += size.Width;
        (Width, Height) = (Math.Max(Width, _x), Math.Max(Height, _shelfTop + size.Height));
        return true;
    }
}
