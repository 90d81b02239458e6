namespace Morvanta.Engine;

/// <summary>Draws its sprite once at each of a list of points.</summary>
public class DottedLine : SpriteRenderer
{
    /// <summary>The dots' local positions.</summary>
    public List<Vector2> Points { get; set; } = [];

    protected override void Draw(DrawList list, Sprite sprite)
    {
        var dot = sprite.Bounds;
        foreach (var point in Points)
            list.Sprite(sprite, new Rect(dot.X + point.X, dot.Y + point.Y, dot.Width, dot.Height), Color);
    }
}
