/*
 * Wraps the base class's firing in a deploy cycle held in state. DoMove deploys first, then turns
 * to the target and shoots whenever firingTimer allows; LosingControl packs the weapon away and
 * holds on until that is done. OnFrame runs both timers, so deployTimer does not depend on DoMove
 * being called.
 */
namespace Stridekit;

/// <summary>Deploys a weapon, turns towards the AI's target and shoots; packs the weapon away before letting go.</summary>
public class EnemyMovement_ShootWithDeployAndAim : EnemyMovement_SimpleShoot
{
    public float deployTime = 0.5f;
    protected LocalState state;
    protected float deployTimer;

    public enum LocalState
    {
        UNDEPLOYED = 0,
        DEPLOYING = 1,
        READY = 2,
        SHOOTING = 3,
        UNDEPLOYING = 4,
    }

    public static new MovementInfo Info =>
        new(
            "Shoot/Deploy and Aim",
            "Enemy movement which deploys a weapon (animation) then shoots (roughly) in direction of character."
        );

    public LocalState State => state;

    public override AnimationState AnimationState =>
        state switch
        {
            LocalState.DEPLOYING => AnimationState.DEPLOY,
            LocalState.READY => AnimationState.IDLE_ARMED,
            LocalState.SHOOTING => AnimationState.ATTACK_SHOOT,
            LocalState.UNDEPLOYING => AnimationState.UNDEPLOY,
            _ => AnimationState.IDLE,
        };

    public override bool DoMove()
    {
        // Turning is limited to READY, so the enemy does not swing round while deploying or in the
        // middle of a shot.
        if (state == LocalState.READY && enemy.AI?.CurrentTarget is { } target && target.IsAlive())
        {
            var targetX = target.Node.Position.X;
            var x = Node.Position.X;
            // A target at the same x causes no turn: with the enemy at 5 and facing left, a target
            // at 7 does and one at 5 does not.
            if ((targetX > x && enemy.LastFacedDirection < 0) || (targetX < x && enemy.LastFacedDirection > 0))
                enemy.SwitchDirection();
        }

        switch (state)
        {
            case LocalState.UNDEPLOYED:
                (state, deployTimer) = (LocalState.DEPLOYING, deployTime);
                break;
            case LocalState.DEPLOYING:
                // Becoming READY takes up this call, so the first shot comes on a later one, after
                // a chance to aim.
                if (deployTimer <= 0)
                    state = LocalState.READY;
                break;
            default:
                if (firingTimer <= 0)
                    DoShoot();
                break;
        }
        return false;
    }

    /// <summary>
    /// Started by the inherited DoShoot, which has already reset firingTimer. It tracks the shot in
    /// state instead of isShooting, since the animation here is chosen from state.
    /// </summary>
    public override IEnumerator<Wait> ShootRoutine()
    {
        EnemyShot.Fire(enemy, projectilePrefab, projectileAimer, damageAmount, damageType);
        state = LocalState.SHOOTING;
        yield return Wait.Seconds(shootTime);
        enemy.RemoveAnimationOverride(overrideName);
        state = LocalState.READY;
    }

    public override bool LosingControl()
    {
        switch (state)
        {
            case LocalState.UNDEPLOYED:
                return false;
            case LocalState.UNDEPLOYING:
                if (deployTimer > 0)
                    return true;
                state = LocalState.UNDEPLOYED;
                return false;
            // From any state with the weapon out, the first request starts the packing and is
            // refused; later ones are refused until the timer reaches 0.
            default:
                (state, deployTimer) = (LocalState.UNDEPLOYING, deployTime);
                return true;
        }
    }

    protected override void OnFrame()
    {
        if (deployTimer > 0)
            deployTimer -= TimeManager.FrameTime;
        // The base call counts down firingTimer; without it there would be no second shot.
        base.OnFrame();
    }
}
