// The family of the friend pages: GUI_FRIEND_layer_list, GUI_FRIEND_layer_recv, GUI_FRIEND_layer_recommand,
//   GUI_FRIEND_layer_lastplay.
namespace Morvanta.Game.Lobby;

/// <summary>
/// Fills the page with the player's friends as summaries, so its rows need no request of their own.
/// </summary>
public sealed class GUI_FRIEND_layer_list : GUI_FRIEND_layer_base
{
    /// <summary>
    /// The manager's list is read inside the callback, because it is only up to date once the
    /// request has been answered.
    /// </summary>
    public override void Refresh() =>
        FriendManager.Instance.requestFriendList(() => SetFriendList(FriendManager.Instance.getFriendListInfo()));
}

/// <summary>The requests that others have sent.</summary>
public sealed class GUI_FRIEND_layer_recv : GUI_FRIEND_layer_base
{
    /// <summary>
    /// Shows the number of requests; Refresh writes it from the same list as the rows, so the two
    /// agree.
    /// </summary>
    public Label m_text_count = null!;

    /// <summary>
    /// Takes the list that FriendManager returns at once, with no callback to wait for.
    /// </summary>
    public override void Refresh()
    {
        var requests = FriendManager.Instance.getFriendRecvListInfo();
        m_text_count.Text = $"{requests.Count}";
        SetFriendList(requests);
        // The alert belongs to the whole screen, so the screen above is asked to redraw it.
        // Without a GUI_FRIEND above the page, this step is skipped.
        Node.GetInParents<GUI_FRIEND>()?.RefreshRecvAlert();
    }
}

/// <summary>Recommended players, or the result of a search.</summary>
public sealed class GUI_FRIEND_layer_recommand : GUI_FRIEND_layer_base
{
    public TextInput m_input_search = null!;

    /// <summary>
    /// Replaces whatever the page shows, search results included, with up to 100 recommended users.
    /// </summary>
    public override void Refresh() =>
        WebObject
            .Command("friend_recommend", data => ShowUsers(data.ToList("user")))
            .setParam("page", 1)
            .setParam("count", 100)
            .Send();

    public void btnRefresh()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        Refresh();
    }

    public void btnSearch()
    {
        // An empty search ends here, before the click sound and the request, and leaves the
        // current rows in place.
        if (m_input_search.Text == "")
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        // The reply carries its users under "friend", where the recommendations use "user"; from
        // there both take the same path through ShowUsers.
        WebObject
            .Command("friend_search", data => ShowUsers(data.ToList("friend")))
            .setParam("friend_id", m_input_search.Text)
            .Send();
    }

    /// <summary>The friends' presence is followed too, or they would all turn offline.</summary>
    private void ShowUsers(JsonList found)
    {
        List<string> userIds = [.. found.Texts()];
        // Union drops duplicates: with a and b found and b and c as friends, the presence of a, b
        // and c is followed, while the page lists just a and b.
        KRVChattingManager.Instance.SetFriends(userIds.Union(FriendManager.Instance.getFriendList()));
        SetFriendList(userIds);
    }
}

/// <summary>Recent opponents.</summary>
public sealed class GUI_FRIEND_layer_lastplay : GUI_FRIEND_layer_base
{
    /// <summary>
    /// Only the ids of the opponents are passed on, so each row looks up its own summary.
    /// </summary>
    public override void Refresh() =>
        SetFriendList(FriendManager.Instance.getRecentListInfo().ConvertAll(opponent => opponent.PsUserID));
}
