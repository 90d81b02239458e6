namespace Morvanta.Engine;

// The surface is not the cells' staircase: vehicles would shudder on that, and crawlers circle at every step of it.
// Between the middles of four solid cells is ground and between those of four empty ones is air. Where the four
// differ, the average of the neighbourhood decides, which restores the smooth line that was drawn.
internal sealed partial class TerrainMask
{
    /// <summary>The radius, in cells, of the neighbourhood. A cell's weight falls from 1 in the middle to 0 there.</summary>
    private const float Smoothing = 9;

    private const int AllFour = 4;

    /// <summary>Whether a point, in cells, is in the ground.</summary>
    public bool Contains(Vector2 point) =>
        SolidAround(CellRect.Floor(point.X + 0.5f), CellRect.Floor(point.Y + 0.5f)) switch
        {
            0 => false,
            AllFour => true,
            _ => SurfaceNear(point).Height < 0,
        };

    /// <summary>
    /// The smooth surface near a point: its unit normal (zero where the ground around has no one direction), and
    /// how many cells the point lies above it.
    /// </summary>
    public (Vector2 Normal, float Height) SurfaceNear(Vector2 point)
    {
        var window = CellRect.Covering(new Aabb(point, point).Grown(Smoothing));
        var (pull, solid, total) = (Vector2.Zero, 0f, 0f);
        for (var y = window.Bottom; y < window.Top; y++)
        {
            var row = new WeightedRow((y + 0.5f - point.Y) / Smoothing);
            total += row.Weight(-1, 1);
            for (var bits = Bits(window.Left, window.Width, y); bits != 0; )
            {
                var start = BitOperations.TrailingZeroCount(bits);
                var end = start + BitOperations.TrailingZeroCount(~(bits >> start));
                bits = bits >> end << end;

                var (from, to) = (
                    (window.Left + start - point.X) / Smoothing,
                    (window.Left + end - point.X) / Smoothing
                );
                var weight = row.Weight(from, to);
                solid += weight;
                pull += new Vector2(row.Moment(from, to), row.Y * weight);
            }
        }

        // With these weights, a straight surface covers 8 / (3 pi r) more of the window for each cell it rises.
        var height = (0.5f - solid / total) * (3 * MathF.PI * Smoothing / 8);
        return (pull.LengthSquared() > 1e-4f ? -Vector2.Normalize(pull) : Vector2.Zero, height);
    }

    /// <summary>How many of the four cells that meet at the bottom left corner of a cell are solid.</summary>
    private int SolidAround(int x, int y) => BitOperations.PopCount(Bits(x - 1, 2, y - 1) << 2 | Bits(x - 1, 2, y));

    /// <summary>The weight 1 - x² - y² along one row of the unit disc, summed between two places.</summary>
    private readonly struct WeightedRow
    {
        private readonly float _peak;
        private readonly float _reach;

        public WeightedRow(float y)
        {
            Y = y;
            _peak = MathF.Max(0, 1 - y * y);
            _reach = MathF.Sqrt(_peak);
        }

        public float Y { get; }

        public float Weight(float from, float to) => WeightUpTo(Within(to)) - WeightUpTo(Within(from));

        /// <summary>The sum of weight times x.</summary>
        public float Moment(float from, float to) => MomentUpTo(Within(to)) - MomentUpTo(Within(from));

        private float Within(float x) => Math.Clamp(x, -_reach, _reach);

        private float WeightUpTo(float x) => x * (_peak - x * x / 3);

        private float MomentUpTo(float x) => x * x * (_peak / 2 - x * x / 4);
    }
}
