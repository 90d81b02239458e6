/*
 * Sends the requests of a fresh lobby and turns the replies into popups and the event badge.
 * check_event starts three chains that do not wait for each other. Play time and the reservation
 * each end in a routine that renews its own flag once a second, and the badge shows while either
 * flag is set. The third goes from the notices to the login bonus and ends in check_alert. Replies
 * may come after the lobby has gone, so the popups they open depend on IsUp.
 */
using System.Globalization;

namespace Morvanta.Game.Lobby;

// What a fresh lobby asks the server for: play time, the reservation, notices and the login bonus.
public sealed partial class GUI_MAIN
{
    private const int PlayTimeTab = 1;
    private const int NoticesText = 2020016;
    private const int NoNoticesText = 2020019;

    public Node t_obj_alert_event = null!;

    private bool m_is_event_reward_connection;
    private bool m_is_event_reward_reservation;
    private JsonMap m_result_reserve = [];
    private JsonMap m_sheet_reservation = [];
    /// <summary>
    /// Both ends are the same instant when there is no window, and no time lies strictly between
    /// them.
    /// </summary>
    private DateTime m_reservation_start_time;
    private DateTime m_reservation_end_time;

    public void check_event()
    {
        ConnectionCheck();
        ReservationCheck();
        NoticeCheck();
    }

    public void ConnectionCheck()
    {
        // Stays stopped until TakeRewards starts it again, because the routine reads
        // User.EventCheck, which two replies fill one after the other.
        StopRoutine(nameof(Icheck_Connection));
        t_obj_alert_event.SetActive(false);
        WebObject.Command("connect_time", TakePlayTime).Send();

        void TakePlayTime(JsonMap data)
        {
            User.EventCheck.ConnectTime = data.ToDictionary("connect_time").ToInt("connect_time");
            User.EventCheck.NowTime = KRVDefine.UtcNow;
            // Asked for only once the play time is stored, so the list arrives last and the
            // routine starts with everything in place.
            WebObject.Command("connect_time_rewards", TakeRewards).Send();
        }

        void TakeRewards(JsonMap data)
        {
            User.EventCheck.RewardList = data.ToList("connect_time_rewards");
            StartRoutine(Icheck_Connection());
        }
    }

    public void ReservationCheck() => WebObject.Command("reserve", setReservation).Send();

    /// <summary>
    /// Runs for the lobby's own request and is also handed to the event popup, so it may be called
    /// repeatedly. It stops the old routine before replacing the data that routine works with.
    /// </summary>
    public void setReservation(JsonMap data)
    {
        StopRoutine(nameof(IcheckReservation));
        m_result_reserve = data;
        m_sheet_reservation = ReservationRow(ReservationEntry(data)) ?? [];
        (m_reservation_start_time, m_reservation_end_time) = ReservationWindow(data);
        StartRoutine(IcheckReservation());
    }

    /// <summary>When the reward that is next to be received can be had; an empty span when the reply names none.</summary>
    public static (DateTime Start, DateTime End) ReservationWindow(JsonMap data)
    {
        // Joins the entry's day with the hours from the sheet. The tests run in order, and a
        // missing row, an empty day or a time that cannot be parsed gives the default pair. The
        // results are compared with UtcNow as they stand, so the sheet's hours count as UTC.
        var entry = ReservationEntry(data);
        return
            ReservationRow(entry) is { } row
            && entry.ToString("dd") is not "" and var day
            && DateTime.TryParse(
                $"{day} {row.ToString("REWARD_TIME_START")}",
                CultureInfo.InvariantCulture,
                out var start
            )
            && DateTime.TryParse($"{day} {row.ToString("REWARD_TIME_END")}", CultureInfo.InvariantCulture, out var end)
            ? (start, end)
            : default;
    }

