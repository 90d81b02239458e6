using static Morvanta.Game.Player.DataManager.CUser;

namespace Morvanta.Game.Lobby;

/// <summary>
/// One clan: its card, its notice and its roster. For the player's own clan it is also the way to everything the clan
/// does; another clan's card only offers to join it, to a player without a clan.
/// </summary>
public sealed partial class GUI_CLAN_MAIN : KRVLayer
{
    private const int TitleText = 600069;

    /// <summary>The height that the league panel takes above the notice, which the notice fills without it.</summary>
    private const float LeagueRoom = 80;

    public Image m_img_mark = null!;
    public Image m_img_mark_bg = null!;
    public Image m_img_league = null!;
    public Label m_text_name = null!;
    public Label m_text_member = null!;
    public Label m_text_notice = null!;
    public Label m_text_level = null!;
    public Label m_text_exp = null!;
    public Label m_text_point = null!;
    public Slider m_slider_exp = null!;
    public Node m_obj_league = null!;
    public Node m_obj_notice = null!;
    public Node m_obj_notice_empty = null!;
    public Node m_obj_alert_invite = null!;
    public Node m_obj_alert_chat = null!;
    public Node m_obj_alert_rank = null!;
    public RecyclingList m_scroll = null!;

    public Node m_btn_mark = null!;
    public Node m_btn_setting = null!;
    public Node m_btn_quest = null!;
    public Node m_btn_rank = null!;
    public Node m_btn_chat = null!;
    public Node m_btn_invite = null!;
    public Node m_btn_search = null!;
    public Node m_btn_battle = null!;
    public Node m_btn_join = null!;
    public Node m_btn_cancel = null!;

    /// <summary>The clan shown, set by <see cref="show"/> before the screen's first <see cref="init()"/>.</summary>
    public CGuild GuildInfo { get; set; } = new();

    private readonly List<GUI_CLAN_MAIN_item.Item> m_list = [];

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    private static CGuild OwnClan => DataManager.USER.Guild;

    private Node[] Buttons =>
        [
            m_btn_mark,
            m_btn_setting,
            m_btn_quest,
            m_btn_rank,
            m_btn_chat,
            m_btn_invite,
            m_btn_search,
            m_btn_battle,
            m_btn_join,
            m_btn_cancel,
        ];

    private static bool IsLeagueShown => KRVParser_Menu.IsDisplayMenu("GUILD_WAR");

    public static GUI_CLAN_MAIN show(CGuild clan) => Open(clan, Screens.UIScene.pushTransition);

    /// <summary>Takes the place of the screen on top, as after joining or founding a clan.</summary>
    public static GUI_CLAN_MAIN showReplace(CGuild clan) =>
        Open(clan, Screens.UIScene.replaceTransition, replaces: true);

    private static GUI_CLAN_MAIN Open(
        CGuild clan,
        Func<string, Action?, JsonMap?, KRVLayer?> transition,
        bool replaces = false
    )
    {
        var screen = (GUI_CLAN_MAIN)transition("Prefab/UI/GUI_CLAN_MAIN", OnShown, null)!;
        screen.GuildInfo = clan;
        return screen;

        void OnShown()
        {
            if (replaces)
                Screens.TopCommon?.back();
            Screens.TopCommon?.show(VespUIParser_Text.GetIndex(TitleText), Leave);
        }
    }

    public override void parsing()
    {
        base.parsing();
        m_obj_league.SetActive(IsLeagueShown);
        if (!IsLeagueShown && m_obj_notice.Get<Box>() is { } notice)
            (notice.ExtraSize, notice.Offset) = (
                notice.ExtraSize + new Vector2(0, LeagueRoom),
                notice.Offset + new Vector2(0, LeagueRoom / 2)
            );
        foreach (var button in Buttons)
            button.SetActive(false);
        m_obj_alert_chat.SetActive(false);
        m_obj_alert_rank.SetActive(false);
    }

    public override void init()
    {
        base.init();
        UpdateScroll();
        OwnClan.ShowLeaguePopup();
    }

    /// <summary>Rebuilds the rows, leaving out whoever was expelled since the roster arrived.</summary>
    public void UpdateScroll()
    {
        if (!this.IsAlive())
            return;

        m_list.Clear();
        GuildInfo.members -= GuildInfo.MemberList.RemoveAll(member => member.IsDelete);
        Refresh();
        m_list.AddRange(Order(GuildInfo.MemberList).Select(member => new GUI_CLAN_MAIN_item.Item { PMember = member }));
        m_scroll.KRVInit(m_list.Count);
    }

