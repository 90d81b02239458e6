/*
 * Runs two season tables: the league between clans and the league among a clan's members. init
 * draws what the player data already holds, then either sends a due check, whose reply goes on to
 * load the table, or loads the table at once. The table reply fills the header and the own strip
 * through ShowMe, then the list, from which the rows fetch their entries by index. The tabs share
 * the reward lookup but differ in reward rows, commands and popups. A reply may come after its tab
 * is gone, so the handlers test for that before they touch the screen.
 */
using static Morvanta.Game.Player.DataManager;

namespace Morvanta.Game.Lobby;

/// <summary>What the clan tab and the member tab share: the clan's emblem, the own standing and its reward box.</summary>
public abstract class ClanSeasonTab : SeasonTab
{
    public Image m_img_mark_bg = null!;
    public Image m_img_mark = null!;
    public Label m_text_class = null!;
    public Label m_text_name = null!;
    public Label m_text_rank = null!;
    public Label m_text_point = null!;
    public Label m_text_game = null!;
    public Label m_text_win = null!;
    public Label m_text_lose = null!;
    public Label m_text_percent = null!;
    public Label m_text_my_rank = null!;
    public Label m_text_my_name = null!;
    public Label m_text_my_point = null!;
    public Image m_img_my_box = null!;
    public RecyclingList m_scroll = null!;
    public Node m_obj_empty = null!;

    /// <summary>
    /// Reward index of the own place, for btnBoxInfo. SetData sets it to 0 and ShowMe fills it only
    /// when a reward is found.
    /// </summary>
    protected int m_league_reward_index;

    protected static CUser.CGuild Clan => USER.Guild;

    /// <summary>The reward rows that a place of this tab's table is measured against, in sheet order.</summary>
    protected abstract IEnumerable<JsonMap> RewardRows { get; }

    /// <summary>
    /// True while a league check is pending; init then checks first, and OnCheck clears the flag
    /// behind it.
    /// </summary>
    protected abstract bool IsCheckDue { get; }

    public override void init()
    {
        base.init();
        m_img_mark_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(Clan.mark);
        m_img_mark.Sprite = KRVParser_guild_mark.GetSprite(Clan.mark_symbol);
        // Only one branch runs, because the reply to the check calls SetData itself; calling both
        // would request the table twice.
        if (IsCheckDue)
            CheckReward();
        else
            SetData();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Each tab counts down while it is shown.
        StartCountdown();
    }

    protected void ShowRows(int count)
    {
        // The tab's list must be filled before this call, because the rows ask for their entries
        // by index.
        m_scroll.KRVInit(count);
        m_obj_empty.SetActive(count == 0);
    }

    /// <summary>Which tenth of the table the place lies in, with the top 1 and 5 percent told apart.</summary>
    public static string PercentBand(int rank, double percent) =>
        rank <= 0 || percent < 0 ? VespUIParser_Text.GetIndex(17088)
        : percent <= 1 ? VespUIParser_Text.GetText(17086, 1)
        : percent <= 5 ? VespUIParser_Text.GetText(17086, 5)
        : percent <= 50 ? VespUIParser_Text.GetText(17086, (int)Math.Ceiling(percent / 10) * 10)
        : VespUIParser_Text.GetText(17087, (int)Math.Truncate(percent / 10) * 10);

    /// <summary>
    /// Searches the rows that the subclass supplies, with the same pair of columns for both
    /// leagues; null when no row fits the place. ShowMe uses it for the own place and
    /// ClanStanding.Show for the rows.
    /// </summary>
    public JsonMap? FindReward(int rank, double percent) =>
        LeagueRewards.Find(RewardRows, "NO_1_TYPE", "NO_1_VALUE", rank, percent);

    /// <summary>The header and the own strip from the reply's "me"; a place without a reward leaves the box as it was.</summary>
    protected void ShowMe(JsonMap data)
    {
        var me = data.ToDictionary("me");
        var (rank, score) = (me.ToInt("rank"), me.ToInt("score"));
        m_text_my_rank.Text = $"{rank}";
        m_text_my_point.Text = VespUIParser_Text.GetText(12024, $"{score:N0}");
        m_text_rank.Text = $"{rank}";
        m_text_point.Text = VespUIParser_Text.GetText(12024, score);
        (m_text_game.Text, m_text_win.Text, m_text_lose.Text) = (
            $"{me.ToInt("totalcount")}",
            $"{me.ToInt("wincount")}",
            $"{me.ToInt("losecount")}"
        );
        var percent = me.ToDouble("rank_percent");
        // For a rank above 0, a percent of 0.8 gives 1, 3 gives 5 and 34 gives ceil(3.4) * 10 =
        // 40, each with text 17086; 67 gives trunc(6.7) * 10 = 60 with text 17087. So the figure
        // is rounded up as far as 50 and down above it. A rank of 0 or a negative percent gives
        // text 17088.
        m_text_percent.Text = PercentBand(rank, percent);
        // A rank of 0 or less hides the box without a lookup, and the index stays at the 0 that
        // SetData gave it.
        if (rank <= 0)
            m_img_my_box.Node.SetActive(false);
        else if (FindReward(rank, percent) is { } reward)
        {
            m_league_reward_index = reward.ToInt("INDEX");
            m_img_my_box.Sprite = LeagueRewards.BoxPicture(reward.ToString("BOX_IMAGE"));
            m_img_my_box.Node.SetActive(true);
        }
        RenewSeason(data);
    }
}

