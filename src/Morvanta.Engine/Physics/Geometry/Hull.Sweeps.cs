namespace Morvanta.Engine;

internal readonly partial struct Hull
{
    /// <summary>Where a hull that starts clear of this one meets it, moving along a unit direction.</summary>
    public Impact Sweep(in Hull mover, Vector2 direction, float distance)
    {
        // Two convex shapes first touch with a corner of one on the outline of the other.
        var reach = Radius + mover.Radius;
        var first = Impact.None;
        for (var i = 0; i < mover._count; i++)
        {
            var corner = mover._corners[i];
            var (travel, normal) = Enter(corner, direction, reach);
            first = first.OrEarlier(new(travel, corner + direction * travel - normal * mover.Radius, normal));
        }

        for (var i = 0; i < _count && mover._count > 1; i++)
        {
            var (travel, normal) = mover.Enter(_corners[i], -direction, reach);
            first = first.OrEarlier(new(travel, _corners[i] - normal * Radius, -normal));
        }

        return first.Distance <= distance ? first : Impact.None;
    }

    /// <summary>How far a ray goes before it comes within reach of the core; infinite when it never does.</summary>
    private (float Travel, Vector2 Normal) Enter(Vector2 origin, Vector2 direction, float reach)
    {
        var first = (Travel: float.PositiveInfinity, Normal: Vector2.Zero);
        for (var side = 0; side < SideCount; side++)
        {
            var (from, to) = Side(side);
            var normal = OutwardNormal(from, to);
            var approach = -Vector2.Dot(direction, normal);
            var travel = (Vector2.Dot(origin - from, normal) - reach) / approach;
            if (approach <= 0 || travel < 0 || travel >= first.Travel)
                continue;

            var along = Vector2.Dot(origin + direction * travel - from, to - from);
            if (along >= 0 && along <= Vector2.DistanceSquared(from, to))
                first = (travel, normal);
        }

        for (var i = 0; i < _count && reach > 0; i++)
        {
            var toCorner = _corners[i] - origin;
            var miss = Cross(direction, toCorner);
            var travel = Vector2.Dot(toCorner, direction) - MathF.Sqrt(reach * reach - miss * miss);
            if (travel >= 0 && travel < first.Travel)
                first = (travel, Unit(direction * travel - toCorner));
        }
        return first;
    }
}
