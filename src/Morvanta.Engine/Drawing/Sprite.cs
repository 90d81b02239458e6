namespace Morvanta.Engine;

/// <summary>A named region of a texture, with the size and pivot it is drawn at.</summary>
public sealed class Sprite : Asset, IBinaryAsset
{
    /// <summary>Design pixels in one world unit.</summary>
    public const float DesignPixelsPerUnit = 100;

    /// <summary>The texture it lies in.</summary>
    public required Texture Texture { get; init; }

    /// <summary>Where it lies in the texture.</summary>
    public required PixelRect Region { get; init; }

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The margins, in texture pixels, that keep their size when it is drawn sliced.</summary>
    public Insets Border { get; init; }

    /// <summary>
    /// A rectangle of its pixels, counted from its top left corner, that are all fully clear, as in the middle of a ring;
    /// empty where it has none large enough to leave out when it is drawn.
    /// </summary>
    public PixelRect Hole { get; init; }

    /// <summary>
    /// A rectangle of its pixels, counted from its top left corner, that are all fully opaque, as the middle of a panel;
    /// empty where it has none large enough to be worth noting.
    /// </summary>
    public PixelRect Solid { get; init; }

    /// <summary>Texture pixels in one world unit: 200 for art rasterised at twice its design size.</summary>
    public float PixelsPerUnit { get; init; } = DesignPixelsPerUnit;

    /// <summary>Its size in world units.</summary>
    public Vector2 Size => new Vector2(Region.Width, Region.Height) / PixelsPerUnit;

    /// <summary>Its size in design pixels.</summary>
    public Vector2 DesignSize => Size * DesignPixelsPerUnit;

    /// <summary>Its <see cref="Border"/> in world units.</summary>
    public Insets BorderInUnits => Border * (1 / PixelsPerUnit);

    /// <summary>What it covers around its pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Its texture coordinates.</summary>
    public UvRect Uv => UvRect.Of(Texture, Region);

    /// <summary>A sprite that shows a whole texture at one pixel per design pixel.</summary>
    public static Sprite Of(Texture texture) =>
        new()
        {
            Name = texture.Name,
            Texture = texture,
            Region = texture.Bounds,
        };

    /// <inheritdoc/>
    public static Asset Read(AssetReader reader) =>
        new Sprite
        {
            Texture = reader.ReadReference<Texture>(),
            Region = reader.ReadValue<PixelRect>(),
            Pivot = reader.ReadValue<Vector2>(),
            Border = reader.ReadValue<Insets>(),
            PixelsPerUnit = reader.ReadSingle(),
            Hole = reader.ReadValue<PixelRect>(),
            Solid = reader.ReadValue<PixelRect>(),
        };
}
