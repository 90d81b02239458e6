namespace Stridekit;

/// <summary>What an enemy is doing; its AI picks it and its distributor maps it to a movement.</summary>
public enum EnemyState
{
    DEFAULT = 0,
    HITTING = 1,
    ATTACKING = 2,
    SHOOTING = 3,
    GUARD = 4,
    PATROL = 5,
    FLEE = 6,
    DAMAGED = 7,
    DEAD = 8,
    FALLING = 9,
    CHARGING = 10,
    HIDING = 11,
    FLYING = 12,
}
