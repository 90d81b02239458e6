namespace Stridekit;

/// <summary>A platform that attacks and projectiles wear down, and that goes when its health runs out.</summary>
public class DestructiblePlatform : Platform, IHurtable
{
    public int health = 1;

    /// <summary>Seconds of the host's time between running out of health and going.</summary>
    public float destroyDelay;

    /// <summary>The last hit is reported as damage too, before the destruction.</summary>
    public bool sendDamageOnDestroy;

    protected DamageInfoEventArgs damageEventArgs = new();

    public event EventHandler<DamageInfoEventArgs>? Damaged;
    public event EventHandler<DamageInfoEventArgs>? Destroyed;

    /// <summary>A platform is nobody's body.</summary>
    public virtual IMob? Mob => null;

    public override void Init()
    {
        base.Init();
        damageEventArgs = new DamageInfoEventArgs();
    }

    public virtual void Damage(DamageInfo info)
    {
        health -= info.Amount;
        if (health <= 0)
            DoDestroy(info);
        else
            DoDamage(info);
    }

    protected virtual void OnDamaged(DamageInfo info) => Raise(Damaged, info);

    protected virtual void OnDestroyed(DamageInfo info) => Raise(Destroyed, info);

    protected virtual void DoDestroy(DamageInfo info)
    {
        if (Node.Get<Collider>() is { } collider)
            collider.Enabled = false;
        if (sendDamageOnDestroy)
            OnDamaged(info);
        OnDestroyed(info);
        StartRoutine(DestroyAfterDelay(info));
    }

    protected virtual void DoDamage(DamageInfo info) => OnDamaged(info);

    protected virtual IEnumerator<Wait> DestroyAfterDelay(DamageInfo info)
    {
        yield return Wait.Seconds(destroyDelay);
        Node.Destroy();
    }

    private void Raise(EventHandler<DamageInfoEventArgs>? handlers, DamageInfo info)
    {
        if (handlers is null)
            return;
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        handlers(this, damageEventArgs);
    }
}
