using System.Globalization;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The reservation tab: the step that can be received inside its window of the day, and a countdown to the window's
/// opening, or to its closing while it is open. The countdown goes on after the window, for the next reservation.
/// </summary>
public sealed class GPOPUP_EVENT_layer_reserve : Component
{
    private const int ClosedHint = 2160009;
    private const int OpenHint = 2160040;

    public Label t_text_title = null!;
    public Label t_text_time = null!;

    /// <summary>Tells when the reward can be received: later in its window, or now, before the countdown ends.</summary>
    public Label t_text_hint = null!;
    public Button t_btn_get = null!;
    public COMMON_EQUIP_SKIN t_equip_item = null!;

    public JsonMap? m_data;
    public Action<JsonMap>? m_action_refresh;
    public bool m_Is_step_zero;
    public bool m_is_receive;

    public void setData(JsonMap data, Action<JsonMap> refresh)
    {
        (m_data, m_action_refresh) = (data, refresh);
        var current = data.ToDictionary("reserve");
        m_Is_step_zero = current.Count == 0;
        m_is_receive = !m_Is_step_zero && current.GetValueOrDefault("receive_date") is not null;
        var shown = m_Is_step_zero || m_is_receive ? data.ToDictionary("reserve_next") : current;
        var reward = shown.ToDictionary("reward");
        t_equip_item.SetItem(reward.ToString("type"), reward.ToString("id"), reward.ToInt("value"));
        t_text_title.Text = VespUIParser_Text.GetText(2016, shown.ToInt("step"));
        t_btn_get.Interactable = false;
    }

    protected override void OnEnabled() => StartRoutine(ITimeCheck());

    private IEnumerator<Wait> ITimeCheck()
    {
        while (true)
        {
            if (m_data is { } data)
                Pass(data);
            yield return Wait.Seconds(1);
        }
    }

    private void Pass(JsonMap data)
    {
        var isNext = m_Is_step_zero || m_is_receive;
        if (Window(data.ToDictionary(isNext ? "reserve_next" : "reserve")) is not var (start, end))
            return;

        var now = KRVDefine.UtcNow;
        var isOpen = !isNext && start <= now && now <= end;
        t_btn_get.Interactable = isOpen;
        t_text_time.Text = Countdown(isOpen ? end - now : start - now);
        t_text_hint.Text = VespUIParser_Text.GetText(isOpen ? OpenHint : ClosedHint);
    }

    /// <summary>The entry's window on its own day; none when the sheet or the day cannot be read.</summary>
    public static (DateTime Start, DateTime End)? Window(JsonMap entry)
    {
        var reward = entry.ToDictionary("reward");
        var row = KRVParser_Reserve.GetReserveSheet(
            entry.ToString("step"),
            reward.ToString("type"),
            reward.ToString("value")
        );
        return
            DateTime.TryParseExact(
                entry.ToString("dd"),
                "yyyy-MM-dd",
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out var day
            )
            && TimeOfDay(row.ToString("REWARD_TIME_START")) is { } start
            && TimeOfDay(row.ToString("REWARD_TIME_END")) is { } end
            ? (day + start, day + end)
            : null;
    }

    /// <summary>Hours and minutes, or minutes alone under an hour; a span that has passed reads as none.</summary>
    public static string Countdown(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        return span.TotalHours >= 1
            ? VespUIParser_Text.GetText(2018, (int)span.TotalHours, span.Minutes)
            : VespUIParser_Text.GetText(2019, span.Minutes);
    }

    private static TimeSpan? TimeOfDay(string text) =>
        text.Split(':') is [var h, var m, var s]
        && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var hours)
        && int.TryParse(m, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes)
        && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            ? new TimeSpan(hours, minutes, seconds)
            : null;

    public void btnGet()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        var layer = this;
        WebObject.Command("reserve_receive", Received).Send();

        void Received(JsonMap data)
        {
            DataManager.USER.update_web(data);
            if (layer.IsAlive())
                layer.t_btn_get.Interactable = false;
            GPOPUP_DEFAULT.show().setMessage(10006, 18020).addDoneButton(10001);
            KRVAnalyticsManager.SendEvent("Event_Reserve_Reward");
            layer.refreshRequest();
        }
    }

    public void refreshRequest()
    {
        var (layer, action) = (this, m_action_refresh);
        WebObject.Command("reserve", Refreshed).Send();

        void Refreshed(JsonMap data)
        {
            if (layer.IsAlive())
                layer.setData(data, action ?? (_ => { }));
            action?.Invoke(data);
            KRVAnalyticsManager.SendEvent("Event_Reserve");
        }
    }
}
