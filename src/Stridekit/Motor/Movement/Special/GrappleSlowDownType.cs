namespace Stridekit;

/// <summary>How a swing on the grappling hook loses speed.</summary>
public enum GrappleSlowDownType
{
    NONE = 0,

    /// <summary>The swing speed loses its drag share each second.</summary>
    DRAG = 1,

    /// <summary>The swing speed never rises above what the fall from the latch point gives.</summary>
    CONSERVE = 2,
}
