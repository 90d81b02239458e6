/*
 * Declares the contract of a movement that runs attacks and holds no logic or state itself, so a
 * concrete subclass must supply each member. WantsAttack is the question and Attack the action
 * that follows it; the Active and Block properties describe the attack in progress.
 */
namespace Stridekit;

/// <summary>A character's attacks.</summary>
public abstract class BasicAttacks : Movement
{
    public abstract bool IsAttacking { get; }
    public abstract float ActiveAttackNormalisedTime { get; }
    public abstract string? ActiveAttackName { get; }
    public abstract AttackLocation ActiveAttackLocation { get; }
    public abstract bool ActiveAttackHasHit { get; }
    public abstract bool WantsToSetAnimationState { get; }
    public abstract bool BlockSpecial { get; }
    public abstract bool BlockClimb { get; }
    public abstract bool BlockWall { get; }
    public abstract bool BlockJump { get; }

    public abstract bool WantsAttack();

    /// <summary>Starts the attack. True when it takes control of the character.</summary>
    public abstract bool Attack();

    public abstract void InterruptAttack();

    public abstract void HitEnemy(IMob enemy, DamageInfo info);
}
