namespace Stridekit;

/// <summary>A trigger that hurts the characters, and if asked the enemies, that touch it: spikes, lava, a pit.</summary>
public class Hazard : Component
{
    public int damageAmount;
    public DamageType damageType;

    /// <summary>Hurts only once in its life, counting only characters.</summary>
    public bool oneShot;
    public bool damageCharacters = true;
    public bool damageEnemies;

    protected bool hasFired;
    protected DamageInfo damageInfo = new();

    public virtual void Init() => damageInfo = new DamageInfo(damageAmount, damageType, Node.Position.XY);

    /// <summary>The health's invulnerability limits how often a lasting touch hurts.</summary>
    public virtual void DoHit(Collider other)
    {
        if (oneShot && hasFired)
            return;

        if (damageCharacters && other.Node.Get<CharacterHurtBox>() is { } character)
        {
            Hurt(character, other);
            hasFired = true;
        }
        if (damageEnemies && other.Node.Get<EnemyHurtBox>() is { } enemy)
            Hurt(enemy, other);
    }

    protected override void OnCreated() => Init();

    protected override void OnTriggerEntered(Collider other) => DoHit(other);

    protected override void OnTriggerStayed(Collider other) => DoHit(other);

    private void Hurt(IHurtable hurtable, Collider other)
    {
        damageInfo.Direction = Node.Position.XY - other.Node.Position.XY;
        (damageInfo.DamageType, damageInfo.Amount) = (damageType, damageAmount);
        hurtable.Damage(damageInfo);
    }
}
