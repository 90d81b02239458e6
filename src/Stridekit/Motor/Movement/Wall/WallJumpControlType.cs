namespace Stridekit;

/// <summary>What starts a jump away from a wall.</summary>
public enum WallJumpControlType
{
    JUMP_ONLY = 0,
    DIRECTION_ONLY = 1,
}
