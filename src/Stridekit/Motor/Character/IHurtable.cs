namespace Stridekit;

/// <summary>Something that a hit can hurt: a character's or an enemy's hurt box.</summary>
public interface IHurtable
{
    /// <summary>The character or enemy that the hit hurts; null while that is unknown.</summary>
    IMob? Mob { get; }

    void Damage(DamageInfo info);
}
