namespace Stridekit;

/// <summary>A hit and the attack that dealt it.</summary>
public class ExtraDamageInfoEventArgs : EventArgs
{
    public DamageInfo? DamageInfo { get; set; }

    public string? AttackName { get; set; }

    public void UpdateDamageInfoEventArgs(DamageInfo damageInfo, string? attackName) =>
        (DamageInfo, AttackName) = (damageInfo, attackName);
}
