/*
 * Finds the angle of the ground under the feet and turns the body towards it.
 * CalculateTargetRotation sets slope and rotationPoint from the chosen hits of the feet, and
 * DoRotation then turns by a limited step about the pivot they lead to. It must run after the
 * target is calculated, or it follows an older one. The last turn and the position after it are
 * kept to hold a resting body still.
 */
namespace Stridekit;

// A surface's angle is measured clockwise from straight up, so a body lies along it at minus that rotation.
public partial class Character
{
    private const float RestingDistance = 0.003f;
    private const float SmallestTurnAtRest = 0.001f;

    private float slope;
    private int rotationPoint = None;
    private float ignoredSlope;
    /// <summary>
    /// Written, like the position below, only when a turn is applied, so a skipped turn leaves both
    /// as they were.
    /// </summary>
    private float m_before_difference;
    private Vector3 m_before_position;

    public float SlopeTargetRotation => slope;

    /// <summary>
    /// Maps the rotation to a signed angle: 350 becomes -10, while 180 stays.
    /// </summary>
    public float SlopeActualRotation => Transform.Rotation > 180 ? Transform.Rotation - 360 : Transform.Rotation;

    public float PreviousRotation { get; set; }

    public float TimeSinceSlope { get; set; }

    public float MinSideAngle => sideAngle;

    public float IgnoredSlope
    {
        get => ignoredSlope;
        // Assigning can only raise the value: 20 after 30 leaves 30.
        set => ignoredSlope = MathF.Max(ignoredSlope, value);
    }

    protected virtual void CalculateTargetRotation()
    {
        if (ActiveMovement.ShouldDoBaseCollisions.Contains(RaycastType.FOOT))
            // A copy, not the resolver's own array: the hub's later casts of single directions must not rewrite
            // the hits that the resolver chose past platforms that ignore the body.
            Array.Copy(baseMovement.ClosestColliders, closestColliders, closestColliders.Length);
        else
            DoBaseCollisionsForRaycastType(RaycastType.FOOT);

        var lastFoot = FootCount - 1;
        // Null marks a foot without ground that is flat enough. Angles of 0 and 20 are averaged,
        // 20 and 20 give 20, and both turn about no single foot. With one usable foot, its angle
        // is the target and that foot the pivot.
        switch (OuterFootAngle(0), OuterFootAngle(lastFoot))
        {
            case ({ } left, { } right) when !AreAlike(left, right):
                (slope, rotationPoint) = (AverageAngle(left, right), None);
                break;
            case ({ } left, not null):
                (slope, rotationPoint, TimeSinceSlope) = (left, None, 0);
                break;
            case ({ } left, null):
                (slope, rotationPoint, TimeSinceSlope) = (left, 0, 0);
                break;
            case (null, { } right):
                (slope, rotationPoint, TimeSinceSlope) = (right, lastFoot, 0);
                break;
            default:
                // With no usable ground the target is upright for the current gravity. The pivot
                // foot stays as it was, so the body can right itself about the foot that last held
                // it.
                slope = gravity?.IsGravityFlipped == true ? 180 : 0;
                TimeSinceSlope += TimeManager.FrameTime;
                break;
        }
    }

    protected virtual void DoRotation()
    {
        // The corrections below pick the shorter way round: from rotation 350 to target 10 the
        // difference is -340, which becomes 20.
        var turn = (rotateToSlopes ? -slope : 0) - Transform.Rotation;
        if (turn > 180)
            turn -= 360;
        if (turn < -180)
            turn += 360;
        if (WouldJitter(turn))
            return;

        // At 180 degrees a second and a frame of 0.02 seconds, one step turns at most 3.6 degrees.
        var limit = rotationSpeed * TimeManager.FrameTime;
        turn = Maths.Clamp(turn, -limit, limit);
        // Both are read before the rotation changes. Turning the position about the pivot by the
        // same angle keeps the pivot point in place.
        var (position, pivot) = (Transform.Position, Pivot());
        Transform.Rotation += turn;
        Transform.Position = (pivot + (position.XY - pivot).Rotated(turn)).WithZ(position.Z);
        (m_before_difference, m_before_position) = (turn, Transform.Position);
    }

    /// <summary>A body at rest only ever carries on a counter-clockwise turn, so it cannot rock between two angles.</summary>
    private bool WouldJitter(float turn) =>
        Vector3.Distance(m_before_position, Transform.Position) < RestingDistance
        && (m_before_difference <= 0 || turn < SmallestTurnAtRest);

    /// <summary>
    /// With COLLIDING_TO_AVERAGE and no single foot, the second case applies: the midpoint of the
    /// outer feet. Without feet the body turns about its own position.
    /// </summary>
    private Vector2 Pivot() =>
        characterRotationType switch
        {
            CharacterRotationType.COLLIDING_TO_AVERAGE when rotationPoint != None => feetColliders[
                rotationPoint
            ].WorldExtent,
            CharacterRotationType.COLLIDING_TO_AVERAGE or CharacterRotationType.MIDDLE_TO_AVERAGE when FootCount > 0 =>
                (feetColliders[0].WorldExtent + feetColliders[^1].WorldExtent) / 2,
            _ => Transform.Position.XY,
        };

    /// <summary>
    /// One-way platforms count only while the body is not rising, so jumping up through one does
    /// not tilt it.
    /// </summary>
    private float? OuterFootAngle(int foot) =>
        FootCount > 0
        && GroundAngle(foot, oneWayCounts: Velocity.Y <= 0) is { } angle
        && MathF.Abs(angle) <= maxSlopeRotation
            ? angle
            : null;

    private float? GroundAngle(int foot, bool oneWayCounts)
    {
        var hit = GetClosestCollision(foot);
        var mask = oneWayCounts ? geometryLayerMask | passthroughLayerMask : geometryLayerMask;
        // The horizontal part goes first, which measures from straight up: a normal of (0, 1)
        // gives 0 and (1, 0) gives 90.
        return hit.IsOn(mask) ? MathF.Atan2(hit.Normal.X, hit.Normal.Y) * Maths.RadiansToDegrees : null;
    }

    /// <summary>The mean over the feet. Upside down an angle may read 180 or -180, and takes its neighbours' sign.</summary>
    private float AverageAngle(float left, float right)
    {
        // 180 and -180 are the same direction, but mixed signs would spoil the mean: -170 and 180
        // would give 5, and with the sign changed give -175.
        if (MathF.Abs(right) == 180)
            right = left < 0 ? -180 : 180;
        if (right < 0 && left == 180)
            left = -180;
        if (left == -180 && right >= 0)
            left = 180;

        var seam = left < 0 && right < 0 ? -180 : 180;
        var (sum, count) = (right + left, 2);
        for (var foot = 1; foot < FootCount - 1; foot++)
        {
            // A middle foot without usable ground is left out of the count too, so it does not
            // pull the mean towards 0. Outer feet at 10 and 20 give 15, and a middle foot at 12
            // makes it 14.
            if (GroundAngle(foot, oneWayCounts: true) is not { } angle || MathF.Abs(angle) >= maxSlopeRotation)
                continue;

            sum += angle == -180 || (angle == 180 && (left < 0 || right < 0)) ? seam : angle;
            count++;
        }
        return sum / count;
    }

    /// <summary>
    /// The tolerance grows with the angles: about 0.00005 at 50 degrees, and practically none near
    /// 0.
    /// </summary>
    private static bool AreAlike(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
