/*
 * Drives the shared room client through its connection attempts and keeps what its callbacks
 * report. Connect chooses the address and arms m_is_check_connect; OnConnected disarms it, while
 * OnDisconnected either starts a second attempt over TCP or publishes the loss and lets Explain
 * tell the player. Callbacks that touch the packet queue, the room list or the friends update them
 * before calling the base, which raises the events, so listeners find the new state. The queue
 * list_receive_wait is shared with the dispatching half of the class and is emptied on connecting,
 * disconnecting, joining and leaving, so that packets of one room do not reach the handlers of the
 * next.
 */
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Net;

/// <summary>
/// Keeps the connection to the room service: over UDP when that works and over TCP when not. It offers no room operations;
/// screens ask <c>RoomClient.Shared</c> for those and hear the outcome through the events here.
/// </summary>
public sealed partial class KRVNetworkManager : RoomManager<KRVNetworkManager>
{
    public const string KEY_USERID = "KEY_USERID";
    public const bool IS_P2P_ON = false;

    private const int BannedTitleText = 390080;
    private const int BannedMessageText = 390081;
    private const int BannedButtonText = 390047;

    private readonly Dictionary<string, RoomListing> mGameList = [];
    /// <summary>
    /// Replaced by a new array at each change and not altered in place, so a screen can go on
    /// enumerating what GetRoomList gave it while updates arrive.
    /// </summary>
    private RoomListing[] mGameListCopy = [];
    private string m_UserID = "";
    private string m_UserPW = "";

    /// <summary>The attempt under way is the one over UDP, whose failure is not shown but answered with one over TCP.</summary>
    private bool m_is_check_connect = true;

    /// <summary>The transport of the next attempt.</summary>
    private Transport m_protocol = Transport.Udp;

    public enum eLobbyName
    {
        CustomTurn,
        CustomReal,
        MatchingTurn,
        MatchingReal,
        MatchingTurn_Free,
        MatchingReal_Free,
    }

    /// <summary>The signed-in player's id, in lower case. Writing it also reports and saves it.</summary>
    public string UserID
    {
        get => m_UserID;
        set
        {
            m_UserID = value.ToLowerInvariant();
            KRVAnalyticsManager.SetUserID(m_UserID);
            Settings.Set(KEY_USERID, m_UserID);
        }
    }

    /// <summary>Only a digest of what is written is kept.</summary>
    public string UserPW
    {
        get => m_UserPW;
        set => m_UserPW = KRVCrypt.MD5(value, 12, 20);
    }

    public IReadOnlyList<FriendInfo> Friends { get; private set; } = [];

    /// <summary>The server of the direct peer link, when there is one.</summary>
    public KRVUDPServer? UDPServer { get; set; }

    protected override RoomClient Client => RoomClient.Shared;

    /// <summary>
    /// Writes the field and not the property, so that loading neither reports the id nor saves it
    /// again. The setter has stored it in lower case already.
    /// </summary>
    public void LoadUserID() => m_UserID = Settings.GetString(KEY_USERID);

    public RoomListing[] GetRoomList() => mGameListCopy;

    public bool IsConnected() => Client.IsConnected;

    public void Connect()
    {
        var server = GameConfig.getServerInfo();
        // With both addresses set, the first attempt goes to SocketURL over UDP with the fallback
        // armed. If it fails, OnDisconnected sets m_protocol to TCP and calls again; that attempt
        // has no fallback, so its failure is shown. An empty SocketURL means TCP at once, and an
        // empty SocketTCP means UDP without a second try.
        var transport = server.SocketURL == "" ? Transport.Tcp : m_protocol;
        var address = new ServiceAddress(transport, transport == Transport.Tcp ? server.SocketTCP : server.SocketURL);
        m_is_reconnect = true;
        m_is_check_connect = transport == Transport.Udp && server.SocketTCP != "";
        // The choice of TCP lasts for one attempt; the next Connect tries UDP first again.
        m_protocol = Transport.Udp;
        // A hold left from the last connection would keep the same seat's packets waiting in the
        // new one.
        ClearHoldTunnel();
        list_receive_wait.Clear();

        Debug.LogFormat("Connect url : {0}({1})", address.Address, transport);
        Client.Connect(address, new Credentials(ApplicationIds.Rooms, server.ClientVersion, UserID));
    }

