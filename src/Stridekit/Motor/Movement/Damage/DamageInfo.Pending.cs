/*
 * Carries one hit's amount, kind and direction as settable values; the parameterless constructor
 * leaves them at their defaults, so Direction is zero.
 */
namespace Stridekit;

/// <summary>One hit.</summary>
public class DamageInfo
{
    public DamageInfo() { }

    public DamageInfo(int amount, DamageType damageType, Vector2 direction)
    {
        Amount = amount;
        DamageType = damageType;
        Direction = direction;
    }

    public virtual int Amount { get; set; }

    public virtual Vector2 Direction { get; set; }

    public virtual DamageType DamageType { get; set; }
}
