using Code.Shared;

namespace Code.Client;

/// <summary>
/// The own player, predicted: each step applies its input at once, keeps the command until the server has applied it,
/// and on every server state snaps to the server's place and replays what the server has not applied yet.
/// </summary>
public sealed class ClientPlayer : BasePlayer
{
    public const int MaxStoredCommands = 60;

    private PlayerInputPacket _nextCommand;
    private readonly ClientLogic _clientLogic;
    private readonly ClientPlayerManager _playerManager;
    private readonly FixedRingBuffer<PlayerInputPacket> _predictionPlayerStates = new(MaxStoredCommands);
    private ServerState _lastServerState;
    private bool _firstStateReceived;
    private int _updateCount;

    public ClientPlayer(ClientLogic clientLogic, ClientPlayerManager manager, string name, byte id)
        : base(manager, name, id) => (_clientLogic, _playerManager) = (clientLogic, manager);

    public Vector2 LastPosition { get; private set; }

    public float LastRotation { get; private set; }

    public int StoredCommands => _predictionPlayerStates.Count;

    /// <summary>The number of the last command the server has applied, as its latest accepted state says.</summary>
    public ushort LastAcknowledged => _lastServerState.LastProcessedCommand;

    /// <summary>The keys and aim of the next step; a direction counts beyond half its axis.</summary>
    public void SetInput(Vector2 velocity, float rotation, bool fire)
    {
        var keys = fire ? MovementKeys.Fire : MovementKeys.None;
        if (velocity.X < -0.5f)
            keys |= MovementKeys.Left;
        if (velocity.X > 0.5f)
            keys |= MovementKeys.Right;
        if (velocity.Y < -0.5f)
            keys |= MovementKeys.Up;
        if (velocity.Y > 0.5f)
            keys |= MovementKeys.Down;
        _nextCommand.Keys = keys;
        _nextCommand.Rotation = rotation;
    }

    /// <summary>One prediction step, which also sends the unacknowledged commands on every third step.</summary>
    public override void Update(float delta)
    {
        LastPosition = _position;
        LastRotation = _rotation;
        _nextCommand.ServerTick = _lastServerState.Tick;
        _nextCommand.Id = (ushort)((_nextCommand.Id + 1) % NetworkGeneral.MaxGameSequence);
        ApplyInput(_nextCommand, delta);
        if (_predictionPlayerStates.IsFull)
        {
            _nextCommand.Id = (ushort)((_lastServerState.LastProcessedCommand + 1) % NetworkGeneral.MaxGameSequence);
            _predictionPlayerStates.FastClear();
        }
        _predictionPlayerStates.Add(_nextCommand);

        if (++_updateCount == 3)
        {
            _updateCount = 0;
            foreach (var command in _predictionPlayerStates)
                _clientLogic.SendPacketSerializable(PacketType.Movement, command, Delivery.Unreliable);
        }
        base.Update(delta);
    }

    /// <summary>Takes the server's word for the own player and replays the commands it has not applied yet.</summary>
    public void ReceiveServerState(ServerState serverState, PlayerState ourState)
    {
        if (!_firstStateReceived)
        {
            if (serverState.LastProcessedCommand == 0)
                return;
            _firstStateReceived = true;
        }
        if (
            serverState.Tick == _lastServerState.Tick
            || serverState.LastProcessedCommand == _lastServerState.LastProcessedCommand
        )
            return;

        _lastServerState = serverState;
        _position = ourState.Position;
        _rotation = ourState.Rotation;
        if (_predictionPlayerStates.Count == 0)
            return;

        ushort acknowledged = serverState.LastProcessedCommand;
        int diff = NetworkGeneral.SeqDiff(acknowledged, _predictionPlayerStates.First.Id);
        int count = _predictionPlayerStates.Count;
        if (diff >= 0 && diff < count)
        {
            _predictionPlayerStates.RemoveFromStart(diff + 1);
            foreach (var command in _predictionPlayerStates)
                ApplyInput(command, LogicTimer.FixedDelta);
        }
        else if (diff < 0)
            Debug.LogFormat(
                "[ERR] SP: {0}, OUR: {1}, DF:{2}, STORED: {3}",
                acknowledged,
                _predictionPlayerStates.First.Id,
                diff,
                count
            );
        else
        {
            Debug.LogFormat(
                "[C] Player input lag st: {0} ls:{1} df:{2}",
                _predictionPlayerStates.First.Id,
                acknowledged,
                diff
            );
            _predictionPlayerStates.FastClear();
            _nextCommand.Id = acknowledged;
        }
    }
}
