/*
 * Moves the enemy by a signed speed, so turning round just flips the sign. In each frame it is in
 * charge, DoMove first fires if a shot is due and then translates the enemy. DoShoot restarts
 * firingTimer and starts a routine that fires and later removes the animation override. OnFrame
 * counts that timer down separately from DoMove.
 */
namespace Stridekit;

/// <summary>Runs straight ahead, shooting now and then when it has a projectile and a rate of fire.</summary>
public class EnemyMovement_Charge : EnemyMovement
{
    public const string overrideName = EnemyShot.OverrideName;

    /// <summary>Units per second; the sign is the running direction.</summary>
    public float speed;
    public bool bounceOnHit;
    /// <summary>
    /// Seconds from one shot to the next, so a larger value shoots less often; 0 or less turns
    /// shooting off.
    /// </summary>
    public float rateOfFire;
    /// <summary>
    /// Seconds from the shot until the animation override is removed.
    /// </summary>
    public float shootTime;
    public Node? projectilePrefab;
    public int damageAmount;
    public DamageType damageType;
    public AnimationState animationState;
    protected float firingTimer;
    protected ProjectileAimer? projectileAimer;

    public static new MovementInfo Info =>
        new("Charge", "An enemy movement that simply runs in a given direction optionaly shooting projectiles.");

    public override AnimationState AnimationState => animationState;

    public override int FacingDirection => Math.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        projectileAimer = Node.Get<ProjectileAimer>();
        return this;
    }

    public override bool DoMove()
    {
        // In other states, such as HIDING or ATTACKING, it reports the frame as not handled and
        // neither moves nor shoots.
        if (!CanCharge)
            return false;
        ShootWhenDue();
        enemy.Translate(speed * TimeManager.FrameTime, 0, false);
        return true;
    }

    public virtual void DoShoot()
    {
        firingTimer = rateOfFire;
        StartRoutine(ShootRoutine());
    }

    public virtual IEnumerator<Wait> ShootRoutine()
    {
        EnemyShot.Fire(enemy, projectilePrefab, projectileAimer, damageAmount, damageType);
        yield return Wait.Seconds(shootTime);
        enemy.RemoveAnimationOverride(overrideName);
    }

    public override void SwitchDirection() => speed = -speed;

    public override void HitCharacter(Character character, DamageInfo info)
    {
        if (bounceOnHit)
            SwitchDirection();
    }

    /// <summary>Runs against the given direction: a charger steered away from a hit runs at its source.</summary>
    public override void SetDirection(Vector2 direction)
    {
        // With speed 3, a direction of X 1 gives -3, while X -1 leaves 3 as it is. An X of 0
        // changes nothing.
        if ((direction.X > 0 && speed > 0) || (direction.X < 0 && speed < 0))
            SwitchDirection();
    }

    protected bool CanCharge => enemy.State is EnemyState.DEFAULT or EnemyState.FALLING or EnemyState.CHARGING;

    protected void ShootWhenDue()
    {
        // The timer starts at 0, so the first shot comes in the first frame of the charge.
        if (firingTimer <= 0 && rateOfFire > 0)
            DoShoot();
    }

    protected override void OnFrame()
    {
        if (shootTime > 0)
            firingTimer -= TimeManager.FrameTime;
    }
}
