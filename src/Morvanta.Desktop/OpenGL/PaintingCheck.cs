namespace Morvanta.Desktop;

/// <summary>
/// While on, every part of a frame that is painted on the processor is drawn by the device as well, and the two are
/// compared pixel by pixel: for a test that the window shows the same either way.
/// </summary>
public static class PaintingCheck
{
    public static bool IsOn { get; set; }

    /// <summary>The parts compared.</summary>
    public static int Parts { get; private set; }

    /// <summary>What the parts compared found, every byte of their pixels compared.</summary>
    public static PixelTally Tally { get; } = new();

    public static void Reset()
    {
        Parts = 0;
        Tally.Reset();
    }

    internal static unsafe void Compare(PixelImage painted, PixelRect part, ReadOnlySpan<uint> drawn)
    {
        Parts++;
        for (var y = 0; y < part.Height; y++)
        {
            var row = painted.Row(part.Y + y) + part.X;
            for (var x = 0; x < part.Width; x++)
                Tally.Add(row[x], drawn[y * part.Width + x], channels: 4);
        }
    }
}
