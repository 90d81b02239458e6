using System.Globalization;

namespace Stridekit;

/// <summary>A hit, in an event. One object serves every raise: copy what you keep.</summary>
public class DamageInfoEventArgs : EventArgs
{
    public DamageInfoEventArgs() { }

    public DamageInfoEventArgs(DamageInfo damageInfo) => DamageInfo = damageInfo;

    public DamageInfo? DamageInfo { get; set; }

    public virtual void UpdateDamageInfoEventArgs(DamageInfo damageInfo) => DamageInfo = damageInfo;

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "DamageInfo - {0} {1} by {2}",
            DamageInfo?.Amount,
            DamageInfo?.DamageType,
            DamageInfo?.DamageCauser
        );
}
