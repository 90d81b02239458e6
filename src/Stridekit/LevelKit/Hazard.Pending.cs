/*
 * Builds one DamageInfo from its settings and position when created, and sends both entering and
 * staying colliders to the virtual DoHit.
 */
namespace Stridekit;

/// <summary>A trigger that hurts what touches it.</summary>
public class Hazard : Component
{
    public int damageAmount;
    public DamageType damageType;
    public bool oneShot;
    public bool damageCharacters = true;
    public bool damageEnemies;
    protected bool hasFired;
    /// <summary>
    /// Null until Init runs from OnCreated, despite its non-nullable type.
    /// </summary>
    protected DamageInfo damageInfo = null!;

    public virtual void Init() => damageInfo = new DamageInfo(damageAmount, damageType, Node.Position.XY);

    public virtual void DoHit(Collider other) { }

    protected override void OnCreated() => Init();

    protected override void OnTriggerEntered(Collider other) => DoHit(other);

    protected override void OnTriggerStayed(Collider other) => DoHit(other);
}
