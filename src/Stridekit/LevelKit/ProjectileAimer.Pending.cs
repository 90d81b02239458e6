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

/// <summary>Aims a character's shots.</summary>
public class ProjectileAimer : Component
{
    public ProjectileAimingTypes aimType;

    /// <summary>The direction of the current aim, straight ahead until something aims.</summary>
    public virtual Vector2 GetAimDirection(IMob character) => new(character.LastFacedDirection, 0);
}
