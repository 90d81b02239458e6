using System.Diagnostics.CodeAnalysis;

namespace Morvanta.Engine;

/// <summary>What a cast or a collision met. The default value is a miss.</summary>
/// <param name="Collider">What was met, or null for a miss.</param>
/// <param name="Point">Where, on its surface, in world units.</param>
/// <param name="Normal">The unit normal of the surface there.</param>
/// <param name="Distance">How far the cast went; 0 when it started inside.</param>
/// <param name="Fraction">The distance as a share of the cast's length.</param>
public readonly record struct Hit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>Whether anything was met.</summary>
    [MemberNotNullWhen(true, nameof(Collider))]
    public bool Found => Collider is not null;
}
