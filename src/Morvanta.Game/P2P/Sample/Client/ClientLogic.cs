/*
 * Runs the client side of the arena on top of a peer connection. OnCreated builds the player
 * manager, the shot pool, the record processor and the network manager, so Connect works only
 * after it. Each frame then polls the network, advances the fixed-step clock, which steps the
 * players, and refreshes the status text. An incoming message goes from OnMessage through Receive
 * to a handler that checks it and passes it to the player manager. The _server field is set only
 * while connected, and both send methods do nothing without it.
 */
using System.Net;
using System.Net.Sockets;
using Code.Shared;

namespace Code.Client;

/// <summary>
/// The arena's client: it connects to the server, joins under a made-up name, keeps a record and a view of every player,
/// hands the server's messages to them, steps its own player's prediction 30 times a second and draws the shots.
/// </summary>
public sealed class ClientLogic : Component, IPeerListener
{
    /// <summary>The view of the own player.</summary>
    public ClientPlayerView _clientPlayerViewPrefab = null!;

    /// <summary>The view of every other player.</summary>
    public RemotePlayerView _remotePlayerViewPrefab = null!;

    public ShootEffect _shootEffectPrefab = null!;

    /// <summary>The status lines.</summary>
    public Label _debugText = null!;

    /// <summary>
    /// Heard once: it is cleared before it is called, so a callback that connects again does not
    /// lose the new one it registers.
    /// </summary>
    private Action<DisconnectReason>? _onDisconnected;
    private GamePool<ShootEffect> _shootsPool = null!;
    private PeerManager _netManager = null!;
    /// <summary>
    /// Shared by both send methods; each resets it first, or the last message would still stand in
    /// front of the new one.
    /// </summary>
    private readonly PeerWriter _writer = new();
    private RecordProcessor _packetProcessor = null!;
    private string _userName = "";
    /// <summary>
    /// Filled anew by each state message, so its content holds only until the next one arrives.
    /// </summary>
    private ServerState _cachedServerState;
    private ShootPacket _cachedShootData;
    /// <summary>
    /// The newest tick accepted, from the join answer or a state; OnServerState drops whatever is
    /// not newer.
    /// </summary>
    private ushort _lastServerTick;
    private Peer? _server;
    private ClientPlayerManager _playerManager = null!;
    private int _ping;
    private readonly Dictionary<byte, int> _shotsDrawn = [];
    private (bool, ushort, int, int) _shownFigures;

    /// <summary>The fixed-step clock of the own player's prediction.</summary>
    public static LogicTimer LogicTimer { get; private set; } = null!;

    public ClientPlayerManager Players => _playerManager;

    public string UserName => _userName;

    public ushort LastServerTick => _lastServerTick;

    public bool IsConnected => _server is not null;

    /// <summary>How many shots of each player this client has drawn, by player id.</summary>
    public IReadOnlyDictionary<byte, int> ShotsDrawn => _shotsDrawn;

    /// <summary>Connects to the server at an address or host name; the callback hears the next disconnection.</summary>
    public void Connect(string ip, Action<DisconnectReason> onDisconnected) =>
        Connect(ip, NetworkGeneral.ServerPort, onDisconnected);

    /// <summary>Connects to the server on a port of its own, as the host's player does to the server beside it.</summary>
    public void Connect(string ip, int port, Action<DisconnectReason> onDisconnected)
    {
        _onDisconnected = onDisconnected;
        try
        {
            _netManager.Connect(ip.Trim(), port, NetworkGeneral.ConnectionKey);
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning($"[C] Cannot reach \"{ip}\": {fault.Message}");
            // A failure at once takes the same route as a later disconnection: the caller hears
            // ConnectionFailed, here before Connect returns.
            _onDisconnected = null;
            onDisconnected(DisconnectReason.ConnectionFailed);
        }
    }

    /// <summary>
    /// The pool's factory. The lambda reads _shootsPool only when an effect ends, so it works even
    /// for an effect made before that field is assigned.
    /// </summary>
    public ShootEffect ShootEffectContructor()
    {
        var effect = _shootEffectPrefab.Node.Instantiate(Node).Get<ShootEffect>()!;
        effect.Init(dead => _shootsPool.Put(dead));
        return effect;
    }

