namespace Morvanta.Engine;

/// <summary>
/// A few separate areas of the screen that together cover all that changed, so that a small change in one corner and
/// another in the far one do not make the whole screen between them be drawn again. Areas that overlap become one where
/// that draws no more than drawing both, overlap and all, and a part's own cost: a long strip across a large area stays
/// apart from it.
/// </summary>
internal sealed class ChangedParts
{
    /// <summary>Past this many, the two whose union grows least become one.</summary>
    public const int Most = 4;

    /// <summary>
    /// What a part costs beyond its pixels, in pixels: each part sets up again every triangle that reaches into it, with
    /// a draw call for each batch there, and is copied to the window on its own, a round trip to the display server.
    /// </summary>
    public const float PartPixels = 128 * 128;

    private readonly Area[] _parts = new Area[Most + 1];

    public int Count { get; private set; }

    public Area this[int index] => _parts[index];

    public ReadOnlySpan<Area> All => _parts.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Area area)
    {
        if (area.Min.X >= area.Max.X || area.Min.Y >= area.Max.Y)
            return;

        _parts[Count++] = area;
        for (var joined = true; joined; )
            joined = JoinOverlapping() || Count > Most && JoinCheapest();
    }

    /// <summary>The pixels that all the areas cover, counting overlaps once at most as often as there are areas.</summary>
    public float Pixels()
    {
        var pixels = 0f;
        for (var i = 0; i < Count; i++)
            pixels += (_parts[i].Max.X - _parts[i].Min.X) * (_parts[i].Max.Y - _parts[i].Min.Y);
        return pixels;
    }

    private bool JoinOverlapping()
    {
        for (var i = 0; i < Count; i++)
        for (var j = i + 1; j < Count; j++)
        {
            if (
                _parts[i].Overlaps(_parts[j])
                && Size(_parts[i].Union(_parts[j])) <= Size(_parts[i]) + Size(_parts[j]) + PartPixels
            )
            {
                Join(i, j);
                return true;
            }
        }
        return false;
    }

    private bool JoinCheapest()
    {
        var (best, bestI, bestJ) = (float.MaxValue, 0, 1);
        for (var i = 0; i < Count; i++)
        for (var j = i + 1; j < Count; j++)
        {
            var union = _parts[i].Union(_parts[j]);
            var growth = Size(union) - Size(_parts[i]) - Size(_parts[j]);
            if (growth < best)
                (best, bestI, bestJ) = (growth, i, j);
        }
        Join(bestI, bestJ);
        return true;
    }

    private void Join(int i, int j)
    {
        _parts[i] = _parts[i].Union(_parts[j]);
        _parts[j] = _parts[--Count];
    }

    private static float Size(in Area area) => (area.Max.X - area.Min.X) * (area.Max.Y - area.Min.Y);
}
