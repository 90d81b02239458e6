namespace Stridekit;

/// <summary>Anything that a hit can hurt.</summary>
public interface IHurtable
{
    IMob? Mob { get; }

    void Damage(DamageInfo info);
}
