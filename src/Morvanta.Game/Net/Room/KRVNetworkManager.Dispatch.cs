namespace Morvanta.Game.Net;

// Sending packets, and handing received ones to the active screen now or, through a queue, as soon as it can take them.
public sealed partial class KRVNetworkManager
{
    private const byte TunnelCode = (byte)GPacketGame.eProtocol.TUNNEL;

    private readonly List<ReceiveData> list_receive_wait = [];

    /// <summary>Further listeners, called after <see cref="RoomManager{T}.OnReceiveTunnel"/> for every peer packet delivered.</summary>
    public event PeerPacketHandler? CallbackReceiveTunnel;

    /// <summary>One received event. The seat and the peer code are 0 for a game packet.</summary>
    public sealed class ReceiveData
    {
        public byte _eventCode;
        public byte[] _content = [];
        public int _senderId;
        public int _slot;
        public GPacketUDP.eProtocol _tunnel_protocol;

        public GPacketGame.eProtocol _protocol => (GPacketGame.eProtocol)_eventCode;
    }

    /// <summary>The packets that settle a shot under way, which therefore pass even while their seat is held.</summary>
    public bool IgnoreHold(GPacketUDP.eProtocol code) =>
        code is GPacketUDP.eProtocol.UDP_SYNC or GPacketUDP.eProtocol.UDP_BOMB or GPacketUDP.eProtocol.UDP_MINEBOMB;

    public bool IsLogPacket(GPacketUDP.eProtocol code) =>
        code is not (GPacketUDP.eProtocol.UDP_MOVE or GPacketUDP.eProtocol.UDP_POS or GPacketUDP.eProtocol.UDP_ANGLE);

    /// <summary>Makes the seat's packets wait. A seat held twice must be released twice.</summary>
    public void AddHoldTunnel(int seat) => m_list_holdtunnel.Add(seat);

    public void DelHoldTunnel(int seat) => m_list_holdtunnel.Remove(seat);

    public bool IsHoldTunnel(int seat) => m_list_holdtunnel.Contains(seat);

    /// <summary>Some packet waits until the screen can take it.</summary>
    internal bool HasWaiting => list_receive_wait.Count > 0;

    /// <summary>How many packets of that seat and code are waiting.</summary>
    public int GetTunnelCount(int seat, GPacketUDP.eProtocol code) =>
        list_receive_wait.Count(waiting => waiting._slot == seat && waiting._tunnel_protocol == code);

    public override void sendServer(CGProtocol packet, bool reliable = true) => Client.SendToPlugin(packet);

    /// <summary>Tunnels from the local player's main seat.</summary>
    public void sendTunnel(CGProtocolUDP packet, params int[] targetSeats)
    {
        if (DataManager.ROOM.getPlayerMy() is { } seat)
            sendTunnel(seat.PnSlotIndex, packet, targetSeats);
    }

    /// <summary>
    /// Tunnels to the players of the target seats, or to everybody when none is named. The local player's copy is handed
    /// over inside this call, once the others' copies are on their way: what its handling tunnels in turn, such as the
    /// end of a turn that an item skips, then reaches the others behind it, in the order that this client handled both.
    /// </summary>
    public void sendTunnel(int fromSeat, CGProtocolUDP packet, params int[] targetSeats)
    {
        var content = WriteTunnel(fromSeat, packet);
        int self = Client.LocalPlayer.ActorNumber;
        bool toEverybody = targetSeats.Length == 0;

        // An empty seat has the actor number 0.
        var actors = targetSeats
            .Select(slot => DataManager.ROOM.getPlayer(slot)?.PnActorNr ?? 0)
            .Where(actor => actor > 0)
            .ToHashSet();
        bool isOwn = toEverybody || actors.Remove(self);
        if (toEverybody || actors.Count > 0)
            Client.RaiseEvent(TunnelCode, content, [.. actors]);
        if (isOwn)
            OnEvent(TunnelCode, content, self);
    }

