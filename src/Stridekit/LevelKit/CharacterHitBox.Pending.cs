namespace Stridekit;

/// <summary>A trigger on an attack that hurts what it touches once per enabling.</summary>
public class CharacterHitBox : Component
{
    public virtual Character? Character { get; set; }

    public virtual void Init(DamageInfo info) { }
}
