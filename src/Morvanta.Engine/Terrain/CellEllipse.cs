namespace Morvanta.Engine;

/// <summary>An upright ellipse around the bottom left corner of a cell, with radii of at least one cell.</summary>
internal readonly record struct CellEllipse(int X, int Y, int RadiusX, int RadiusY)
{
    /// <summary>Larger than any map, and small enough for <see cref="HalfWidth"/> not to overflow.</summary>
    private const int LargestRadius = 20_000;

    public CellRect Bounds => new(X - RadiusX, Y - RadiusY, X + RadiusX, Y + RadiusY);

    public static CellEllipse Nearest(Vector2 center, Vector2 radii) =>
        new(Round(center.X), Round(center.Y), Radius(radii.X), Radius(radii.Y));

    /// <summary>How many cells of a row, on each side of the centre, have their middle inside the ellipse.</summary>
    public int HalfWidth(int row)
    {
        // Counted in half cells, a cell's middle is a whole number. The root of a whole number below 2^52 never
        // rounds across another whole number, so every machine gets the same answer.
        long rise = 2 * (row - Y) + 1;
        long tall = 2 * RadiusY;
        long wide = 2 * RadiusX;
        var squared = wide * wide * (tall * tall - rise * rise) / (tall * tall);
        return squared <= 0 ? 0 : ((int)Math.Sqrt(squared) + 1) / 2;
    }

    private static int Round(float cells) => CellRect.Floor(cells + 0.5f);

    private static int Radius(float cells) => Math.Clamp(Round(cells), 1, LargestRadius);
}
