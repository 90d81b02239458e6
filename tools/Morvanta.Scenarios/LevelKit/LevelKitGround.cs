namespace Morvanta.Scenarios;

/// <summary>
/// The floor of a level and how it is drawn: the solid floor, a drawing's top strip along it and its earth below, and
/// a camera that keeps over the floor so that the view never shows past either end of the land.
/// </summary>
public static class LevelKitGround
{
    /// <summary>
    /// How much further left than asked the land goes, wider than half a view, so that the camera can centre on the
    /// hero all along the level's own floor.
    /// </summary>
    public const float Margin = 8;

    /// <summary>
    /// Lays the floor from <paramref name="left"/> (less the margin) to <paramref name="right"/>, its top at y = 0,
    /// dressed with the drawing's <paramref name="top"/> and <paramref name="below"/>, drawn at
    /// <paramref name="order"/> and above.
    /// </summary>
    public static Node Lay(Node root, string art, string top, string below, float left, float right, int order)
    {
        left -= Margin;
        var floor = MotorPlayground.Block(root, "floor", new(left, -8), new(right - left, 8));
        floor.Get<SlicedSprite>()!.SortingOrder = order;
        floor.Add<FloorView>();
        var width = (right - left) * 100;
        new Node("soil", root) { Position = new(left, -0.2f, 0) }.Add(
            new TiledSprite
            {
                Sprite = LevelKitWorks.Art($"{art}/{below}"),
                Size = new(width, 780),
                Pivot = new(0, 1),
                SortingOrder = order + 1,
            }
        );
        new Node("turf", root) { Position = new(left, 0, 0) }.Add(
            new TiledSprite
            {
                Sprite = LevelKitWorks.Art($"{art}/{top}"),
                Size = new(width, 60),
                Pivot = new(0, 0.5f),
                SortingOrder = order + 1,
            }
        );
        return floor;
    }

    /// <summary>Draws every plain block of the level, the floor aside, with a level's own block.</summary>
    public static void Dress(Node root, string block)
    {
        var plain = MotorPlayground.BlockArt;
        var own = LevelKitWorks.Art(block);
        foreach (var sliced in root.GetAllInChildren<SlicedSprite>(includeInactive: true))
        {
            if (sliced.Sprite == plain && sliced.Node.Name != "floor")
                sliced.Sprite = own;
        }
    }
}

/// <summary>Holds the level's following camera over this floor, from its left end to its right.</summary>
public sealed class FloorView : Component
{
    protected override void OnStarted()
    {
        if (Scene.Find<MotorPlayground.Follow>() is not { } follow || Node.Get<BoxCollider>() is not { } box)
            return;
        var x = Node.Position.X;
        (follow.left, follow.right) = (x - box.Size.X / 2, x + box.Size.X / 2);
        follow.Snap();
    }
}
