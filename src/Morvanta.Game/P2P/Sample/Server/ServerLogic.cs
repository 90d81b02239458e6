/*
 * Runs the host's side of the arena from OnFrame, which first polls the network and then lets the
 * timer run the due steps. Polling calls back into the IPeerListener methods: OnMessage passes a
 * payload to Receive, which routes joins to OnJoinReceived and commands to OnInputReceived. A
 * joined peer carries its ServerPlayer in Tag, and that is how later callbacks tell players from
 * peers that have merely connected. OnCreated builds the objects that the other methods use, so it
 * must run before StartServer.
 */
using System.Net;
using System.Net.Sockets;
using Code.Shared;

namespace Code.Server;

/// <summary>
/// The arena's authoritative server: it admits up to 64 players, applies their commands as they come, steps the world 30
/// times a second and sends every player the world on every second step, with the number of its last applied command.
/// </summary>
public sealed class ServerLogic : Component, IPeerListener
{
    public const int MaxPlayers = 64;

    private PeerManager _netManager = null!;
    private RecordProcessor _packetProcessor = null!;
    private LogicTimer _logicTimer = null!;
    /// <summary>
    /// Shared by every send here, so each message starts with Reset and must be handed over before
    /// another one is begun.
    /// </summary>
    private readonly PeerWriter _cachedWriter = new();
    private ushort _serverTick;
    private ServerPlayerManager _playerManager = null!;
    private PlayerInputPacket _cachedCommand;
    private ServerState _serverState;
    private KRVUPnPManager m_upnp = null!;

    public ushort Tick => _serverTick;

    public bool IsServing => _netManager.IsRunning;

    /// <summary>Where the server listens: the setting's port, or one that the system chose when that is 0.</summary>
    public int Port => _netManager.LocalPort;

    public ServerPlayerManager Players => _playerManager;

    /// <summary>The router mapping asked for when the server was made.</summary>
    public KRVUPnPManager Mapping => m_upnp;

    /// <summary>How many shots each player has made, by player id.</summary>
    public IReadOnlyDictionary<byte, int> ShotsMade => _shotsMade;

    private readonly Dictionary<byte, int> _shotsMade = [];

    public void StartServer()
    {
        if (_netManager.IsRunning)
            return;
        // When the port cannot be opened the timer is not started either, so no steps run and
        // IsServing tells the caller the outcome.
        if (!_netManager.Start(NetworkGeneral.ServerPort))
            return;
        _logicTimer.Start();
    }

    public void SendShoot(ShootPacket packet)
    {
        // A player's first shot finds no entry, so the default of 0 becomes 1.
        _shotsMade[packet.FromPlayer] = _shotsMade.GetValueOrDefault(packet.FromPlayer) + 1;
        _cachedWriter.Reset();
        _cachedWriter.Put((byte)PacketType.Shoot);
        packet.Serialize(_cachedWriter);
        // Reached from ApplyInput through the player manager's OnShoot, while a command is being
        // handled. The shooter is not excepted and gets the packet too.
        _netManager.SendToAll(_cachedWriter.ToArray(), Delivery.ReliableUnordered);
    }

    protected override void OnCreated()
    {
        Scene.KeepOnLoad(Node);
        _logicTimer = new LogicTimer(OnLogicUpdate, new WallTicks());
        _packetProcessor = SampleProtocol.NewProcessor();
        // The Peer argument is the one that Receive passes to ReadAllRecords, so the handler knows
        // who asked to join.
        _packetProcessor.Subscribe<JoinPacket, Peer>(OnJoinReceived);
        _playerManager = new ServerPlayerManager(this);
        _netManager = new PeerManager(this);
        m_upnp = new KRVUPnPManager();
        // The mapping is requested here and not in StartServer, and hosting does not wait for its
        // result. The callback reads m_upnp when it runs, by which time the field is set.
        m_upnp.StartMapping(
            KRVUPnPManager.eProtocol.UDP,
            () => Debug.LogFormat("Open UPnP IP : {0} Port : {1}", m_upnp.ExternalIp, m_upnp.PublicPort)
        );
    }

    protected override void OnFrame()
    {
        // Polling comes first, so commands that have arrived are applied before this frame's steps
        // copy the players' states for sending.
        _netManager.PollEvents();
        _logicTimer.Update();
    }