/// <summary>The clan league: the clan's class, its standing, and the table of the class with its promotion and demotion lines.</summary>
public sealed class GUI_CLAN_RANKING_layer_clan : ClanSeasonTab
{
    public Image m_img_class = null!;
    public Image m_img_my_mark_bg = null!;
    public Image m_img_my_mark = null!;

    /// <summary>
    /// Holds clans and lines mixed, so a position in this list is not a rank.
    /// </summary>
    private readonly List<GUI_CLAN_RANKING_layer_clan_item.Item> m_list = [];
    /// <summary>
    /// Read from the class row in SetData, before the request, and used when the table reply
    /// arrives; a limit of 0 switches its test off.
    /// </summary>
    private (int UpPoint, int UpPercent, int DownPoint, int DownPercent) m_rules;

    protected override IEnumerable<JsonMap> RewardRows =>
        KRVParser_guild_league_reward.GetClassLevel(Clan.league_class);

    protected override bool IsCheckDue => Clan.IsLeagueCheck;

    public override void init()
    {
        // Texts and emblems are set before base.init, which sends the first request; the own
        // points stay blank until the table reply.
        m_text_class.Text = VespUIParser_Text.GetIndex(
            KRVParser_guild_league.GetClassLevel(Clan.league_class).ToString("G_CLASS_NAME_SQ")
        );
        m_img_class.Sprite = KRVParser_guild_league.GetSprite(Clan.league_class);
        m_text_my_name.Text = Clan.guildname;
        m_text_my_point.Text = "";
        m_img_my_mark_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(Clan.mark);
        m_img_my_mark.Sprite = KRVParser_guild_mark.GetSprite(Clan.mark_symbol);
        base.init();
    }

    public GUI_CLAN_RANKING_layer_clan_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    public override void SetData()
    {
        // Forgets the former reward, since ShowMe writes the index only when it finds one.
        m_league_reward_index = 0;
        var row = KRVParser_guild_league.GetClassLevel(Clan.league_class);
        m_rules = (
            row.ToInt("G_CLASS_UP_PO"),
            row.ToInt("G_CLASS_UP"),
            row.ToInt("G_CLASS_DOWN_PO"),
            row.ToInt("G_CLASS_DOWN")
        );
        WebObject
            .Command("guild_league", OnTable)
            .setParam("page", 1)
            .setParam("page_size", 500)
            .setParam("class", Clan.league_class)
            .Send();
    }

    public override void CheckReward() => WebObject.Command("guild_league_check", OnCheck).Send();

    public void btnLeagueInfo() => GPOPUP_CLAN_SHOW_LEAGUE.show();

    public void btnBoxInfo()
    {
        if (m_league_reward_index != 0)
            GPOPUP_BOX_INFO.showGuild(m_league_reward_index);
    }

    public void SetSummary(JsonList ranking)
    {
        m_list.Clear();
        m_list.AddRange(WithLines(ranking, m_rules));
        ShowRows(m_list.Count);
    }

    /// <summary>
    /// The clans in the server's order, with the lines. The clan league counts its demotion percent from the top of the
    /// table, unlike the player league.
    /// </summary>
    public static List<GUI_CLAN_RANKING_layer_clan_item.Item> WithLines(
        JsonList ranking,
        (int UpPoint, int UpPercent, int DownPoint, int DownPercent) rules
    )
    {
        var items = new List<GUI_CLAN_RANKING_layer_clan_item.Item>();
        var (upPoint, upPercent, downPoint, downPercent) = rules;
        // Each line is placed at most once, before the first clan that falls short; if none does,
        // the line is absent.
        var (isUpPlaced, isDownPlaced) = (false, false);
        foreach (var entry in ranking.Objects())
        {
            var (score, percent) = (entry.ToInt("score"), entry.ToFloat("rank_percent"));
            // Failing either test is enough. With limits of 1000 points and 20 percent, a clan
            // with 1100 points at 25 percent brings the line, while one with 1000 points at
            // exactly 20 percent does not.
            if (!isUpPlaced && ((upPoint > 0 && score < upPoint) || (upPercent > 0 && percent > upPercent)))
            {
                items.Add(GUI_CLAN_RANKING_layer_clan_item.Item.Line(1));
                isUpPlaced = true;
            }
            // The same tests against the demotion limits: with a limit of 80 percent the line goes
            // before the first clan above 80. Where one clan brings both lines, the promotion line
            // comes first.
            if (!isDownPlaced && ((downPoint > 0 && score < downPoint) || (downPercent > 0 && percent > downPercent)))
            {
                items.Add(GUI_CLAN_RANKING_layer_clan_item.Item.Line(2));
                isDownPlaced = true;
            }
            var clan = entry.ToDictionary("guild");
            items.Add(
                new GUI_CLAN_RANKING_layer_clan_item.Item
                {
                    PRank = entry.ToInt("rank"),
                    PRankPercent = percent,
                    PMark = clan.ToInt("mark_symbol"),
                    PMarkBg = clan.ToInt("mark_bg"),
                    PGuildID = entry.ToInt("guild_id"),
                    PLevel = clan.ToInt("level"),
                    PNickname = clan.ToString("name"),
                    PPoint = entry.ToInt("score"),
                }
            );
        }
        return items;
    }

