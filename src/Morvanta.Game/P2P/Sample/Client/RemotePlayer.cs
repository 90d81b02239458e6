using Code.Shared;

namespace Code.Client;

/// <summary>Another player, shown about 0.1 s in the past, between the two oldest of the states the server sent.</summary>
public sealed class RemotePlayer : BasePlayer
{
    public const float BufferTime = 0.1f;

    /// <summary>
    /// Movement buffered ahead of the shown place beyond which the view plays a little faster. A state that came late
    /// holds the view until enough is buffered again, and a frame too long for the window to catch up on loses time
    /// that the states never give back; without this the view would stay that much further behind for good, until
    /// the buffer overflows and it starts over at the newest state, in one leap.
    /// </summary>
    public const float LateTime = 2 * BufferTime;

    /// <summary>How much faster a late view plays: too little to see, and the player never outruns its own speed by more.</summary>
    public const float CatchUpRate = 1.04f;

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

    /// <summary>
    /// Moves the shown place on by <paramref name="delta"/> seconds, once enough time is buffered, and a little more
    /// while the view is late.
    /// </summary>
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
        _timer += _receivedTime - _timer > LateTime ? delta * CatchUpRate : delta;
        if (_timer > span)
        {
            _receivedTime -= span;
            _buffer.RemoveFromStart(1);
            _timer -= span;
        }
    }
}
