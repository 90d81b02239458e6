namespace Stridekit;

/// <summary>The hit box of a shot: it damages what it touches other than the shooter, and ends the shot as told.</summary>
public class ProjectileHitBox : CharacterHitBox
{
    /// <summary>Keeps damaging after a hit.</summary>
    public bool allowMultiHit;
    public bool destroyOnEnemyHit;
    public bool destroyOnSceneryHit;
    public Projectile? projectile;

    /// <summary>Shares the shot's damage record rather than copying it.</summary>
    public virtual void Init(
        DamageInfo info,
        IMob? shooter,
        Projectile projectile,
        bool destroyOnEnemyHit,
        bool destroyOnSceneryHit
    )
    {
        character = shooter;
        if (shooter is null)
            Debug.LogError("A ProjectileHitBox (CharacterHitBox) must have a character");
        myCollider = Node.Get<Collider>();
        if (myCollider is null)
            Debug.LogError("A ProjectileHitBox (CharacterHitBox) must be on the same GameObject as a Collider2D");
        SetLive(true);
        damageInfo = info;
        (this.projectile, this.destroyOnEnemyHit, this.destroyOnSceneryHit) = (
            projectile,
            destroyOnEnemyHit,
            destroyOnSceneryHit
        );
    }

    public override bool DoHit(Collider other)
    {
        if (hasHitCharacter || !Enabled)
            return false;

        var hurtable = other.Node.Get<IHurtable>();
        if (hurtable is not null && hurtable.Mob != character)
        {
            if (destroyOnEnemyHit)
                projectile?.DestroyProjectile(true);
            damageInfo.Direction = Node.Position.XY - other.Node.Position.XY;
            hurtable.Damage(damageInfo);
            hasHitCharacter = !allowMultiHit;
            Character?.HitEnemy(hurtable.Mob, damageInfo);
            return true;
        }

        if (hurtable is null && destroyOnSceneryHit)
            projectile?.DestroyProjectile(false);
        // A hook sticks to the scenery it strikes, or to its own thrower.
        if (projectile is GrapplingHookProjectile { shouldParent: true } hook)
            hook.Node.SetParent(other.Node, keepWorldPose: true);
        return false;
    }

    protected override void OnTriggerStayed(Collider other) => DoHit(other);
}
