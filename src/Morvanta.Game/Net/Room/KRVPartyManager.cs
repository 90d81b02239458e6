/*
 * Runs the party's own room client, from connecting and servicing it to sending packets and
 * handing over received ones. An event enters through OnRoomEvent, where Intercept filters it; it
 * is then delivered inside Handle, or queued while the handler for its kind is missing. Redispatch
 * feeds queued events through OnRoomEvent again, so they meet the same tests as new ones. After a
 * loss, OnDisconnected schedules Connect for as long as m_is_reconnect is set, which only
 * DisConnect ends.
 */
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Net;

/// <summary>
/// A second, separate connection to the room service, for parties. A party has no seats: its packets' senders and targets
/// are actor numbers.
/// </summary>
public sealed class KRVPartyManager : RoomManager<KRVPartyManager>
{
    private const string WireVersion = "2.30";
    private const byte TunnelCode = (byte)GPacketGame.eProtocol.TUNNEL;
    private const float ReconnectDelay = 1;

    private readonly Queue<ReceiveData> list_receive_wait = [];

    public sealed record ReceiveData(byte _eventCode, byte[] _content, int _senderId);

    public RoomClient NetworkingClient { get; } = new();

    public bool InRoom => Client.InRoom;

    /// <summary>
    /// Narrower than being connected: it holds in the state AtMaster alone, which CreateRoom and
    /// JoinRoom demand through IsReadyTo.
    /// </summary>
    public bool IsConnectedAndReady => Client.State == RoomClientState.AtMaster;

    public RoomView? CurrentRoom => Client.CurrentRoom;

    public RoomPlayer LocalPlayer => Client.LocalPlayer;

    public bool IsMaster => Client.IsMaster;

    /// <summary>By ascending actor number.</summary>
    public RoomPlayer[] PlayerList => [.. CurrentRoom?.Players ?? []];

    /// <summary>
    /// Built from PlayerList, which makes a new array at each read and an empty one outside a room,
    /// so this is never null.
    /// </summary>
    public RoomPlayer[] PlayerListOthers => Array.FindAll(PlayerList, player => !player.IsLocal);

    protected override RoomClient Client => NetworkingClient;

    protected override string LogPrefix => "[Party]";

    public void Connect()
    {
        m_is_reconnect = true;
        // Drops a reconnect that OnDisconnected has scheduled, which would otherwise start a
        // second attempt on top of this one.
        CancelCalls();
        ClearHoldTunnel();
        var server = GameConfig.getServerInfo();
        // The game connection signs in with the bare UserID; the suffix gives this one an id of
        // its own. The version is joined in the same way: a client version of 1.5 is sent as
        // 1.5_2.30.
        string userId = KRVNetworkManager.Instance.UserID + ApplicationIds.PartyUserSuffix;
        Client.Connect(
            new ServiceAddress(Transport.Udp, server.PartyURL),
            new Credentials(ApplicationIds.Party, $"{server.ClientVersion}_{WireVersion}", userId)
        );
    }

    public void DisConnect()
    {
        // Both steps come before the client disconnects: the flag keeps OnDisconnected from
        // scheduling a new attempt, and CancelCalls removes one that is already waiting.
        m_is_reconnect = false;
        CancelCalls();
        Client.Disconnect();
    }

    /// <param name="lobby">None for the lobby that the client is in.</param>
    public bool CreateRoom(string roomName, RoomOptions options, string? lobby = null, params string[] expectedUsers) =>
        IsReadyTo(nameof(CreateRoom))
        && Client.CreateRoom(
            roomName,
            options with
            {
                Lobby = lobby ?? Client.CurrentLobby ?? options.Lobby,
            },
            expectedUsers
        );

    public bool JoinRoom(string roomName, int roomIndex = 0, params string[] expectedUsers)
    {
        if (roomName == "")
        {
            Debug.LogError($"{LogPrefix}JoinRoom needs a room name");
            return false;
        }
        return IsReadyTo(nameof(JoinRoom)) && Client.JoinRoom(roomName, roomIndex, expectedUsers);
    }

    /// <param name="becomeInactive">Has no effect: no room of the service keeps a place for a player who has left.</param>
    public bool LeaveRoom(bool becomeInactive = true)
    {
        // Only a warning: the client is asked all the same, and its answer is returned.
        if (!InRoom)
            Debug.LogWarning($"{LogPrefix}LeaveRoom outside a room");
        return Client.LeaveRoom();
    }