    /// <summary>
    /// Reached from OnShoot for other players' shots and from the player manager for the own
    /// predicted ones; a shooter's first shot counts from 0 to 1.
    /// </summary>
    public void SpawnShoot(byte shooter, Vector2 from, Vector2 to)
    {
        _shotsDrawn[shooter] = _shotsDrawn.GetValueOrDefault(shooter) + 1;
        _shootsPool.Get().Spawn(from, to);
    }

    /// <summary>
    /// Writes one type byte and then the record, the layout that Receive takes apart. Without a
    /// server the record is dropped, not queued.
    /// </summary>
    public void SendPacket<T>(T record, Delivery delivery)
        where T : class
    {
        if (_server is null)
            return;
        _writer.Reset();
        _writer.Put((byte)PacketType.Serialized);
        _packetProcessor.Write(_writer, record);
        _server.Send(_writer.ToArray(), delivery);
    }

    /// <summary>
    /// Like SendPacket, but the packet writes itself and the type byte names it directly;
    /// ClientPlayer sends its movement commands this way.
    /// </summary>
    public void SendPacketSerializable<T>(PacketType type, T packet, Delivery delivery)
        where T : struct, INetSerializable
    {
        if (_server is null)
            return;
        _writer.Reset();
        _writer.Put((byte)type);
        packet.Serialize(_writer);
        _server.Send(_writer.ToArray(), delivery);
    }

    protected override void OnCreated()
    {
        Scene.KeepOnLoad(Node);
        // The random number tells apart clients started on the same machine.
        _userName = $"{Environment.MachineName} {Dice.Range(0, 100_000)}";
        LogicTimer = new LogicTimer(OnLogicUpdate, new WallTicks());
        _playerManager = new ClientPlayerManager(this);
        _shootsPool = new GamePool<ShootEffect>(ShootEffectContructor, 100);
        _packetProcessor = SampleProtocol.NewProcessor();
        // These handlers run when Receive hands a Serialized message to the processor.
        _packetProcessor.Subscribe<PlayerJoinedPacket>(OnPlayerJoined);
        _packetProcessor.Subscribe<JoinAcceptPacket>(OnJoinAccept);
        _packetProcessor.Subscribe<PlayerLeavedPacket>(OnPlayerLeaved);
        // Created and started last, so that the managers and handlers its events use already
        // exist.
        _netManager = new PeerManager(this);
        _netManager.Start();
    }

    protected override void OnFrame()
    {
        // Polling comes before the clock so that prediction steps start from the newest server
        // state, and the status comes last to show the result of both.
        _netManager.PollEvents();
        LogicTimer.Update();
        ShowStatus();
    }

    protected override void OnDestroyed() => _netManager.Stop();

    private void ShowStatus()
    {
        var own = _playerManager.OurPlayer;
        var figures = (own is not null, _lastServerTick, own?.StoredCommands ?? 0, _ping);
        // The figures change a few times a second; a text is made only then.
        if (figures == _shownFigures && _debugText.Text != "")
            return;
        _shownFigures = figures;
        _debugText.Text = own is null
            ? "Disconnected"
            : $"LastServerTick: {_lastServerTick}\nStoredCommands: {own.StoredCommands}\nPing: {_ping}";
    }

    private void OnLogicUpdate() => _playerManager.LogicUpdate();

    private void OnJoinAccept(JoinAcceptPacket packet)
    {
        Debug.Log("[C] Join accept. Received player id: " + packet.Id);
        // States up to the tick of the join answer are stale from here on.
        _lastServerTick = packet.ServerTick;
        var player = new ClientPlayer(this, _playerManager, _userName, packet.Id);
        _playerManager.AddClientPlayer(player, ClientPlayerView.Create(_clientPlayerViewPrefab, player));
    }

    private void OnPlayerJoined(PlayerJoinedPacket packet)
    {
        // Checked before the player and its view are made, so a bad packet leaves nothing behind
        // in the scene.
        if (!packet.InitialPlayerState.IsUsable)
            throw new MalformedMessageException("a joined player stands nowhere");
        Debug.Log("[C] Player joined: " + packet.UserName);
        var player = new RemotePlayer(_playerManager, packet.UserName, packet);
        _playerManager.AddPlayer(player, RemotePlayerView.Create(_remotePlayerViewPrefab, player));
    }

