namespace Stridekit;

/// <summary>A hit, in an event. One object serves every raise.</summary>
public class DamageInfoEventArgs : EventArgs
{
    public DamageInfoEventArgs() { }

    public DamageInfoEventArgs(DamageInfo damageInfo) => DamageInfo = damageInfo;

    public DamageInfo? DamageInfo { get; set; }

    public virtual void UpdateDamageInfoEventArgs(DamageInfo damageInfo) => DamageInfo = damageInfo;
}
