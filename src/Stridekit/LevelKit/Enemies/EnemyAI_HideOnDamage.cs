/*
 * Turns hits on the enemy into a cycle of hiding, charging and hiding again. EnemyDamaged, which
 * Init subscribes to both hits and collisions, only sets isCharging and hideStateTimer. Sense asks
 * for a decision when the enemy's state no longer agrees with those two, and Decide turns them
 * into a state, with charging ahead of hiding. OnFrame runs the timer down, which ends the hiding.
 * Init must come first, because Sense and Decide read the enemy it stores.
 */
namespace Stridekit;

/// <summary>Hides for a while when hurt; a hit while hidden makes it charge at the attacker, hurting it on contact.</summary>
public class EnemyAI_HideOnDamage : EnemyAI
{
    /// <summary>Seconds of hiding after each hit.</summary>
    public float hideStateTime = 5;

    /// <summary>Health given back once per hide.</summary>
    public int addHealthAfterHide = 1;
    public bool useChargeState;
    protected float hideStateTimer;
    protected bool isCharging;
    protected EnemyMovement? chargeMovement;
    protected CharacterHitBox? characterHitBox;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        enemy.Damaged += EnemyDamaged;
        enemy.Collided += EnemyDamaged;
        if (useChargeState)
        {
            // A distributor's first CHARGING entry wins, even if that leaves null; the search for
            // a charge movement happens only without a distributor. On null the charge state is
            // still entered, but nothing gets steered.
            chargeMovement = enemy.Node.GetInChildren<EnemyMovement_Distributor>() is { } distributor
                ? distributor.statesToMovements.FirstOrDefault(entry => entry.state == EnemyState.CHARGING)?.movement
                : enemy.Node.GetInChildren<EnemyMovement_Charge>();
        }

        characterHitBox = Node.GetInChildren<CharacterHitBox>();
        if (characterHitBox is null)
            return;
        var hitCollider = characterHitBox.Node.Get<Collider>();
        var hurtCollider = enemy.Node.GetInChildren<EnemyHurtBox>()?.Node.Get<Collider>();
        // Keeps the enemy's hit box from colliding with its own hurt box.
        if (hitCollider is not null && hurtCollider is not null)
            hitCollider.Ignore(hurtCollider);
        characterHitBox.Init(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
    }

    public override bool Sense() =>
        (isCharging && enemy.State != EnemyState.CHARGING)
        || (hideStateTimer > 0 && enemy.State != EnemyState.HIDING)
        || (hideStateTimer <= 0 && enemy.State == EnemyState.HIDING);

    public override EnemyState Decide()
    {
        if (isCharging)
            return EnemyState.CHARGING;
        if (hideStateTimer <= 0)
            return EnemyState.DEFAULT;
        if (enemy.State == EnemyState.HIDING)
            return EnemyState.HIDING;
        // Decisions made while already hidden have returned above, so later ticks of the same hide
        // don't heal again.
        if (addHealthAfterHide > 0)
            enemy.Heal(addHealthAfterHide);
        return EnemyState.HIDING;
    }

    /// <summary>
    /// Restarts the time in each hurt frame, so hiding is counted from the end of the hurt
    /// reaction.
    /// </summary>
    public override void Damaged() => hideStateTimer = hideStateTime;

    public virtual void EnemyDamaged(object? sender, DamageInfoEventArgs args)
    {
        var hitCollider = characterHitBox?.Node.Get<Collider>();
        // A first hit finds no time running and falls through to hide. A second hit before the
        // time is up starts the charge, and the next hit or collision finds isCharging set and
        // falls through to hide again.
        if (!isCharging && useChargeState && hideStateTimer > 0)
        {
            if (args.DamageInfo is { } info)
                chargeMovement?.SetDirection(info.Direction);
            isCharging = true;
            hideStateTimer = -1;
            if (characterHitBox is not null && args.DamageInfo?.DamageCauser is Character attacker)
            {
                characterHitBox.Mob = attacker;
                hitCollider?.Enabled = true;
            }
            return;
        }

        isCharging = false;
        hideStateTimer = hideStateTime;
        hitCollider?.Enabled = false;
    }

    protected override void OnFrame() => CountDown(ref hideStateTimer);

    protected override void OnDisabled()
    {
        // The enemy is null if Init never ran, and then there is nothing to unsubscribe.
        if (enemy is null)
            return;
        enemy.Damaged -= EnemyDamaged;
        enemy.Collided -= EnemyDamaged;
    }
}
