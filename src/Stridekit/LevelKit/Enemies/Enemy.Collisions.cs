namespace Stridekit;

// The enemy's own collisions: a push out of walls, and grounding, slope and platforms under its feet.
public partial class Enemy
{
    public virtual void ApplySideCollisions()
    {
        if (leftSide is null || rightSide is null)
            return;

        var nearest = float.MaxValue;
        var (direction, push) = (0, 0f);
        if (currentFacingDirection <= 0 || Velocity.X < 0)
        {
            var penetration = NearestPenetration(leftSide, ref nearest);
            if (penetration > 0)
                (direction, push) = (-1, penetration);
        }
        if (currentFacingDirection >= 0 || Velocity.X > 0)
        {
            var penetration = NearestPenetration(rightSide, ref nearest);
            if (penetration > push)
                (direction, push) = (1, penetration);
        }
        if (push <= 0)
            return;

        Translate(-direction * push, 0, false);
        SwitchDirection();
        if ((direction == 1 && Velocity.X > 0) || (direction == -1 && Velocity.X < 0))
            SetVelocityX(0);
    }

    public virtual void ApplyFeetCollisions()
    {
        GroundLayer = -1;
        grounded = false;
        if (leftFoot is null || rightFoot is null)
            return;

        var parented = false;
        var (deepest, nearestGround, slopes, groundedFeet) = (0f, float.MaxValue, 0f, 0);
        foreach (var foot in (ReadOnlySpan<NoAllocationSmartFeetcast>)[leftFoot, rightFoot])
        {
            if (NearestHit(foot) is not { Collider: { } collider } hit)
                continue;

            var penetration = hit.Fraction * (foot.Length + foot.LookAhead) - foot.Length;
            parented |= OfferToPlatform(collider, foot, penetration, foot == leftFoot, parented);
            deepest = MathF.Min(deepest, penetration);
            if (penetration > groundedLookAhead)
                continue;

            grounded = true;
            nearestGround = MathF.Min(nearestGround, penetration);
            slopes += SlopeOf(hit);
            GroundLayer = collider.Node.Layer;
            groundedFeet++;
        }

        if (grounded && Velocity.Y <= 0)
            SetVelocityY(0);
        if (deepest < 0)
            Translate(0, -deepest, false);
        else if (grounded && ShouldSnap)
            Translate(0, -nearestGround, true);
        if (groundedFeet > 0)
            SlopeTargetRotation = slopes / groundedFeet;
        if (enemyInteractsWithPlatforms && !parented)
            LeavePlatform();
    }

    /// <summary>Whether the feet are pulled down onto the ground; only a living, unhurt enemy's movement can ask it.</summary>
    protected bool ShouldSnap =>
        movement?.ShouldSnapToGround == true && State is not (EnemyState.DEAD or EnemyState.DAMAGED);

    /// <summary>The angle of the surface under a foot in degrees; too steep a surface counts as flat.</summary>
    protected static float SlopeOf(in Hit hit)
    {
        var slope = MathF.Atan2(hit.Normal.X, hit.Normal.Y) * Maths.RadiansToDegrees;
        return slope is >= -MAX_ENEMY_SLOPE and <= MAX_ENEMY_SLOPE ? slope : 0;
    }

    /// <summary>The hit with a collider and the smallest fraction above 0, or a miss.</summary>
    protected static Hit NearestHit(BasicRaycast cast)
    {
        Hit nearest = default;
        var fraction = float.MaxValue;
        foreach (var hit in cast.GetRaycastHits())
        {
            if (hit.Found && hit.Fraction > 0 && hit.Fraction < fraction)
                (nearest, fraction) = (hit, hit.Fraction);
        }
        return nearest;
    }

    /// <summary>
    /// Offers a foot's hit to the platform it met; true when the platform takes the enemy. Only the first foot that is
    /// taken in a step parents the enemy; with <paramref name="reparent"/> it is handed over again even to the platform
    /// that already carries it.
    /// </summary>
    protected bool OfferToPlatform(
        Collider collider,
        BasicRaycast foot,
        float penetration,
        bool reparent,
        bool alreadyParented
    )
    {
        if (!enemyInteractsWithPlatforms || platformCollisionArgs is null)
            return false;
        if (collider.Node.Get<Platform>() is not { } platform)
            return false;

        platformCollisionArgs.RaycastCollider = foot;
        platformCollisionArgs.Penetration = penetration;
        if (!platform.Collide(platformCollisionArgs))
            return false;

        if (!alreadyParented && (reparent || parentPlatform != platform))
        {
            if (parentPlatform.IsAlive() && parentPlatform != platform)
                parentPlatform.UnParent(this);
            Node.SetParent(platform.Node, keepWorldPose: true);
            parentPlatform = platform;
            platform.Parent(this);
        }
        return true;
    }

    protected void LeavePlatform()
    {
        Node.SetParent(null, keepWorldPose: true);
        if (parentPlatform.IsAlive())
            parentPlatform.UnParent(this);
        parentPlatform = null;
    }

    private static float NearestPenetration(BasicRaycast side, ref float nearest)
    {
        Hit found = default;
        foreach (var hit in side.GetRaycastHits())
        {
            if (hit.Found && hit.Fraction > 0 && hit.Fraction < nearest)
                (found, nearest) = (hit, hit.Fraction);
        }
        return found.Found ? side.Length - found.Fraction * (side.Length + side.LookAhead) : 0;
    }
}
