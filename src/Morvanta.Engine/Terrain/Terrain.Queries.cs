/*
 * Answers overlap, gap and sweep queries against the ground, going between world space and the
 * mask's cells through the cached placement. Points and rays are carried into cells and left to
 * the mask, while larger shapes are measured in the world against the solid cells near their box.
 * Sweep chooses between the two ways, and its march asks GapTo at each stride, so a change there
 * also changes sweeps.
 */
namespace Morvanta.Engine;

// Points and rays meet the smooth surface. To any larger shape each solid cell is a disc.
public sealed partial class Terrain
{
    internal override Aabb Aabb => Placed.Aabb;

    internal override bool Overlaps(in Hull other)
    {
        ref readonly var placed = ref Placed;
        if (other.IsPoint)
            return placed.HasArea && _mask.Contains(Vector2.Transform(other.Aabb.Min, placed.ToCells));

        foreach (var (x, y) in _mask.SolidCells(placed.CellsUnder(other.Aabb)))
        {
            if (other.GapTo(placed.MiddleOf(x, y)).Width <= placed.HalfCell)
                return true;
        }
        return false;
    }

    internal override Gap GapTo(in Hull other, float reach)
    {
        ref readonly var placed = ref Placed;
        var nearest = Gap.None;
        var touched = Vector2.Zero;
        var weights = 0f;
        foreach (var (x, y) in _mask.SolidCells(placed.CellsUnder(other.Aabb.Grown(reach))))
        {
            var middle = placed.MiddleOf(x, y);
            var gap = other.GapTo(middle);
            var width = gap.Width - placed.HalfCell;
            if (width > reach)
                continue;

            // The gap's normal runs from the shape towards the cell, so it is turned round to
            // point out of the ground, and the contact lies on the disc's near side.
            nearest = nearest.OrNarrower(new(width, middle - gap.Normal * placed.HalfCell, -gap.Normal));
            // Deeper cells weigh more. The small extra keeps the weight above zero for a cell
            // exactly at reach, as when a march with reach 0 just touches.
            var weight = reach - width + 1e-4f;
            touched += middle * weight;
            weights += weight;
        }

        // One normal for all that is touched: in a notch it points out of the notch, not at the other wall.
        var normal =
            weights > 0 ? _mask.SurfaceNear(Vector2.Transform(touched / weights, placed.ToCells)).Normal : default;
        return normal == Vector2.Zero ? nearest : nearest with { Normal = placed.NormalToWorld(normal) };
    }

    internal override Impact Sweep(in Hull mover, Vector2 direction, float distance)
    {
        if (!Placed.HasArea)
            return Impact.None;

        return mover.IsPoint ? CastRay(mover.Aabb.Min, direction, distance) : March(mover, direction, distance);
    }

    private Impact CastRay(Vector2 origin, Vector2 direction, float distance)
    {
        ref readonly var placed = ref Placed;
        // The transformed direction's length is the number of cells per world unit along this ray:
        // at 50, a 2 unit ray is 100 cells long, and a hit after 25 cells is 0.5 units away.
        var along = Vector2.TransformNormal(direction, placed.ToCells);
        var cellsPerUnit = along.Length();
        var impact = _mask.CastRay(
            Vector2.Transform(origin, placed.ToCells),
            along / cellsPerUnit,
            distance * cellsPerUnit
        );
        if (!impact.Happened)
            return impact;

        var travel = MathF.Min(impact.Distance / cellsPerUnit, distance);
        return new(travel, origin + direction * travel, placed.NormalToWorld(impact.Normal));
    }

    /// <summary>Moves a shape on by half a cell at a time, until it touches or has left the ground behind.</summary>
    private Impact March(in Hull mover, Vector2 direction, float distance)
    {
        // Beyond the centres' distance plus half the diagonal of both sizes together the boxes
        // cannot meet, which also keeps the stride count finite for an endless sweep.
        var farthest = Vector2.Distance(mover.Aabb.Center, Aabb.Center) + (mover.Aabb.Size + Aabb.Size).Length() / 2;
        distance = MathF.Min(distance, farthest);
        if (!_mask.AnySolid(Placed.CellsUnder(mover.Aabb.Swept(direction * distance))))
            return Impact.None;

        // Rounding up keeps strides within half a cell and ends the last exactly at the distance:
        // 0.05 over half cells of 0.02 takes 3 strides. The starting position itself is not
        // tested.
        var strides = (int)MathF.Ceiling(distance / Placed.HalfCell);
        for (var stride = 1; stride <= strides; stride++)
        {
            var travel = distance * stride / strides;
            var gap = GapTo(mover.Moved(direction * travel), 0);
            if (gap.Width <= 0)
                return new(travel, gap.Point, gap.Normal);
        }
        return Impact.None;
    }
}
