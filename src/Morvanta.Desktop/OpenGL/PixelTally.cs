namespace Morvanta.Desktop;

/// <summary>What a comparison of two pictures of the same frame found, pixel by pixel.</summary>
/// <param name="Differing">The pixels of which some channel differs by more than two steps.</param>
/// <param name="MostDifference">The most that any channel differs by.</param>
public readonly record struct PixelCounts(long Pixels, long Differing, int MostDifference);

/// <summary>Counts, over pixels compared one by one, those that differ and by how much.</summary>
public sealed class PixelTally
{
    public PixelCounts Counts { get; private set; }

    public void Reset() => Counts = default;

    /// <summary>Compares two pixels in their lowest channels, three where the window's own alpha is never shown.</summary>
    internal void Add(uint a, uint b, int channels)
    {
        var most = 0;
        for (var shift = 0; shift < channels * 8; shift += 8)
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        var counts = Counts;
        Counts = new(counts.Pixels + 1, counts.Differing + (most > 2 ? 1 : 0), Math.Max(counts.MostDifference, most));
    }
}
