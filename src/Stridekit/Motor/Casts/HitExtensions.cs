namespace Stridekit;

public static class HitExtensions
{
    /// <summary>Whether it met a collider on one of the mask's layers.</summary>
    public static bool IsOn(this in Hit hit, int layerMask) =>
        hit.Found && Layers.Contains(layerMask, hit.Collider.Node.Layer);

    /// <summary>As <see cref="IsOn"/>, and the ray started outside that collider, so that the hit tells where its surface is.</summary>
    public static bool IsAheadOn(this in Hit hit, int layerMask) => hit.Fraction > 0 && hit.IsOn(layerMask);
}
