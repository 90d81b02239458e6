namespace Morvanta.Engine;

/// <summary>A straight band through points in world space, its colour running from one end to the other.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] _points = [];

    /// <summary>Its width in world units.</summary>
    public float Width { get; set; } = 0.06f;

    /// <summary>The colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The points it runs through, in world units.</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    /// <summary>Takes a copy of the points; the array is reused while their number stays the same.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        if (_points.Length != points.Length)
            _points = new Vector2[points.Length];
        points.CopyTo(_points);
    }

    public override void Draw(DrawList list)
    {
        if (_points.Length < 2)
            return;
        list.Transform = Matrix3x2.Identity;
        float whole = 0;
        for (int i = 1; i < _points.Length; i++)
            whole += Vector2.Distance(_points[i - 1], _points[i]);
        float along = 0;
        for (int i = 1; i < _points.Length; i++)
        {
            var (from, to) = (_points[i - 1], _points[i]);
            float length = Vector2.Distance(from, to);
            var side = new Vector2(from.Y - to.Y, to.X - from.X).Normalized * (Width / 2);
            var near = ColorAt(whole > 0 ? along / whole : 0);
            along += length;
            var far = ColorAt(whole > 0 ? along / whole : 1);
            list.Quad(
                null,
                new Vertex(from + side, Vector2.Zero, near),
                new Vertex(to + side, Vector2.Zero, far),
                new Vertex(to - side, Vector2.Zero, far),
                new Vertex(from - side, Vector2.Zero, near)
            );
        }
    }

    private Color ColorAt(float share) => Color * Color.Lerp(StartColor, EndColor, share);
}
