namespace Morvanta.Engine;

/// <summary>A box that turns with its node.</summary>
public sealed class BoxCollider : ConvexCollider
{
    /// <summary>Width and height in the node's space.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Hull Hull
    {
        get
        {
            var (across, up) = HalfAxes(Size);
            return Hull.Box(Center, across, up);
        }
    }
}
