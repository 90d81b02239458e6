namespace Morvanta.Game.Tables;

/// <summary>
/// Reads of a text or a sheet column that the content lacks, and that would show as an empty text or a zero. The content
/// check finds those that the code spells out; the rest are logged as errors, each once, in development runs (a debug
/// build, or MORVANTA_DEBUG=1), where tests and scenarios fail on any error line.
/// </summary>
public static class ContentMistakes
{
#if DEBUG
    private const bool IsDebugConfiguration = true;
#else
    private const bool IsDebugConfiguration = false;
#endif

    private static readonly HashSet<string> Reported = [];

    static ContentMistakes() =>
        Host.Resetting += () =>
        {
            lock (Reported)
                Reported.Clear();
        };

    public static bool AreReported => IsDebugConfiguration || Debug.isDebugBuild;

    public static void Report(string mistake)
    {
        if (!AreReported)
            return;
        lock (Reported)
        {
            if (!Reported.Add(mistake))
                return;
        }
        Debug.LogError(mistake);
    }
}