    /// <summary>The reward that is next to be received: today's until it has been, then the next one.</summary>
    private static JsonMap ReservationEntry(JsonMap data)
    {
        var entry = data.ToDictionary("reserve");
        // A receive_date that is missing and one that is null both read as not yet received, and
        // today's entry is kept. An empty entry or a set date moves on to the next one.
        return entry.Count == 0 || entry.GetValueOrDefault("receive_date") is not null
            ? data.ToDictionary("reserve_next")
            : entry;
    }

    /// <summary>
    /// Null when the sheet is not there, has no such index, or holds something other than a map
    /// under it; both callers allow for that.
    /// </summary>
    private static JsonMap? ReservationRow(JsonMap entry) =>
        KRVParser_Reserve.SHEET?.GetValueOrDefault(entry.ToDictionary("reward").ToString("idx")) as JsonMap;

    public void NoticeCheck()
    {
        // Either way the chain goes on to EventCheck: directly, through the notice popup, or from
        // ShowNotices when there is nothing to show.
        if (NoticeDay.IsToday)
            EventCheck();
        else
            ShowNotices(then: EventCheck);
    }

    public void EventCheck()
    {
        WebObject.Command("login_bonus_check", TakeBonus).Send();

        void TakeBonus(JsonMap data)
        {
            // Stored before the check for IsUp, so the user's data is current even if this lobby
            // has gone. A reply without the entry leaves the old values alone.
            data.IfObject(
                "login_bonus",
                bonus => (User.PbLoginReward, User.PnLogin) = (bonus.ToBool("rewarded"), bonus.ToInt("day"))
            );
            if (!IsUp)
                return;
            // check_alert can open popups of its own, so it waits until the event popup has
            // closed. Without a bonus to collect it runs at once.
            if (data.ContainsKey("login_bonus") && !User.PbLoginReward)
                ShowEventPopup().OnClose = check_alert;
            else
                check_alert();
        }
    }

    public void btnEvent()
    {
        KRVSoundManager.UI.PlayClick();
        ShowEventPopup();
    }

    public void btnEventConnection()
    {
        KRVSoundManager.UI.PlayClick();
        ShowEventPopup().setTab(PlayTimeTab);
    }

    /// <summary>
    /// Whether this is the lobby on screen. A reply that comes after the player has gone on to a battle opens no
    /// popup there; the next lobby asks again.
    /// </summary>
    private bool IsUp => KRVSceneManager.Instance.UIMain == this;

    /// <param name="none">Runs instead of <paramref name="then"/> when there is no notice to show.</param>
    private void ShowNotices(Action? then, Action? none = null)
    {
        WebObject.Command("notice_banner", Show).Send();

        void Show(JsonMap data)
        {
            if (!IsUp)
                return;
            if (data.ToList("notice_banner").Count > 0)
                GPOPUP_NOTICE.show(data, then);
            else
                (none ?? then)?.Invoke();
        }
    }

    /// <summary>
    /// The popup gets the two flags as they are now, and callbacks through which it can have the
    /// lobby renew the reservation and the play time.
    /// </summary>
    private GPOPUP_EVENT ShowEventPopup() =>
        GPOPUP_EVENT
            .show(m_is_event_reward_connection, m_is_event_reward_reservation)
            .SetReserve(m_result_reserve, setReservation)
            .SetPlayTime(ConnectionCheck);

    private IEnumerator<Wait> Icheck_Connection()
    {
        while (true)
        {
            // Asked anew each second, since a reward can become ready just by time passing. The
            // loop has no end of its own; ConnectionCheck stops it by the method's name.
            m_is_event_reward_connection = User.EventCheck.HasRewardReady();
            ShowEventBadge();
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> IcheckReservation()
    {
        while (true)
        {
            var now = KRVDefine.UtcNow;
            // Both bounds are exclusive, which is what makes the empty span count as closed.
            m_is_event_reward_reservation = m_reservation_start_time < now && now < m_reservation_end_time;
            ShowEventBadge();
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Both routines come through here after setting their own flag, so neither turns off a badge
    /// that the other still needs.
    /// </summary>
    private void ShowEventBadge() =>
        t_obj_alert_event.SetActive(m_is_event_reward_connection || m_is_event_reward_reservation);
}
