namespace Morvanta.Game.Tables;

/// <summary>
/// Reads of a text or a sheet column that the content lacks, and that would show as an empty text or a zero. The content
/// check finds those that the code spells out; the rest are logged as errors, each once, in development runs (a debug
/// build, MORVANTA_DEBUG=1, or tests and scenarios, which turn <see cref="IsReporting"/> on), where any error line fails.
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

    /// <summary>Set by tests and scenarios, whose release builds must still fail on such a read.</summary>
    public static bool IsReporting { get; set; } = IsDebugConfiguration;

    public static bool AreReported => IsReporting || Debug.isDebugBuild;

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
