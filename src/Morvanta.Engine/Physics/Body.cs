namespace Morvanta.Engine;

/// <summary>A point of mass 1 that moves its node. The colliders on and below the node are its shape.</summary>
public sealed class Body : Component
{
    private Vector2 _force;

    /// <summary>A kinematic body keeps its velocity: it feels no gravity or force, and nothing stops it.</summary>
    public bool Kinematic { get; set; }

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The factor on <see cref="Physics.Gravity"/>.</summary>
    public float GravityScale { get; set; } = 1;

    /// <summary>How far the body has moved in the running physics step.</summary>
    internal Vector2 Move { get; private set; }

    /// <summary>Pushes the body during the next physics step only.</summary>
    public void AddForce(Vector2 force) => _force += force;

    /// <summary>Changes the velocity of a dynamic body at once.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (!Kinematic)
            Velocity += impulse;
    }

    internal void Accelerate(float seconds)
    {
        if (!Kinematic)
            Velocity += (Physics.Gravity * GravityScale + _force) * seconds;
        _force = Vector2.Zero;
    }

    internal void Travel(Vector2 move)
    {
        Move = move;
        if (move != Vector2.Zero)
            Node.Position += new Vector3(move, 0);
    }

    protected override void OnEnabled() => Physics.Bodies.Add(this);

    protected override void OnDisabled()
    {
        Physics.Bodies.Remove(this);
        _force = Vector2.Zero;
        Move = Vector2.Zero;
    }
}
