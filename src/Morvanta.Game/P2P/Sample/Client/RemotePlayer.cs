using Code.Shared;

namespace Code.Client;

/// <summary>Another player, shown about 0.1 s in the past, between the two oldest of the states the server sent.</summary>
public sealed class RemotePlayer : BasePlayer
{
    public const float BufferTime = 0.1f;

    private readonly FixedRingBuffer<PlayerState> _buffer = new(30);
    private float _receivedTime;
    private float _timer;

    public RemotePlayer(ClientPlayerManager manager, string name, PlayerJoinedPacket joined)
        : base(manager, name, joined.InitialPlayerState.Id)
    {
        _position = joined.InitialPlayerState.Position;
        _rotation = joined.InitialPlayerState.Rotation;
        _health = joined.Health;
        _buffer.Add(joined.InitialPlayerState);
    }

    public override void Spawn(Vector2 position)
    {
        _buffer.FastClear();
        base.Spawn(position);
    }

    /// <summary>Keeps a state newer than every one held; its tick counts that player's applied commands.</summary>
    public void OnPlayerState(PlayerState state)
    {
        int diff = _buffer.Count == 0 ? 1 : NetworkGeneral.SeqDiff(state.Tick, _buffer.Last.Tick);
        if (diff <= 0)
            return;
        _receivedTime += diff * LogicTimer.FixedDelta;
        if (_buffer.IsFull)
        {
            Debug.LogWarning("[C] Remote: Something happened");
            _receivedTime = 0;
            _buffer.FastClear();
        }
        _buffer.Add(state);
    }

    /// <summary>Moves the shown place on by <paramref name="delta"/> seconds, once enough time is buffered.</summary>
    public void UpdatePosition(float delta)
    {
        if (_receivedTime < BufferTime || _buffer.Count < 2)
            return;
        var from = _buffer[0];
        var to = _buffer[1];
        float span = NetworkGeneral.SeqDiff(to.Tick, from.Tick) * LogicTimer.FixedDelta;
        float share = Math.Clamp(_timer / span, 0, 1);
        _position = Vector2.Lerp(from.Position, to.Position, share);
        _rotation = float.Lerp(from.Rotation, to.Rotation, share);
        _timer += delta;
        if (_timer > span)
        {
            _receivedTime -= span;
            _buffer.RemoveFromStart(1);
            _timer -= span;
        }
    }
}
