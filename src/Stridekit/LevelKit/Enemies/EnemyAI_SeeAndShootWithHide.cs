/*
 * Adds a hiding timer that outranks the inherited shooting timer. While it runs, Sense neither
 * looks nor asks for an early decision, so a hit leads to HIDING at the next tick of the interval.
 * Once it has run out, sight, shooting and the random patrol work as in the base class.
 */
namespace Stridekit;

/// <summary>As the see-and-shoot AI, but every hit sends it into hiding for a while.</summary>
public class EnemyAI_SeeAndShootWithHide : EnemyAI_SeeAndShoot
{
    /// <summary>Seconds of hiding after each hit.</summary>
    public float hideStateTime = 5;
    protected float hideStateTimer;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        enemy.Damaged += EnemyDamaged;
    }

    public override bool Sense()
    {
        if (hideStateTimer <= 0)
            return See();
        CurrentTarget = null;
        return false;
    }

    public override EnemyState Decide()
    {
        var draw = Draw();
        if (hideStateTimer > 0)
            return EnemyState.HIDING;
        if (shootStateTimer > 0)
            return EnemyState.SHOOTING;
        return draw < activityRate ? EnemyState.PATROL : EnemyState.DEFAULT;
    }

    /// <summary>
    /// Renewed in each hurt frame, so the full time starts when the reaction ends.
    /// </summary>
    public override void Damaged() => hideStateTimer = hideStateTime;

    public virtual void EnemyDamaged(object? sender, DamageInfoEventArgs args) => hideStateTimer = hideStateTime;

    protected override void OnFrame()
    {
        // Both timers run at once: 2 seconds of shooting left are used up during 5 seconds of
        // hiding.
        CountDown(ref hideStateTimer);
        base.OnFrame();
    }

    protected override void OnDisabled()
    {
        if (enemy is not null)
            enemy.Damaged -= EnemyDamaged;
    }
}
