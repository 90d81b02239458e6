/*
 * Shows the player's own league standing and the table of their class. On init it either settles a
 * pending league check first or asks for the table at once; OnCheck ends by asking for the table
 * too, so both paths lead to OnTable. That reply fills the own standing, then SetSummary builds
 * the rows and SetScroll hands their count to the list, whose rows read them back through GetData.
 * ClassRules holds the promotion and demotion conditions, used both for the texts and for placing
 * the lines.
 */
using static Morvanta.Game.Player.DataManager;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The player's league: the class, the own standing and reward box, and the table of the class with the promotion and
/// demotion lines drawn between its rows.
/// </summary>
public sealed class GUI_RANKING_LAYER : SeasonTab
{
    public Image m_img_class = null!;
    public Label m_text_class = null!;
    public Label m_text_nickname = null!;
    public Label m_text_rank = null!;
    public Label m_text_point = null!;
    public Label m_text_record = null!;
    public Label m_text_up = null!;
    public Label m_text_down = null!;
    public Label m_text_zone = null!;
    public Label m_text_my_rank = null!;
    public Label m_text_my_nickname = null!;
    public Label m_text_my_point = null!;
    public Image m_img_my_profile = null!;
    public Image m_img_my_box = null!;
    public RecyclingList m_scroll = null!;
    public Node m_obj_empty = null!;

    /// <summary>
    /// Rows of the list, not only players: each map has a single key, "ranking", "grade_up" or
    /// "grade_down". The count can therefore exceed the number of players by up to two.
    /// </summary>
    private readonly List<JsonMap> m_list = [];
    /// <summary>
    /// The "INDEX" of the reward row that the own standing earns; 0 means none, and btnBoxInfo then
    /// opens nothing.
    /// </summary>
    private int m_league_reward_index;

    private static CUser User => USER;

