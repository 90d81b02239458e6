namespace Code.Shared;

/// <summary>One player of the arena, moved by input commands in fixed steps, the same on the server and the clients.</summary>
public abstract class BasePlayer
{
    /// <summary>The hit circle, in world units.</summary>
    public const float Radius = 0.5f;

    /// <summary>How far a shot reaches, in world units.</summary>
    public const float ShotLength = 20;

    private const float ShotCooldown = 0.2f;

    public readonly string Name;

    /// <summary>World units a second.</summary>
    private readonly float _speed = 3;
    private GameTimer _shootTimer = new(ShotCooldown);
    private readonly BasePlayerManager _playerManager;

    protected Vector2 _position;
    protected float _rotation;
    protected byte _health;

    protected BasePlayer(BasePlayerManager playerManager, string name, byte id)
    {
        Id = id;
        Name = name;
        _playerManager = playerManager;
    }

    public byte Id { get; }

    /// <summary>The latency of the player's connection in milliseconds, as the server measures it.</summary>
    public int Ping { get; set; }

    public Vector2 Position => _position;

    /// <summary>The aim, in radians.</summary>
    public float Rotation => _rotation;

    public byte Health => _health;

    public bool IsAlive => _health != 0;

    public float Speed => _speed;

    public virtual void Spawn(Vector2 position)
    {
        _position = position;
        _rotation = 0;
        _health = 100;
    }

    /// <summary>Moves and turns by one command held for <paramref name="delta"/> seconds, and fires when it may.</summary>
    public virtual void ApplyInput(PlayerInputPacket command, float delta)
    {
        var keys = command.Keys;
        var direction = Vector2.Zero;
        // Down wins over Up, and Right over Left.
        if ((keys & MovementKeys.Down) != 0)
            direction.Y = 1;
        else if ((keys & MovementKeys.Up) != 0)
            direction.Y = -1;
        if ((keys & (MovementKeys.Left | MovementKeys.Right)) != 0)
            direction.X = (keys & MovementKeys.Right) != 0 ? 1 : -1;

        _position += direction.Normalized * _speed * delta;
        _rotation = command.Rotation;

        if ((keys & MovementKeys.Fire) != 0 && _shootTimer.IsTimeElapsed)
        {
            _shootTimer.Reset();
            Shoot();
        }
    }

    /// <summary>Counts the shot's cool-down.</summary>
    public virtual void Update(float delta) => _shootTimer.UpdateAsCooldown(delta);

    /// <summary>A hit-scan shot along the aim, which ends at the first player it touches in the manager's order.</summary>
    public void Shoot()
    {
        var direction = new Vector2(MathF.Cos(_rotation), MathF.Sin(_rotation));
        var hit = _playerManager.CastToPlayer(_position, direction, ShotLength, this);
        float distance = hit is null ? ShotLength : Vector2.Distance(_position, hit.Position);
        _playerManager.OnShoot(this, _position + direction * distance, hit);
    }
}
