namespace Morvanta.Engine;

/// <summary>Shows a rectangular piece of a sprite, where that piece would be in the whole.</summary>
public class ClippedSprite : SpriteRenderer
{
    /// <summary>Where the piece starts, from (0, 0) at the sprite's bottom left to (1, 1) at its top right.</summary>
    public Vector2 ClipBottomLeft { get; set; }

    /// <summary>Where the piece ends.</summary>
    public Vector2 ClipTopRight { get; set; } = Vector2.One;

    protected override void Draw(DrawList list, Sprite sprite)
    {
        var from = Vector2.Clamp(ClipBottomLeft, Vector2.Zero, Vector2.One);
        var to = Vector2.Clamp(ClipTopRight, from, Vector2.One);
        var (corner, size) = (Bounds.Min + sprite.Size * from, sprite.Size * (to - from));
        list.Quad(sprite.Texture, new Rect(corner.X, corner.Y, size.X, size.Y), sprite.Uv.Slice(from, to), Color);
    }
}
