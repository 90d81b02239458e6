namespace Stridekit;

/// <summary>What an enemy is doing.</summary>
public enum EnemyState
{
    DEFAULT = 0,
    HIDING = 11,
}
