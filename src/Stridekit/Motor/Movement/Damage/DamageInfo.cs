namespace Stridekit;

/// <summary>One hit, from whatever dealt it to the body that takes it.</summary>
public class DamageInfo
{
    public DamageInfo() { }

    public DamageInfo(int amount, DamageType damageType, Vector2 direction)
    {
        Amount = amount;
        DamageType = damageType;
        Direction = direction;
    }

    public DamageInfo(int amount, DamageType damageType, Vector2 direction, IMob? damageCauser)
        : this(amount, damageType, direction) => DamageCauser = damageCauser;

    public virtual int Amount { get; set; }

    /// <summary>From the body that was hit toward what hit it.</summary>
    public virtual Vector2 Direction { get; set; }

    public virtual DamageType DamageType { get; set; }

    /// <summary>The character or enemy that dealt the hit; null when unknown.</summary>
    public IMob? DamageCauser { get; set; }
}
