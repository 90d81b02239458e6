namespace Stridekit;

/// <summary>A hurt box that lets some kinds of damage vanish without a trace.</summary>
public class EnemyHurtBoxWithDamageFilter : EnemyHurtBox
{
    public List<DamageType>? ignoredDamageTypes;

    public virtual bool ShouldDoDamage(DamageInfo info) => ignoredDamageTypes?.Contains(info.DamageType) != true;

    public override void Damage(DamageInfo info)
    {
        if (ShouldDoDamage(info))
            base.Damage(info);
    }
}
