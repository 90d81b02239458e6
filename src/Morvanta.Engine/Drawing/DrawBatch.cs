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
    private List<int> _indices = [];
    private List<int> _whole = [];
    private readonly List<Area> _covered = [];

    /// <summary>How they are drawn.</summary>
    public BatchKey Key { get; private set; }

    /// <summary>Three for each triangle, into <see cref="DrawList.Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>
    /// Its triangles as they were before what later lists paint over was cut out of them; where nothing was, none.
    /// </summary>
    public ReadOnlySpan<int> UncutIndices => CollectionsMarshal.AsSpan(_whole);

    /// <summary>The screen pixels around all its triangles, within their clips.</summary>
    public Area Bounds { get; private set; }

    /// <summary>
    /// Where the batch was one rectangle before what later lists paint over was cut out of it, that rectangle: all that
    /// it takes in still shows nothing of what lies behind it.
    /// </summary>
    public Area? CutRectangle { get; private set; }

    internal void Reset(in BatchKey key)
    {
        Key = key;
        _indices.Clear();
        _whole.Clear();
        _covered.Clear();
        Bounds = Area.Nothing;
        CutRectangle = null;
    }

    /// <summary>Puts the triangles of pieces in place of those they were cut from, within the same bounds.</summary>
    internal void Recut(ReadOnlySpan<int> indices, Area? wasRectangle)
    {
        if (_whole.Count == 0)
            (_whole, _indices) = (_indices, _whole);
        _indices.Clear();
        _indices.AddRange(indices);
        CutRectangle = wasRectangle;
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
