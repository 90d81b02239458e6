namespace Stridekit;

/// <summary>Something that can be damaged.</summary>
public interface IHurtable
{
    IMob? Mob { get; }

    void Damage(DamageInfo info);
}
