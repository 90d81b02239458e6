namespace Stridekit;

/// <summary>Where a character must be to start an attack.</summary>
public enum AttackLocation
{
    GROUNDED = 0,
    AIRBORNE = 1,
    ANY_BUT_SPECIAL = 2,
    ANY = 3,
}
