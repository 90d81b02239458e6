namespace Morvanta.Engine;

internal readonly partial struct Hull
{
    /// <summary>The gap between a point and this hull's surface.</summary>
    public Gap GapTo(Vector2 point) => GapTo(Circle(point, 0));

    /// <summary>The gap between another hull and this one's surface; its normal points towards the other.</summary>
    public Gap GapTo(in Hull other)
    {
        var core = CoreOverlap(other);
        if (core.Width >= 0)
            core = NearestCorner(other).OrNarrower(Mirrored(other.NearestCorner(this)));

        return new(core.Width - Radius - other.Radius, core.Point + core.Normal * Radius, core.Normal);
    }

    /// <summary>The shallowest way out when the cores cross; a width of 0 or more when some side separates them.</summary>
    private Gap CoreOverlap(in Hull other)
    {
        if (SideCount + other.SideCount == 0)
            return Gap.None;

        var mine = FarthestSide(other);
        var theirs = other.FarthestSide(this);
        return theirs.Width > mine.Width ? Mirrored(theirs) : mine;
    }

    /// <summary>The side of this core that the whole of the other core lies farthest beyond.</summary>
    private Gap FarthestSide(in Hull other)
    {
        var farthest = new Gap(float.NegativeInfinity, default, default);
        for (var side = 0; side < SideCount; side++)
        {
            var (from, to) = Side(side);
            var normal = OutwardNormal(from, to);
            var deepest = Gap.None;
            for (var i = 0; i < other._count; i++)
            {
                var height = Vector2.Dot(other._corners[i] - from, normal);
                deepest = deepest.OrNarrower(new(height, other._corners[i] - normal * height, normal));
            }

            if (deepest.Width > farthest.Width)
                farthest = deepest;
        }
        return farthest;
    }

    /// <summary>The gap between this core's outline and the nearest corner of the other.</summary>
    private Gap NearestCorner(in Hull other)
    {
        var nearest = Gap.None;
        for (var side = 0; side < _count; side++)
        {
            var (from, to) = Side(side);
            for (var i = 0; i < other._count; i++)
            {
                var corner = other._corners[i];
                var foot = NearestOnSegment(from, to, corner);
                var width = Vector2.Distance(corner, foot);
                if (width < nearest.Width)
                    nearest = new(width, foot, width > 1e-5f ? (corner - foot) / width : OutwardNormal(from, to));
            }
        }
        return nearest;
    }

    /// <summary>The same gap, seen from its other end.</summary>
    private static Gap Mirrored(in Gap gap) => new(gap.Width, gap.Point + gap.Normal * gap.Width, -gap.Normal);

    private static Vector2 NearestOnSegment(Vector2 from, Vector2 to, Vector2 point)
    {
        var along = to - from;
        var squared = along.LengthSquared();
        return squared == 0 ? from : from + along * Math.Clamp(Vector2.Dot(point - from, along) / squared, 0, 1);
    }
}
