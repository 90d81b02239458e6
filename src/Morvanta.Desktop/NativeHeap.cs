using System.Runtime.InteropServices;

namespace Morvanta.Desktop;

/// <summary>How the C library's allocator, which the graphics driver and the decoders share, holds on to memory.</summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Blocks from this size up get pages of their own, which go back to the system once freed: decoded pictures and
    /// textures, but not the buffers that the driver takes anew for each frame, which would then cost page faults.
    /// </summary>
    private const int OwnPagesFrom = 1 << 20;

    /// <summary>
    /// How much free memory at the heap's top it keeps: the most that the driver's buffers take in one frame, since the
    /// allocator would otherwise give their pages back after each frame and take them anew, with a page fault each, in
    /// the next. Left alone, the allocator would keep twice as much as the largest block it has seen freed.
    /// </summary>
    private const int KeptAtTop = 32 * OwnPagesFrom;

    /// <summary>
    /// On Linux, keeps large blocks (decoded pictures, textures, the driver's buffers) out of the shared heap. By default
    /// the threshold rises with every large block freed, after which such blocks come from the heap, and a heap that
    /// pictures have come and gone through stays as large as it ever was.
    /// </summary>
    public static void GiveBackLargeBlocks()
    {
        if (
            OperatingSystem.IsLinux()
            && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64
        )
        {
            _ = SetOption(MmapThreshold, OwnPagesFrom);
            _ = SetOption(TrimThreshold, KeptAtTop);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