    /// <summary>The leader first, then by class; within a class, the latest to log in first.</summary>
    public static IEnumerable<CGuild.CMember> Order(IEnumerable<CGuild.CMember> members) =>
        members.OrderBy(member => member.m_class).ThenByDescending(member => member.m_login_date);

    public GUI_CLAN_MAIN_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    public void Refresh()
    {
        foreach (var button in Buttons)
            button.SetActive(false);
        m_obj_alert_chat.SetActive(false);

        ShowMark();
        m_img_league.Sprite = KRVParser_guild_league.GetSprite(GuildInfo.league_class);
        ShowNameAndNotice();
        m_text_level.Text = VespUIParser_Text.GetText(600099, GuildInfo.level);
        var (gained, needed, progress) = Experience(GuildInfo.level, GuildInfo.exp);
        m_text_exp.Text = VespUIParser_Text.GetText(600100, gained, needed, (int)(progress * 100));
        m_slider_exp.Value = progress;
        m_text_point.Text = VespUIParser_Text.GetText(600015, GuildInfo.league_score);
        m_text_member.Text = VespUIParser_Text.GetText(600016, GuildInfo.members, GuildInfo.members_max);
        ShowRankAlert();
        ShowButtons();
    }

    /// <summary>Between 0 and 1; full at the last level, and where the sheet lacks the level's rows.</summary>
    public static float GetProgExp(int level, int exp) => Experience(level, exp).Progress;

    /// <summary>Experience into the level, what the level takes, and the share of it that is done.</summary>
    public static (int Gained, int Needed, float Progress) Experience(int level, int exp)
    {
        var start = KRVParser_guild_level.GetExpAcc(level - 1);
        var end = KRVParser_guild_level.GetExpAcc(level);
        var hasNext = KRVParser_guild_level.GetExpAcc(level + 1) != 0;
        var needed = end - start;
        var progress = exp < end && hasNext && needed > 0 ? Math.Clamp((exp - start) / (float)needed, 0, 1) : 1;
        return (hasNext ? exp - start : needed, needed, progress);
    }

    private void ShowMark()
    {
        m_img_mark.Sprite = KRVParser_guild_mark.GetSprite(GuildInfo.mark_symbol);
        m_img_mark_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(GuildInfo.mark);
    }

    private void ShowNameAndNotice()
    {
        m_text_name.Text = GuildInfo.guildname;
        m_text_notice.Text = GuildInfo.notice;
        m_obj_notice_empty.SetActive(GuildInfo.notice == "");
    }

    private void ShowRankAlert() => m_obj_alert_rank.SetActive(OwnClan.IsLeagueCheck || OwnClan.IsLeagueMemberCheck);

    private void ShowButtons()
    {
        if (OwnClan.MyInfo is null)
        {
            (GuildInfo.is_join_request ? m_btn_cancel : m_btn_join).SetActive(true);
            return;
        }
        if (!GuildInfo.IsMyGuild || GuildInfo.MyInfo is not { } self)
            return;

        m_btn_quest.SetActive(true);
        m_btn_rank.SetActive(IsLeagueShown);
        m_btn_chat.SetActive(true);
        m_btn_search.SetActive(true);
        var canInvite = ClanRights.HasAny(self.m_class, ClanRights.Join, ClanRights.Invite);
        m_btn_invite.SetActive(canInvite);
        m_obj_alert_invite.SetActive(canInvite && GuildInfo.join_count > 0);
        m_btn_mark.SetActive(ClanRights.Has(self.m_class, ClanRights.Mark));
        m_btn_setting.SetActive(ClanRights.CanSetUp(self.m_class));
    }

    /// <summary>Goes back to the screen below, as the top bar's back button does.</summary>
    private static void Leave() => Screens.UIScene.backTransition();

    /// <summary>Leaves after the player is no longer in the clan; the top bar forgets the screen too.</summary>
    public static void LeaveForGood()
    {
        Screens.TopCommon?.back();
        Leave();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Screens.ChatMain is { } chat)
            chat.OnChatChange += chatAdd;
    }

    protected override void OnDisabled()
    {
        if (KRVSceneManager.IsCreateInstance && Screens.ChatMain is { } chat)
            chat.OnChatChange -= chatAdd;
        base.OnDisabled();
    }

    public void chatAdd(string text)
    {
        if (GuildInfo.IsMyGuild && Screens.ChatMain is not { IsShown: true })
            m_obj_alert_chat.SetActive(true);
    }
}
