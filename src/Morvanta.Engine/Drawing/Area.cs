namespace Morvanta.Engine;

/// <summary>An upright box by its corners, which unlike a <see cref="Rect"/> can be endless or start out as nothing.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    /// <summary>Holds every point.</summary>
    public static Area Everything { get; } = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    /// <summary>Holds no point.</summary>
    public static Area Nothing { get; } = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(in Area other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>What lies in both.</summary>
    public Area Intersect(in Area other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest area around both.</summary>
    public Area Union(in Area other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// The whole pixels that a scissor set to this area takes in: from its corner cut down to whole pixels, as many
    /// whole pixels as it is wide and high.
    /// </summary>
    public Area ScissoredPixels()
    {
        var from = new Vector2(MathF.Truncate(Min.X), MathF.Truncate(Min.Y));
        var size = Vector2.Max(Max - Min, Vector2.Zero);
        return new(from, from + new Vector2(MathF.Truncate(size.X), MathF.Truncate(size.Y)));
    }

    /// <summary>The smallest area around this one and a point.</summary>
    public Area Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    /// <summary>The smallest area around this one after it is moved, turned and scaled.</summary>
    public Area Transformed(in Matrix3x2 matrix) =>
        Nothing
            .Including(Vector2.Transform(Min, matrix))
            .Including(Vector2.Transform(Max, matrix))
            .Including(Vector2.Transform(new Vector2(Min.X, Max.Y), matrix))
            .Including(Vector2.Transform(new Vector2(Max.X, Min.Y), matrix));
}
