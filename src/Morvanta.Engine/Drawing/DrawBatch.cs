using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>
/// Everything that has to be equal for triangles to be drawn in one call. The clip is in screen pixels. Opaque ones
/// replace what lies behind them, and need no blending.
/// </summary>
public readonly record struct BatchKey(
    Texture Texture,
    Material? Material,
    Area Clip,
    Masking Masking,
    int MaskChannel,
    bool IsMask,
    bool IsOpaque = false
);

/// <summary>The triangles of one draw call.</summary>
public sealed class DrawBatch
{
    private readonly List<int> _indices = [];
    private readonly List<Area> _covered = [];

    /// <summary>How they are drawn.</summary>
    public BatchKey Key { get; private set; }

    /// <summary>Three for each triangle, into <see cref="DrawList.Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>The screen pixels around all its triangles, within their clips.</summary>
    public Area Bounds { get; private set; }

    internal void Reset(in BatchKey key)
    {
        Key = key;
        _indices.Clear();
        _covered.Clear();
        Bounds = Area.Nothing;
    }

    internal void Add(ReadOnlySpan<int> indices, in Area covered)
    {
        _indices.AddRange(indices);
        _covered.Add(covered);
        Bounds = Bounds.Union(covered);
    }

    internal bool Covers(in Area area)
    {
        if (!Bounds.Overlaps(area))
            return false;

        foreach (ref var covered in CollectionsMarshal.AsSpan(_covered))
        {
            if (covered.Overlaps(area))
                return true;
        }
        return false;
    }
}
