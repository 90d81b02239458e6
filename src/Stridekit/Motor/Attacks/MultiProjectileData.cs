namespace Stridekit;

/// <summary>One of the shots of a multi-projectile attack.</summary>
public class MultiProjectileData
{
    public Node? projectilePrefab;

    /// <summary>From the start position; its x is mirrored while the character faces left.</summary>
    public Vector2 positionOffset;

    /// <summary>Seconds of game time from the attack's start.</summary>
    public float delay;

    /// <summary>Degrees, turned the other way while the character faces left.</summary>
    public float angleOffset;
    public bool flipX;
    public bool flipY;
}
