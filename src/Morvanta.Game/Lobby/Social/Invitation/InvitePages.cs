// The family of the invite pages: InvitePage, GPOPUP_VSFRIEND_layer_friend, GPOPUP_VSFRIEND_layer_clan.
using static Morvanta.Game.Lobby.GPOPUP_VSFRIEND_scroll_item;

namespace Morvanta.Game.Lobby;

/// <summary>A page of <see cref="GPOPUP_VSFRIEND"/>: users, with those first who can be invited.</summary>
public abstract class InvitePage : KRVLayer
{
    public RecyclingList m_scroll_view = null!;
    public Node m_obj_empty = null!;

    /// <summary>
    /// Snapshot made by the last Refresh; rows read from it by index, so later changes in presence
    /// show only after another Refresh.
    /// </summary>
    private List<Item> m_list_friend = [];

    /// <summary>
    /// Refresh enumerates this on each call, so the overrides read their source lists afresh every
    /// time.
    /// </summary>
    protected abstract IEnumerable<Item> Candidates { get; }

    public override void parsing()
    {
        base.parsing();
        m_obj_empty.SetActive(true);
    }

    public void Refresh()
    {
        // OrderBy is stable: ranks 2, 0, 1, 0 become 0, 0, 1, 2, and users of equal rank keep
        // their source order. The list must be replaced before the scroll view is told its new
        // count.
        m_list_friend = [.. Candidates.OrderBy(user => KRVChattingManager.Instance.PresenceRank(user.PUserID))];
        m_scroll_view.KRVInit(m_list_friend.Count);
        m_obj_empty.SetActive(m_list_friend.Count == 0);
    }

    public void btnRefresh() => Refresh();

    /// <summary>
    /// Null for an index outside the list.
    /// </summary>
    public Item? GetScrollItem(int index) => m_list_friend.ElementAtOrDefault(index);
}

public sealed class GPOPUP_VSFRIEND_layer_friend : InvitePage
{
    protected override IEnumerable<Item> Candidates =>
        FriendManager
            .Instance.getFriendListInfo()
            .Select(user => new Item(user.PsUserID, user.PsNickname, user.PnClass, user.PnLevel));

    public override void init()
    {
        base.init();
        Refresh();
    }
}

public sealed class GPOPUP_VSFRIEND_layer_clan : InvitePage
{
    protected override IEnumerable<Item> Candidates =>
        DataManager
            .USER.Guild.MemberList.Where(member => !member.isMe)
            .Select(member => new Item(member.m_user_id, member.m_nickname, member.m_league_class, member.m_level));

    public override void init()
    {
        base.init();
        // The reply may come after the page has closed; IfAlive then yields null and nothing is
        // refreshed. Until it comes, the empty mark set by parsing stays.
        DataManager.USER.Guild.RequestMembers(() => this.IfAlive()?.Refresh());
    }
}
