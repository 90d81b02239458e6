namespace Morvanta.Game.Lobby;

/// <summary>How long ago a player was last seen, as the lists of friends and of clan members show it.</summary>
public static class LastLogin
{
    public static string Text(TimeSpan span) =>
        span.TotalDays >= 1 ? VespUIParser_Text.GetText(16008, span.Days)
        : span.TotalHours >= 1 ? VespUIParser_Text.GetText(16019, span.Hours)
        : VespUIParser_Text.GetText(16020, Math.Max(0, span.Minutes));
}
