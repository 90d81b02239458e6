namespace Stridekit;

/// <summary>How a character mounts stairs at an end.</summary>
public enum StairCollisionType
{
    /// <summary>Whenever it walks onto them.</summary>
    ALWAYS = 0,

    /// <summary>Only when it faces along them.</summary>
    WALK_DIRECTION = 1,

    /// <summary>Only when it faces along them and holds up (at the foot) or down (at the head).</summary>
    WALK_DIRECTION_PLUS_UP_DOWN = 2,
}
