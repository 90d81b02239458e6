using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morvanta.Engine;

/// <summary>Everything that decides a glyph's pixels. Sizes are in pixels; the stroke runs along the outline.</summary>
internal readonly record struct GlyphRecipe(Face Face, ushort Id, float Size, float Stroke, float Slant, float Shift);

/// <summary>
/// Packs glyphs on shelves. When full it starts afresh, larger while it may grow, so only glyphs still in use return.
/// The old texture is left untouched for whatever was already drawn with it. Its pixels are the graphics device's to
/// keep: each glyph is painted apart and written in.
/// </summary>
internal sealed class GlyphAtlas(int firstSide = 1024, int largestSide = 2048)
{
    private const int Gap = 1;

    private readonly Dictionary<GlyphRecipe, Glyph> _glyphs = [];
    private readonly List<Shelf> _shelves = [];

    public Texture Texture { get; private set; } = NewTexture(firstSide);

    private int Side => Texture.Width;

    public Glyph Get(in GlyphRecipe recipe)
    {
        if (_glyphs.TryGetValue(recipe, out var glyph))
            return glyph;

        glyph = Add(recipe);
        _glyphs[recipe] = glyph;
        return glyph;
    }

    private Glyph Add(in GlyphRecipe recipe)
    {
        using var outline = recipe.Face.Outline(recipe.Id, recipe.Size, recipe.Slant);
        var ink = outline.TightBounds;
        ink.Offset(recipe.Shift, 0);
        ink.Inflate(recipe.Stroke / 2 + 0.5f, recipe.Stroke / 2 + 0.5f);
        var bounds = SKRectI.Ceiling(ink, outwards: true);
        if (outline.IsEmpty || Math.Max(bounds.Width, bounds.Height) > largestSide / 2)
            return default;

        SKPointI corner;
        while (!TryReserve(bounds.Width + Gap, bounds.Height + Gap, out corner))
            StartAfresh();

        Paint(outline, recipe, bounds, corner);
        var uv = UvRect.Of(Texture, new PixelRect(corner.X, corner.Y, bounds.Width, bounds.Height));
        return new Glyph(0, bounds.Left, -bounds.Bottom, bounds.Right, -bounds.Top, uv);
    }

    private bool TryReserve(int width, int height, out SKPointI corner)
    {
        corner = default;
        height = (height + 3) / 4 * 4;
        var shelf = _shelves.Find(shelf => shelf.Height == height && shelf.Used + width <= Side);
        if (shelf is null)
        {
            var top = _shelves.Count == 0 ? Gap : _shelves[^1].Top + _shelves[^1].Height;
            if (top + height > Side || Gap + width > Side)
                return false;

            _shelves.Add(shelf = new Shelf(top, height));
        }

        corner = new SKPointI(shelf.Used, shelf.Top);
        shelf.Used += width;
        return true;
    }

    private void StartAfresh()
    {
        var side = Math.Min(Side * 2, largestSide);
        Texture = NewTexture(side);
        _glyphs.Clear();
        _shelves.Clear();
    }

    private unsafe void Paint(SKPath outline, in GlyphRecipe recipe, SKRectI bounds, SKPointI corner)
    {
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = recipe.Stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = recipe.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var format = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var count = bounds.Width * bounds.Height;
        var first = (uint*)NativeMemory.AllocZeroed((nuint)count, sizeof(uint));
        try
        {
            using (var surface = SKSurface.Create(format, (nint)first, bounds.Width * sizeof(uint)))
            {
                surface.Canvas.Translate(recipe.Shift - bounds.Left, -bounds.Top);
                surface.Canvas.DrawPath(outline, paint);
            }
            Texture.Write(new PixelRect(corner.X, corner.Y, bounds.Width, bounds.Height), new Span<uint>(first, count));
        }
        finally
        {
            NativeMemory.Free(first);
        }
    }

    private static Texture NewTexture(int side) => new(side, side) { MayHandOverPixels = true };

    private sealed record Shelf(int Top, int Height)
    {
        public int Used { get; set; } = Gap;
    }
}
