using System.Runtime;

namespace Morvanta.Engine;

/// <summary>
/// Keeps the collector out of the way while play must not stutter. A young collection costs what survives it: at the
/// start of play one full collection, in a moment that a loading screen or an opening hides, takes all that the set-up
/// left behind into the old generation, so that the young collections during play find little alive. Until play ends the
/// old generation is collected in the background only, never compacted in a pause.
/// </summary>
public static class SteadyPlay
{
    private static GCLatencyMode? _before;

    /// <summary>Settles the heap now; a second call before <see cref="End"/> settles it again.</summary>
    public static void Begin()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _before ??= GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
    }

    /// <summary>Lets the collector compact again as it sees fit. Harmless when play was not under way.</summary>
    public static void End()
    {
        if (_before is not { } before)
            return;

        GCSettings.LatencyMode = before;
        _before = null;
    }
}
