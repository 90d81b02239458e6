namespace Stridekit;

/// <summary>The collider through which an enemy is hurt.</summary>
public class EnemyHurtBox : Component, IHurtable
{
    public virtual IMob? Mob => null;

    public virtual void Damage(DamageInfo info) { }
}
