namespace Morvanta.Game.Battle;

// Gravity, wind and the edges of the map.
public partial class BulletBase
{
    /// <summary>Times the step's length, the force of a point of wind.</summary>
    private const float WindStrength = 10;
    private const float MapMargin = 2;

    private float m_default_gravity = 1;

    /// <summary>The wind that the fire packet gave.</summary>
    public Vector2 WindVector { get; private set; }

    /// <summary>True keeps the wind off the shell.</summary>
    public bool IsWind { get; internal set; }

    /// <summary>The factor on the wind.</summary>
    private float m_WindForce = 1;

    public float WindForce
    {
        get => m_WindForce;
        internal set => m_WindForce = value;
    }

    /// <summary>The angle that the gun launched it at. A mobile that fires backwards sends it the opposite way.</summary>
    public float LaunchAngle { get; private set; }

    /// <summary>The latest velocity other than zero.</summary>
    protected Vector2 m_last_velocity;

    public Vector2 LastVelocity => m_last_velocity;

    /// <summary>It has reported that it left the map.</summary>
    public bool m_IsOutBullet { get; private set; }

    public Vector2 Velocity
    {
        get => m_Rigidbody.Velocity;
        set => m_Rigidbody.Velocity = value;
    }

    public static bool IsLeftward(float angle) => angle is >= 90 and <= 270;

    public void Launch(float angle, float speed)
    {
        LaunchAngle = angle;
        Velocity = Maths.Direction(angle) * speed;
        Init();
    }

    public void setVelocity(float x, float y) => Velocity = new(x, y);

    public Vector2 getVelocity() => Velocity;

    public void setGravity(bool on) => m_Rigidbody.GravityScale = on ? m_default_gravity : 0;

    /// <summary>Sets the gravity of the flight, without switching it back on.</summary>
    public void setDefaultGravity(float gravity)
    {
        m_default_gravity = gravity;
        setGravity(m_Rigidbody.GravityScale != 0);
    }

    /// <summary>Stops it in the air, out of the reach of gravity and wind.</summary>
    public void Hover()
    {
        Velocity = Vector2.Zero;
        setGravity(false);
        IsWind = true;
    }

    /// <summary>Stands its picture upright.</summary>
    public void Level()
    {
        Node.LocalRotation = 0;
        Node.LocalScale = Node.LocalScale with { Y = MathF.Abs(Node.LocalScale.Y) };
    }

    /// <summary>Switches the turning along its path, if it has any.</summary>
    public void TurnWithFlight(bool on) => Node.Get<RotateAuto>()?.Enabled = on;

    /// <summary>Fixes it where it is.</summary>
    protected void Anchor()
    {
        Velocity = Vector2.Zero;
        m_Rigidbody.Kinematic = true;
    }

    protected override void OnPhysicsStep()
    {
        if (IsWind || m_IsDestroy || !PGun.IsAlive() || Shooter.IsEnemy())
            return;

        var push = WindVector * WindStrength;
        if (Shooter.PItemManager.findBuff(ItemManager.eBuffType.IgnoreWind) is { } shelter)
            push -= push * shelter.PnValue / 100;
        m_Rigidbody.AddForce(push * Clock.Step * m_WindForce);
    }

    protected sealed override void OnFrame()
    {
        if (Velocity != Vector2.Zero)
            m_last_velocity = Velocity;
        if (m_IsDestroy || !IsOffMap())
            return;

        m_IsDestroy = true;
        if (EventDestoryOut is null || m_IsSendDestory)
            return;

        m_HitType = eHitType.Explosion;
        m_IsOutBullet = m_IsSendDestory = true;
        EventDestoryOut(this);
    }

    // There is no top edge: what goes up comes back.
    private bool IsOffMap()
    {
        var (map, position) = (InGame.m_BGProcess, Node.Position);
        return MathF.Abs(position.X) > map.Width / 2 + MapMargin || position.Y < -(map.Height / 2 + MapMargin);
    }
}
