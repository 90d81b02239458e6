/*
 * Shows one season event while its picture and then its goals load. parsing raises the loading
 * indicator and hides the body; init fills the texts and requests the picture, and LoadGoals
 * follows with or without it. ShowGoals then lowers the indicator and builds the rows. These
 * answers can arrive after the popup has gone, so IsAlive is checked before its nodes are touched.
 * ITimer runs beside all this and closes the popup at the end date.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// One season event: its picture, the time left, the player's clan, and a row for each goal. It closes itself when the
/// event ends. The loading indicator raised while the goals come is lowered once, whichever way they do not.
/// </summary>
public sealed class GPOPUP_EVENT_SEASON : GPOPUP_BASE
{
    private const float TimerSeconds = 0.1f;

    public DataManager.CEvents.CEventItem EventItem = null!;
    public Node m_obj_main = null!;
    public GPOPUP_EVENT_SEASON_item m_event_item = null!;
    public Image m_img_bg = null!;
    public Label m_text_event_title = null!;
    public Node[] m_obj_event_type = [];
    public Label m_text_remaining_time = null!;
    public Label m_text_clan_level = null!;
    public Label m_text_clan_member = null!;

    public List<GPOPUP_EVENT_SEASON_item> m_list_item = [];

    private bool m_is_loading;

    public static GPOPUP_EVENT_SEASON? show(DataManager.CEvents.CEventItem item)
    {
        if (
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_EVENT_SEASON")
            is not GPOPUP_EVENT_SEASON popup
        )
            return null;
        // Set only after push has returned, so init, which reads the item, has to run later than
        // that.
        popup.EventItem = item;
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        KRVSceneManager.Instance.startLoading();
        // Records that this popup owes one endLoading; EndLoading clears it.
        m_is_loading = true;
        m_obj_main.SetActive(false);
        foreach (var artwork in m_obj_event_type)
            artwork.SetActive(false);
    }

    public override void init()
    {
        base.init();
        var clan = DataManager.USER.Guild;
        (m_text_clan_level.Text, m_text_clan_member.Text) = clan.isGuild
            ? (VespUIParser_Text.GetText(2102, clan.level), VespUIParser_Text.GetText(2103, clan.members))
            : (VespUIParser_Text.GetText(2114), VespUIParser_Text.GetText(2114));

        var kind = KRVParser_season_event.GetGroupEventID(EventItem.event_group_id).ToInt("EVENT_TYPE");
        // The types count from 1 and the array from 0, so type 2 shows the artwork at index 1. A
        // type of 0 shows no artwork and is still reported as "Lv_Event".
        if (kind >= 1 && kind <= m_obj_event_type.Length)
            m_obj_event_type[kind - 1].SetActive(true);
        KRVAnalyticsManager.SendEvent(
            kind switch
            {
                3 => "Login_Event",
                2 => "Ranking_Event",
                _ => "Lv_Event",
            }
        );
        // The template stays hidden; ShowGoals copies it and switches each copy on.
        m_event_item.Node.SetActive(false);

        m_text_event_title.Text = VespUIParser_Text.GetIndex(EventItem.title);
        var popup = this;
        // LoadGoals is given for the failure too, so a missing picture leaves the background as it
        // was and does not hold back the goals.
        ImageCacheManager.Instance.RequestImage(EventItem.background_image, TakePicture, LoadGoals);
        StartRoutine(ITimer());

        void TakePicture(Sprite picture)
        {
            if (popup.IsAlive())
                popup.m_img_bg.Sprite = picture;
            LoadGoals();
        }

        void LoadGoals()
        {
            if (popup.IsAlive())
                popup.EventItem.Request(popup.ShowGoals);
            else
                popup.EndLoading();
        }
    }

    private void ShowGoals()
    {
        // Comes before the check, so the indicator is lowered even when the answer finds the popup
        // gone.
        EndLoading();
        if (!this.IsAlive())
            return;
        m_obj_main.SetActive(true);
        foreach (var goal in EventItem.GetList())
        {
            var row = m_event_item.Node.Instantiate(m_event_item.Node.Parent).At<GPOPUP_EVENT_SEASON_item>();
            row.Node.SetActive(true);
            row.SetItem(goal);
            m_list_item.Add(row);
        }
    }

    private void EndLoading()
    {
        // The goals' answer, a late picture and the removal of the popup can each lead here. Only
        // the first finds the flag set, so endLoading cannot run twice for one startLoading.
        if (!m_is_loading)
            return;
        m_is_loading = false;
        KRVSceneManager.Instance.endLoading();
    }

    // A failed "events_user" never calls back: the count must not wait for it once the popup has gone.
    public override void removeFromParent()
    {
        EndLoading();
        base.removeFromParent();
    }

    private IEnumerator<Wait> ITimer()
    {
        while (true)
        {
            var now = KRVDefine.UtcNow;
            // An end date equal to now already counts as over, so the span shown below is always
            // above zero.
            if (EventItem.end_date <= now)
            {
                Close();
                yield break;
            }
            m_text_remaining_time.Text = KRVDefine.TimeToString(EventItem.end_date - now);
            // The span is worked out from the clock on each pass, so uneven waits do not add up to
            // an error.
            yield return Wait.Seconds(TimerSeconds);
        }
    }

    /// <summary>Removes this popup, not whichever is on top.</summary>
    public override void Close()
    {
        KRVSceneManager.Instance.PopupScene.remove(this);
        // The base Close is not called, so the close action has to be raised here.
        OnClose?.Invoke();
    }
}
