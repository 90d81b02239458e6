namespace Morvanta.Engine;

/// <summary>A sprite that fills a rectangle of any size.</summary>
public abstract class SizedSprite : SpriteRenderer
{
    /// <summary>The rectangle's width and height in design pixels.</summary>
    public Vector2 Size { get; set; } = new(100);

    /// <summary>The point of the rectangle on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public override Rect Bounds
    {
        get
        {
            var size = Size / Sprite.DesignPixelsPerUnit;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }
}
