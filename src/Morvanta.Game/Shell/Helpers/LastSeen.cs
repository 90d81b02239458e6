namespace Morvanta.Game.Shell;

/// <summary>How long ago a player last logged in, as friend and clan rows say it.</summary>
public static class LastSeen
{
    /// <summary>Whole days from one day on, else whole hours from one hour on, else whole minutes.</summary>
    public static string Text(TimeSpan span) =>
        span.TotalDays >= 1 ? VespUIParser_Text.GetText(16008, (int)span.TotalDays)
        : span.TotalHours >= 1 ? VespUIParser_Text.GetText(16019, span.Hours)
        : VespUIParser_Text.GetText(16020, Math.Max(0, span.Minutes));
}
