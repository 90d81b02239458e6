namespace Stridekit;

/// <summary>A side cast that grows with the body's speed and reports only walls. It does not honour ignored colliders.</summary>
public class NoAllocationSmartSidecast : NoAllocationRaycast, IRaycastColliderWithIMob
{
    protected const float minSideLength = 0.33f;

    protected IMob? character;

    public IMob? Mob
    {
        get => character;
        set => character = value;
    }

    public override float Length
    {
        get =>
            minSideLength
            + (IsMissing(character) ? 0 : MathF.Max(0, character.Velocity.X * Sense) * TimeManager.FrameTime);
        set { }
    }

    private int Sense => RaycastType == RaycastType.SIDE_RIGHT ? 1 : -1;

    public override Hit GetRaycastHit()
    {
        var hit = base.GetRaycastHit();
        var isWall = hit.Fraction > 0 && IsWall(MathF.Abs(MathF.Abs(AngleFrom(WorldDirection, hit.Normal)) - 90));
        return isWall ? hit : emptyRaycastHit;
    }

    /// <summary>The steepness is the angle that the surface rises by against the ray: above 90 for an overhang.</summary>
    protected override bool Accepts(in Hit hit, Vector2 direction)
    {
        if (hit.Fraction <= 0)
            return false;

        var tangent = new Vector2(hit.Normal.Y, -hit.Normal.X) * Sense;
        var steepness = AngleFrom(direction, tangent) * Sense;
        return IsWall(steepness < 0 ? steepness + 360 : steepness);
    }

    private bool IsWall(float steepness)
    {
        if (character is null || steepness >= character.MinSideAngle)
            return true;

        character.IgnoredSlope = steepness;
        return false;
    }

    /// <summary>Degrees counter-clockwise, -180 to 180.</summary>
    private static float AngleFrom(Vector2 from, Vector2 to) =>
        new Vector2(Vector2.Dot(from, to), from.X * to.Y - from.Y * to.X).Angle;
}
