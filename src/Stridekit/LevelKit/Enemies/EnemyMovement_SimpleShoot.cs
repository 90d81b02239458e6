/*
 * Fires on a timer: DoMove shoots when firingTimer has run out, DoShoot resets it and starts
 * ShootRoutine, and OnFrame counts it down. The timer starts at 0, so the first DoMove fires at
 * once. Derived movements reuse this timer and replace the movement, the routine or both.
 */
namespace Stridekit;

/// <summary>Fires a projectile every so often and shows the shooting animation for a moment.</summary>
public class EnemyMovement_SimpleShoot : EnemyMovement
{
    public const string overrideName = EnemyShot.OverrideName;

    /// <summary>Seconds between shots.</summary>
    public float rateOfFire = 1;

    /// <summary>Seconds that the shooting override lasts; at 0 the firing timer never runs, so it fires once.</summary>
    public float shootTime = 0.25f;
    public Node? projectilePrefab;
    public int damageAmount;
    public DamageType damageType;
    public bool setAnimationState;
    protected float firingTimer;
    protected ProjectileAimer? projectileAimer;
    protected bool isShooting;

    public static new MovementInfo Info =>
        new("Shoot/Simple", "Enemy movement which spawns a projectile and sets an animation override.");

    public override AnimationState AnimationState =>
        !setAnimationState ? AnimationState.NONE
        : isShooting ? AnimationState.ATTACK_SHOOT
        : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        projectileAimer = Node.Get<ProjectileAimer>();
        return this;
    }

    public override bool DoMove()
    {
        if (firingTimer <= 0)
            DoShoot();
        // False even after a shot, so a distributor can also run the next entry for this state,
        // such as a patrol.
        return false;
    }

    public virtual void DoShoot()
    {
        // Set afresh rather than added to, so overshoot is lost: with a rateOfFire of 1 and frames
        // of 0.3, the timer passes 0 on the fourth frame and shots come 1.2 seconds apart.
        firingTimer = rateOfFire;
        StartRoutine(ShootRoutine());
    }

    public virtual IEnumerator<Wait> ShootRoutine()
    {
        EnemyShot.Fire(enemy, projectilePrefab, projectileAimer, damageAmount, damageType);
        isShooting = true;
        // The shooting state is held over this wait, then the override and the flag are cleared
        // together.
        yield return Wait.Seconds(shootTime);
        enemy.RemoveAnimationOverride(overrideName);
        isShooting = false;
    }

    protected override void OnFrame()
    {
        if (shootTime > 0)
            firingTimer -= TimeManager.FrameTime;
    }
}