    protected override void OnDestroyed()
    {
        _netManager.Stop();
        _logicTimer.Stop();
        m_upnp.Destroy();
    }

    private void OnLogicUpdate()
    {
        // The tick wraps to 0 at MaxGameSequence, so ticks have to be compared with SeqDiff and
        // not with plain subtraction.
        _serverTick = (ushort)((_serverTick + 1) % NetworkGeneral.MaxGameSequence);
        _playerManager.LogicUpdate();
        // Odd ticks step the world without sending: ticks 1 and 2 both move it, and the states go
        // out after 2.
        if (_serverTick % 2 == 1)
            return;

        _serverState.Tick = _serverTick;
        _serverState.PlayerStates = _playerManager.PlayerStates;
        int count = _playerManager.Count;
        for (int i = 0; i < count; i++)
        {
            var player = _playerManager[i];
            var peer = player.AssociatedPeer;
            // The 1 is the packet type byte. The rest of the peer's limit, less the header, is
            // divided into whole player states, and at least one must fit for the loop below to
            // advance.
            int perMessage = (peer.MaxUnreliableBytes - 1 - ServerState.HeaderSize) / PlayerState.Size;
            // This number differs by recipient, which is why the state is serialized for each peer
            // instead of once for all.
            _serverState.LastProcessedCommand = player.LastProcessedCommandId;
            // Splits the table into runs that fit one message. If 25 states fit and 64 players
            // have joined, the starts are 0, 25 and 50, with 25, 25 and 14 states.
            for (int start = 0; start < count; start += perMessage)
            {
                _serverState.StartState = start;
                _serverState.PlayerStatesCount = Math.Min(perMessage, count - start);
                _cachedWriter.Reset();
                _cachedWriter.Put((byte)PacketType.ServerState);
                _serverState.Serialize(_cachedWriter);
                peer.Send(_cachedWriter.ToArray(), Delivery.Unreliable);
            }
        }
    }

    private void OnJoinReceived(JoinPacket join, Peer peer)
    {
        Debug.Log("[S] Join packet received: " + join.UserName);
        // The constructor already sets peer.Tag to the new player, so the refusal below has to
        // clear it, or the disconnect would be handled as that of a joined player.
        var player = new ServerPlayer(_playerManager, join.UserName, peer);
        if (!_playerManager.AddPlayer(player))
        {
            // Callers that were admitted together can outnumber the table; the last of them goes.
            Debug.LogWarning($"[S] No room for {join.UserName}: {MaxPlayers} players have joined");
            peer.Tag = null;
            peer.Disconnect();
            return;
        }
        player.Spawn(new Vector2(Dice.Range(-2f, 2f), Dice.Range(-2f, 2f)));

        // Sent before the records of the other players and with the same ordered delivery, so the
        // newcomer learns its own id first.
        SendRecord(new JoinAcceptPacket { Id = player.Id, ServerTick = _serverTick }, peer);

        _cachedWriter.Reset();
        _cachedWriter.Put((byte)PacketType.Serialized);
        _packetProcessor.Write(
            _cachedWriter,
            new PlayerJoinedPacket
            {
                UserName = join.UserName,
                NewPlayer = true,
                InitialPlayerState = player.NetworkState,
                ServerTick = _serverTick,
            }
        );
        _netManager.SendToAll(_cachedWriter.ToArray(), Delivery.ReliableOrdered, except: peer);

        // NewPlayer is false here, which lets the newcomer tell players who were already present
        // from those who join later.
        foreach (ServerPlayer other in _playerManager)
        {
            if (other == player)
                continue;
            SendRecord(
                new PlayerJoinedPacket
                {
                    UserName = other.Name,
                    NewPlayer = false,
                    InitialPlayerState = other.NetworkState,
                    ServerTick = _serverTick,
                },
                peer
            );
        }
    }

    private void SendRecord<T>(T record, Peer peer)
        where T : class
    {
        _cachedWriter.Reset();
        _cachedWriter.Put((byte)PacketType.Serialized);
        _packetProcessor.Write(_cachedWriter, record);
        peer.Send(_cachedWriter.ToArray(), Delivery.ReliableOrdered);
    }

