namespace Morvanta.Game.Lobby;

/// <summary>Counts down to the moment when a page's stock is renewed, for as long as the page is shown.</summary>
public sealed class ResetCountdown : Component
{
    public ResetPeriod Period;
    public Label Remaining = null!;

    /// <summary>The page asks for its list again.</summary>
    public event Action? Due;

    public enum ResetPeriod
    {
        Daily,
        Weekly,
        Monthly,
    }

    protected override void OnEnabled() => StartRoutine(Count());

    private IEnumerator<Wait> Count()
    {
        while (DataManager.USER.ServerSetting.ResetDate is { } dates)
        {
            var (isDue, seconds) = Period switch
            {
                ResetPeriod.Monthly => (dates.ResetCheckMonthly(), dates.GetMonthlyRemainingSec()),
                ResetPeriod.Weekly => (dates.ResetCheckWeekly(), dates.GetWeeklyRemainingSec()),
                _ => (dates.ResetCheckAll(), dates.GetDailyRemainingSec()),
            };
            if (isDue)
                Due?.Invoke();
            Remaining.Text = KRVDefine.TimeToString(TimeSpan.FromSeconds(seconds));
            yield return Wait.Seconds(1);
        }
    }
}
