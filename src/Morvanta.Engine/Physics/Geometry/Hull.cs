using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>
/// Everything within a radius of a convex core, in world units. One corner makes a point or circle, two an edge or
/// capsule, four a box, so a single set of routines serves every pair of shapes.
/// </summary>
internal readonly partial struct Hull
{
    private readonly Corners _corners;
    private readonly int _count;

    /// <param name="corners">One, two or four; counter-clockwise.</param>
    /// <param name="radius">How far the shape reaches beyond its core.</param>
    private Hull(ReadOnlySpan<Vector2> corners, float radius)
    {
        corners.CopyTo(_corners);
        _count = corners.Length;
        Radius = radius;
    }

    public float Radius { get; }

    public bool IsPoint => _count == 1 && Radius == 0;

    public Aabb Aabb
    {
        get
        {
            var bounds = new Aabb(_corners[0], _corners[0]);
            for (var i = 1; i < _count; i++)
                bounds = bounds.Including(_corners[i]);
            return bounds.Grown(Radius);
        }
    }

    /// <summary>A two-cornered core has two sides, back to back.</summary>
    private int SideCount => _count == 1 ? 0 : _count;

    public static Hull Circle(Vector2 center, float radius) => new([center], radius);

    public static Hull Capsule(Vector2 from, Vector2 to, float radius) =>
        from == to ? Circle(from, radius) : new([from, to], radius);

    /// <summary>A box from its centre and its two half axes, which may be turned, mirrored or of no length.</summary>
    public static Hull Box(Vector2 center, Vector2 across, Vector2 up)
    {
        var area = Cross(across, up);
        if (MathF.Abs(area) < 1e-9f)
            return Capsule(center - across - up, center + across + up, 0);

        if (area < 0)
            across = -across;
        return new([center - across - up, center + across - up, center + across + up, center - across + up], 0);
    }

    public Hull Moved(Vector2 offset)
    {
        var corners = _corners;
        for (var i = 0; i < _count; i++)
            corners[i] += offset;
        return new(corners[.._count], Radius);
    }

    private (Vector2 From, Vector2 To) Side(int index) => (_corners[index], _corners[(index + 1) % _count]);

    private static Vector2 OutwardNormal(Vector2 from, Vector2 to) => Unit(new(to.Y - from.Y, from.X - to.X));

    private static Vector2 Unit(Vector2 vector) =>
        vector.LengthSquared() > 1e-16f ? Vector2.Normalize(vector) : Vector2.UnitY;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [InlineArray(4)]
    private struct Corners
    {
        private Vector2 _first;
    }
}
