/*
 * Runs a melee attack as one routine whose timer covers both the strike and the cool-down. DoMove
 * starts it through Attack and afterwards only reports its progress by way of two flags: attacking
 * spans the strike, startedAttacking the strike and the cool-down. The enemy is told separately
 * when the strike ends and when the whole movement is complete.
 */
namespace Stridekit;

/// <summary>A timed close attack: the hit box is live for a window of the attack, then a cool-down follows.</summary>
public class EnemyMovement_MeleeAttack : EnemyMovement
{
    public BasicAttackData attack = new();
    public EnemyHitBox? hitBox;

    /// <summary>Seconds after the attack before the next may start.</summary>
    public float coolDown;
    protected float currentAttackTimer;
    protected bool attacking;
    protected bool startedAttacking;

    public static new MovementInfo Info => new("Melee Attack", "An enemy movement that does a simple melee attack.");

    public bool IsAttacking => attacking;

    public override AnimationState AnimationState => attacking ? attack.animation : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        if (hitBox is not null)
            (hitBox.damageType, hitBox.damageAmount) = (attack.damageType, attack.damageAmount);
        attacking = false;
        return this;
    }

    public override bool DoMove()
    {
        // True during the strike and false during the cool-down, when a distributor may go on to
        // another entry.
        if (startedAttacking)
            return attacking;
        Attack();
        return true;
    }

    public virtual void Attack()
    {
        // The old routine must go before the timer is reset, or two routines would advance the
        // same timer.
        StopAllRoutines();
        (attacking, currentAttackTimer) = (false, 0);
        StartRoutine(DoAttack());
    }

    public virtual IEnumerator<Wait> DoAttack()
    {
        (attacking, startedAttacking) = (true, true);
        // The window is given as shares of the attack: with an attackTime of 2, a start of 0.25
        // and an end of 0.5 become 0.5 and 1.
        hitBox?.Enable(attack.attackTime * attack.attackHitBoxStart, attack.attackTime * attack.attackHitBoxEnd);
        while (currentAttackTimer < attack.attackTime && enemy.State is not (EnemyState.DAMAGED or EnemyState.DEAD))
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        hitBox?.ForceStop();
        attacking = false;
        enemy.AttackFinished();
        // The timer runs on from the strike, so one cut short at 0.4 of 1 second with a coolDown
        // of 2 waits 2.6 more.
        while (currentAttackTimer < attack.attackTime + coolDown)
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        startedAttacking = false;
        enemy.MovementComplete();
    }

    /// <summary>An attack under way is not interrupted; its cool-down is.</summary>
    public override bool LosingControl() => attacking;
}
