/*
 * Runs the weekly and monthly rankings, which differ in the server command and a few details of
 * their screens. Opening a tab takes two requests: init sends Command, and OnRanking sends the ids
 * it got back in a "user_summary" request while filling the player's own figures. When the
 * summaries arrive, SetSummary pairs them with the entries and resizes the list, whose rows then
 * read their pair through GetData. The labels and the list are looked up in parsing, so it has to
 * run before init.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// A ranking over everybody's battles of a period. The table lists only the players whose summaries came back, each
/// with its entry and its summary.
/// </summary>
public abstract class GameRankingTab : KRVLayer
{
    public Node m_obj_empty = null!;

    protected Label m_text_ranking_value = null!;
    protected Label m_text_ranking_pts = null!;
    protected Label m_text_game_value = null!;
    protected Label m_text_win_value = null!;
    protected Label m_text_lose_value = null!;
    protected Label m_text_winrate_value = null!;

    /// <summary>
    /// The position in this list is the row index that GetData receives.
    /// </summary>
    private readonly List<JsonMap> m_list = [];
    private RecyclingList m_scroll = null!;

    /// <summary>
    /// The reply to this command must carry the entries under "ranking" and the player's own
    /// figures under "me".
    /// </summary>
    protected abstract string Command { get; }

    public override void parsing()
    {
        base.parsing();
        var right = Node["RIGHT"];
        // Searches the whole tree under RIGHT by node name. First throws when no node matches, so
        // the prefab has to keep these names.
        Label Value(string name) => right.Tree().First(node => node.Name == name).At<Label>();
        m_text_ranking_value = Value("text_ranking_value");
        m_text_ranking_pts = Value("text_ranking_pts");
        m_text_game_value = Value("text_game_value");
        m_text_win_value = Value("text_win_value");
        m_text_lose_value = Value("text_lose_value");
        m_text_winrate_value = Value("text_winrate_value");
        m_scroll = Node.At<RecyclingList>("SCROLL/Scroll View");
    }

    public override void init()
    {
        base.init();
        SetData();
    }

    public void SetData() => WebObject.Command(Command, OnRanking).Send();

    public JsonMap? GetData(int index) => m_list.ElementAtOrDefault(index);

    public void SetScroll()
    {
        m_scroll.KRVInit(m_list.Count);
        m_obj_empty.SetActive(m_list.Count == 0);
    }

    /// <summary>
    /// The list is sized by the pairs, not the entries: 100 entries with 97 summaries give 97 rows,
    /// and the places shown then have gaps.
    /// </summary>
    public void SetSummary(JsonList ranking, JsonMap summaries)
    {
        m_list.Clear();
        m_list.AddRange(Pair(ranking, summaries));
        SetScroll();
    }

    /// <summary>Each entry with its player's summary; entries without one, as after a withdrawal, are left out.</summary>
    public static IEnumerable<JsonMap> Pair(JsonList ranking, JsonMap summaries) =>
        from entry in ranking.Objects()
        let summary = summaries.ToDictionary(entry.ToString("user_id"))
        where summary.Count > 0
        select new JsonMap { ["ranking"] = entry, ["summary"] = summary };

    private void OnRanking(JsonMap data)
    {
        if (!this.IsAlive())
            return;
        var ranking = data.ToList("ranking");
        var ids = ranking.Objects().Select(entry => entry.ToString("user_id")).ToArray();
        // The alive check is repeated in this callback because the tab may close between the two
        // replies. The captured ranking keeps the order of the entries.
        WebObject
            .Command("user_summary", summaries => this.IfAlive()?.SetSummary(ranking, summaries))
            .setParam("target_id", Json.Write(ids))
            .Send();

        // These figures do not wait for the summaries, so they can appear before the table does.
        var me = data.ToDictionary("me");
        m_text_ranking_value.Text = me.ToString("rank");
        m_text_ranking_pts.Text = me.ToString("score");
        m_text_game_value.Text = me.ToString("totalcount");
        m_text_win_value.Text = me.ToString("wincount");
        m_text_lose_value.Text = me.ToString("losecount");
        m_text_winrate_value.Text = me.ToString("rank_percent");
    }
}

/// <summary>The week's ranking, with the time left until the weekly reset.</summary>
public sealed class GUI_RANKING_LAYER_WEEKLY : GameRankingTab
{
    public Label m_text_time = null!;

    private DateTime m_endDateTime;

    protected override string Command => "game_ranking_weekly";

    public override void parsing()
    {
        base.parsing();
        m_text_time = Node.At<Label>("RIGHT/TIME/text_time");
    }

    public override void init()
    {
        Node["RIGHT"].At<Label>("text_nickname").Text = DataManager.USER.PsNickname;
        // Set before the base init; until then the field holds its default and OnFrame leaves the
        // label alone.
        m_endDateTime = GameConfig.ServerInitTime.ResetWeek;
        base.init();
    }

    protected override void OnFrame()
    {
        // The text depends on the size of the remainder: 2 days 5 hours shows 2 and 5, 90 minutes
        // shows 1 and 30, and exactly 1 hour shows 60 minutes, since each bound must be exceeded.
        if (m_endDateTime != default)
            m_text_time.Text = WeekLeft(m_endDateTime - KRVDefine.getNowDateByLanguage());
    }

    /// <summary>The reset time is read once, so after it has passed the tab shows 0 minutes.</summary>
    public static string WeekLeft(TimeSpan left) =>
        left.TotalDays > 1 ? VespUIParser_Text.GetText(15042, (int)left.TotalDays, left.Hours)
        : left.TotalHours > 1 ? VespUIParser_Text.GetText(15008, (int)left.TotalHours, left.Minutes)
        : VespUIParser_Text.GetText(860005, left.TotalMinutes > 1 ? (int)left.TotalMinutes : 0);
}

/// <summary>The month's ranking.</summary>
public sealed class GUI_RANKING_LAYER_MONTHLY : GameRankingTab
{
    protected override string Command => "game_ranking_monthly";

    public override void init()
    {
        // Hides the empty note while the replies are awaited; SetScroll decides later whether it
        // shows.
        m_obj_empty.SetActive(false);
        base.init();
    }
}
