namespace Morvanta.Engine;

/// <summary>Stretches a sprite's middle and keeps its borders. Without a sprite of its own it shows nothing.</summary>
public class SlicedSprite : SizedSprite
{
    protected override void Draw(DrawList list, Sprite sprite) => list.Sliced(sprite, Bounds, Color);
}
