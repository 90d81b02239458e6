namespace Morvanta.Game.Lobby;

/// <summary>Whether a player is there, or how long ago they left, as friend and clan rows say it.</summary>
public static class LastSeen
{
    private const int Online = 28005;
    private const int InBattle = 28004;

    /// <summary>"Online" or "In battle" for a player who is signed in; otherwise the time since they left.</summary>
    public static string Text(TimeSpan span, int presence) =>
        (KRVChattingManager.eConnectStatus)presence switch
        {
            KRVChattingManager.eConnectStatus.Online or KRVChattingManager.eConnectStatus.InviteOff =>
                VespUIParser_Text.GetText(Online),
            KRVChattingManager.eConnectStatus.Playing => VespUIParser_Text.GetText(InBattle),
            _ => Text(span),
        };

    /// <summary>Whole days from one day on, else whole hours from one hour on, else whole minutes.</summary>
    public static string Text(TimeSpan span) =>
        span.TotalDays >= 1 ? VespUIParser_Text.GetText(16008, (int)span.TotalDays)
        : span.TotalHours >= 1 ? VespUIParser_Text.GetText(16019, span.Hours)
        : VespUIParser_Text.GetText(16020, Math.Max(0, span.Minutes));
}
