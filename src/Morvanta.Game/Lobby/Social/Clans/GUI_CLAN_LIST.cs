namespace Morvanta.Game.Lobby;

/// <summary>
/// Where a player without a clan finds one: the clans that the server recommends, a search by name, and the clans that
/// have sent an invitation; and the way to found a clan. A member reaches it by the clan screen's search, without the
/// parts that only serve a player without a clan.
/// </summary>
public sealed class GUI_CLAN_LIST : KRVLayer
{
    public const string Template = "Prefab/UI/GUI_CLAN_LIST";
    private const int TitleText = 600069;
    private const int RecommendTab = 0;
    private const int InvitationsTab = 2;

    public List<Node> m_obj_hide_guild = [];

    /// <summary>The tabs, which take the founding panel's room when that is hidden.</summary>
    public Node m_obj_lists = null!;

    /// <summary>The price of founding a clan.</summary>
    public Label m_text_cost = null!;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    public static GUI_CLAN_LIST? show() =>
        Screens.UIScene.pushTransition(Template, () => ShowTitle(replaces: false)) as GUI_CLAN_LIST;

    /// <summary>Takes the place of the screen on top.</summary>
    public static GUI_CLAN_LIST? showReplace() =>
        Screens.UIScene.replaceTransition(Template, () => ShowTitle(replaces: true)) as GUI_CLAN_LIST;

    private static void ShowTitle(bool replaces)
    {
        if (replaces)
            Screens.TopCommon?.back();
        Screens.TopCommon?.show(VespUIParser_Text.GetIndex(TitleText), () => Screens.UIScene.backTransition());
    }

    public override void parsing()
    {
        base.parsing();
        if (!DataManager.USER.Guild.isGuild)
            return;
        m_obj_hide_guild.ForEach(part => part.SetActive(false));
        m_obj_lists.Get<Box>()?.Place = Placement.Parse("fill");
    }

    public override void init()
    {
        base.init();
        m_text_cost.Text = $"{KRVParser_guild_cost.GetCost()}";
        if (DataManager.USER.Guild.isGuild)
            KeepOnlySearch();
        DataManager.USER.Tutorial.ShowPageTutorial("CLAN_START");
    }

    // A member has nothing to be recommended or invited to; the search is all that serves.
    private void KeepOnlySearch()
    {
        var tabs = Node.At<VespUITabGroup>();
        tabs.removeIndex(RecommendTab);
        tabs.removeIndex(InvitationsTab);
    }

    public void btnCreate()
    {
        KRVSoundManager.UI.PlayClick();
        GUI_CLAN_NEW.show();
    }
}
