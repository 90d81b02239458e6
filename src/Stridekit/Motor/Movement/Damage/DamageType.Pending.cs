namespace Stridekit;

/// <summary>The kinds of damage.</summary>
public enum DamageType
{
    NONE = 0,
    PHYSICAL = 1,
    HEAD_STOMP = 9,
}
