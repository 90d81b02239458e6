using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>What a crater does to a picture: a smooth-edged hole, an outline, soot that fades outwards and a few embers.</summary>
internal readonly struct Scorch
{
    // In world units.
    private const float OutlineWidth = 0.05f;
    private const float WidestSoot = 0.5f;
    private const float EmberSpacing = 0.24f;
    private const float EmberRadius = 0.034f;

    /// <summary>The soot's width as a share of the crater's smaller radius.</summary>
    private const float SootShare = 0.75f;

    private static readonly Vector3 Outline = new(0x3A, 0x1D, 0x45);
    private static readonly Vector3 Soot = new(0x5A, 0x2A, 0x3E);
    private static readonly Vector3 DullEmber = new(0xFA, 0x7F, 0x3F);
    private static readonly Vector3 BrightEmber = new(0xFF, 0xC2, 0x33);

    // In pixels.
    private readonly Vector2 _center;
    private readonly Vector2 _radii;
    private readonly float _perUnit;
    private readonly float _sootWidth;

    /// <summary>Within this share of the radii nothing is left, which spares most pixels the arithmetic.</summary>
    private readonly float _hollowLevel;

    /// <summary>
    /// Beyond this share of the radii nothing changes. The depth is never less than (level - 1) times the smaller radius,
    /// so at this level it is at least the soot's width, and a pixel more for rounding.
    /// </summary>
    private readonly float _untouchedLevel;

    public Scorch(in CellEllipse crater, Vector2 pixelsPerCell, float unitsPerCell)
    {
        _center = new Vector2(crater.X, crater.Y) * pixelsPerCell;
        _radii = new Vector2(crater.RadiusX, crater.RadiusY) * pixelsPerCell;
        _perUnit = pixelsPerCell.Y / unitsPerCell;
        _sootWidth = Math.Clamp(
            SootShare * MathF.Min(_radii.X, _radii.Y),
            2 * OutlineWidth * _perUnit,
            WidestSoot * _perUnit
        );
        _hollowLevel = MathF.Max(0, 1 - 1 / MathF.Min(_radii.X, _radii.Y));
        _untouchedLevel = 1 + (_sootWidth + 1) / MathF.Min(_radii.X, _radii.Y);
        Bounds = CellRect.Covering(new Aabb(_center - _radii, _center + _radii).Grown(_sootWidth));
    }

    /// <summary>The pixels it may change.</summary>
    public CellRect Bounds { get; }

    /// <summary>The columns of a row, within <see cref="Bounds"/>, outside which no pixel changes.</summary>
    public (int Left, int Right) Reach(int y)
    {
        var across = (y + 0.5f - _center.Y) / _radii.Y;
        var squared = _untouchedLevel * _untouchedLevel - across * across;
        if (squared <= 0)
            return (Bounds.Left, Bounds.Left);

        var half = _radii.X * MathF.Sqrt(squared);
        var left = Math.Max(Bounds.Left, (int)MathF.Floor(_center.X - half) - 1);
        return (left, Math.Max(left, Math.Min(Bounds.Right, (int)MathF.Ceiling(_center.X + half) + 1)));
    }

    /// <summary>Burns a run of premultiplied pixels that starts at (<paramref name="left"/>, <paramref name="y"/>).</summary>
    /// <remarks>Craters are too rare for the runtime to optimise this by itself in time.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<uint> run, int left, int y)
    {
        var (from, to) = Hollow(y);
        from = Math.Clamp(from - left, 0, run.Length);
        to = Math.Clamp(to - left, from, run.Length);
        var ember = new Ember(new Vector2(float.NaN), default, 0, default, IsLit: false);
        Burn(run[..from], left, y, ref ember);
        run[from..to].Clear();
        Burn(run[to..], left + to, y, ref ember);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Burn(Span<uint> run, int left, int y, ref Ember ember)
    {
        for (var i = 0; i < run.Length; i++)
        {
            if (run[i] == 0)
                continue;

            var offset = new Vector2(left + i + 0.5f, y + 0.5f) - _center;
            var depth = DepthBeyondRim(offset);
            if (depth <= -0.5f)
                run[i] = 0;
            else if (depth < _sootWidth)
                run[i] = Burn(run[i], offset, depth, ref ember);
        }
    }

    /// <summary>
    /// The columns of a row, from one up to another, whose pixels lie well within the hollow, where nothing is left:
    /// with a pixel and a hair to spare, so that rounding cannot put any of them outside it.
    /// </summary>
    private (int From, int To) Hollow(int y)
    {
        var across = (y + 0.5f - _center.Y) / _radii.Y;
        var squared = _hollowLevel * _hollowLevel - across * across - 1e-4f;
        if (squared <= 0)
            return default;

        var half = _radii.X * MathF.Sqrt(squared) - 1;
        return ((int)MathF.Ceiling(_center.X - half), (int)MathF.Floor(_center.X + half - 1));
    }

    /// <summary>Pixels from the ellipse, negative inside; exact at the rim and close enough within the soot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float DepthBeyondRim(Vector2 offset)
    {
        var scaled = offset / _radii;
        var squared = scaled.LengthSquared();
        if (squared <= _hollowLevel * _hollowLevel)
            return -1;

        var level = MathF.Sqrt(squared);
        return level * (level - 1) / (scaled / _radii).Length();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Burn(uint pixel, Vector2 offset, float depth, ref Ember ember)
    {
        var alpha = (pixel >> 24) / 255f;
        var colour = new Vector3(pixel & 0xFF, pixel >> 8 & 0xFF, pixel >> 16 & 0xFF);

        var nearness = 1 - Saturate(depth / _sootWidth);
        var soot = Vector3.Lerp(Soot, Outline, nearness * nearness * nearness);
        colour = Vector3.Lerp(colour, soot * alpha, 0.88f * nearness * nearness * (2 - nearness));
        colour = Vector3.Lerp(colour, Outline * alpha, Saturate(OutlineWidth * _perUnit - depth + 0.5f));
        if (GlowAt(offset, ref ember) is > 0 and var glow)
            colour = Vector3.Lerp(colour, ember.Colour * alpha, glow);

        var kept = Vector4.Round(new Vector4(colour, alpha * 255) * Saturate(depth + 0.5f));
        return (uint)kept.X | (uint)kept.Y << 8 | (uint)kept.Z << 16 | (uint)kept.W << 24;
    }

    /// <summary>
    /// How much the ember of a pixel's square glows there. Embers lie on a jittered grid, and only those in the middle of
    /// the soot glow; the ember of the square before is kept, as a run of pixels crosses each square in a dozen steps.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float GlowAt(Vector2 offset, ref Ember ember)
    {
        var spacing = EmberSpacing * _perUnit;
        var square = Vector2.Round(offset / spacing);
        if (square != ember.Square)
            ember = EmberOf(square, spacing);
        return ember.IsLit ? Saturate(ember.Radius - Vector2.Distance(offset, ember.Middle) + 0.5f) : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Ember EmberOf(Vector2 square, float spacing)
    {
        var noise = Noise(square + _center);
        var middle = (square + new Vector2(noise & 0xFF, noise >> 8 & 0xFF) / 512 - new Vector2(0.25f)) * spacing;
        var radius = EmberRadius * _perUnit * (0.7f + (noise >> 16 & 0xFF) / 850f);
        var isLit = DepthBeyondRim(middle) / _sootWidth is not (< 0.28f or > 0.5f);
        return new(square, middle, radius, noise >> 31 == 0 ? DullEmber : BrightEmber, isLit);
    }

    /// <summary>The ember of one square of the grid.</summary>
    private readonly record struct Ember(Vector2 Square, Vector2 Middle, float Radius, Vector3 Colour, bool IsLit);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Noise(Vector2 seed)
    {
        var bits = (uint)(int)seed.X * 0x9E3779B1 ^ (uint)(int)seed.Y * 0x85EBCA77;
        bits = (bits ^ bits >> 15) * 0x2C1B3C6D;
        return bits ^ bits >> 13;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Saturate(float share) => float.ClampNative(share, 0, 1);
}
