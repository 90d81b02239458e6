/*
 * Draws one friend's row from the Item that the chat window builds, with rank, nickname, selection
 * and unread mark. Presence is not part of the Item but is looked up while drawing, so a change of
 * status shows only after the list is drawn again.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One friend in the chat window's list.</summary>
public sealed class CHAT_MAIN_scroll_item_friend : VespUIScrollItem
{
    private static readonly Color OfflineTint = new(0.4f, 0.4f, 0.4f);

    public Image m_img_rank = null!;
    public Label m_text_nickname = null!;
    public Node m_obj_select = null!;
    public Node m_obj_alert = null!;

    public FriendManager.CFriendInfoSimple FriendInfo { get; private set; } = new();

    public override void Init(object? data)
    {
        base.Init(data);
        var item = (Item)data!;
        // Kept beyond the drawing, because the window reads the user id from it when the row is
        // selected.
        FriendInfo = item.PFriend;
        var isOffline =
            KRVChattingManager.Instance.GetFriendStatus(FriendInfo.PsUserID)
            == KRVChattingManager.eConnectStatus.Offline;
        (m_img_rank.Sprite, m_img_rank.Color) = (
            PlayerIcons.Rank(FriendInfo.PnClass),
            isOffline ? OfflineTint : Color.White
        );
        m_text_nickname.Text = FriendInfo.PsNickname;
        m_obj_select.SetActive(item.PbSelect);
        m_obj_alert.SetActive(item.PbAlert);
    }

    /// <summary>
    /// The row finds its window by going up the node tree; without a CHAT_MAIN above it, selecting
    /// does nothing.
    /// </summary>
    public void btnSelect() => Node.GetInParents<CHAT_MAIN>()?.btnSelectFriend(this);

    public sealed record Item(FriendManager.CFriendInfoSimple PFriend, bool PbSelect, bool PbAlert);
}
