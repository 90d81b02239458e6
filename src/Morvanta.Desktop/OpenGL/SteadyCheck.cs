namespace Morvanta.Desktop;

/// <summary>
/// While on, every window frame drawn over the picture of its steady batches is drawn batch by batch as well, and the
/// two are compared pixel by pixel: for a test that the window shows the same either way.
/// </summary>
public static class SteadyCheck
{
    public static bool IsOn { get; set; }

    /// <summary>The frames compared.</summary>
    public static int Frames { get; private set; }

    /// <summary>The most runs of triangles that the picture held in a frame compared.</summary>
    public static int MostKept { get; private set; }

    /// <summary>The pixels compared.</summary>
    public static long Pixels { get; private set; }

    /// <summary>The pixels of which some colour differs by more than two steps.</summary>
    public static long Differing { get; private set; }

    /// <summary>The most that any colour differs by.</summary>
    public static int MostDifference { get; private set; }

    public static void Reset() => (Frames, MostKept, Pixels, Differing, MostDifference) = (0, 0, 0, 0, 0);

    internal static void Compare(ReadOnlySpan<uint> overPicture, ReadOnlySpan<uint> drawn, int kept)
    {
        Frames++;
        MostKept = Math.Max(MostKept, kept);
        for (var i = 0; i < drawn.Length; i++)
        {
            var (a, b) = (overPicture[i], drawn[i]);
            if (a == b)
                continue;

            // The window's own alpha is never shown.
            var most = 0;
            for (var shift = 0; shift < 24; shift += 8)
                most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
            if (most > 2)
                Differing++;
            MostDifference = Math.Max(MostDifference, most);
        }
        Pixels += drawn.Length;
    }
}
