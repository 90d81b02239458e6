/*
 * Fetches two texts from the server on separate timers and keeps the latest of each. Init starts
 * two endless routines that share Poll; each turn goes through Request, which decides whether to
 * ask at all, and the reply ends in TakeNotice or TakeTicker. These store the text first and then
 * call the listener if it has changed. A listener attached after the text arrived is not called
 * for it and should read Notice or NoticeTicker itself.
 */
namespace Morvanta.Game.Player;

/// <summary>Polls the battle's notice line and the lobby's ticker, after the first time only while somebody listens.</summary>
public sealed class NoticeManager : KRVSingleton<NoticeManager>
{
    public const float TIMER_NOTICE = 60;
    public const float TIMER_NOTICE_TICKER = 120;

    private const string TickerGap = "          ";

    private bool m_is_first_request_Notice;
    private bool m_is_first_request_NoticeTicker;

    /// <summary>Runs when the text has changed.</summary>
    public Action? OnNotice { get; set; }

    /// <summary>Runs when the text has changed.</summary>
    public Action? OnNoticeTicker { get; set; }

    private string m_notice = "";
    private string m_notice_ticker = "";

    public string Notice => m_notice;

    public string NoticeTicker => m_notice_ticker;

    public override void Init()
    {
        base.Init();
        // Ends the loops of an earlier Init, which would otherwise go on polling beside the new
        // ones.
        StopAllRoutines();
        StartRoutine(IStartNotice());
        StartRoutine(IStartNoticeTicker());
    }

    public void requestNotice() => Request("notice", OnNotice, ref m_is_first_request_Notice, TakeNotice);

    public void requestNoticeTicker() =>
        Request("notice_ticker", OnNoticeTicker, ref m_is_first_request_NoticeTicker, TakeTicker);

    private IEnumerator<Wait> IStartNotice() => Poll(requestNotice, TIMER_NOTICE);

    private IEnumerator<Wait> IStartNoticeTicker() => Poll(requestNoticeTicker, TIMER_NOTICE_TICKER);

    private static IEnumerator<Wait> Poll(Action request, float seconds)
    {
        while (true)
        {
            // Asks before waiting, so the first request goes out at once and not after 60 or 120
            // seconds.
            request();
            yield return Wait.Seconds(seconds);
        }
    }

    private static void Request(string command, Action? listener, ref bool hasAsked, Action<JsonMap> take)
    {
        // A skipped turn does not end the loop, so a listener attached later is served from the
        // next turn on.
        if (hasAsked && listener is null)
            return;
        // Set on sending, not on the reply: a first request that fails is not repeated until there
        // is a listener.
        hasAsked = true;
        WebObject.Command(command, take).SendQuietly();
    }

    private void TakeNotice(JsonMap data)
    {
        var before = m_notice;
        m_notice = data.ToDictionary("notice").ToString("message");
        if (m_notice != before)
            OnNotice?.Invoke();
    }

    private void TakeTicker(JsonMap data)
    {
        var before = m_notice_ticker;
        // The gap follows the last message too. An empty list gives an empty text, which counts as
        // a change if a ticker was showing.
        m_notice_ticker = string.Concat(
            data.Objects("notice_ticker").Select(entry => entry.ToString("message") + TickerGap)
        );
        if (m_notice_ticker != before)
            OnNoticeTicker?.Invoke();
    }
}
