/*
 * Builds the chat window, connects it to the chat and room managers, and sends what the player
 * types to the right place. parsing makes the two line lists and registers the window, init starts
 * the lobby state, and OnEnabled and OnDisabled attach and detach the handlers. Connecting to the
 * master or joining a room switches channel, status and lines. The selected tab comes first when
 * sending, then whether the player is in a room.
 */
using static Morvanta.Game.Lobby.KRVChattingManager;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The chat window, with a general tab (the clan, or the room) and a whisper tab. It is made once, and is only moved out
/// of sight when hidden, so that it goes on listening in lobby and battle.
/// </summary>
public sealed partial class CHAT_MAIN : KRVLayer
{
    public Animator m_animator = null!;
    public VespUITabGroup m_tab_chat = null!;
    public TextInput m_input_chat = null!;
    public Label[] m_text_chat_title_1 = [];

    private VespUIScroll[] m_scroll_chat = [];

    /// <summary>
    /// The values serve both as tab indexes and as indexes into m_scroll_chat, so their order must
    /// match the tabs and the lists made in parsing.
    /// </summary>
    public enum eChatType
    {
        All,
        Whisper,
        Count,
    }

    private static KRVChattingManager Chat => KRVChattingManager.Instance;

    private static bool IsInRoom => RoomClient.Shared.InRoom;

    private bool IsWhispering => m_tab_chat.SelectedIndex == (int)eChatType.Whisper;

    private VespUIScroll GeneralLines => m_scroll_chat[(int)eChatType.All];

    private VespUIScroll WhisperLines => m_scroll_chat[(int)eChatType.Whisper];

    public static void show()
    {
        // The window registers itself as ChatMain in parsing, so later calls find it and do not
        // make a second one.
        if (KRVSceneManager.Instance.ChatMain is null)
            KRVSceneManager.Instance.CHATScene.replace("Prefab/CHAT/CHAT_MAIN");
    }

    public override void parsing()
    {
        base.parsing();
        var general = m_tab_chat.Node["LAYER/0/obj"];
        // The whisper list is a copy of the general one, placed in the second tab. The order here
        // gives index 0 to All and 1 to Whisper.
        Node[] lists = [general, general.Instantiate(m_tab_chat.Node["LAYER/1"])];
        m_scroll_chat = [.. lists.Select(list => list.At<VespUIScroll>("SCROLL/scroll_view"))];
        KRVSceneManager.Instance.ChatMain = this;
    }

    public override void init()
    {
        base.init();
        // InitChat clears both line lists, so parsing must have filled m_scroll_chat by now.
        InitChat();
    }

    /// <summary>Between <see cref="Show"/> and <see cref="Hide"/>: its lines are in view, so none of them is unread.</summary>
    public bool IsShown { get; private set; }

    public void Show()
    {
        IsShown = true;
        m_animator.SetTrigger("show");
        OpenChat();
    }

    public void Hide()
    {
        IsShown = false;
        // Both inputs lose the focus, or typing could still reach a window that is out of sight.
        m_input_chat.Unfocus();
        m_input_friend.Unfocus();
        m_animator.SetTrigger("hide");
    }

