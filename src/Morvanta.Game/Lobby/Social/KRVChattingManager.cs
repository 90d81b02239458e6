namespace Morvanta.Game.Lobby;

/// <summary>The one client of the chat service: its connection, the player's presence, and that of the users on screen.</summary>
public sealed partial class KRVChattingManager : KRVSingleton<KRVChattingManager>, IChatListener
{
    private const string ChatVersion = "1.4.0";

    private readonly Dictionary<string, eConnectStatus> m_friend_list = [];
    private eConnectStatus m_Status = eConnectStatus.Online;

    /// <summary>The player has signed out, so a lost connection is not established again.</summary>
    private bool m_is_destroy;

    public KRVChattingManager()
    {
        Client = new ChatClient(this);
        m_btc = new KRVDefine.ButtonTimeCheck(5, 5, 10, _ => ShowThrottled());
    }

    /// <summary>User id, status, whether a status message came, and that message.</summary>
    public event Action<string, eConnectStatus, bool, object?>? OnFriendsStatusUpdate;

    public enum eConnectStatus
    {
        Offline,
        Invisible,

        /// <summary>In the lobby, and open to friend battles.</summary>
        Online,

        /// <summary>In a matching or battle room.</summary>
        Playing,

        /// <summary>In the lobby, with friend battles switched off.</summary>
        InviteOff,
        Party,
        Party_Off_Invite,
    }

    public ChatClient Client { get; }

    public eConnectStatus MyStatus => m_Status;

    /// <summary>The chat service listens where the room service does, so it is reached the way that one was.</summary>
    public void Connect()
    {
        if (Client.IsConnected)
            return;
        m_is_destroy = false;
        if (m_Status == eConnectStatus.Offline)
            m_Status = eConnectStatus.Online;

        var server = GameConfig.getServerInfo();
        var address = RoomClient.Shared.Address ?? new ServiceAddress(Transport.Udp, server.SocketURL);
        Client.Connect(address, new Credentials(server.ChatAPPID, ChatVersion, KRVNetworkManager.Instance.UserID));
    }

    /// <summary>Leaves the manager as it was at first, ready for whoever signs in next.</summary>
    public void Disconnect()
    {
        m_friend_list.Clear();
        ForgetChannels();
        m_Status = eConnectStatus.Online;
        m_is_destroy = true;
        Client.Disconnect();
    }

    public override void Destory() => Disconnect();

    public void SetStatus(eConnectStatus status)
    {
        Debug.LogFormat("SetStatus = {0}", status);
        bool refusesInvitations = status == eConnectStatus.Online && !DataManager.USER.Setting.getVSFriend();
        m_Status = refusesInvitations ? eConnectStatus.InviteOff : status;
        Client.SetStatus((int)m_Status);
    }

    /// <summary>Follows the presence of exactly these users from now on.</summary>
    public void SetFriends(IEnumerable<string> userIds)
    {
        string[] wanted = [.. userIds];
        string[] added = [.. wanted.Except(m_friend_list.Keys)];
        string[] removed = [.. m_friend_list.Keys.Except(wanted)];
        foreach (string id in added)
            m_friend_list[id] = eConnectStatus.Offline;
        foreach (string id in removed)
            m_friend_list.Remove(id);

        if (added.Length > 0)
            Client.AddFriends(added);
        if (removed.Length > 0)
            Client.RemoveFriends(removed);
    }

    public eConnectStatus GetFriendStatus(string userId) => m_friend_list.GetValueOrDefault(userId);

    /// <summary>The order of lists of users: those in the lobby, then those in a battle, then the absent.</summary>
    public int PresenceRank(string userId) =>
        GetFriendStatus(userId) switch
        {
            eConnectStatus.Playing => 1,
            eConnectStatus.Offline => 2,
            _ => 0,
        };

    public void OnConnected()
    {
        Debug.Log("OnConnected");
        Subscribe(CHAT_CHANNEL, Client.UserId);
        Client.AddFriends([.. m_friend_list.Keys]);
        Client.Subscribe([.. m_public_channel_subscribe]);
        SetStatus(m_Status);
    }

    public void OnDisconnected()
    {
        Debug.Log("OnDisconnected");
        if (!m_is_destroy)
            Connect();
    }

    public void OnChatStateChange(ChatState state) => Debug.LogFormat("OnChatStateChange : {0}", state);

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message)
    {
        Debug.LogFormat("OnStatusUpdate : {0} / {1}", user, status);
        m_friend_list[user] = (eConnectStatus)status;
        OnFriendsStatusUpdate?.Invoke(user, (eConnectStatus)status, gotMessage, message);
    }

    protected override void OnFrame() => Client.Service();

    protected override void OnQuit() => Disconnect();
}
