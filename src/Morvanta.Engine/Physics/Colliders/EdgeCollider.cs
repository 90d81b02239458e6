/*
 * Treats each pair of neighbouring points as a hull of radius 0 and keeps the narrowest gap or
 * earliest impact among them.
 */
namespace Morvanta.Engine;

/// <summary>A line of no thickness through a row of points, met from both sides.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>The points in the node's space.</summary>
    public List<Vector2> Points { get; set; } = [];

    internal override Aabb Aabb
    {
        get
        {
            // Without points the box shrinks to the world origin.
            var first = Points.Count > 0 ? WorldPoint(0) : Vector2.Zero;
            var bounds = new Aabb(first, first);
            for (var i = 1; i < Points.Count; i++)
                bounds = bounds.Including(WorldPoint(i));
            return bounds;
        }
    }

    internal override Gap GapTo(in Hull other, float reach)
    {
        // With fewer than two points this stays infinitely wide, so nothing touches the edge.
        var gap = Gap.None;
        for (var i = 1; i < Points.Count; i++)
            gap = gap.OrNarrower(SegmentTo(i).GapTo(other));
        return gap;
    }

    internal override Impact Sweep(in Hull mover, Vector2 direction, float distance)
    {
        var first = Impact.None;
        for (var i = 1; i < Points.Count; i++)
            first = first.OrEarlier(SegmentTo(i).Sweep(mover, direction, distance));
        return first;
    }

    /// <summary>
    /// The index names the segment's end and starts at 1: three points give segments 1 and 2.
    /// Coinciding ends collapse into a single-point hull.
    /// </summary>
    private Hull SegmentTo(int index) => Hull.Capsule(WorldPoint(index - 1), WorldPoint(index), 0);

    private Vector2 WorldPoint(int index) => Node.ToWorld(Points[index]);
}
