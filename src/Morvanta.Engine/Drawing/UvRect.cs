namespace Morvanta.Engine;

/// <summary>The texture coordinates of a quad's corners. (0, 0) is the texture's top left corner.</summary>
public readonly record struct UvRect(Vector2 BottomLeft, Vector2 TopRight)
{
    /// <summary>A whole texture, upright.</summary>
    public static UvRect Whole { get; } = new(new Vector2(0, 1), new Vector2(1, 0));

    /// <summary>A region of a texture, upright.</summary>
    public static UvRect Of(Texture texture, PixelRect region)
    {
        var size = new Vector2(texture.Width, texture.Height);
        return new(new Vector2(region.X, region.Bottom) / size, new Vector2(region.Right, region.Y) / size);
    }

    /// <summary>The coordinates of a point given from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 At(Vector2 fraction) => BottomLeft + (TopRight - BottomLeft) * fraction;

    /// <summary>The piece between two points given as for <see cref="At"/>.</summary>
    public UvRect Slice(Vector2 from, Vector2 to) => new(At(from), At(to));
}
