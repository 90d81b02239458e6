namespace Morvanta.Game.Player;

/// <summary>Keeps the running bonus events, and tells a listener once a second how the two kinds of keys stand.</summary>
public sealed class MVEventManager : KRVSingleton<MVEventManager>
{
    /// <summary>Soonest to end first.</summary>
    private readonly List<MVEvent> m_list_event = [];
    private bool m_isEventFirst = true;

    // The keys' counts and the time to each one's next key, as last shown.
    private string m_goldkey = "";
    private string m_goldTime = "";
    private string m_silverkey = "";
    private string m_silverTime = "";

    /// <summary>Given the gold keys' count and time texts, then the silver keys'. A time text is empty when they are full.</summary>
    public Action<string, string, string, string>? OnActionStamina { get; set; }

    /// <summary>Fetches the events the first time; after that the list renews itself whenever one ends.</summary>
    public void setMVEvent(bool showLoading)
    {
        if (m_isEventFirst)
            FetchEvents(showLoading);
    }

    public List<MVEvent> getMVEventList() => m_list_event;

    public MVEvent? getActiveEvent(string type) => m_list_event.Find(running => running.PsType == type);

    public bool isExpActive(string type, string target) =>
        m_list_event.Exists(running => running.PsType == type && running.PsTarget == target);

    /// <summary>Asks the server for both kinds of keys, and starts the clock from its answer.</summary>
    public void updateStamina() => WebObject.Command("stamina", TakeKeys).SendQuietly();

    private static (string Count, string Time) CountDown(DataManager.CUser.CStamina keys)
    {
        if (--keys.TTL < 0)
            keys.TTL = keys.Tick;
        var count = keys.Stamina;
        var wait = TimeSpan.FromSeconds(keys.TTL);
        return ($"{count}/{keys.StaminaMax}", count < keys.StaminaMax ? $"{wait.Minutes:D2}:{wait.Seconds:D2}" : "");
    }

    private void FetchEvents(bool showLoading)
    {
        var command = WebObject.Command("event", TakeEvents);
        command.IsShowLoading = showLoading;
        command.Send();
    }

    private void TakeEvents(JsonMap data)
    {
        m_isEventFirst = false;
        m_list_event.Refill(
            data.Objects("event")
                .Select(entry => new MVEvent(entry))
                .Where(running => running.remainSecond() > 0)
                .OrderBy(running => running.EndDate)
        );
        StopRoutine(nameof(IRenewEvents));
        if (m_list_event.Count > 0)
            StartRoutine(IRenewEvents());
    }

    private IEnumerator<Wait> IRenewEvents()
    {
        yield return Wait.Seconds(m_list_event[0].remainSecond());
        FetchEvents(showLoading: false);
    }

    private void TakeKeys(JsonMap data)
    {
        data.IfObject("gold_key", DataManager.USER.GoldKey.parsing_web);
        data.IfObject("silver_key", DataManager.USER.SilverKey.parsing_web);
        StopRoutine(nameof(IKeyClock));
        StartRoutine(IKeyClock());
    }

    private IEnumerator<Wait> IKeyClock()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            (m_goldkey, m_goldTime) = CountDown(DataManager.USER.GoldKey);
            (m_silverkey, m_silverTime) = CountDown(DataManager.USER.SilverKey);
            OnActionStamina?.Invoke(m_goldkey, m_goldTime, m_silverkey, m_silverTime);
        }
    }
}
