namespace Stridekit;

/// <summary>The direction of a cast, or a mask of several.</summary>
[Flags]
public enum RaycastType
{
    NONE = 0,
    SIDE_LEFT = 1,
    SIDE_RIGHT = 2,
    FOOT = 4,
    HEAD = 8,
    SIDES = SIDE_LEFT | SIDE_RIGHT,
    ALL = SIDES | FOOT | HEAD,
    ANY = ALL,
}

public static class RaycastTypeExtensions
{
    /// <summary>Whether all bits of the type are in the mask.</summary>
    public static bool Contains(this RaycastType mask, RaycastType type) => (mask & type) == type;
}