    private void OnPlayerLeaved(PlayerLeavedPacket packet)
    {
        // An unknown id gives null and is ignored.
        if (_playerManager.RemovePlayer(packet.Id) is { } player)
            Debug.Log("[C] Player leaved: " + player.Name);
    }

    private void OnServerState()
    {
        // The whole state is checked before any of it is applied, so one bad entry rejects it
        // without moving some players and not others.
        for (int i = 0; i < _cachedServerState.PlayerStatesCount; i++)
            if (!_cachedServerState.PlayerStates[i].IsUsable)
                throw new MalformedMessageException("a state holds an unusable number");
        // States can repeat or come out of order. With 100 as the last tick, another 100 differs
        // by 0 and is dropped, while 101 differs by 1 and is applied.
        if (NetworkGeneral.SeqDiff(_cachedServerState.Tick, _lastServerTick) <= 0)
            return;
        _lastServerTick = _cachedServerState.Tick;
        _playerManager.ApplyServerState(ref _cachedServerState);
    }

    private void OnShoot()
    {
        if (!_cachedShootData.Hit.IsUsable())
            throw new MalformedMessageException("a shot ends nowhere");
        var shooter = _playerManager.GetById(_cachedShootData.FromPlayer);
        // The own shots were drawn when predicted and would appear twice here. Others start at the
        // shooter's position as shown on this client, and a shot by an unknown player is skipped.
        if (shooter is not null && shooter != _playerManager.OurPlayer)
            SpawnShoot(shooter.Id, shooter.Position, _cachedShootData.Hit);
    }

    private void Receive(PeerReader reader)
    {
        // Checked before anything is read, so an oversized message costs no parsing.
        if (reader.AvailableBytes > SampleProtocol.MaxMessageBytes)
            throw new MalformedMessageException("it is longer than any message of the game");
        byte type = reader.GetByte();
        // Type numbers beyond the known ones are ignored without a log line; known ones with no
        // case here, such as Movement, are logged below.
        if (type >= NetworkGeneral.PacketTypesCount)
            return;
        switch ((PacketType)type)
        {
            case PacketType.Spawn:
                break;
            case PacketType.ServerState:
                _cachedServerState.Deserialize(reader);
                OnServerState();
                break;
            case PacketType.Serialized:
                _packetProcessor.ReadAllRecords(reader);
                break;
            case PacketType.Shoot:
                _cachedShootData.Deserialize(reader);
                // Leftover bytes reject the message before OnShoot runs, so no shot is drawn from
                // it.
                if (!reader.EndOfData)
                    throw new MalformedMessageException("a shot runs on past its end");
                OnShoot();
                break;
            default:
                Debug.Log("Unhandled packet: " + (PacketType)type);
                break;
        }
    }

    /// <summary>
    /// A client only dials out, so it turns away anyone who tries to connect to it.
    /// </summary>
    void IPeerListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void IPeerListener.OnPeerConnected(Peer peer)
    {
        Debug.Log("[C] Connected to server: " + peer.EndPoint);
        // Must be set before the join packet is sent, since SendPacket drops everything while it
        // is null. The clock starts now too, but has no player to step until the server answers.
        _server = peer;
        SendPacket(new JoinPacket { UserName = _userName }, Delivery.ReliableOrdered);
        LogicTimer.Start();
    }

    void IPeerListener.OnPeerDisconnected(Peer peer, DisconnectReason reason)
    {
        // Players and connection are cleared before the callback runs, so it finds IsConnected
        // false and no old players, and may call Connect itself.
        _playerManager.Clear();
        _server = null;
        LogicTimer.Stop();
        Debug.Log("[C] Disconnected from server: " + reason);
        if (_onDisconnected is { } callback)
        {
            _onDisconnected = null;
            callback(reason);
        }
    }

    void IPeerListener.OnNetworkError(IPEndPoint endPoint, SocketError error) =>
        Debug.Log("[C] NetworkError: " + error);

    void IPeerListener.OnMessage(Peer peer, byte[] payload)
    {
        // A malformed message costs only itself: it is logged and the connection stays. Other
        // exceptions are not caught here.
        try
        {
            Receive(new PeerReader(payload));
        }
        catch (MalformedMessageException fault)
        {
            Debug.LogWarning($"[C] Dropped a message of {payload.Length} bytes from the server: {fault.Message}");
        }
    }

    void IPeerListener.OnLatencyUpdate(Peer peer, int latencyMs) => _ping = latencyMs;
}
