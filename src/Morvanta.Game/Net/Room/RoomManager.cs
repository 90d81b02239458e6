namespace Morvanta.Game.Net;

/// <summary>A screen's handler of the packets from the room's plug-in.</summary>
public delegate void GamePacketHandler(GPacketGame.eProtocol code, byte[] bytes);

/// <summary>A screen's handler of the packets from other players.</summary>
public delegate void PeerPacketHandler(GPacketUDP.eProtocol code, int sender, byte[] bytes);

/// <summary>What the managers of the two room connections share: one instance each, and the screens' packet handlers.</summary>
public abstract partial class RoomManager<T> : Component
    where T : RoomManager<T>, new()
{
    private static T? instance;

    protected readonly List<int> m_list_holdtunnel = [];

    /// <summary>A lost connection may be established again.</summary>
    protected bool m_is_reconnect;

    private PeerPacketHandler? m_OnReceiveTunnel;

    /// <summary>Made on first use, and made again when the last one has been destroyed.</summary>
    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                Debug.Log($"{typeof(T).Name} create instance");
                instance = Scene.Find<T>() ?? new Node(typeof(T).Name).Add<T>();
            }
            return instance;
        }
    }

    public static bool IsCreateInstance => instance is not null;

    /// <summary>Who sent the peer packet that is being handed over; 0 for a game packet.</summary>
    public int PnFrom { get; private set; }

    /// <summary>The active screen's handler. While there is none, game packets wait.</summary>
    public GamePacketHandler? OnReceiveGame { get; set; }

    /// <summary>
    /// The active screen's handler. While there is none, peer packets wait. Setting it releases every held seat and
    /// removes <see cref="HoldBack"/>.
    /// </summary>
    public PeerPacketHandler? OnReceiveTunnel
    {
        get => m_OnReceiveTunnel;
        set
        {
            ClearHoldTunnel();
            HoldBack = null;
            m_OnReceiveTunnel = value;
        }
    }

    /// <summary>
    /// The active screen's test of a peer packet (code, sender seat) that it cannot take yet. Such a packet waits in the
    /// queue as a held seat's does, whatever its code.
    /// </summary>
    public Func<GPacketUDP.eProtocol, int, bool>? HoldBack { get; set; }

    protected abstract RoomClient Client { get; }

    public void ClearHoldTunnel() => m_list_holdtunnel.Clear();

    /// <summary>Sends a game packet to the room's plug-in. All traffic shares one reliable stream, whatever the flag says.</summary>
    public abstract void sendServer(CGProtocol packet, bool reliable = true);

    protected override void OnCreated()
    {
        instance ??= (T)this;
        Scene.KeepOnLoad(Node);
    }

    protected override void OnEnabled() => Client.Listener = this;

    protected override void OnDisabled() => Client.Listener = null;

    protected override void OnStarted() => StartRoutine(IRedispatch());

    protected override void OnQuit() => Client.Disconnect();

    protected override void OnDestroyed()
    {
        Client.Disconnect();
        if (instance == this)
            instance = null;
    }

    /// <summary>Offers waiting events to the handlers again; runs once a frame.</summary>
    protected abstract void Redispatch();

    /// <summary>Runs the handling of one event. A malformed packet, or a handler's failure, costs that event alone.</summary>
    protected void Handle(byte code, int from, Action handling)
    {
        // A handler that tunnels gets its own packet inside the call, and then goes on with the outer one.
        int outer = PnFrom;
        PnFrom = from;
        try
        {
            handling();
        }
        catch (Exception error) when (error is PacketTooShortException or InvalidDataException)
        {
            // A peer's bad packet, or a packet naming what no seat can be (a mobile without a model), is the peer's
            // fault, not ours.
            Debug.LogWarning($"Room event {code} was dropped: {error.Message}");
        }
        catch (Exception error)
        {
            Debug.LogError($"Room event {code} was dropped: {error}");
        }
        PnFrom = outer;
    }

    /// <summary>Answers a keep-alive and drops what only the plug-in may send. False when the event is for a screen.</summary>
    protected bool Intercept(byte code, int sender)
    {
        if (code == (byte)GPacketGame.eProtocol.TUNNEL)
            return false;
        if (sender != RoomWire.PluginActor)
        {
            Debug.LogWarning($"Game packet {code} from actor {sender} was dropped");
            return true;
        }
        if (code == (byte)GPacketGame.eProtocol.NOOP)
            sendServer(new GPacketGame.NOOP());
        return code == (byte)GPacketGame.eProtocol.NOOP;
    }

    protected void DeliverGamePacket(byte eventCode, byte[] content, int sender) =>
        Handle(
            eventCode,
            from: 0,
            () =>
            {
                var code = (GPacketGame.eProtocol)eventCode;
                Debug.LogFormat("OnEvent CODE[{0}] SenderID[{1}]", code, sender);
                if (code == GPacketGame.eProtocol.ERROR)
                {
                    var error = new GPacketGame.ERROR(content).Values;
                    ErrorDefine.showErrorPopup(error.PeError, error.PbLogout);
                }
                OnReceiveGame?.Invoke(code, content);
            }
        );

    /// <summary>None, after a log line, for content too short to hold a seat and a packet code.</summary>
    protected static GPacketGame.TUNNEL? ReadTunnel(byte[] content)
    {
        if (content.Length >= sizeof(byte) + sizeof(ushort))
            return new GPacketGame.TUNNEL(content);
        Debug.LogWarning($"A tunnel record of {content.Length} bytes was dropped");
        return null;
    }

    protected static byte[] WriteTunnel(int seat, CGProtocolUDP packet) =>
        new GPacketGame.TUNNEL { PnSlot = (byte)seat, PData = packet.Encode() }.Encode();

    private IEnumerator<Wait> IRedispatch()
    {
        while (true)
        {
            Redispatch();
            yield return Wait.Frame;
        }
    }
}
