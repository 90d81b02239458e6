namespace Stridekit;

/// <summary>One hit.</summary>
public class DamageInfo
{
    public DamageInfo() { }

    public DamageInfo(int amount, DamageType damageType, Vector2 direction, IMob? damageCauser)
    {
        (Amount, DamageType, Direction) = (amount, damageType, direction);
        DamageCauser = damageCauser;
    }

    public virtual int Amount { get; set; }

    public virtual Vector2 Direction { get; set; }

    public virtual DamageType DamageType { get; set; }

    public IMob? DamageCauser { get; set; }
}
