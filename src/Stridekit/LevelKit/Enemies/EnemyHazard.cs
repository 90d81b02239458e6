namespace Stridekit;

/// <summary>Hurts a character touching the enemy, once a frame at most, after every frame update.</summary>
public class EnemyHazard : Hazard
{
    public Enemy? enemy;
    protected CharacterHurtBox? deferredHit;

    public override void Init()
    {
        base.Init();
        enemy = Node.GetInParents<Enemy>();
        if (enemy is null)
        {
            Debug.LogWarning(
                "Unable to find the Enemy that EnemyHazard is attached to. Make sure your hazard is a direct child of "
                    + "the enemy."
            );
        }
    }

    public override void DoHit(Collider other)
    {
        if (deferredHit is not null || !MayFire)
            return;
        if (other.Node.Get<CharacterHurtBox>() is { } hurtBox)
            deferredHit = hurtBox;
    }

    /// <summary>Whether the hazard may hurt now: the enemy lives, and a one-shot hazard has not fired yet.</summary>
    protected bool MayFire => enemy?.State != EnemyState.DEAD && !(oneShot && hasFired);

    /// <summary>Hurts a character's hurt box, telling the enemy first when the hit can count.</summary>
    protected void Hurt(CharacterHurtBox hurtBox, Vector2 direction)
    {
        damageInfo.Direction = direction;
        (damageInfo.DamageType, damageInfo.Amount, damageInfo.DamageCauser) = (damageType, damageAmount, enemy);
        if (enemy is not null && !hurtBox.IsInvulnerable && hurtBox.Character is { } character)
            enemy.HitCharacter(character, damageInfo);
        hurtBox.Damage(damageInfo);
        hasFired = true;
    }

    protected override void OnLateFrame()
    {
        if (deferredHit.IsAlive() && MayFire)
        {
            var victim = deferredHit.Character?.Node ?? deferredHit.Node;
            Hurt(deferredHit, Node.Position.XY - victim.Position.XY);
        }
        deferredHit = null;
    }
}
