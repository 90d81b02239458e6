/*
 * PROJECTILE makes BasicAttacks run its delayed shot instead of a hit box swing.
 */
namespace Stridekit;

public enum AttackType
{
    MELEE = 0,
    PROJECTILE = 1,
}
