namespace Morvanta.Engine;

/// <summary>An axis-aligned bounding box. Unlike a <see cref="Rect"/>, it can be a point or a line and still overlap.</summary>
internal readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Aabb Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    public Aabb Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Aabb Transformed(in Matrix3x2 matrix)
    {
        var first = Vector2.Transform(Min, matrix);
        return new Aabb(first, first)
            .Including(Vector2.Transform(Max, matrix))
            .Including(Vector2.Transform(new(Min.X, Max.Y), matrix))
            .Including(Vector2.Transform(new(Max.X, Min.Y), matrix));
    }

    /// <summary>The box around everything this one passes over on a straight move.</summary>
    public Aabb Swept(Vector2 move) => Including(Min + move).Including(Max + move);
}
