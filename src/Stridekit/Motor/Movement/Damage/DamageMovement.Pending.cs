namespace Stridekit;

/// <summary>The family of movements after a hit.</summary>
public class DamageMovement : BaseMovement<DamageMovement>
{
    public virtual void Damage(DamageInfo info, bool isDeath) { }
}
