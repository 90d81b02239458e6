/*
 * Maps box points to world space through the box's node: height 2 at offset (0, 1) gives local (0,
 * 0) and (0, 2).
 */
namespace Stridekit;

public static class BoxCollider2DExtensions
{
    /// <summary>The middles of a box's bottom and top.</summary>
    public static Vector2[] GetYExtentsInWorldSpace(this BoxCollider box)
    {
        var halfHeight = new Vector2(0, box.Size.Y / 2);
        return [box.Node.ToWorld(box.Offset - halfHeight), box.Node.ToWorld(box.Offset + halfHeight)];
    }

    public static Vector2 Offset(BoxCollider box) => box.Offset;
}