    private void OnTable(JsonMap data)
    {
        if (!this.IsAlive())
            return;
        ShowMe(data);
        m_text_name.Text = data.ToDictionary("me").ToDictionary("guild").ToString("name");
        SetSummary(data.ToList("ranking"));
    }

    private void OnCheck(JsonMap data)
    {
        // Comes before the test for a living tab, so the player data takes the reply even when the
        // tab has been closed.
        USER.update_web(data);
        if (!this.IsAlive())
            return;
        var outcome = new CUser.CLeague.CLeagueCheck();
        outcome.update_web(data.ToDictionary("guild_league_check_info").ToDictionary("info"));
        // HandOut is given to the popup as a callback, and the table is requested below without
        // waiting for it.
        GPOPUP_CLAN_RANKING_CHANGE.show(outcome, () => HandOut(data, "guild_league_reward_info"));
        // While this stays false, a later init loads the table directly instead of checking again.
        Clan.IsLeagueCheck = false;
        SetData();
    }

    /// <summary>Both checks find the box's tier among the clan league's reward rows.</summary>
    public static void HandOut(JsonMap data, string indexKey) =>
        LeagueRewards.HandOut(data, indexKey, index => KRVParser_guild_league_reward.GetIndex(index));
}

/// <summary>The league among the clan's members.</summary>
public sealed class GUI_CLAN_RANKING_layer_player : ClanSeasonTab
{
    public Image m_img_my_profile = null!;

    private readonly List<GUI_CLAN_RANKING_layer_player_item.Item> m_list = [];

    /// <summary>
    /// The member league is measured against its whole reward sheet, with no choice by class.
    /// </summary>
    protected override IEnumerable<JsonMap> RewardRows => KRVParser_league_within_guild_reward.Rows;

    protected override bool IsCheckDue => Clan.IsLeagueMemberCheck;

    public override void init()
    {
        m_text_class.Text = Clan.guildname;
        (m_text_name.Text, m_text_my_name.Text) = (USER.PsNickname, USER.PsNickname);
        // A profile id that the sheet lacks falls back to the entry for index 1, so a picture can
        // still be named.
        var profile = KRVParser_Profile.FindProfileID(USER.PsProfile) ?? KRVParser_Profile.GetIndex(1);
        m_img_my_profile.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_icon_profile",
            profile.ToString("PROFILE_IMAGE")
        );
        base.init();
    }

    public GUI_CLAN_RANKING_layer_player_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    public override void SetData()
    {
        m_league_reward_index = 0;
        WebObject.Command("guild_league_member", OnTable).setParam("page", 1).setParam("page_size", 500).Send();
    }

    public override void CheckReward() => WebObject.Command("guild_league_check_member", OnCheck).Send();

    public void btnLeagueInfo() => GPOPUP_CLAN_SHOW_LEAGUE_MEMBER.show();

    public void btnBoxInfo()
    {
        if (m_league_reward_index != 0)
            GPOPUP_BOX_INFO.showGuildMember(m_league_reward_index);
    }

    private void OnTable(JsonMap data)
    {
        if (!this.IsAlive())
            return;
        ShowMe(data);
        // Cleared first so that a reload replaces the rows instead of adding to them.
        m_list.Clear();
        m_list.AddRange(
            data.Objects("ranking")
                .Select(entry => new GUI_CLAN_RANKING_layer_player_item.Item
                {
                    PRank = entry.ToInt("rank"),
                    PRankPercent = entry.ToFloat("rank_percent"),
                    PProfile = entry.ToString("profile"),
                    PUserID = entry.ToString("user_id"),
                    PNickname = entry.ToString("nickname"),
                    PPoint = entry.ToInt("score"),
                })
        );
        ShowRows(m_list.Count);
    }

    private void OnCheck(JsonMap data)
    {
        USER.update_web(data);
        if (!this.IsAlive())
            return;
        var rank = data.ToDictionary("guild_league_check_info_member").ToDictionary("rank").ToInt("rank");
        // The reward is handed out from the done button, through the clan tab's HandOut with the
        // member key; the reload below does not wait for the button.
        GPOPUP_DEFAULT
            .show()
            .setMessage(10006, VespUIParser_Text.GetText(600145, rank))
            .addDoneButton(
                10001,
                GPOPUP_DEFAULT.CloseThen(() =>
                    GUI_CLAN_RANKING_layer_clan.HandOut(data, "guild_league_reward_info_member")
                )
            );
        // The member flag is separate from the clan's, so each tab runs its own check.
        Clan.IsLeagueMemberCheck = false;
        SetData();
    }
}
