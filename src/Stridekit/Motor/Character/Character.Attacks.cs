/*
 * Reports on the running attack and raises events when attacks start, finish and cause damage. The
 * properties read ActiveAttack and fall back to fixed values when there is none. The event
 * arguments are refilled and reused, so a handler must copy what it keeps.
 */
namespace Stridekit;

public partial class Character
{
    private readonly ExtraDamageInfoEventArgs damageEventArgs = new();
    private AttackEventArgs? attackEventArgs;

    public event EventHandler<AttackEventArgs>? AttackStarted;
    public event EventHandler<AttackEventArgs>? AttackFinished;
    public event EventHandler<ExtraDamageInfoEventArgs>? AttackCausedDamage;

    public bool IsAttacking => ActiveAttack?.IsAttacking ?? false;

    public float AttackNormalisedTime => ActiveAttack?.ActiveAttackNormalisedTime ?? -1;

    public string? AttackName => ActiveAttack?.ActiveAttackName;

    public AttackLocation AttackLocation => ActiveAttack?.ActiveAttackLocation ?? AttackLocation.ANY;

    public bool AttackHasHit => ActiveAttack?.ActiveAttackHasHit ?? false;

    public void FinishedAttack(string? name)
    {
        // Raised before the attack is cleared, since RaiseAttackEvent stays silent once
        // activeAttack is None.
        OnAttackFinished(name);
        activeAttack = None;
    }

    public void HitEnemy(IMob? enemy, DamageInfo info)
    {
        (ActiveMovement as BasicAttacks)?.HitEnemy(enemy, info);
        // Raised even when the active movement is not a BasicAttacks and so was not told of the
        // hit.
        OnAttackCausedDamage(enemy, info);
    }

    protected virtual void OnAttackStarted() => RaiseAttackEvent(AttackStarted, AttackName);

    protected virtual void OnAttackFinished(string? name) => RaiseAttackEvent(AttackFinished, name);

    /// <summary>
    /// Needs no active attack, unlike the start and finish events; the name is then null.
    /// </summary>
    protected virtual void OnAttackCausedDamage(IMob? enemy, DamageInfo info)
    {
        if (AttackCausedDamage is not { } handlers)
            return;

        damageEventArgs.UpdateDamageInfoEventArgs(info, AttackName);
        handlers(this, damageEventArgs);
    }

    private void RaiseAttackEvent(EventHandler<AttackEventArgs>? handlers, string? name)
    {
        if (handlers is null || activeAttack == None)
            return;

        attackEventArgs ??= new AttackEventArgs(this);
        attackEventArgs.UpdateAttackStartedArgs(name);
        handlers(this, attackEventArgs);
    }
}
