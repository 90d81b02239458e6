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

    /// <summary>The pixels compared.</summary>
    public static long Pixels { get; private set; }

    /// <summary>The pixels of which some byte differs by more than two steps.</summary>
    public static long Differing { get; private set; }

    /// <summary>The most that any byte differs by.</summary>
    public static int MostDifference { get; private set; }

    public static void Reset() => (Parts, Pixels, Differing, MostDifference) = (0, 0, 0, 0);

    internal static unsafe void Compare(PixelImage painted, PixelRect part, ReadOnlySpan<uint> drawn)
    {
        Parts++;
        for (var y = 0; y < part.Height; y++)
        {
            var row = painted.Row(part.Y + y) + part.X;
            for (var x = 0; x < part.Width; x++)
            {
                var (a, b) = (row[x], drawn[y * part.Width + x]);
                var most = 0;
                for (var shift = 0; shift < 32; shift += 8)
                    most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
                Pixels++;
                if (most > 2)
                    Differing++;
                MostDifference = Math.Max(MostDifference, most);
            }
        }
    }
}
