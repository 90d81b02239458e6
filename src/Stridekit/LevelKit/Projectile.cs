namespace Stridekit;

/// <summary>A shot made from a template: once fired it flies straight at its speed and deals its damage through its hit box.</summary>
public class Projectile : Component
{
    public bool destroyOnEnemyHit;
    public bool destroyOnSceneryHit;

    /// <summary>Units a second.</summary>
    public float speed;

    /// <summary>On a child of the shot, so that hiding it after a hit leaves the shot's own routines running.</summary>
    public ProjectileHitBox? projectileHitBox;

    /// <summary>Seconds of flight before the shot ends by itself; 0 or less for no end.</summary>
    public float autoExplodeDelay;

    /// <summary>Seconds between the end of the flight and the shot's removal.</summary>
    public float destroyDelay;

    /// <summary>Turns the shot to face the way it flies.</summary>
    public bool rotate = true;

    protected DamageInfo damageInfo = new();
    protected Vector2 direction;
    protected bool fired;
    protected float actualSpeed;
    protected float remainingLifetime;

    /// <summary>Carries the damage for a hit on a mob, and none when the shot ended otherwise.</summary>
    public event EventHandler<DamageInfoEventArgs>? ProjectileDestroyed;

    public bool Fired => fired;

    public virtual void OnProjectileDestroyed(DamageInfo? info)
    {
        if (ProjectileDestroyed is { } handlers)
            handlers(this, info is null ? new DamageInfoEventArgs() : new DamageInfoEventArgs(info));
    }

    public virtual void Fire(int amount, DamageType damageType, Vector2 direction, IMob? shooter)
    {
        fired = true;
        damageInfo = new DamageInfo(amount, damageType, Vector2.Zero, shooter);
        projectileHitBox?.Init(damageInfo, shooter, this, destroyOnEnemyHit, destroyOnSceneryHit);
        this.direction = direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        actualSpeed = speed;
        if (rotate)
            Node.Rotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        if (autoExplodeDelay > 0)
            remainingLifetime = autoExplodeDelay;
    }

    /// <summary>Called right after <see cref="Fire"/>, for shots that do more once under way.</summary>
    public virtual void Finish() { }

    public virtual void Move()
    {
        var frameTime = TimeManager.FrameTime;
        Node.Position += (direction * frameTime * actualSpeed).WithZ();
        if (remainingLifetime <= 0)
            return;

        // A lifetime that lands on 0 exactly ends here too, or the shot would fly for ever.
        remainingLifetime -= frameTime;
        if (remainingLifetime <= 0)
            DestroyProjectile(false);
    }

    /// <summary>Ends the flight, hides the hit box and removes the shot after <see cref="destroyDelay"/>.</summary>
    public virtual void DestroyProjectile(bool isEnemyHit)
    {
        fired = false;
        projectileHitBox?.Node.SetActive(false);
        OnProjectileDestroyed(isEnemyHit ? damageInfo : null);
        StartRoutine(DoDestroy(isEnemyHit));
    }

    public virtual IEnumerator<Wait> DoDestroy(bool isEnemyHit)
    {
        yield return Wait.Seconds(destroyDelay);
        Node.Destroy();
    }

    protected override void OnFrame()
    {
        if (fired)
            Move();
    }
}
