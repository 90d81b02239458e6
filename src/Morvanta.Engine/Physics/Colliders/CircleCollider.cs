namespace Morvanta.Engine;

/// <summary>A circle. Scaled unevenly, it stays round and takes the larger scale.</summary>
public sealed class CircleCollider : ConvexCollider
{
    /// <summary>The radius in the node's space.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override Hull Hull
    {
        get
        {
            var (across, up) = HalfAxes(new Vector2(2 * Radius));
            return Hull.Circle(Center, MathF.Max(across.Length(), up.Length()));
        }
    }
}