    public override void OnRoomEvent(byte code, byte[] content, int sender)
    {
        if (code < RoomWire.EventCodeLimit)
            OnEvent(code, content, sender);
    }

    /// <summary>Dispatches one event, even past older ones that are waiting. False when it has to wait too.</summary>
    public bool OnEvent(byte code, byte[]? content, int sender)
    {
        if (Intercept(code, sender))
            return true;

        var received = new ReceiveData
        {
            _eventCode = code,
            _content = content ?? [],
            _senderId = sender,
        };
        if (code == TunnelCode)
        {
            if (
                ReadTunnel(received._content) is not { } tunnel
                || DataManager.ROOM.getPlayer(tunnel.PnSlot) is not { } seat
            )
                return true;
            (received._slot, received._tunnel_protocol) = (seat.PnSlotIndex, CGProtocolUDP.CodeOf(tunnel.PData));
        }

        bool mustWait = MustWait(received);
        if (mustWait)
            list_receive_wait.Add(received);
        else
            Deliver(received);
        return !mustWait;
    }

    /// <summary>Takes a tunnel record that came over the direct peer link, as if its seat's player had sent it.</summary>
    public void OnUDPReceive(byte[] bytes)
    {
        Debug.LogFormat("OnUDPReceive packet size = {0}", bytes.Length);
        if (ReadTunnel(bytes) is { } tunnel && DataManager.ROOM.getPlayer(tunnel.PnSlot) is { } seat)
            OnEvent(TunnelCode, bytes, seat.PnActorNr);
    }

    /// <summary>Hands over at once what no longer has to wait, before anything newer can overtake it.</summary>
    public void PassWaiting() => Redispatch();

    /// <summary>Oldest first; the first that must still wait holds back all behind it.</summary>
    protected override void Redispatch()
    {
        if (Client.State == RoomClientState.Leaving)
            list_receive_wait.Clear();

        while (list_receive_wait is [var oldest, ..] && !MustWait(oldest))
        {
            Deliver(oldest);
            list_receive_wait.Remove(oldest);
        }
    }

    private bool MustWait(ReceiveData received) =>
        received._protocol == GPacketGame.eProtocol.TUNNEL
            ? OnReceiveTunnel is null
                || (IsHoldTunnel(received._slot) && !IgnoreHold(received._tunnel_protocol))
                || HoldBack?.Invoke(received._tunnel_protocol, received._slot) == true
            : OnReceiveGame is null;

    private void Deliver(ReceiveData received)
    {
        if (received._protocol == GPacketGame.eProtocol.TUNNEL)
            DeliverPeerPacket(received._tunnel_protocol, received._slot, received._content[1..], received._senderId);
        else
            DeliverGamePacket(received._eventCode, received._content, received._senderId);
    }

    /// <summary>The seat is checked only now: a packet can arrive before the loading screen has set up the seats.</summary>
    private void DeliverPeerPacket(GPacketUDP.eProtocol code, int slot, byte[] packet, int sender)
    {
        var seat = DataManager.ROOM.getPlayer(slot);
        if (seat is null || (seat.PnActorNr != sender && sender != Client.LocalPlayer.ActorNumber))
        {
            Debug.LogWarning($"{code} was dropped: seat {slot} is not actor {sender}'s");
            return;
        }

        if (IsLogPacket(code))
            Debug.LogFormat(
                "OnTunnel[{0}] CODE[{1}][0x{2}] ACTOR[{3}] SLOT[{4}]",
                seat.PsPlayerName,
                code,
                $"{(int)code:X}",
                sender,
                slot
            );
        Handle(
            TunnelCode,
            from: slot,
            () =>
            {
                OnReceiveTunnel?.Invoke(code, slot, packet);
                CallbackReceiveTunnel?.Invoke(code, slot, packet);
            }
        );
    }
}
