namespace Stridekit;

/// <summary>What a platform is told of a touch. The collision resolver refills one of these for every message.</summary>
public class PlatformCollisionArgs
{
    public IMob Character { get; set; } = null!;

    public BasicRaycast RaycastCollider { get; set; } = null!;

    /// <summary>Negative when the body has sunk in.</summary>
    public float Penetration { get; set; }
}
