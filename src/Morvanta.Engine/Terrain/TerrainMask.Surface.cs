namespace Morvanta.Engine;

internal sealed partial class TerrainMask
{
    /// <summary>The radius, in cells, over which the stair steps are averaged into a slope.</summary>
    private const int Smoothing = 9;

    /// <summary>How far, in cells, the smooth surface may lie from the stair step that a ray has hit.</summary>
    private const float MaxSurfaceShift = 0.6f;

    /// <summary>
    /// The smooth surface near a point: its unit normal (zero where the ground around has no one direction), and
    /// how many cells the point lies above it.
    /// </summary>
    public (Vector2 Normal, float Height) SurfaceNear(Vector2 point)
    {
        var window = CellRect.Covering(new Aabb(point, point).Grown(Smoothing));
        Vector2 pull = default;
        float solid = 0;
        float total = 0;
        for (var y = window.Bottom; y < window.Top; y++)
        for (var x = window.Left; x < window.Right; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - point;
            var weight = 1 - offset.LengthSquared() / (Smoothing * Smoothing);
            if (weight <= 0)
                continue;

            total += weight;
            if (!IsSolid(x, y))
                continue;

            solid += weight;
            pull += offset * weight;
        }

        // With these weights, a straight surface covers 8 / (3 pi r) more of the window for each cell it rises.
        var height = (0.5f - solid / total) * (3 * MathF.PI * Smoothing / 8);
        return (pull.LengthSquared() > 1 ? -Vector2.Normalize(pull) : Vector2.Zero, height);
    }

    /// <summary>Follows a ray that starts in the air to the smooth surface. All in cells; the direction is a unit.</summary>
    public Impact CastRay(Vector2 origin, Vector2 direction, float length)
    {
        var step = FirstSolidCell(origin, direction, length);
        if (!step.Happened)
            return step;

        var (normal, height) = SurfaceNear(step.Point);
        var approach = -Vector2.Dot(direction, normal);
        if (approach <= 0)
            return step;

        var shift = Math.Clamp(height / approach, -MaxSurfaceShift, MaxSurfaceShift);
        var distance = Math.Clamp(step.Distance + shift, step.Distance / 2, length);
        return new(distance, origin + direction * distance, normal);
    }

    private Impact FirstSolidCell(Vector2 origin, Vector2 direction, float length)
    {
        var columns = new AxisWalk(origin.X, direction.X, Bounds.Right);
        var rows = new AxisWalk(origin.Y, direction.Y, Bounds.Top);
        var distance = MathF.Max(0, MathF.Max(columns.Entry, rows.Entry));
        var end = MathF.Min(length, MathF.Min(columns.Exit, rows.Exit));
        var crossedColumn = columns.Entry > rows.Entry;
        columns.StartAt(distance);
        rows.StartAt(distance);

        while (distance <= end)
        {
            if (IsSolid(columns.Cell, rows.Cell))
            {
                var face = crossedColumn ? new Vector2(-columns.Sense, 0) : new Vector2(0, -rows.Sense);
                return new(distance, origin + direction * distance, face);
            }

            crossedColumn = columns.NextCrossing < rows.NextCrossing;
            distance = crossedColumn ? columns.Cross() : rows.Cross();
        }
        return Impact.None;
    }

    /// <summary>A ray's way through the cells along one axis; all distances are measured along the ray.</summary>
    private struct AxisWalk(float origin, float direction, int cells)
    {
        public int Cell { get; private set; }

        public readonly int Sense => direction < 0 ? -1 : 1;

        public readonly float Entry => direction == 0 ? -Exit : DistanceTo(direction > 0 ? 0 : cells);

        public readonly float Exit =>
            direction != 0 ? DistanceTo(direction > 0 ? cells : 0)
            : origin >= 0 && origin < cells ? float.PositiveInfinity
            : float.NegativeInfinity;

        public readonly float NextCrossing =>
            direction == 0 ? float.PositiveInfinity : DistanceTo(direction > 0 ? Cell + 1 : Cell);

        public void StartAt(float distance) =>
            Cell = Math.Clamp(CellRect.Floor(origin + direction * distance), 0, cells - 1);

        public float Cross()
        {
            var distance = NextCrossing;
            Cell += Sense;
            return distance;
        }

        private readonly float DistanceTo(int line) => (line - origin) / direction;
    }
}
