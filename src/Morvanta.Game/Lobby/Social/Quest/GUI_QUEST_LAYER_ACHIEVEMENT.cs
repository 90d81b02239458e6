/*
 * Turns the player's achievements into two ordered lists, battle and growth, and shows one of them
 * beside the received points, counts and bars. The quest screen runs Parsing and then
 * SetAchievementScroll when this tab is first chosen; that method reads the achievement book,
 * builds both lists through GetList and hands over to btnTab. GetList also fills the score and the
 * per-type counts, so the labels are written only after both lists exist. btnTab keeps the chosen
 * sub-tab in m_str_tab, and GetData answers for a row from the list which that name selects.
 */
using System.Globalization;
using static Morvanta.Game.Player.AchievementBook;
using static Morvanta.Game.Player.DataManager.CUser.CAchievement;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The achievements tab: growth (type 1) and battle (type 2) on two sub-tabs, waiting rewards first and one step of
/// each chain, with the points and counts of what has been received.
/// </summary>
public sealed class GUI_QUEST_LAYER_ACHIEVEMENT : KRVLayer
{
    public const string Battle = "battle";
    public const string Growth = "growth";

    private const int GrowthType = 1;
    private const int BattleType = 2;

    /// <summary>The quest screen above, which <see cref="parsing"/> finds.</summary>
    [MayStayEmpty]
    public GUI_QUEST m_scr_quest = null!;
    public Node m_obj_new_main = null!;

    /// <summary>The sub-tabs' dots: growth, battle.</summary>
    public List<Node> m_obj_new_list = [];

    public List<Item> m_list_battle = [];
    public List<Item> m_list_growth = [];
    public string m_str_tab = "";
    /// <summary>
    /// Sum of PnScore over the received achievements of both types together.
    /// </summary>
    public long m_total_score;

    /// <summary>By type less one: [0] growth, [1] battle.</summary>
    public int[] m_cur_value = new int[2];
    public int[] m_max_value = new int[2];

    private RecyclingList m_scroll_view = null!;

    // [0] the on look, [1] the off look.
    private Node[] m_obj_tab_battle = [];
    private Node[] m_obj_tab_growth = [];
    private Label m_text_point = null!;
    private Label m_text_battle_value = null!;
    private Image m_img_battle_value = null!;
    private Label m_text_growth_value = null!;
    private Image m_img_growth_value = null!;
    /// <summary>
    /// True until the first build, which opens battle; later builds keep the sub-tab held in
    /// m_str_tab.
    /// </summary>
    private bool is_first = true;

    private static DataManager.CUser.CAchievement Book => DataManager.USER.Achievement;

    public override void parsing()
    {
        base.parsing();
        m_total_score = 0;
        m_cur_value = new int[2];
        m_max_value = new int[2];
        m_scr_quest ??= Node.GetInParents<GUI_QUEST>()!;
        m_scroll_view = Node.At<RecyclingList>("SCROLL/Scroll View");
        m_obj_tab_battle = [Node["TAB/tab_battle/on"], Node["TAB/tab_battle/off"]];
        m_obj_tab_growth = [Node["TAB/tab_growth/on"], Node["TAB/tab_growth/off"]];
        m_text_point = Node.At<Label>("LEFT/text_value/text_point_value");
        m_text_battle_value = Node.At<Label>("LEFT/PROGRESS/battle/text_value");
        m_img_battle_value = Node.At<Image>("LEFT/PROGRESS/battle/img_value");
        m_text_growth_value = Node.At<Label>("LEFT/PROGRESS/growth/text_value");
        m_img_growth_value = Node.At<Image>("LEFT/PROGRESS/growth/img_value");
        HideDots();
    }

    public void SetAchievementScroll()
    {
        Parsing();
        RefreshAlert();
        // Zeroed once for the pair of GetList calls below, since each adds its own type's points;
        // a reset inside GetList would lose the battle points.
        m_total_score = 0;
        m_list_battle = GetList(BattleType);
        m_list_growth = GetList(GrowthType);
        btnTab(is_first ? Battle : m_str_tab);
        is_first = false;

        m_text_point.Text = m_total_score.ToString("N0", CultureInfo.InvariantCulture);
        Show(m_text_battle_value, m_img_battle_value, BattleType);
        Show(m_text_growth_value, m_img_growth_value, GrowthType);

        void Show(Label count, Image bar, int type)
        {
            var (received, all) = (m_cur_value[type - 1], m_max_value[type - 1]);
            // A type with no achievements would divide 0 by 0 and give NaN, so its bar is left
            // empty. With 3 received of 12 the fill is 0.25; without the cast, whole-number
            // division would give 0.
            bar.Fill = all == 0 ? 0 : (float)received / all;
            count.Text = VespUIParser_Text.GetText(15036, received, all);
        }
    }

    public void btnTab(string tab)
    {
        // The sound marks a real change of sub-tab: the first opening, when the name is still
        // empty, and a rebuild of the same sub-tab are silent.
        if (m_str_tab != "" && m_str_tab != tab)
            KRVSoundManager.UI.PlayOneShot(eUISound.BtnTab);
        // Set before the list is started below, because GetData picks its list by this name.
        m_str_tab = tab;
        Debug.Log("Achievement");
        m_obj_tab_battle[0].SetActive(tab == Battle);
        m_obj_tab_battle[1].SetActive(tab != Battle);
        m_obj_tab_growth[0].SetActive(tab == Growth);
        m_obj_tab_growth[1].SetActive(tab != Growth);
        m_scroll_view.KRVInit(GetMissionList(tab).Count);
    }

    public List<Item> GetMissionList(string tab) =>
        tab switch
        {
            Battle => m_list_battle,
            Growth => m_list_growth,
            _ => [],
        };

