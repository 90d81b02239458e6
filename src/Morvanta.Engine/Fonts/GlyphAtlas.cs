using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morvanta.Engine;

/// <summary>Everything that decides a glyph's pixels. Sizes are in pixels; the stroke runs along the outline.</summary>
internal readonly record struct GlyphRecipe(Face Face, ushort Id, float Size, float Stroke, float Slant, float Shift);

/// <summary>
/// A glyph laid over itself at even steps around a circle, the first to the right; the radius is in pixels, and the
/// phase is where its texels' centres lie from the glyph's, rightwards and down, from 0 to 1.
/// </summary>
internal readonly record struct RingRecipe(GlyphRecipe Glyph, int Copies, float Radius, Vector2 Phase);

/// <summary>
/// Packs glyphs on shelves. When full it starts afresh, larger while it may grow, so only glyphs still in use return.
/// The old texture is left untouched for whatever was already drawn with it. Its pixels are the graphics device's to
/// keep: each glyph is painted apart and written in.
/// </summary>
internal sealed class GlyphAtlas(int firstSide = 1024, int largestSide = 2048)
{
    private const int Gap = 1;
    private const int RoomForRings = 1024;

    private readonly Dictionary<GlyphRecipe, Glyph> _glyphs = [];

    // Room for the rings and coverages of a busy screen from the start: a ring may be laid within a tick, and growing
    // would copy them all there.
    private readonly Dictionary<RingRecipe, Glyph> _rings = new(RoomForRings);

    // Each glyph's coverage, a byte a texel outside the managed heap, from which its rings are laid without painting it
    // again.
    private readonly Dictionary<GlyphRecipe, Coverage> _coverage = new(RoomForRings);
    private readonly List<Shelf> _shelves = [];

    public Texture Texture { get; private set; } = NewTexture(firstSide);

    private int Side => Texture.Width;

    public Glyph Get(in GlyphRecipe recipe) => Find(_glyphs, recipe, static (atlas, recipe) => atlas.Add(recipe));

    public Glyph GetRing(in RingRecipe recipe) => Find(_rings, recipe, static (atlas, recipe) => atlas.AddRing(recipe));

    /// <summary>The glyph kept for a recipe, or one added for it now.</summary>
    private Glyph Find<TRecipe>(Dictionary<TRecipe, Glyph> kept, TRecipe recipe, Func<GlyphAtlas, TRecipe, Glyph> add)
        where TRecipe : notnull
    {
        if (kept.TryGetValue(recipe, out var glyph))
            return glyph;

        glyph = add(this, recipe);
        kept[recipe] = glyph;
        return glyph;
    }

    private unsafe Glyph Add(in GlyphRecipe recipe)
    {
        using var outline = recipe.Face.Outline(recipe.Id, recipe.Size, recipe.Slant);
        var bounds = BoundsOf(outline, recipe);
        if (outline.IsEmpty || Math.Max(bounds.Width, bounds.Height) > largestSide / 2)
            return default;

        var count = bounds.Width * bounds.Height;
        var pixels = Paint(outline, recipe, bounds);
        try
        {
            var glyph = Place(bounds, 0, new ReadOnlySpan<uint>(pixels, count));
            var alpha = (byte*)NativeMemory.Alloc((nuint)count);
            for (var i = 0; i < count; i++)
                alpha[i] = (byte)(pixels[i] >> 24);
            _coverage[recipe] = new Coverage((nint)alpha, bounds.Width, bounds.Height);
            return glyph;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    private unsafe Glyph AddRing(in RingRecipe recipe)
    {
        if (Get(recipe.Glyph) is not { IsBlank: false } glyph || !_coverage.TryGetValue(recipe.Glyph, out var coverage))
            return default;

        // As far as a copy's quad reaches, the half texel that filtering reads beyond it, and the phase.
        var reach = (int)MathF.Ceiling(recipe.Radius + 0.5f) + (recipe.Phase == default ? 0 : 1);
        var (width, height) = (coverage.Width + 2 * reach, coverage.Height + 2 * reach);
        if (recipe.Copies <= 0 || Math.Max(width, height) > largestSide / 2)
            return default;

        var count = width * height;
        var ring = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        try
        {
            GlyphRing.Lay(
                new ReadOnlySpan<byte>((byte*)coverage.Alpha, coverage.Width * coverage.Height),
                coverage.Width,
                recipe.Copies,
                recipe.Radius,
                recipe.Phase,
                reach,
                new Span<uint>(ring, count)
            );
            var bounds = new SKRectI(glyph.MinX, -glyph.MaxY, glyph.MaxX, -glyph.MinY);
            return Place(bounds, reach, new ReadOnlySpan<uint>(ring, count));
        }
        finally
        {
            NativeMemory.Free(ring);
        }
    }

    private static SKRectI BoundsOf(SKPath outline, in GlyphRecipe recipe)
    {
        var ink = outline.TightBounds;
        ink.Offset(recipe.Shift, 0);
        ink.Inflate(recipe.Stroke / 2 + 0.5f, recipe.Stroke / 2 + 0.5f);
        return SKRectI.Ceiling(ink, outwards: true);
    }

    /// <summary>Writes pixels that reach <paramref name="reach"/> beyond the glyph's bounds all round into the texture.</summary>
    private Glyph Place(SKRectI bounds, int reach, ReadOnlySpan<uint> pixels)
    {
        var (width, height) = (bounds.Width + 2 * reach, bounds.Height + 2 * reach);
        SKPointI corner;
        while (!TryReserve(width + Gap, height + Gap, out corner))
            StartAfresh();

        var area = new PixelRect(corner.X, corner.Y, width, height);
        Texture.Write(area, pixels);
        return new Glyph(
            0,
            bounds.Left - reach,
            -bounds.Bottom - reach,
            bounds.Right + reach,
            -bounds.Top + reach,
            UvRect.Of(Texture, area)
        );
    }

    private bool TryReserve(int width, int height, out SKPointI corner)
    {
        corner = default;
        height = (height + 3) / 4 * 4;
        var shelf = ShelfFor(width, height);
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

    /// <summary>A shelf of that height with room for that width; a loop, as a closure would cost a tick its bytes.</summary>
    private Shelf? ShelfFor(int width, int height)
    {
        foreach (var shelf in _shelves)
        {
            if (shelf.Height == height && shelf.Used + width <= Side)
                return shelf;
        }
        return null;
    }

    private unsafe void StartAfresh()
    {
        var side = Math.Min(Side * 2, largestSide);
        Texture = NewTexture(side);
        _glyphs.Clear();
        _rings.Clear();
        foreach (var coverage in _coverage.Values)
            NativeMemory.Free((void*)coverage.Alpha);
        _coverage.Clear();
        _shelves.Clear();
    }

    /// <summary>The glyph's pixels, as wide as its bounds, outside the managed heap: the caller frees them.</summary>
    private static unsafe uint* Paint(SKPath outline, in GlyphRecipe recipe, SKRectI bounds)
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
        using var surface = SKSurface.Create(format, (nint)first, bounds.Width * sizeof(uint));
        surface.Canvas.Translate(recipe.Shift - bounds.Left, -bounds.Top);
        surface.Canvas.DrawPath(outline, paint);
        return first;
    }

    private static Texture NewTexture(int side) => new(side, side) { MayHandOverPixels = true, IsCoverage = true };

    private readonly record struct Coverage(nint Alpha, int Width, int Height);

    private sealed record Shelf(int Top, int Height)
    {
        public int Used { get; set; } = Gap;
    }
}
