namespace Morvanta.Engine;

/// <summary>Whole pixels of a texture, counted from its top left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>One past the last column.</summary>
    public int Right => X + Width;

    /// <summary>One past the last row.</summary>
    public int Bottom => Y + Height;

    /// <summary>Whether it holds no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels that lie in both.</summary>
    public PixelRect Intersect(PixelRect other) =>
        Between(
            Math.Max(X, other.X),
            Math.Max(Y, other.Y),
            Math.Min(Right, other.Right),
            Math.Min(Bottom, other.Bottom)
        );

    /// <summary>The smallest rectangle around both.</summary>
    public PixelRect Union(PixelRect other) =>
        Between(
            Math.Min(X, other.X),
            Math.Min(Y, other.Y),
            Math.Max(Right, other.Right),
            Math.Max(Bottom, other.Bottom)
        );

    private static PixelRect Between(int left, int top, int right, int bottom) =>
        new(left, top, right - left, bottom - top);
}
