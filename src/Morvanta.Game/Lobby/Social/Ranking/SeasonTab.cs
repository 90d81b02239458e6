namespace Morvanta.Game.Lobby;

/// <summary>
/// A league tab with the countdown to the season's end. When the season is over, the countdown runs the tab's season
/// check, and again each second until a table reply brings the next season's time.
/// </summary>
public abstract class SeasonTab : KRVLayer
{
    public Label m_text_time = null!;

    /// <summary>The season's seconds left as of the last table reply; 0 shows no countdown.</summary>
    protected int m_ttl;

    /// <summary>The server's time of that reply.</summary>
    protected DateTime m_start_date;

    private bool m_is_started;

    public abstract void CheckReward();

    public abstract void SetData();

    /// <summary>A tab page's routines end while it is hidden, so the countdown goes on whenever it is shown again.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (m_is_started)
            StartRoutine(ITimeCheck());
    }

    protected void StartCountdown()
    {
        if (m_is_started)
            return;
        m_is_started = true;
        StartRoutine(ITimeCheck());
    }

    protected void RenewSeason(JsonMap data) => (m_start_date, m_ttl) = (KRVDefine.UtcNow, data.ToInt("ttl"));

    private IEnumerator<Wait> ITimeCheck()
    {
        while (true)
        {
            if (m_ttl == 0)
            {
                m_text_time.Text = "";
                yield return Wait.Frame;
                continue;
            }
            var remaining = m_ttl - (int)(KRVDefine.UtcNow - m_start_date).TotalSeconds;
            if (remaining >= 0)
            {
                m_text_time.Text = LeagueRewards.SeasonLeft(remaining);
                yield return Wait.Seconds(0.1f);
                continue;
            }
            CheckReward();
            yield return Wait.Seconds(1);
            yield return Wait.Seconds(0.1f);
        }
    }
}
