/*
 * Keeps a walking enemy's body aligned with the ground by casting three feet and turning toward
 * the surface they hit. ApplyFeetCollisions grounds the enemy, corrects its height and stores the
 * hits; CalculateTargetRotation turns the left and right hits into slope; DoRotation moves the
 * body toward that slope at a limited speed. DoUpdate turns the body first and computes slope
 * last, so each turn uses the slope left by the previous update.
 */
namespace Stridekit;

/// <summary>An enemy that tilts its body to the ground under it, so that it can walk over curves and round corners.</summary>
public class RotatingEnemy : Enemy
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 360;

    /// <summary>Degrees either way; steeper surfaces do not turn the body.</summary>
    public float maxSlopeRotation = 180;
    public float minSideAngle = 60;
    protected NoAllocationSmartFeetcast? middleFoot;

    /// <summary>The surface angle that the body turns to, in degrees.</summary>
    protected float slope;
    protected Hit leftFootCollision;
    protected Hit rightFootCollision;
    protected Hit middleFootCollision;
    protected Collider? currentGround;

    public override float SlopeActualRotation
    {
        get
        {
            // Maps a rotation above 180 to its negative equal, so 350 reads as -10.
            var rotation = Transform.Rotation;
            return rotation > 180 ? rotation - 360 : rotation;
        }
    }

    public override float MinSideAngle => minSideAngle;

    /// <summary>The collider that last grounded a foot.</summary>
    public Collider? CurrentGround => currentGround;

    public float Slope => slope;

    public override void Init()
    {
        base.Init();
        middleFoot = new NoAllocationSmartFeetcast
        {
            Mob = this,
            RaycastType = RaycastType.FOOT,
            Extent = new(0, feetHeight),
            Transform = Node,
            LookAhead = groundedLookAhead,
        };
        middleFoot.LayerMask = geometryLayerMask;
    }

    public override void DoUpdate()
    {
        DoRotation();
        base.DoUpdate();
        CalculateTargetRotation();
    }

    public override void ApplyFeetCollisions()
    {
        (grounded, currentGround) = (false, null);
        (leftFootCollision, rightFootCollision) = (default, default);
        if (leftFoot is null || rightFoot is null || middleFoot is null)
            return;

        var parented = false;
        var (deepest, nearestGround, slopes, groundedFeet) = (0f, float.MaxValue, 0f, 0);
        foreach (var foot in (ReadOnlySpan<NoAllocationSmartFeetcast>)[leftFoot, rightFoot, middleFoot])
        {
            var hit = NearestHit(foot);
            if (foot == leftFoot)
                leftFootCollision = hit;
            else if (foot == rightFoot)
                rightFootCollision = hit;
            else
                middleFootCollision = hit;
            if (hit.Collider is not { } collider)
                continue;

            // Signed gap between the foot's end and the surface, negative when sunk in. With
            // length 1 and look-ahead 0.5, a fraction of 0.6 gives -0.1 and a fraction of 0.8
            // gives 0.2.
            var penetration = hit.Fraction * (foot.Length + foot.LookAhead) - foot.Length;
            parented |= OfferToPlatform(collider, foot, penetration, foot != rightFoot, parented);
            deepest = MathF.Min(deepest, penetration);
            // A hit beyond this reach was still offered to the platform above, but it neither
            // grounds the enemy nor adds to the slope.
            if (penetration > groundedLookAhead)
                continue;

            (grounded, currentGround) = (true, collider);
            nearestGround = MathF.Min(nearestGround, penetration);
            slopes += SlopeOf(hit);
            groundedFeet++;
        }

        if (grounded && nearestGround < 0 && Velocity.Y <= 0)
            SetVelocityY(0);
        // The deepest foot sets the lift, so that no foot stays sunk; only when none is sunk may
        // snapping pull the body down by the smallest gap.
        if (deepest < 0)
            Translate(0, -deepest, false);
        else if (grounded && ShouldSnap)
            Translate(0, -nearestGround, false);
        if (groundedFeet > 0)
            SlopeTargetRotation = slopes / groundedFeet;
        if (enemyInteractsWithPlatforms && !parented)
            LeavePlatform();
    }

    public virtual void CalculateTargetRotation()
    {
        var left = AngleOf(leftFootCollision);
        var right = AngleOf(rightFootCollision);
        // Two usable angles are averaged, so 0 and 30 give 15; one is taken alone; with none the
        // target is 0 and the body turns upright.
        slope = (left, right) switch
        {
            (null, { } b) => b,
            ({ } a, null) => a,
            ({ } a, { } b) => NearlyEqual(a, b) ? a : (a + b) / 2,
            _ => 0,
        };
    }

    public virtual void DoRotation()
    {
        // Takes the shorter way round: a slope of 10 at rotation 340 gives -350, which becomes a
        // turn of +10 to 350.
        var difference = -slope - Transform.Rotation;
        if (difference > 180)
            difference -= 360;
        else if (difference < -180)
            difference += 360;
        // The cap scales with frame time: 360 degrees per second over 0.02 seconds allows 7.2
        // degrees.
        var most = rotationSpeed * TimeManager.FrameTime;
        Transform.Rotation += Math.Clamp(difference, -most, most);
    }

    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>The surface angle of a stored hit, when it is not too steep to count.</summary>
    private float? AngleOf(in Hit hit)
    {
        if (!hit.Found)
            return null;
        // Measured from straight up and positive toward +X: a normal along (1, 1) gives 45.
        // DoRotation negates it to get the body's rotation.
        var angle = MathF.Atan2(hit.Normal.X, hit.Normal.Y) * Maths.RadiansToDegrees;
        return angle >= -maxSlopeRotation && angle <= maxSlopeRotation ? angle : null;
    }
}
