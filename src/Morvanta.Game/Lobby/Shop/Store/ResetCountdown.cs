namespace Morvanta.Game.Lobby;

/// <summary>
/// Counts down to the moment when a page's stock is renewed, for as long as the page is shown. A renewal that passed
/// since the page's list came, while the page was hidden or noticed first by another page, is due as soon as the
/// page shows again.
/// </summary>
public sealed class ResetCountdown : Component
{
    public ResetPeriod Period;
    public Label? Remaining;

    private DateTime? _renewsAt;

    /// <summary>The page asks for its list again.</summary>
    public event Action? Due;

    public enum ResetPeriod
    {
        Daily,
        Weekly,
        Monthly,
    }

    protected override void OnEnabled() => StartRoutine(Count());

    /// <summary>The page has its stock as it is until the next renewal.</summary>
    public void Listed()
    {
        if (DataManager.USER.ServerSetting.ResetDate is { } dates)
            _renewsAt = KRVDefine.UtcNow.AddSeconds(SecondsLeft(dates));
    }

    private int SecondsLeft(DataManager.CUser.CServerSetting.CResetDate dates) =>
        Period switch
        {
            ResetPeriod.Monthly => dates.GetMonthlyRemainingSec(),
            ResetPeriod.Weekly => dates.GetWeeklyRemainingSec(),
            _ => dates.GetDailyRemainingSec(),
        };

    private IEnumerator<Wait> Count()
    {
        while (DataManager.USER.ServerSetting.ResetDate is { } dates)
        {
            var isDue = Period switch
            {
                ResetPeriod.Monthly => dates.ResetCheckMonthly(),
                ResetPeriod.Weekly => dates.ResetCheckWeekly(),
                _ => dates.ResetCheckAll(),
            };
            if (isDue || KRVDefine.UtcNow >= _renewsAt)
            {
                _renewsAt = null;
                Due?.Invoke();
            }
            Remaining?.Text = KRVDefine.TimeToString(TimeSpan.FromSeconds(SecondsLeft(dates)));
            yield return Wait.Seconds(1);
        }
    }
}
