namespace Stridekit;

/// <summary>The collider through which a character is hurt. It hands every hit to the character's health.</summary>
public class CharacterHurtBox : Component, IHurtable, ICharacterReference
{
    public CharacterHealth? health;

    public virtual Character? Character => health?.Character;

    public virtual bool IsInvulnerable => health?.IsInvulnerable ?? true;

    public virtual IMob? Mob => Character;

    public virtual void Damage(int amount)
    {
        if (Enabled)
            health?.Damage(amount);
    }

    /// <summary>An <see cref="DamageType.AUTO_KILL"/> hit kills whatever the health.</summary>
    public virtual void Damage(DamageInfo info)
    {
        if (!Enabled)
            return;
        if (info.DamageType == DamageType.AUTO_KILL)
            health?.Kill();
        else
            health?.Damage(info);
    }

    protected override void OnStarted() => FindHealth();

    protected void FindHealth()
    {
        health ??= Node.GetInParents<CharacterHealth>();
        if (health is null)
            Debug.LogError("Unable to find CharacterHealth for CharacterHurtBox");
    }
}
