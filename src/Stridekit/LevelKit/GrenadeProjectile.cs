namespace Stridekit;

/// <summary>When a grenade goes off.</summary>
public enum GrenadeType
{
    EXPLODE_ON_HIT = 0,
    EXPLODE_AFTER_DELAY = 1,
}

/// <summary>
/// A shot thrown under physics rather than flown: it hurts only when it goes off, on its first knock or after its fuse,
/// and then through its hit box, which it arms for the blast.
/// </summary>
public class GrenadeProjectile : Projectile
{
    public GrenadeType grenadeTrigger;

    /// <summary>Seconds from the knock, or from the throw, to the blast.</summary>
    public float triggerDelay;

    protected bool triggered;

    /// <summary>The thrower.</summary>
    protected IMob? character;
    protected Body? rigidbody2D;

    public bool Triggered => triggered;

    /// <summary>The direction is taken as it comes, with a unit of lift, and times the speed.</summary>
    public override void Fire(int amount, DamageType damageType, Vector2 direction, IMob? shooter)
    {
        rigidbody2D = Node.Get<Body>();
        fired = true;
        damageInfo = new DamageInfo(amount, damageType, Vector2.Zero, shooter);
        rigidbody2D?.Velocity = new Vector2(direction.X, direction.Y + 1) * speed;
        character = shooter;
        if (grenadeTrigger == GrenadeType.EXPLODE_AFTER_DELAY)
            StartRoutine(DoTrigger());
    }

    /// <summary>The body flies it.</summary>
    public override void Move() { }

    /// <summary>A grenade ends only by going off.</summary>
    public override void DestroyProjectile(bool isEnemyHit) { }

    public virtual IEnumerator<Wait> DoTrigger()
    {
        triggered = true;
        yield return Wait.Seconds(triggerDelay);
        if (projectileHitBox is { } hitBox)
        {
            hitBox.Node.SetActive(true);
            hitBox.Init(damageInfo, character, this, false, false);
        }
        if (rigidbody2D is { } body)
        {
            (body.Kinematic, body.GravityScale, body.Velocity) = (true, 0, Vector2.Zero);
        }
        OnProjectileDestroyed(damageInfo);
        yield return Wait.Seconds(destroyDelay);
        fired = false;
        projectileHitBox?.Node.SetActive(false);
        Node.Destroy();
    }

    protected override void OnCollided(Hit hit)
    {
        if (grenadeTrigger == GrenadeType.EXPLODE_ON_HIT && !triggered && fired)
            StartRoutine(DoTrigger());
    }
}
