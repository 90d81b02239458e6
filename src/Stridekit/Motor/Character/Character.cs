/*
 * Runs the character's step each frame and holds the velocity and facing that movements and
 * collisions work with. OnFrame turns the body, settles which movement is in control, lets it
 * move, resolves collisions and gravity, and then senses ladder, wall, ground and slope. Gravity
 * and facing are asked of the active movement, so TransitionMovementControl has to come before the
 * move and the collisions.
 */
namespace Stridekit;

/// <summary>The hub of the motor: a body that one of its movements steers, gravity pulls and its casts keep out of the ground.</summary>
public partial class Character : Component, IMob
{
    private Node? myTransform;
    private BaseCollisions baseMovement = null!;
    private Gravity? gravity;
    private int currentFacingDirection;
    /// <summary>
    /// SlopeTargetRotation at the start of the latest step; OnFrame hands it on to PreviousRotation
    /// one step later.
    /// </summary>
    private float previousRotation;

    public Node Transform => myTransform ?? Node;

    public Vector2 Velocity { get; set; }

    /// <summary>The velocity at the start of the previous step.</summary>
    public Vector2 PreviousVelocity { get; set; }

    public VelocityType VelocityType => ActiveMovement.VelocityType;

    public float DefaultGravity => gravity?.Value ?? -9.8f;

    public float Gravity => ActiveMovement.ShouldApplyGravity ? DefaultGravity : ActiveMovement.CurrentGravity;

    public bool IsGravityFlipped => gravity is FlippableGravity { IsGravityFlipped: true };

    public int FacingDirection => ActiveMovement.FacingDirection;

    /// <summary>
    /// Falls back to the last nonzero facing and then to 1, so that callers can multiply by it. The
    /// check for a movement comes first because FacingDirection reads ActiveMovement.
    /// </summary>
    public int LastFacedDirection =>
        !HasActiveMovement ? 1
        : FacingDirection != 0 ? FacingDirection
        : currentFacingDirection != 0 ? currentFacingDirection
        : 1;

    public float Friction { get; set; }

    public int ZLayer { get; set; }

    public void Translate(float x, float y, bool applyTransformsInWorldSpace)
    {
        // Only a world-space move is mirrored under flipped gravity. A local one turns with the
        // body, which lets BaseCollisions push along tilted axes.
        var move = applyTransformsInWorldSpace
            ? new Vector2(x, gravity?.IsGravityFlipped == true ? -y : y)
            : new Vector2(x, y).Rotated(Transform.Rotation);
        Transform.Position += move.WithZ();
    }

    public void AddVelocity(float x, float y, bool velocityIsInWorldSpace)
    {
        var change = new Vector2(x, y);
        Velocity += velocityIsInWorldSpace ? change.Rotated(Transform.Rotation) : change;
        // Writing Y back applies the terminal limit: with a limit of -15, a sum of -18 becomes
        // -15.
        SetVelocityY(Velocity.Y);
    }

    public void SetVelocityX(float x) => Velocity = Velocity with { X = x };

    public void SetVelocityY(float y) => Velocity = Velocity with { Y = MathF.Max(y, terminalVelocity) };

    protected override void OnFrame()
    {
        _ = TimeManager.Instance;
        if (TimeManager.Paused || !_isReady)
            return;

        var (startVelocity, oldRotation) = (Velocity, previousRotation);
        previousRotation = SlopeTargetRotation;

        var needsTurning = rotateToSlopes || (Transform.Rotation != 0 && !IsGravityFlipped);
        if (needsTurning && ActiveMovement.ShouldDoRotations)
            DoRotation();

        TransitionMovementControl();
        // A ground movement that the ground vetoes stays in control as the default, but does not move the character:
        // a belt that carries it suspends its walking.
        if (ActiveMovement is not GroundMovement || !IsVetoedByGround(ActiveMovement))
            ActiveMovement.DoMove();
        CollideAndFall();
        UpdateFacing();
        SenseSurroundings();
        ActiveMovement.PostCollisionDoMove();
        UpdateAnimation();

        (PreviousVelocity, PreviousRotation) = (startVelocity, oldRotation);
    }

    private void CollideAndFall()
    {
        // Both are cleared before the casts are resolved: Examine can only raise the head flag, so
        // an old hit would linger.
        Friction = -1;
        WouldHitHeadThisFrame = false;

        // With the feet in the mask, gravity is applied among the collisions, just before the feet are resolved.
        var mask = ActiveMovement.ShouldDoBaseCollisions;
        DoBaseCollisions(mask);
        if (!mask.Contains(RaycastType.FOOT))
            ApplyGravityIfWanted();

        if (ActiveMovement is GroundMovement { SupportsSlidingOnSlopes: true } sliding)
            sliding.ApplySlopeForce();
    }

    private void ApplyGravityIfWanted()
    {
        if (ActiveMovement.ShouldApplyGravity)
            gravity?.ApplyGravity();
    }

    private void UpdateFacing()
    {
        var facing = FacingDirection;
        if (facing == 0)
            return;

        // Only a true reversal swaps: 1 to -1 does, while the first facing after 0 does not. The
        // old value must be compared before it is overwritten.
        if (switchCollidersOnDirectionChange && currentFacingDirection != 0 && currentFacingDirection != facing)
            SwitchColliders();
        currentFacingDirection = facing;
    }

    private void SenseSurroundings()
    {
        CheckForLadder();
        if (currentLadder is null)
            UpdateCurrentWall();

        SetGrounded();
        if (calculateSlopes && ActiveMovement.ShouldDoRotations)
            CalculateTargetRotation();
        // Writing IgnoredSlope keeps the larger value, so the field itself is reset, after the
        // slope calculation, to let the next step start low.
        ignoredSlope = -1;
    }
}
