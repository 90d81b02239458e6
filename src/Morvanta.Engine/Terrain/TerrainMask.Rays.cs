/*
 * Finds where a ray meets the mask's smooth surface by stepping through a grid of squares, one
 * AxisWalk for columns and one for rows. The two walks share the ray's distance as their measure,
 * and whichever has the nearer crossing steps next. Both must be placed with StartAt before their
 * Cell is read.
 */
namespace Morvanta.Engine;

internal sealed partial class TerrainMask
{
    /// <summary>Follows a ray that starts in the air to the smooth surface. All in cells; the direction is a unit.</summary>
    public Impact CastRay(Vector2 origin, Vector2 direction, float length)
    {
        var distance = DistanceToGround(origin, direction, length);
        if (!float.IsFinite(distance))
            return Impact.None;

        var point = origin + direction * distance;
        var normal = SurfaceNear(point).Normal;
        // A normal that is zero or does not face the ray gives way to the reversed direction, so
        // the result opposes the ray.
        return new(distance, point, Vector2.Dot(normal, direction) < 0 ? normal : -direction);
    }

    /// <summary>Walks the squares that have the middles of four cells for corners.</summary>
    private float DistanceToGround(Vector2 origin, Vector2 direction, float length)
    {
        // The half cell shift puts grid lines on cell middles, and the extra square covers the
        // rim: 10 cells give 11 squares, from -0.5 to 10.5 in cells.
        var columns = new AxisWalk(origin.X + 0.5f, direction.X, Bounds.Width + 1);
        var rows = new AxisWalk(origin.Y + 0.5f, direction.Y, Bounds.Height + 1);
        var enters = MathF.Max(0, MathF.Max(columns.Entry, rows.Entry));
        var end = MathF.Min(length, MathF.Min(columns.Exit, rows.Exit));
        columns.StartAt(enters);
        rows.StartAt(enters);

        while (enters < end)
        {
            var solid = SolidAround(columns.Cell, rows.Cell);
            if (solid == AllFour)
                return enters;

            var leaves = MathF.Min(end, columns.NextCrossing < rows.NextCrossing ? columns.Cross() : rows.Cross());
            if (solid > 0)
            {
                var before = SurfaceNear(origin + direction * enters).Height;
                if (before < 0)
                    return enters;

                var after = SurfaceNear(origin + direction * leaves).Height;
                // The height is taken to fall evenly across the square: from 0.3 to -0.1, the hit
                // lies 0.3 / 0.4, or three quarters, of the way.
                if (after < 0)
                    return float.Lerp(enters, leaves, before / (before - after));
            }
            enters = leaves;
        }
        return float.PositiveInfinity;
    }

    /// <summary>A ray's way through the cells along one axis; all distances are measured along the ray.</summary>
    private struct AxisWalk(float origin, float direction, int cells)
    {
        public int Cell { get; private set; }

        public readonly int Sense => direction < 0 ? -1 : 1;

        /// <summary>
        /// A ray parallel to the lines gets minus infinity here if it runs inside the grid, which
        /// sets no limit, and plus infinity if outside, so the walk never begins.
        /// </summary>
        public readonly float Entry => direction == 0 ? -Exit : DistanceTo(direction > 0 ? 0 : cells);

        public readonly float Exit =>
            direction != 0 ? DistanceTo(direction > 0 ? cells : 0)
            : origin >= 0 && origin < cells ? float.PositiveInfinity
            : float.NegativeInfinity;

        public readonly float NextCrossing =>
            direction == 0 ? float.PositiveInfinity : DistanceTo(direction > 0 ? Cell + 1 : Cell);

        /// <summary>
        /// A ray entering from the far side lands on the line numbered cells, one past the last
        /// square, so the clamp brings it back.
        /// </summary>
        public void StartAt(float distance) =>
            Cell = Math.Clamp(CellRect.Floor(origin + direction * distance), 0, cells - 1);

        public float Cross()
        {
            // Read before Cell moves on, since the crossing is worked out from it.
            var distance = NextCrossing;
            Cell += Sense;
            return distance;
        }

        private readonly float DistanceTo(int line) => (line - origin) / direction;
    }
}
