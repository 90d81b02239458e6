namespace Stridekit;

/// <summary>Marks the node whose collider receives a character's hits.</summary>
public class CharacterHurtBox : Component, IHurtable, ICharacterReference
{
    public virtual Character? Character => Node.GetInParents<Character>();

    public virtual IMob? Mob => Character;

    public virtual bool IsInvulnerable => false;

    public virtual void Damage(DamageInfo info) => Character?.Damage(info);
}
