namespace Morvanta.Engine;

/// <summary>A rectangular <see cref="Mask"/>.</summary>
public class RectMask : Mask
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    protected override int CornerCount => 4;

    protected override Vector2 Corner(int index, float outward)
    {
        var side = new Vector2(index is 1 or 2 ? 1 : -1, index >= 2 ? 1 : -1);
        var half = Vector2.Max(Vector2.Abs(Size) / 2 + new Vector2(outward), Vector2.Zero);
        return (new Vector2(0.5f) - Pivot) * Size + side * half;
    }
}
