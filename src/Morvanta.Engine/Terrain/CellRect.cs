namespace Morvanta.Engine;

/// <summary>A block of cells or pixels, counted from the bottom left; right and top lie just outside it.</summary>
internal readonly record struct CellRect(int Left, int Bottom, int Right, int Top)
{
    public int Width => Right - Left;

    public int Height => Top - Bottom;

    public Vector2 Size => new(Width, Height);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The cells that a box, measured in cells, touches.</summary>
    public static CellRect Covering(in Aabb box) =>
        new(Floor(box.Min.X), Floor(box.Min.Y), Floor(box.Max.X) + 1, Floor(box.Max.Y) + 1);

    /// <summary>The cell that a coordinate falls in. Far-away coordinates are reined in, so that sums cannot overflow.</summary>
    public static int Floor(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f));

    public CellRect Grown(int margin) => new(Left - margin, Bottom - margin, Right + margin, Top + margin);

    public CellRect Within(in CellRect other) =>
        new(
            Math.Max(Left, other.Left),
            Math.Max(Bottom, other.Bottom),
            Math.Min(Right, other.Right),
            Math.Min(Top, other.Top)
        );
}
