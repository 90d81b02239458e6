namespace Stridekit;

/// <summary>How a character aims its shots.</summary>
public enum ProjectileAimingTypes
{
    NONE = 0,
    MOUSE = 1,
    EIGHT_WAY = 2,
    SIX_WAY = 3,
    ANGLED = 4,
    FOUR_WAY = 5,
}

/// <summary>Decides where a shot starts and which way it flies.</summary>
public class ProjectileAimer : Component
{
    public ProjectileAimingTypes aimType;

    /// <summary>Where a shot starts, from a shooter that faces right.</summary>
    public Vector2 offset;

    public virtual Vector2 GetAimDirection(IMob shooter) => new(shooter.LastFacedDirection, 0);

    public virtual Vector2 GetAimOffset(IMob shooter) =>
        shooter.LastFacedDirection == -1 ? offset with { X = -offset.X } : offset;
}
