namespace Stridekit;

/// <summary>The collider through which an enemy is hurt; it hands every hit to the enemy.</summary>
public class EnemyHurtBox : Component, IHurtable
{
    public Enemy? enemy;

    public virtual Enemy? Enemy => enemy;

    public virtual bool IsInvulnerable => enemy?.IsInvulnerable ?? true;

    public virtual IMob? Mob => enemy;

    public virtual void Damage(DamageInfo info) => enemy?.Damage(info);

    protected override void OnStarted()
    {
        enemy ??= Node.GetInParents<Enemy>();
        if (enemy is null)
            Debug.LogError("Unable to find Enemy for EnemyHurtBox");
    }
}