    public override void init()
    {
        base.init();
        (m_text_nickname.Text, m_text_my_nickname.Text) = (User.PsNickname, User.PsNickname);
        ShowClass();
        // A profile id that is not found falls back to the row with index 1.
        var profile = KRVParser_Profile.FindProfileID(User.PsProfile) ?? KRVParser_Profile.GetIndex(1);
        m_img_my_profile.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_icon_profile",
            profile.ToString("PROFILE_IMAGE")
        );
        // With a check pending the table has to wait, because the check's reply updates the user
        // and the table is requested by the user's class.
        if (User.League.IsLeagueCheck)
            CheckReward();
        else
            SetData();
        StartCountdown();
    }

    public override void CheckReward() => WebObject.Command("league_check", OnCheck).Send();

    /// <summary>
    /// Asks for a single page of 500 entries and for no further one. The class is read at the time
    /// of the call, so the user's data must be up to date before it.
    /// </summary>
    public override void SetData() =>
        WebObject
            .Command("league", OnTable)
            .setParam("page", 1)
            .setParam("page_size", 500)
            .setParam("class", User.PnRankClass)
            .Send();

    public JsonMap? GetData(int index) => m_list.ElementAtOrDefault(index);

    public void SetScroll()
    {
        // Needs m_list filled first: both the list's length and the empty note follow from its
        // count.
        m_scroll.KRVInit(m_list.Count);
        m_obj_empty.SetActive(m_list.Count == 0);
    }

    public void btnBoxInfo()
    {
        if (m_league_reward_index != 0)
            GPOPUP_BOX_INFO.show(m_league_reward_index);
    }

    public void SetSummary(JsonMap data)
    {
        m_list.Clear();
        m_list.AddRange(WithLines(data.Objects("ranking"), ClassRules.Of(User.PnRankClass)));
    }

    /// <summary>
    /// The entries in the server's order, with the promotion line above the first entry outside the promotion zone and
    /// the demotion line above the first inside the demotion zone.
    /// </summary>
    public static List<JsonMap> WithLines(IEnumerable<JsonMap> entries, ClassRules rules)
    {
        var rows = new List<JsonMap>();
        // Each line is placed at most once, and not at all when no entry crosses its bound. With
        // only percents in use, 10 up and 10 down, entries at 5, 10, 20 and 95 percent give: 5,
        // 10, promotion line, 20, demotion line, 95.
        var (isUpPlaced, isDownPlaced) = (false, false);
        foreach (var entry in entries)
        {
            var (score, percent) = (entry.ToInt("score"), entry.ToDouble("rank_percent"));
            if (!isUpPlaced && rules.IsBelowPromotion(score, percent))
            {
                rows.Add(new JsonMap { ["grade_up"] = true });
                isUpPlaced = true;
            }
            // Tested after the promotion line, so when one entry triggers both, the promotion line
            // stands above the demotion line.
            if (!isDownPlaced && rules.IsInDemotion(score, percent))
            {
                rows.Add(new JsonMap { ["grade_down"] = true });
                isDownPlaced = true;
            }
            rows.Add(new JsonMap { ["ranking"] = entry });
        }
        return rows;
    }

    private void ShowClass()
    {
        var row = KRVParser_League.GetClassLevel(User.PnRankClass);
        m_text_class.Text = VespUIParser_Text.GetIndex(row.ToString("CLASS_NAME_SQ"));
        m_img_class.Sprite = KRVAssetBunldeLoader.getSprite("texture_icon_rank", row.ToString("CLASS_SPRITE") + "_L");
    }

    private void OnTable(JsonMap data)
    {
        // The reply can come after the tab has gone, and then there is nothing left to fill.
        if (!this.IsAlive())
            return;
        var me = data.ToDictionary("me");
        var (rank, score, percent) = (me.ToInt("rank"), me.ToInt("score"), me.ToDouble("rank_percent"));
        m_text_rank.Text = $"{rank}";
        m_text_point.Text = VespUIParser_Text.GetText(17008, score);
        m_text_record.Text = KRVParser_Text.GetText(
            17234,
            me.ToInt("totalcount"),
            me.ToInt("wincount"),
            me.ToInt("losecount")
        );

        var rules = ClassRules.Of(User.PnRankClass);
        m_text_up.Text = rules.UpLine();
        m_text_down.Text = rules.DownLine();
        m_text_zone.Text = KRVParser_Text.GetIndex(rules.Zone(score, percent));

        // Rank 0 counts as unplaced and earns no box. The percent keeps its fraction here, while a
        // table row passes a whole number.
        var reward = rank > 0 ? LeagueRewards.FindPlayerReward(User.PnRankClass, rank, percent) : null;
        // A null reward reads as 0, which also clears the index left by an earlier reply.
        m_league_reward_index = reward.ToInt("INDEX");
        m_img_my_box.Node.SetActive(reward is not null);
        if (reward is not null)
            m_img_my_box.Sprite = LeagueRewards.BoxPicture(reward.ToString("BOX_SPRITE"));

        m_text_my_rank.Text = $"{rank}";
        m_text_my_point.Text = VespUIParser_Text.GetText(17008, score);
        RenewSeason(data);
        User.League.LegueTotalCount = data.ToInt("member_count");
        SetSummary(data);
        SetScroll();
    }

    private void OnCheck(JsonMap data)
    {
        // Comes before the alive check, so the user's data is updated even when the tab has
        // closed. ShowClass and SetData below then read the class as it stands after the update.
        User.update_web(data);
        if (!this.IsAlive())
            return;
        ShowClass();
        // The rewards are handed out in the callback given to the popup, not directly here.
        GPOPUP_RANKING_CHANGE.show(() =>
            LeagueRewards.HandOut(data, "league_reward_info", index => KRVParser_League_reward.GetIndex(index))
        );
        // Cleared so that the next init asks for the table without another check.
        User.League.IsLeagueCheck = false;
        SetData();
    }

    /// <summary>What a class of the personal league asks; 0 leaves a condition out.</summary>
    public sealed record ClassRules(int UpPoint, int UpPercent, int DownPoint, int DownPercent)
    {
        /// <summary>
        /// The columns ending in _PO hold points, the other two hold percents.
        /// </summary>
        public static ClassRules Of(int leagueClass)
        {
            var row = KRVParser_League.GetClassLevel(leagueClass);
            return new(
                row.ToInt("CLASS_UP_PO"),
                row.ToInt("CLASS_UP"),
                row.ToInt("CLASS_DOWN_PO"),
                row.ToInt("CLASS_DOWN")
            );
        }

        /// <summary>The promotion line, naming only the conditions in use: "top 0%" would read as out of reach.</summary>
        public string UpLine() =>
            KRVParser_Text.GetText(
                (UpPoint > 0, UpPercent > 0) switch
                {
                    (true, true) => 17238,
                    (true, false) => 17244,
                    (false, true) => 17245,
                    _ => 17246,
                },
                UpPoint,
                UpPercent
            );

        /// <summary>The demotion line, naming only the conditions in use.</summary>
        public string DownLine() =>
            KRVParser_Text.GetText(
                (DownPoint > 0, DownPercent > 0) switch
                {
                    (true, true) => 17239,
                    (true, false) => 17247,
                    (false, true) => 17248,
                    _ => 17249,
                },
                DownPoint,
                DownPercent
            );

        /// <summary>
        /// Missing one condition in use is enough. With 1000 points and 10 percent asked, 1200
        /// points at 15 percent is below promotion, while 1200 points at exactly 10 percent is not.
        /// </summary>
        public bool IsBelowPromotion(int score, double percent) =>
            (UpPoint > 0 && score < UpPoint) || (UpPercent > 0 && percent > UpPercent);

        /// <summary>The personal league counts its demotion percent from the bottom of the table.</summary>
        public bool IsInDemotion(int score, double percent) =>
            (DownPoint > 0 && score < DownPoint) || (DownPercent > 0 && 100 - percent < DownPercent);

        /// <summary>The text of the zone that the player stands in.</summary>
        public int Zone(int score, double percent) =>
            percent < UpPercent && score >= UpPoint ? 17235
            : DownPoint > 0 && DownPercent > 0 && (score < DownPoint || 100 - percent < DownPercent) ? 17237
            : 17236;
    }
}
