namespace Morvanta.Engine;

/// <summary>Draws a sprite at its own size, with its pivot on the node.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>What it shows; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture left to right about the node.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the node.</summary>
    public bool FlipY { get; set; }

    /// <summary>What it covers, in local units.</summary>
    public virtual Rect Bounds => Sprite?.Bounds ?? default;

    public sealed override void Draw(DrawList list)
    {
        if (Sprite is null || Color.A <= 0)
            return;

        if (FlipX || FlipY)
            list.Transform = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * list.Transform;
        Draw(list, Sprite);
    }

    /// <summary>Lays the sprite out.</summary>
    protected virtual void Draw(DrawList list, Sprite sprite) => list.Sprite(sprite, Bounds, Color);
}
