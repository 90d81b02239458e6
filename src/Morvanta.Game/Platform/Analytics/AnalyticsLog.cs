namespace Morvanta.Game.Platform;

/// <summary>The desktop's stand-in for the two analytics services: one JSON line a report, in a file that stays on this machine.</summary>
public static class AnalyticsLog
{
    public const string Attribution = "attribution";
    public const string App = "app";

    public static string FilePath => Path.Combine(Profile.DataFolder, "analytics.jsonl");

    /// <summary>Appends a report. Usage figures are not worth disturbing the player for, so a failed write is only traced.</summary>
    public static void Report(string service, string kind, JsonMap details)
    {
        JsonMap line = new()
        {
            ["time"] = Clock.Wall.GetUtcNow().ToString("u"),
            ["service"] = service,
            ["kind"] = kind,
            ["details"] = details,
        };
        try
        {
            Directory.CreateDirectory(Profile.DataFolder);
            File.AppendAllLines(FilePath, [Json.Write(line)]);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Analytics were not recorded: {fault.Message}");
        }
    }
}
