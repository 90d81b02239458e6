namespace Morvanta.Game.Lobby;

/// <summary>
/// The own clan's intake, for a member with the right: players found by a search, to invite, and the players who asked
/// to join, to let in or turn down. The clan screen rebuilds its roster when this one goes.
/// </summary>
public sealed class GUI_CLAN_LIST_USER : KRVLayer
{
    private const int TitleText = 600069;

    public Action? OnRefresh;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    public static GUI_CLAN_LIST_USER? show(Action? onClose)
    {
        var screen =
            Screens.UIScene.pushTransition(
                "Prefab/UI/GUI_CLAN_LIST_USER",
                () =>
                    Screens.TopCommon?.show(
                        VespUIParser_Text.GetIndex(TitleText),
                        () => Screens.UIScene.backTransition()
                    )
            ) as GUI_CLAN_LIST_USER;
        screen?.OnRefresh = onClose;
        return screen;
    }

    public override void removeFromParent()
    {
        base.removeFromParent();
        OnRefresh?.Invoke();
    }
}

/// <summary>A tab of user ids, in the order of their reply; each row asks for its user's summary.</summary>
public abstract class GUI_CLAN_LIST_USER_layer_base : KRVLayer
{
    public Node m_obj_empty = null!;

    protected List<string> m_list_friend_id = [];
    protected RecyclingList m_scroll_view = null!;

    /// <summary>The players invited from this screen, whose rows offer no second invitation.</summary>
    public HashSet<string> Invited { get; } = [];

    public override void parsing()
    {
        base.parsing();
        m_scroll_view = Node.At<RecyclingList>("SCROLL/Scroll View");
        m_obj_empty.SetActive(false);
    }

    public string GetScrollItem(int index) => m_list_friend_id.ElementAtOrDefault(index) ?? "";

    public abstract void SetFriendList(List<string> userIds);
}

/// <summary>Players found by a part of their nickname or their id, to invite.</summary>
public sealed class GUI_CLAN_LIST_USER_invite : GUI_CLAN_LIST_USER_layer_base
{
    public TextInput m_input_search = null!;
    public Label m_text_empty = null!;

    public void btnSearch()
    {
        if (m_input_search.Text == "")
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        WebObject
            .Command("friend_search", data => SetFriendList([.. data.ToList("friend").Texts()]))
            .setParam("friend_id", m_input_search.Text)
            .Send();
    }

    public override void SetFriendList(List<string> userIds)
    {
        if (!this.IsAlive())
            return;

        m_list_friend_id = userIds;
        m_text_empty.Text = VespUIParser_Text.GetText(600032);
        m_obj_empty.SetActive(userIds.Count == 0);
        m_scroll_view.KRVInit(userIds.Count);
    }
}

/// <summary>The players who asked to join; the own clan's count of requests follows the list.</summary>
public sealed class GUI_CLAN_LIST_USER_join_list : GUI_CLAN_LIST_USER_layer_base
{
    public Label m_text_invite_count = null!;

    public override void init()
    {
        base.init();
        m_text_invite_count.Text = "0";
        WebObject
            .Command("guild_join_request_users", data => SetFriendList([.. data.ToList("join_request_users").Texts()]))
            .Send();
    }

    public override void SetFriendList(List<string> userIds)
    {
        DataManager.USER.Guild.join_count = userIds.Count;
        if (!this.IsAlive())
            return;

        m_list_friend_id = userIds;
        m_obj_empty.SetActive(userIds.Count == 0);
        m_scroll_view.KRVInit(userIds.Count);
        m_text_invite_count.Text = $"{userIds.Count}";
    }

    public void OnDelete(string userId)
    {
        List<string> rest = [.. m_list_friend_id];
        rest.Remove(userId);
        SetFriendList(rest);
    }
}