    /// <summary>
    /// A player who has not set a status yet reads as the status with the value 0.
    /// </summary>
    public ePlayerStatus GetStatus(RoomPlayer player) =>
        (ePlayerStatus)(player.Properties.Find<byte>(ePlayer.Status) ?? 0);

    public void SetStatus(ePlayerStatus status) =>
        Client.SetLocalProperties(new PlayerProperties { [ePlayer.Status] = (byte)status });

    /// <summary>
    /// The local player counts too. An empty list gives true, and so does being outside a room.
    /// </summary>
    public bool CheckPlayerAllReady() => PlayerList.All(player => GetStatus(player) == ePlayerStatus.Ready);

    public override void sendServer(CGProtocol packet, bool reliable = true) =>
        RaiseEvent(packet.PacketCode, packet.Encode(), RoomWire.PluginActor);

    /// <summary>With no target named, everybody gets the packet from the service, the sender included.</summary>
    public void sendTunnel(CGProtocolUDP packet, params int[] targetActors) =>
        RaiseEvent(
            TunnelCode,
            WriteTunnel(seat: 0, packet),
            targetActors.Length > 0 ? targetActors : Array.ConvertAll(PlayerList, player => player.ActorNumber)
        );

    public bool RaiseEvent(byte code, byte[] content, params int[] targetActors)
    {
        // sendServer and sendTunnel ignore the result, so the warning is the only trace of a
        // packet they could not send.
        bool isSent = Client.RaiseEvent(code, content, targetActors);
        if (!isSent)
            Debug.LogWarning(
                $"{LogPrefix}Event {code} was not sent: it needs a room and a code below {RoomWire.EventCodeLimit}"
            );
        return isSent;
    }

    public override void OnRoomEvent(byte code, byte[] content, int sender)
    {
        // Comes before the test for a handler, so a keep-alive is answered even while no screen
        // listens. It is never queued, and so not answered twice.
        if (Intercept(code, sender))
            return;
        // Each kind waits for its own handler: with only OnReceiveTunnel set, peer packets are
        // delivered while game packets queue up.
        if (code == TunnelCode ? OnReceiveTunnel is null : OnReceiveGame is null)
            list_receive_wait.Enqueue(new ReceiveData(code, content, sender));
        else if (code != TunnelCode)
            DeliverGamePacket(code, content, sender);
        else if (ReadTunnel(content) is { } tunnel)
            DeliverPeerPacket(CGProtocolUDP.CodeOf(tunnel.PData), tunnel.PData, sender);
    }

    public override void OnLeftRoom()
    {
        list_receive_wait.Clear();
        base.OnLeftRoom();
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        list_receive_wait.Clear();
        // Scheduled before the base raises its event, so that a listener who calls DisConnect
        // still cancels it. A failed attempt comes back here and schedules the next.
        if (m_is_reconnect)
            CallLater(ReconnectDelay, Connect);
        base.OnDisconnected(cause);
    }

    protected override void OnFrame() => Client.Service();

    /// <summary>One event a frame; one that must still wait goes to the back.</summary>
    protected override void Redispatch()
    {
        // Say a game packet and then a peer packet wait, and only OnReceiveTunnel is set. The
        // first frame moves the game packet to the back, the second delivers the peer packet, and
        // the third queues the game packet again.
        if (list_receive_wait.TryDequeue(out var oldest))
            OnRoomEvent(oldest._eventCode, oldest._content, oldest._senderId);
    }

    private bool IsReadyTo(string operation)
    {
        if (!IsConnectedAndReady)
            Debug.LogError($"{LogPrefix}{operation} needs the master server, but the client is {Client.State}");
        return IsConnectedAndReady;
    }

    private void DeliverPeerPacket(GPacketUDP.eProtocol code, byte[] packet, int sender)
    {
        Debug.LogFormat("Party OnTunnel[{0}] CODE[{1}][0x{2}] ACTOR[{3}]", sender, code, $"{(int)code:X}", sender);
        // PnFrom holds an actor number during the call, not a seat as in the game's rooms.
        Handle(TunnelCode, from: sender, () => OnReceiveTunnel?.Invoke(code, sender, packet));
    }
}
