namespace Stridekit;

public partial class Character
{
    private bool grounded;
    private Platform? parentPlatform;
    private Node? parentTransform;
    private RaycastType parentRaycastType;

    /// <summary>On the ground, or off it for less than <see cref="groundedLeeway"/>.</summary>
    public bool Grounded
    {
        get => grounded || TimeSinceGrounded < groundedLeeway;
        set => grounded = value;
    }

    public float TimeSinceGrounded { get; set; }

    public float TimeSinceGroundedOrOnLadder { get; set; }

    public float TimeFalling { get; set; }

    /// <summary>-1 off the ground.</summary>
    public int GroundLayer { get; set; } = None;

    [Transient]
    public Collider? GroundCollider { get; set; }

    public int GroundedFootCount { get; set; }

    public bool WouldHitHeadThisFrame { get; set; }

    [Transient]
    public Platform? StoodOnPlatform { get; set; }

    /// <summary>The direction of the cast that made the character a passenger.</summary>
    public RaycastType ParentRaycastType
    {
        get => parentRaycastType;
        set => parentRaycastType = value;
    }

    /// <summary>The platform that carries the character: its node becomes the character's parent.</summary>
    public Platform? ParentPlatform
    {
        get => parentPlatform;
        set
        {
            if (value is null)
                parentPlatform?.UnParent(this);
            else if (value == parentPlatform)
                return;

            (parentPlatform, parentTransform) = (value, value?.Node);
            Transform.SetParent(parentTransform, keepWorldPose: true);
            value?.Parent(this);
        }
    }

    /// <summary>Casts in the given directions and pushes the body out of what it has sunk into. Gives that push.</summary>
    public Vector2 ApplyBaseCollisionsForRaycastType(RaycastType type)
    {
        DoBaseCollisionsForRaycastType(type);
        var correction = baseMovement.DoCollisions(type, geometryLayerMask, passthroughLayerMask);
        SetGrounded();
        return correction;
    }

    /// <summary>The side that faces the motion is resolved before gravity and the feet, the other after them.</summary>
    protected virtual void DoBaseCollisions(RaycastType typeMask)
    {
        var velocity = Velocity;
        var leading =
            velocity.X < 0 ? RaycastType.SIDE_LEFT
            : velocity.X > 0 ? RaycastType.SIDE_RIGHT
            : RaycastType.NONE;

        Apply(typeMask & leading);
        if (typeMask.Contains(RaycastType.FOOT))
            ApplyGravityIfWanted();

        var hangs = parentPlatform is not null && parentRaycastType == RaycastType.HEAD;
        if (velocity.Y >= fallSpeedForIgnoreHeadCollisions || hangs)
            Apply(typeMask & RaycastType.HEAD);
        else if (typeMask.Contains(RaycastType.HEAD))
            DoBaseCollisionsForRaycastType(RaycastType.HEAD);

        Apply(typeMask & RaycastType.FOOT);
        Apply(typeMask & ~leading & RaycastType.SIDE_LEFT);
        Apply(typeMask & ~leading & RaycastType.SIDE_RIGHT);
    }

    /// <summary>Runs after every direction too, so in the air the timers gain several frames a step. Jumps are timed by that.</summary>
    protected virtual void SetGrounded()
    {
        var frameTime = TimeManager.FrameTime;
        grounded = ActiveMovement.ShouldDoBaseCollisions.Contains(RaycastType.FOOT)
            ? baseMovement.IsGrounded()
            : ActiveMovement.IsGrounded();
        TimeSinceGrounded = grounded ? 0 : TimeSinceGrounded + frameTime;
        TimeSinceGroundedOrOnLadder = grounded || OnLadder ? 0 : TimeSinceGroundedOrOnLadder + frameTime;
        TimeFalling = Velocity.Y < 0 ? TimeFalling + frameTime : 0;
    }

    private void Apply(RaycastType direction)
    {
        if (direction != RaycastType.NONE)
            ApplyBaseCollisionsForRaycastType(direction);
    }
}
