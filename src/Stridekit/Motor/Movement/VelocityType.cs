namespace Stridekit;

/// <summary>The axes in which a movement keeps the character's velocity.</summary>
public enum VelocityType
{
    RELATIVE_X_WORLD_Y = 0,
    RELATIVE = 1,
    WORLD = 2,
    CUSTOM = 3,
}
