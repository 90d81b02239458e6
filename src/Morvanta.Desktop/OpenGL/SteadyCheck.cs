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

    /// <summary>What the frames compared found, their colours compared without the window's alpha.</summary>
    public static PixelTally Tally { get; } = new();

    public static void Reset()
    {
        (Frames, MostKept) = (0, 0);
        Tally.Reset();
    }

    internal static void Compare(ReadOnlySpan<uint> overPicture, ReadOnlySpan<uint> drawn, int kept)
    {
        Frames++;
        MostKept = Math.Max(MostKept, kept);
        for (var i = 0; i < drawn.Length; i++)
            Tally.Add(overPicture[i], drawn[i], channels: 3);
    }
}
