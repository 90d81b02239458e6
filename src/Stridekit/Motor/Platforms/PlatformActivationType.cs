namespace Stridekit;

/// <summary>What activates a platform by itself. The base platform acts on <see cref="ACTIVATE_ON_START"/> alone.</summary>
[Flags]
public enum PlatformActivationType
{
    NONE = 0,
    ACTIVATE_ON_START = 1,
    ACTIVATE_ON_STAND = 2,
    ACTIVATE_ON_LEAVE = 4,
}

/// <summary>What deactivates a platform by itself; for the platform kinds of the level kit.</summary>
[Flags]
public enum PlatformDeactivationType
{
    NONE = 0,
    DEACTIVATE_ON_EXTENT = 1,
    DEACTIVATE_ON_STAND = 2,
    DEACTIVATE_ON_LEAVE = 4,
}
