namespace Morvanta.Engine;

/// <summary>Repeats a sprite from the bottom left, cutting the last row and column short.</summary>
public class TiledSprite : SizedSprite
{
    protected override void Draw(DrawList list, Sprite sprite)
    {
        var (bounds, tile) = (Bounds, sprite.Size);
        for (var y = 0f; y < bounds.Height; y += tile.Y)
        for (var x = 0f; x < bounds.Width; x += tile.X)
        {
            var size = Vector2.Min(tile, new Vector2(bounds.Width - x, bounds.Height - y));
            var rect = new Rect(bounds.X + x, bounds.Y + y, size.X, size.Y);
            list.Quad(sprite.Texture, rect, sprite.Uv.Slice(Vector2.Zero, size / tile), Color);
        }
    }
}
