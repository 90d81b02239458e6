/*
 * Replaces the signed speed of the base charge with a direction worked out from the target in each
 * frame. FacingDirection supplies the sign and speed only the size, so DoMove multiplies the two,
 * while shooting stays inherited. The methods that would turn the base charge are overridden to
 * leave speed alone.
 */
namespace Stridekit;

/// <summary>Runs at the sequence-driven enemy's target, turning only once the target is clearly behind it.</summary>
public class EnemyMovement_ChargeAtTarget : EnemyMovement_Charge
{
    /// <summary>How far behind the enemy the target must be before it turns.</summary>
    public float turnLeeway = 0.25f;

    public EnemyMovement_ChargeAtTarget()
    {
        rateOfFire = 2;
        shootTime = 0.25f;
        animationState = AnimationState.WALK;
        // The enemy stands still until a speed is set; it should be positive, as a negative one
        // would run away from the target.
        speed = 0;
    }

    public static new MovementInfo Info =>
        new(
            "Charge at Target",
            "An enemy movement that simply runs in direction of target optionaly shooting projectiles."
        );

    public override int FacingDirection
    {
        get
        {
            // Without a target the result is 0, so DoMove adds no distance but still shoots.
            if (enemy?.CurrentTargetTransform is not { } target)
                return 0;
            var (targetX, x) = (target.Position.X, enemy.Transform.Position.X);
            // Facing right at x 10 with a leeway of 0.25, a target at 9.8 keeps it going right,
            // and one at 9.7 turns it. The gap stops it from flipping back and forth while it
            // overlaps the target.
            if (enemy.LastFacedDirection > 0)
                return targetX + turnLeeway < x ? -1 : 1;
            return x < targetX - turnLeeway ? 1 : -1;
        }
    }

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        // Only a warning: the movement is initialised all the same, but has nowhere to run while
        // no target is set.
        if (enemy is not SequenceDrivenEnemy)
        {
            Debug.LogWarning(
                "EnemyMovememt_ChargeAtTarget expects a SequenceDrivenEnemy. The Base Enemy class doesn't set a target"
            );
        }
        if (bounceOnHit)
            Debug.LogWarning(
                "EnemyMovememt_ChargeAtTarget doesn't support bounceOnHit == true. It always runs at the player."
            );
        return this;
    }

    public override bool DoMove()
    {
        if (!CanCharge)
            return false;
        ShootWhenDue();
        enemy.Translate(speed * FacingDirection * TimeManager.FrameTime, 0, false);
        return true;
    }

    public override void HitCharacter(Character character, DamageInfo info) { }

    /// <summary>
    /// Flipping speed here would reverse the run, since FacingDirection already holds the sign.
    /// </summary>
    public override void SwitchDirection() { }

    public override void SetDirection(Vector2 direction) =>
        Debug.LogWarning("EnemyMovememt_ChargeAtTarget doesn't support SetDirection . It always runs at target");
}