    /// <summary>
    /// Gives null for an index outside the shown list, and for any index while no known sub-tab is
    /// chosen.
    /// </summary>
    public Item? GetData(int index) => GetMissionList(m_str_tab).ElementAtOrDefault(index);

    /// <summary>
    /// Works the dots out from the book alone, without the built lists, so it can run before them.
    /// Each step of a chain is tested here, not just the one that gets a row.
    /// </summary>
    public void RefreshAlert()
    {
        HideDots();
        foreach (var (type, dot) in new[] { (GrowthType, 0), (BattleType, 1) })
        {
            var waiting = Book.getAchieveList(type)
                ?.Any(info => !Book.isRewarded(info.PsAchievementID) && IsDone(DetailOf(info)));
            // The value is null when the book has no list for the type, so comparing with true
            // skips both that case and a list with nothing waiting.
            if (waiting != true)
                continue;
            m_obj_new_list[dot].SetActive(true);
            m_obj_new_main.SetActive(true);
        }
    }

    /// <summary>
    /// The achievements of a type in display order: finished ones updated longest ago, then the most advanced, then
    /// those not begun, then those received; of each group number the first alone.
    /// </summary>
    private List<Item> GetList(int type)
    {
        // A missing list is treated as an empty one, which leaves the counts at 0 of 0 and returns
        // no items.
        var all = Book.getAchieveList(type) ?? [];
        Debug.LogFormat("Achievement Base getAchieveList count:{0}", all.Count);
        var counter = type - 1;
        (m_cur_value[counter], m_max_value[counter]) = (0, 0);

        foreach (var info in all)
        {
            // Counted before the chains are cut down to one row, so the totals cover each step. A
            // chain of three with two received adds 2 of 3 here, though it fills one row.
            m_max_value[counter]++;
            if (!Book.isRewarded(info.PsAchievementID))
                continue;
            m_total_score += info.PnScore;
            m_cur_value[counter]++;
        }
        // Sorting must come before the grouping below, because the first step met in a group is
        // the one that keeps the row. Grouping first would let a received step hide one whose
        // reward waits.
        var ordered = QuestOrder.Arrange(all, Standing);

        var items = new List<Item>();
        var groups = new HashSet<string>();
        foreach (var info in ordered)
        {
            var conditionId = info.DetailInfoList.FirstOrDefault("");
            var group = KRVParser_AchievementList.FindAchievementListID(conditionId).ToString("ACH_VALUE_1");
            // Add returns false when the group is already in the set, so later steps of the same
            // chain are dropped.
            if (!groups.Add(group))
                continue;
            var isReceived = Book.isRewarded(info.PsAchievementID);
            items.Add(new Item(info.PsAchievementID, isReceived, info.PnScore, info.DetailInfoList));
            // Only lights dots and never hides one, so what RefreshAlert lit before the build
            // stays lit.
            if (!isReceived && Book.getAchieveDetail(conditionId) is { } detail && IsDone(detail))
            {
                m_obj_new_list[counter].SetActive(true);
                m_obj_new_main.SetActive(true);
            }
        }
        return items;
    }

    /// <summary>Where an achievement stands, by its first condition; also kept on it as its sort keys.</summary>
    private static QuestOrder.Standing Standing(CAchieveInfo info)
    {
        var detail = DetailOf(info);
        // With no progress yet this is 0 of 1. A plain condition at 5 of 20 stays 5 of 20, while
        // one with a text value gives 0 of 1 at 5 and 1 of 1 at 1.
        var (current, maximum) = Progress(detail);
        var standing = new QuestOrder.Standing(
            Book.isRewarded(info.PsAchievementID),
            current,
            maximum,
            detail?.UpdateDate ?? default
        );
        // A received achievement keeps whatever sort keys it had, as they are written only for the
        // others.
        if (!standing.IsReceived)
        {
            info.PnState = standing.IsFinished ? 1 : 0;
            // The key's meaning depends on PnState: the update time in ticks at 1, the share of
            // progress at 0. The two scales can't be compared with each other.
            info.PnValue = standing.IsFinished ? standing.Updated.Ticks : standing.Share;
        }
        return standing;
    }

    /// <summary>The progress of an achievement's first condition, if any has arrived.</summary>
    public static CAchieveDetail? DetailOf(CAchieveInfo info) =>
        info.DetailInfoList.Count > 0 ? Book.getAchieveDetail(info.DetailInfoList[0]) : null;

    /// <summary>A condition with a text value is a yes or no, and counts as done only at exactly 1.</summary>
    private static (int Current, int Maximum) Progress(CAchieveDetail? detail) =>
        detail switch
        {
            null => (0, 1),
            { PsTextValue: "" } => (detail.PnCurValue, detail.PnMaxValue),
            _ => (detail.PnCurValue == 1 ? 1 : 0, 1),
        };

    /// <summary>
    /// A condition whose progress has not arrived counts as not done.
    /// </summary>
    private static bool IsDone(CAchieveDetail? detail) => detail is not null && detail.PnCurValue >= detail.PnMaxValue;

    /// <summary>
    /// The dots are only ever lit elsewhere, so this has to run before they are worked out again,
    /// or the dot of a reward since received would stay.
    /// </summary>
    private void HideDots()
    {
        m_obj_new_main.SetActive(false);
        m_obj_new_list.ForEach(dot => dot.SetActive(false));
    }

    /// <summary>
    /// PbReward is fixed when the list is built, so a reward received later shows in the rows only
    /// after SetAchievementScroll builds new items.
    /// </summary>
    public sealed record Item(string PsAchieveID, bool PbReward, int PnScore, List<string> AchieveDetailList);
}
