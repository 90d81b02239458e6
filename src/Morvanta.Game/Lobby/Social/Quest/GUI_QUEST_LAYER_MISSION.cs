/*
 * Joins each row of the mission sheet with the progress in the quest screen's m_dic, sorts the
 * results into three period lists and shows one of them with a countdown. The quest screen calls
 * SetMissionScroll on its first opening, which builds the lists and chooses the daily tab. After
 * that btnTab switches the period, GetData serves the rows from the shown list and OnFrame keeps
 * the time text current. Claiming ends in Refresh, whose reply goes to Rebuild; that replaces
 * m_dic and runs the same build again.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The missions tab: the mission sheet joined with the server's progress into a daily, a weekly and a monthly list,
/// with the time left until the shown period's reset. The server counts; the tab only shows.
/// </summary>
public sealed class GUI_QUEST_LAYER_MISSION : KRVLayer
{
    public const string Daily = "daily";
    public const string Weekly = "weekly";
    public const string Monthly = "monthly";

    /// <summary>The list never looks emptier than this many rows.</summary>
    private const int LeastRows = 4;

    /// <summary>The quest screen above, which <see cref="parsing"/> finds.</summary>
    [MayStayEmpty]
    public GUI_QUEST m_scr_quest = null!;
    public Node m_obj_new_main = null!;

    /// <summary>The period tabs' dots: daily, weekly, monthly.</summary>
    public List<Node> m_obj_new_list = [];

    public List<Item> m_list_daily = [];
    public List<Item> m_list_weekly = [];
    public List<Item> m_list_monthly = [];
    public string m_str_tab = "";

    private RecyclingList m_scroll_view = null!;

    // [0] the on look, [1] the off look.
    private Node[] m_obj_tab_daily = [];
    private Node[] m_obj_tab_weekly = [];
    private Node[] m_obj_tab_monthly = [];
    private Node m_obj_time = null!;
    private Label m_text_time = null!;
    private DateTime endDateTime;
    /// <summary>
    /// The whole seconds last written as text; it starts at -1 so that a first reading of 0 still
    /// counts as a change.
    /// </summary>
    private long m_shown_seconds = -1;
    private bool is_first = true;
    /// <summary>
    /// Claims sent by btnRewardAll that have not yet been answered with success.
    /// </summary>
    private int m_reward_request_count;

    public override void parsing()
    {
        base.parsing();
        m_scr_quest ??= Node.GetInParents<GUI_QUEST>()!;
        m_scroll_view = Node.At<RecyclingList>("SCROLL/Scroll View");
        m_obj_tab_daily = Looks(Daily);
        m_obj_tab_weekly = Looks(Weekly);
        m_obj_tab_monthly = Looks(Monthly);
        m_obj_time = Node["TIME"];
        m_text_time = Node.At<Label>("TIME/text_time");

        Node[] Looks(string period) => [Node[$"TAB/tab_{period}/on"], Node[$"TAB/tab_{period}/off"]];
    }

    public void SetMissionScroll()
    {
        Debug.Log("SetMissionScroll");
        Parsing();
        m_list_daily.Clear();
        m_list_weekly.Clear();
        m_list_monthly.Clear();
        m_obj_new_main.SetActive(false);
        m_obj_new_list.ForEach(dot => dot.SetActive(false));

        // Made into a list once, as it is searched again for each row of the sheet.
        var progress = m_scr_quest.m_dic.ToList("mission").Objects().ToList();
        foreach (var row in KRVParser_Mission.Rows)
        {
            var id = row.ToString("MISSION_ID");
            // The sheet decides which missions exist: a row without an entry still becomes an
            // item, with null for its progress, and an entry without a row is ignored.
            var entry = progress.Find(candidate => candidate.ToString("mission_id") == id);
            var item = new Item(id, row.ToInt("MISSION_VALUE_1"), entry, row.ToInt("MISSION_NAVI"));
            var period = row.ToString("MISSION_TYPE") switch
            {
                "D" => 0,
                "W" => 1,
                "M" => 2,
                _ => -1,
            };
            // A type other than D, W or M has period -1 and joins no list; the same test below
            // keeps -1 from being used as an index into the dots.
            if (period >= 0)
                ListOf(period).Add(item);
            if (!item.IsClaimable)
                continue;
            m_obj_new_main.SetActive(true);
            if (period >= 0)
                m_obj_new_list[period].SetActive(true);
        }

        Debug.LogFormat("daily missions: {0}", m_list_daily.Count);
        // Highest first; equals keep the sheet's order.
        foreach (var list in new[] { m_list_daily, m_list_weekly, m_list_monthly })
        {
            // ToList has to finish the sort before the list is cleared, since the query runs
            // lazily and would otherwise read an emptied list.
            var sorted = list.OrderByDescending(item => item.SortValue).ToList();
            list.Clear();
            list.AddRange(sorted);
        }

        // Only the first build chooses a tab. On later ones the caller must run btnTab itself, as
        // Rebuild does, to start the scroll view with the new count.
        if (is_first)
        {
            btnTab(Daily);
            is_first = false;
        }
    }

    public void btnTab(string tab)
    {
        // Silent on the first opening and when the same period is chosen again.
        if (m_str_tab != "" && m_str_tab != tab)
            KRVSoundManager.UI.PlayOneShot(eUISound.BtnTab);
        m_str_tab = tab;
        SetLooks(m_obj_tab_daily, tab == Daily);
        SetLooks(m_obj_tab_weekly, tab == Weekly);
        SetLooks(m_obj_tab_monthly, tab == Monthly);
        // Two missions still give four rows; GetData returns null for the last two, so the rows
        // must cope with having no item.
        m_scroll_view.KRVInit(Math.Max(Shown.Count, LeastRows));
        // Needs the new m_str_tab, which selects the reset time.
        SetEndTime();

        static void SetLooks(Node[] looks, bool isOn)
        {
            looks[0].SetActive(isOn);
            looks[1].SetActive(!isOn);
        }
    }

    /// <summary>
    /// Null for an index past the end, which the padding to LeastRows makes an ordinary case.
    /// </summary>
    public Item? GetData(int index) => Shown.ElementAtOrDefault(index);

    /// <summary>Asks for the missions again and rebuilds, keeping the shown period.</summary>
    public void Refresh()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnBottom);
        WebObject.Command("mission", Rebuild).Send();
    }

    public void btnRewardAll()
    {
        // Takes the claimable missions of the shown period alone; the other two periods are left
        // as they are.
        var claimable = Shown.Where(item => item.IsClaimable).ToList();
        m_reward_request_count = 0;
        foreach (var item in claimable)
        {
            // Each successful reply takes one off, so the missions are asked for once and not
            // after each claim. With three claims out, the replies bring the count to 2, 1 and 0,
            // and the third one refreshes.
            m_reward_request_count++;
            WebObject.Command("mission_reward_get", OnClaimed).setParam("mission_id", item.PsMissionID).Send();
        }

        // A failed claim takes nothing off, so no refresh follows it.
        void OnClaimed(JsonMap data)
        {
            // The player's data is updated even if this tab has gone by the time the reply comes;
            // only the refresh needs the tab alive.
            DataManager.USER.update_web(data);
            if (--m_reward_request_count == 0 && this.IsAlive())
                Refresh();
        }
    }

    protected override void OnFrame()
    {
        // Before a tab is chosen there is no reset time to count towards.
        if (m_str_tab == "")
            return;
        var now = KRVDefine.UtcNow;
        // Once the reset has passed, the time is read again from the server settings, so the
        // countdown moves to the next period when they hold a later one.
        if (endDateTime <= now)
            SetEndTime();

        // The text changes by the minute at the finest, so it is written only when the whole seconds do.
        var left = endDateTime - now;
        // The fraction is cut off, so 59.9 and 59.2 seconds left both give 59 and the text is
        // written once for them.
        var seconds = (long)left.TotalSeconds;
        if (seconds == m_shown_seconds)
            return;
        m_shown_seconds = seconds;
        m_text_time.Text = KRVDefine.TimeToString(left);
        m_obj_time.SetActive(true);
    }

    private List<Item> Shown =>
        m_str_tab switch
        {
            Daily => m_list_daily,
            Weekly => m_list_weekly,
            Monthly => m_list_monthly,
            _ => [],
        };

    /// <summary>
    /// Anything but 0 and 1 gives the monthly list, so the caller has to rule out -1 first.
    /// </summary>
    private List<Item> ListOf(int period) =>
        period switch
        {
            0 => m_list_daily,
            1 => m_list_weekly,
            _ => m_list_monthly,
        };

    private void SetEndTime()
    {
        var resets = GameConfig.ServerInitTime;
        // An unknown or empty tab name keeps the end time already held.
        endDateTime = m_str_tab switch
        {
            Daily => resets.ResetDay,
            Weekly => resets.ResetWeek,
            Monthly => resets.ResetMonth,
            _ => endDateTime,
        };
    }

    private void Rebuild(JsonMap data)
    {
        // The reply can arrive after the screen has closed, when there is nothing left to redraw.
        if (!this.IsAlive())
            return;
        // Must be replaced before SetMissionScroll, which reads its progress from here.
        m_scr_quest.m_dic = data;
        GUI_QUEST.TakeAchievements(data);
        SetMissionScroll();
        // Saved before the field is blanked, as btnTab needs the period's name to put the same
        // list back on show.
        var tab = m_str_tab;
        m_str_tab = "";
        btnTab(tab);
        // False redraws the pass area from the data already held, without another request.
        m_scr_quest.Refresh(false);
    }

    /// <summary>One mission as the tab shows it.</summary>
    public sealed class Item
    {
        public string PsMissionID;
        public int PnValue;
        public int PnValueMax;
        public bool PbReward;
        public float PnPercent;

        /// <summary>-1 once received, else the whole percent.</summary>
        public int SortValue;
        public int PnMissionNavi;

        public Item(string missionId, int target, JsonMap? progress, int navi)
        {
            (PsMissionID, PnValueMax, PnMissionNavi) = (missionId, target, navi);
            (PnValue, PbReward) = (progress.ToInt("value"), progress.ToBool("rewarded"));
            // Capped at the target, so 12 of 10 counts as 10 of 10 and the share never passes 1
            // for a positive target.
            if (PnValue >= PnValueMax)
                PnValue = PnValueMax;
            // A value of 0 skips the division, which also avoids 0 / 0 when the target is 0.
            PnPercent = PnValue == 0 ? 0 : (float)PnValue / PnValueMax;
            // A finished mission still to be claimed gets 100 and leads its list, 1 of 3 gets 33,
            // and one not begun gets 0. Received ones get -1 and so fall below those not begun.
            SortValue = PbReward ? -1 : (int)(PnPercent * 100);
        }

        public bool IsFinished => PnValue >= PnValueMax;

        public bool IsClaimable => IsFinished && !PbReward;
    }
}
