/*
 * Runs the whisper tab: the friend list, a conversation for each partner and the unread marks.
 * m_friend_chat_list keeps the raw bodies by partner id, m_friend_wait_chat_list counts those not
 * yet seen, and m_select_friend_id says whose conversation is on screen, with "" for nobody.
 * RefreshFriend rebuilds m_friends from FriendManager and the search text, while DrawFriends just
 * redraws the present state, so a change to the selection or the unread counts needs a redraw
 * afterwards.
 */
using static Morvanta.Game.Lobby.KRVChattingManager;

namespace Morvanta.Game.Lobby;

public sealed partial class CHAT_MAIN
{
    public VespUIScroll m_scroll_friend = null!;
    public TextInput m_input_friend = null!;
    public Node m_obj_whisper_alert = null!;
    public Label m_text_whisper_hint = null!;
    public Label m_text_no_friends = null!;

    private readonly Dictionary<string, List<string>> m_friend_chat_list = [];
    private readonly Dictionary<string, int> m_friend_wait_chat_list = [];
    private List<FriendManager.CFriendInfoSimple> m_friends = [];
    private string m_select_friend_id = "";
    private string m_search_friend_nick = "";

    public void GetFriend(Action? callback) =>
        FriendManager.Instance.requestFriendList(() => OnFriendsLoaded(callback));

    /// <summary>
    /// Asks for two lists, but the callback is tied to the received requests and says nothing about
    /// the other list.
    /// </summary>
    public void GetFriendRecv(Action? callback)
    {
        FriendManager.Instance.requestAddFriendList();
        FriendManager.Instance.requestRecvFriendList(callback);
    }

    public void btnSelectFriend(CHAT_MAIN_scroll_item_friend row) => btnSelectFriend(row.FriendInfo.PsUserID);

    public void btnSelectFriend(string id)
    {
        Debug.LogFormat("btnSelectFriend : {0}", id);
        if (id != "")
            m_tab_chat.setOnToggle((int)eChatType.Whisper);
        // Done before the early return, because the same id is passed again after a change of tab,
        // when the send box may need another state.
        UpdateSendBox(id);
        if (id == m_select_friend_id)
            return;

        m_select_friend_id = id;
        // Opening a conversation counts as reading it, so its unread entry goes before the redraw.
        m_friend_wait_chat_list.Remove(id);
        DrawFriends();
        if (id == "")
            return;

        WhisperLines.ListUpdate(ConversationWith(id).Select(ReadLine));
        WhisperLines.m_Scroll.ScrollToEnd();
    }

    public void btnSearchFriend()
    {
        if (m_search_friend_nick == m_input_friend.Text)
            return;

        m_search_friend_nick = m_input_friend.Text;
        RefreshFriend();
    }

    /// <summary>
    /// Besides the usual refresh, this renews the nicknames by which KrvChatSaveManager recognises
    /// friends' lines.
    /// </summary>
    private void GetFriendPackage() =>
        FriendManager.Instance.requestFriendPackage(() =>
            OnFriendsLoaded(KrvChatSaveManager.GetInstance().FriendRefresh)
        );

    private void OnFriendsLoaded(Action? then)
    {
        // The chat manager gets the friends first, since RefreshFriend sorts by the presence rank
        // it gives.
        Chat.SetFriends(FriendManager.Instance.getFriendList());
        RefreshFriend();
        then?.Invoke();
    }

    /// <summary>
    /// The arguments are not needed: a change of presence can alter the order, the tint and the
    /// send box, so the whole list is rebuilt.
    /// </summary>
    private void OnFriendStatus(string userId, eConnectStatus status, bool hasMessage, object? message) =>
        RefreshFriend();

    private void RefreshFriend()
    {
        // An empty search text is contained in every nickname, so it lists all friends. The search
        // is case-sensitive, lower ranks come first, and friends of equal rank keep
        // FriendManager's order.
        m_friends =
        [
            .. FriendManager
                .Instance.getFriendListInfo()
                .Where(friend => friend.PsNickname.Contains(m_search_friend_nick))
                .OrderBy(friend => KRVChattingManager.Instance.PresenceRank(friend.PsUserID)),
        ];
        // A partner who is no longer a friend, or whom the search filters out, is deselected, so
        // that nothing can be sent to somebody not on the list.
        if (!m_friends.Exists(friend => friend.PsUserID == m_select_friend_id))
            btnSelectFriend("");
        UpdateSendBox(m_select_friend_id);
        DrawFriends();
    }

    private void DrawFriends()
    {
        var rows = m_friends.ConvertAll(friend => new CHAT_MAIN_scroll_item_friend.Item(
            friend,
            PbSelect: friend.PsUserID == m_select_friend_id,
            PbAlert: m_friend_wait_chat_list.ContainsKey(friend.PsUserID)
        ));
        m_scroll_friend.ListUpdate(rows);
        m_text_no_friends.Node.SetActive(rows.Count == 0);
        m_obj_whisper_alert.SetActive(rows.Exists(row => row.PbAlert));
    }

    private void UpdateSendBox(string partner)
    {
        // Outside the whisper tab typing is allowed; inside it there must be a partner who is not
        // offline.
        m_input_chat.Interactable =
            !IsWhispering || (partner != "" && Chat.GetFriendStatus(partner) != eConnectStatus.Offline);
        m_text_whisper_hint.Node.SetActive(IsWhispering && partner == "");
    }

    /// <summary>
    /// A new partner's empty list is stored as well as returned, so a caller may add to the result
    /// directly.
    /// </summary>
    private List<string> ConversationWith(string partner) =>
        m_friend_chat_list.TryGetValue(partner, out var bodies) ? bodies : m_friend_chat_list[partner] = [];

    private void Whisper(JsonMap body)
    {
        if (m_select_friend_id == "")
            return;

        // The target travels in the body so that OnReceiveWhisper can file the echo under the
        // right partner.
        body["t"] = m_select_friend_id;
        Chat.SendWhisper(Json.Write(body), m_select_friend_id);
    }

    private void OnReceiveWhisper(string sender, string body)
    {
        Debug.Log($"OnReceiveWhisper UILOBBY : {sender} / {body}");
        addChatList("<color=#FF00F0>[{0}] : {1}</color>", ReadLine(body));

        // The target is written by the sender, so it is believed only in the echo of the player's own whisper.
        var partner =
            sender == KRVNetworkManager.Instance.UserID ? (Json.Parse(body) as JsonMap).ToString("t") : sender;
        // Stored whether or not it is on screen, because selecting the partner later draws the
        // conversation from this list.
        ConversationWith(partner).Add(body);
        if (partner == m_select_friend_id)
        {
            AddRow(WhisperLines, ReadLine(body));
            return;
        }

        // A first unread whisper gives 0 + 1 = 1 and the next 2; the alert looks only at whether
        // an entry exists.
        m_friend_wait_chat_list[partner] = m_friend_wait_chat_list.GetValueOrDefault(partner) + 1;
        RefreshFriend();
    }
}
