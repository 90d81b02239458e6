namespace Stridekit;

/// <summary>A hit and the attack that dealt it.</summary>
public class ExtraDamageInfoEventArgs : DamageInfoEventArgs
{
    public string? AttackName { get; set; }

    public virtual void UpdateDamageInfoEventArgs(DamageInfo damageInfo, string? attackName) =>
        (DamageInfo, AttackName) = (damageInfo, attackName);

    public override string ToString() => $"{base.ToString()} - {AttackName}";
}
