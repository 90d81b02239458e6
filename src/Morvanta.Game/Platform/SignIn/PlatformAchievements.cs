namespace Morvanta.Game.Platform;

/// <summary>A stand-in for the platform's achievement service, which keeps each achievement's percent in the settings.</summary>
public static class PlatformAchievements
{
    public static float PercentOf(string id) => Settings.GetFloat(Key(id));

    /// <summary>Progress never goes back. An achievement without an id is refused.</summary>
    public static void Report(string id, float percent, Action<bool> done)
    {
        var isAccepted = id != "";
        if (isAccepted && percent > PercentOf(id))
            Settings.Set(Key(id), percent);
        MainThread.Post(() => done(isAccepted));
    }

    private static string Key(string id) => $"simulated_achievement_{id}";
}
