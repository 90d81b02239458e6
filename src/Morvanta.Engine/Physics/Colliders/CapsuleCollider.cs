namespace Morvanta.Engine;

/// <summary>A box with two round ends.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    /// <summary>Width and height in the node's space, the round ends included.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Whether the round ends are left and right rather than top and bottom.</summary>
    public bool Horizontal { get; set; }

    internal override Hull Hull
    {
        get
        {
            var (across, up) = HalfAxes(Size);
            var (along, radius) = Horizontal ? (across, up.Length()) : (up, across.Length());
            var length = along.Length();
            var toEnd = length > radius ? along * (1 - radius / length) : Vector2.Zero;
            var center = Center;
            return Hull.Capsule(center - toEnd, center + toEnd, radius);
        }
    }
}