    private void OnInputReceived(PeerReader reader, Peer peer)
    {
        // A command from a peer that has not joined has no player to act on and is ignored.
        if (peer.Tag is not ServerPlayer player)
            return;
        _cachedCommand.Deserialize(reader);
        // The command must fill the rest of the payload; the exception makes OnMessage drop the
        // message before anything is applied.
        if (!reader.EndOfData)
            throw new MalformedMessageException("a command runs on past its end");
        // A NaN or infinite aim would enter the player's rotation, spread to the end point of a
        // shot through the sine and cosine, and be sent to the clients.
        if (!_cachedCommand.Rotation.IsUsable())
            throw new MalformedMessageException($"a command aims at {_cachedCommand.Rotation}");
        bool applied = _playerManager.EnableAntilag(player);
        // Each command counts as one fixed step, however late or bunched it arrives. ServerPlayer
        // skips it when its id is not newer than the last one applied.
        player.ApplyInput(_cachedCommand, LogicTimer.FixedDelta);
        // Reverting without a successful apply would put players back at positions saved for an
        // earlier command.
        if (applied)
            _playerManager.DisableAntilag();
    }

    void IPeerListener.OnConnectionRequest(ConnectionRequest request)
    {
        // The table holds 64 players, and every connected peer may join.
        if (_netManager.ConnectedPeers.Count >= MaxPlayers)
        {
            Debug.LogWarning($"[S] Refused {request.RemoteEndPoint}: {MaxPlayers} players are connected");
            request.Reject();
            return;
        }
        request.AcceptIfKey(NetworkGeneral.ConnectionKey);
    }

    void IPeerListener.OnPeerConnected(Peer peer) => Debug.Log("[S] Player connected: " + peer.EndPoint);

    void IPeerListener.OnPeerDisconnected(Peer peer, DisconnectReason reason)
    {
        Debug.Log("[S] Player disconnected: " + reason);
        // A peer that never joined, or was refused for lack of room, has no ServerPlayer in Tag,
        // so no departure is announced for it.
        if (peer.Tag is not ServerPlayer || !_playerManager.RemovePlayer((byte)peer.Id))
            return;
        peer.Tag = null;
        _cachedWriter.Reset();
        _cachedWriter.Put((byte)PacketType.Serialized);
        _packetProcessor.Write(_cachedWriter, new PlayerLeavedPacket { Id = (byte)peer.Id });
        _netManager.SendToAll(_cachedWriter.ToArray(), Delivery.ReliableOrdered);
    }

    void IPeerListener.OnNetworkError(IPEndPoint endPoint, SocketError error) =>
        Debug.Log("[S] NetworkError: " + error);

    void IPeerListener.OnMessage(Peer peer, byte[] payload)
    {
        // A malformed message costs the sender that message and not its connection; exceptions of
        // other types pass through.
        try
        {
            Receive(peer, new PeerReader(payload));
        }
        catch (MalformedMessageException fault)
        {
            Debug.LogWarning($"[S] Dropped a message of {payload.Length} bytes from {peer.EndPoint}: {fault.Message}");
        }
    }

    private void Receive(Peer peer, PeerReader reader)
    {
        if (reader.AvailableBytes > SampleProtocol.MaxMessageBytes)
            throw new MalformedMessageException("it is longer than any message of the game");
        byte type = reader.GetByte();
        // Numbers beyond the known types are dropped silently before the cast, while known types
        // that the server does not handle reach the default case and are logged.
        if (type >= NetworkGeneral.PacketTypesCount)
            return;
        switch ((PacketType)type)
        {
            case PacketType.Serialized:
                _packetProcessor.ReadAllRecords(reader, peer);
                break;
            case PacketType.Movement:
                OnInputReceived(reader, peer);
                break;
            default:
                Debug.Log("Unhandled packet: " + (PacketType)type);
                break;
        }
    }

    void IPeerListener.OnLatencyUpdate(Peer peer, int latencyMs)
    {
        // Latency reported before the peer has joined is discarded, as there is no player to hold
        // it.
        if (peer.Tag is ServerPlayer player)
            player.Ping = latencyMs;
    }
}
