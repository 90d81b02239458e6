/*
 * Sorts the users of a page by presence and hands them to a recycling list. A derived page
 * overrides Refresh(), which init() calls, and ends in one of the two SetFriendList overloads.
 * These store the sorted list and then set the row count, and each row fetches its entry by index
 * through GetScrollItemInfo or GetScrollItem. Rows try the summaries first, so a page should keep
 * to one kind of list.
 */
using static Morvanta.Game.Player.FriendManager;

namespace Morvanta.Game.Lobby;

/// <summary>A page of the friends screen. It lists either summaries, or user ids for which each row asks for the rest.</summary>
public class GUI_FRIEND_layer_base : KRVLayer
{
    public Node m_obj_empty = null!;

    private RecyclingList m_scroll_view = null!;
    private List<string> m_list_friend_id = [];
    private List<CFriendInfoSimple> m_list_friend_info = [];

    public override void parsing()
    {
        // The list is found by its path in the template, so renaming or moving that node breaks
        // the page.
        base.parsing();
        m_scroll_view = Node.At<RecyclingList>("SCROLL/Scroll View");
        // Hidden until the first result, so that a page still waiting for its reply does not claim
        // to be empty.
        m_obj_empty.SetActive(false);
    }

    public override void init()
    {
        base.init();
        Refresh();
    }

    public virtual void Refresh() { }

    public void SetFriendList(List<string> userIds)
    {
        // The list is stored before ShowRows, because the rows read it by index. OrderBy is
        // stable, so users of equal rank keep the order they came in.
        m_list_friend_id = [.. userIds.OrderBy(KRVChattingManager.Instance.PresenceRank)];
        ShowRows(userIds.Count);
    }

    public void SetFriendList(List<CFriendInfoSimple> users)
    {
        m_list_friend_info = [.. users.OrderBy(user => KRVChattingManager.Instance.PresenceRank(user.PsUserID))];
        ShowRows(users.Count);
    }

    public CFriendInfoSimple? GetScrollItemInfo(int index) => m_list_friend_info.ElementAtOrDefault(index);

    /// <summary>
    /// An index outside the list gives an empty id, which the row takes as nobody to show.
    /// </summary>
    public string GetScrollItem(int index) => m_list_friend_id.ElementAtOrDefault(index) ?? "";

    /// <summary>
    /// Takes a user off the page without asking the server again. A list is drawn anew only if it
    /// held that user.
    /// </summary>
    public void RemoveID(string userId)
    {
        if (m_list_friend_info.RemoveAll(user => user.PsUserID == userId) > 0)
            SetFriendList(m_list_friend_info);
        if (m_list_friend_id.Remove(userId))
            SetFriendList(m_list_friend_id);
    }

    private void ShowRows(int count)
    {
        // A reply can arrive after the screen was closed.
        if (!this.IsAlive())
            return;
        m_scroll_view.KRVInit(count);
        m_obj_empty.SetActive(count == 0);
    }
}