    public void btnBack()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnNo);
        Hide();
    }

    public void btnChatSend()
    {
        if (m_input_chat.Text == "")
            return;

        JsonMap body = new()
        {
            ["n"] = DataManager.USER.PsNickname,
            ["c"] = KRVParser_f_word_c.ReplaceChat(m_input_chat.Text),
        };
        // Cleared after the body has taken the text, and focused again so that the next line can
        // be typed at once.
        m_input_chat.Text = "";
        m_input_chat.Focus();
        // Tested before the room, so that a whisper written during a battle goes to the friend and
        // not to the room.
        if (IsWhispering)
            Whisper(body);
        else if (IsInRoom)
            KRVNetworkManager.Instance.sendTunnel(
                new GPacketUDP.SEND_UDP_CHAT { PnSlot = DataManager.ROOM.PnMySlot, PsChatText = Json.Write(body) }
            );
        else
            Chat.SendMessagePublicGuild(Json.Write(body));
    }

    protected override void OnEnabled()
    {
        m_tab_chat.OnChange += OnTabChat;
        Chat.CallbackReceiveChatPublic += chatAdd;
        Chat.CallbackReceiveWhisper += OnReceiveWhisper;
        Chat.OnFriendsStatusUpdate += OnFriendStatus;
        Chat.OnReceiveChatCommand += OnCommand;
        var rooms = KRVNetworkManager.Instance;
        rooms.CallbackReceiveTunnel += onReceiveUDP;
        rooms.OnAConnectedToMaster += InitChat;
        rooms.OnAJoinedRoom += OnJoinedRoom;
    }

    /// <summary>
    /// Mirrors OnEnabled: a handler left out here would still run on a disabled window, and would
    /// run twice per event after the next enabling. Each manager is touched only if it exists,
    /// since it may be gone before the window is.
    /// </summary>
    protected override void OnDisabled()
    {
        m_tab_chat.OnChange -= OnTabChat;
        if (KRVChattingManager.IsCreateInstance)
        {
            Chat.CallbackReceiveChatPublic -= chatAdd;
            Chat.CallbackReceiveWhisper -= OnReceiveWhisper;
            Chat.OnFriendsStatusUpdate -= OnFriendStatus;
            Chat.OnReceiveChatCommand -= OnCommand;
        }
        if (KRVNetworkManager.IsCreateInstance)
        {
            var rooms = KRVNetworkManager.Instance;
            rooms.CallbackReceiveTunnel -= onReceiveUDP;
            rooms.OnAConnectedToMaster -= InitChat;
            rooms.OnAJoinedRoom -= OnJoinedRoom;
        }
    }

    /// <summary>
    /// Runs at the start and on each connection to the master, so it also brings the chat back to
    /// the lobby after a room, dropping the room's lines.
    /// </summary>
    private void InitChat()
    {
        Chat.SubscribeMain(true);
        Chat.SetStatus(eConnectStatus.Online);
        GetFriendPackage();
        ClearChat();
    }

    /// <summary>
    /// The counterpart of InitChat: it leaves the main channel and clears the lobby's lines, so
    /// that the two chats do not mix.
    /// </summary>
    private void OnJoinedRoom()
    {
        Chat.SubscribeMain(false);
        Chat.SetStatus(eConnectStatus.Playing);
        ClearChat();
    }

    private void OpenChat()
    {
        // Brings back the general tab, which an earlier opening may have removed; the player may
        // have joined a clan or a room since.
        m_tab_chat.showIndex((int)eChatType.All);
        m_tab_chat.setOnToggle((int)eChatType.All);
        foreach (var title in m_text_chat_title_1)
            title.Text = VespUIParser_Text.GetIndex(IsInRoom ? 24002 : 600140);
        if (!IsInRoom && !DataManager.USER.Guild.isGuild)
        {
            m_tab_chat.removeIndex((int)eChatType.All);
            // Only the whispers show now, so they are what the send box speaks to: a line typed for a clan
            // channel that the player does not have would vanish unsent.
            m_tab_chat.SelectedIndex = (int)eChatType.Whisper;
        }

        btnSelectFriend("");
        // The search is reset before RefreshFriend, which would otherwise still filter by the old
        // text.
        m_input_friend.Text = m_search_friend_nick = "";
        // Needed in addition to deselecting, because btnSelectFriend returns for an empty id
        // without touching the lines.
        WhisperLines.DestroyChild();
        RefreshFriend();
    }

    private void OnTabChat(int index)
    {
        Debug.LogFormat("OnTabChat : {0}", index);
        m_input_chat.Text = "";
        if (!IsWhispering)
            WhisperLines.DestroyChild();
        // Leaving the whisper tab deselects the partner, so whispers that arrive meanwhile count
        // as unread. On entering it the same id is passed back, which just updates the send box.
        btnSelectFriend(IsWhispering ? m_select_friend_id : "");
    }

    private void OnCommand(string sender, eProtocol kind, JsonMap message)
    {
        // Kinds not listed here are ignored.
        switch (kind)
        {
            case eProtocol.invite_friend or eProtocol.invite_friend_cancel or eProtocol.invite_friend_reject:
                OnInvitation(sender, kind, message);
                break;
            case eProtocol.refresh_friend:
                GetFriend(null);
                break;
            case eProtocol.refresh_friend_recv:
                GetFriendRecv(null);
                break;
        }
    }
}