    public void DisConnect()
    {
        // Cleared before the client disconnects; otherwise OnDisconnected could take the end of a
        // UDP attempt for a failure and connect again over TCP.
        m_is_reconnect = false;
        LogCallback();
        list_receive_wait.Clear();
        Client.Disconnect();
        if (KRVChattingManager.IsCreateInstance)
            KRVChattingManager.Instance.Disconnect();
    }

    public override void OnConnected()
    {
        // From here on a loss is no failed attempt, so OnDisconnected reports it instead of trying
        // TCP.
        m_is_check_connect = false;
        base.OnConnected();
    }

    public override void OnConnectedToMaster()
    {
        Guard.Run(base.OnConnectedToMaster);

        // A listener may have signed out again.
        if (Client.IsConnected)
            KRVChattingManager.Instance.Connect();
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        list_receive_wait.Clear();
        if (!KRVSceneManager.IsCreateInstance)
        {
            LogCallback(cause);
        }
        else if (m_is_check_connect && m_is_reconnect)
        {
            // The base is not called here, so listeners hear nothing of the failed UDP attempt,
            // only of how the one over TCP ends.
            LogCallback(cause);
            m_protocol = Transport.Tcp;
            Connect();
        }
        else
        {
            // Must come before the listeners and Explain: either may call Connect, which sets the
            // flag again.
            m_is_reconnect = false;
            KRVSceneManager.Instance.endLoading_reset();
            base.OnDisconnected(cause);
            Explain(cause);
        }
    }

    public override void OnJoinedRoom()
    {
        list_receive_wait.Clear();
        base.OnJoinedRoom();
    }

    public override void OnLeftRoom()
    {
        list_receive_wait.Clear();
        base.OnLeftRoom();
    }

    public override void OnJoinedLobby()
    {
        // Updates are merged into the list, so rooms of the former lobby would stay in it if it
        // were not emptied.
        ClearRoomList();
        base.OnJoinedLobby();
    }

    public override void OnLeftLobby()
    {
        ClearRoomList();
        base.OnLeftLobby();
    }

    public override void OnRoomListUpdate(IReadOnlyList<RoomListing> changed)
    {
        // Only changes arrive. With A and B known, an update that removes A and brings C leaves B
        // and C. The base then passes on the changes alone; the whole list comes from GetRoomList.
        foreach (var room in changed)
        {
            Debug.LogFormat(room.IsRemoved ? "[remove room] {0}" : "[update room] {0}", room.Name);
            if (room.IsRemoved)
                mGameList.Remove(room.Name);
            else
                mGameList[room.Name] = room;
        }
        mGameListCopy = [.. mGameList.Values];
        base.OnRoomListUpdate(changed);
    }

    public override void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends)
    {
        Friends = friends;
        base.OnFriendListUpdate(friends);
    }

    protected override void OnFrame()
    {
        UDPServer?.Update();
        if (DataManager.IsCreateInstance)
            DataManager.ROOM.UpdateClientAll();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UDPServer?.Destroy();
    }

    private static void LogOutWith(eError error) => ErrorDefine.showErrorPopup(error, true);

    private void ClearRoomList()
    {
        mGameList.Clear();
        mGameListCopy = [];
    }

    private void Explain(DisconnectCause cause)
    {
        switch (cause)
        {
            case DisconnectCause.OwnRequest:
                break;
            case DisconnectCause.Expelled:
                OnExpelled(DataManager.ROOM.getPlayerActor(Client.LocalPlayer.ActorNumber)?.PnReadyStatus);
                break;
            case DisconnectCause.ClientSilent:
                LogOutWith(eError.AUTH_DISCONNECTED_TIMEOUT);
                break;
            case DisconnectCause.TooManyPlayers or DisconnectCause.ServiceFull:
                LogOutWith(eError.AUTH_DISCONNECTED_CCU);
                break;
            default:
                ErrorDefine.showErrorPopup(true, eError.AUTH_DISCONNECTED_CLOSE, $"\n{Reasons.Of(cause)}");
                break;
        }
    }

    private void OnExpelled(ePlayerStatus? status)
    {
        // A null status, when no seat was found for the local actor, also fails this pattern and
        // ends in the overlap popup. None connects again without a word, and Banned does so after
        // showing its message.
        if (status is not (ePlayerStatus.None or ePlayerStatus.Banned))
        {
            LogOutWith(eError.AUTH_DISCONNECTED_OVERLAP);
            return;
        }

        if (status == ePlayerStatus.Banned)
            GPOPUP_DEFAULT.show().setMessage(BannedTitleText, BannedMessageText).addDoneButton(BannedButtonText);
        Connect();
    }
}
