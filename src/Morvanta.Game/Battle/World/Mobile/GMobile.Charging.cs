namespace Morvanta.Game.Battle;

// What comes before a shot: the weapons' cool-downs and stacked uses, and the effects of charging.
public sealed partial class GMobile
{
    private const string SlingRing = "sling_charging_start";
    private const string SlingRelease = "sling_charging_end";

    private static readonly string[] ChargingEffects = ["charging_s1", "charging_s2", "charging_ss"];

    /// <summary>For each weapon, the turns until it gains a use.</summary>
    public int[] Coolturn_bullet { get; } = new int[WeaponCount];

    public int[] Coolturn_bullet_max { get; } = new int[WeaponCount];

    public int[] m_stack_bullet { get; } = new int[WeaponCount];

    /// <summary>For each weapon, how many uses it can save up; 0 for one that is always ready.</summary>
    public int[] m_stack_bullet_max { get; } = new int[WeaponCount];

    public bool IsStackCharged(int weapon) => m_stack_bullet_max[weapon] == 0 || m_stack_bullet[weapon] > 0;

    public bool IsFullStackBullet(int weapon) =>
        m_stack_bullet_max[weapon] == 0 || m_stack_bullet[weapon] == m_stack_bullet_max[weapon];

    public void IncreaseStackBullet(int weapon) =>
        m_stack_bullet[weapon] = Math.Min(m_stack_bullet[weapon] + 1, m_stack_bullet_max[weapon]);

    public void DecreaseStackBullet(int weapon) => m_stack_bullet[weapon] = Math.Max(m_stack_bullet[weapon] - 1, 0);

    public string GetStackBullet(int weapon) =>
        m_stack_bullet_max[weapon] == 0 ? "∞"
        : IsFullStackBullet(weapon) ? "max"
        : $"{Math.Max(m_stack_bullet[weapon], 0)}";

    public void showFXCharging(int weapon) => FX.play(ChargingEffects[weapon], Direction);

    public void idleFXSlingCharging() => FX_SUB.play(SlingRing, 1);

    public void cancelFXSlingCharging() => FX_SUB.end(SlingRing);

    public void fireFXSlingCharging()
    {
        FX_SUB.end(SlingRelease);
        FX_SUB.play(SlingRelease, 1);
    }

    public void hideFXCharging()
    {
        foreach (var effect in ChargingEffects)
            FX.end(effect);
        cancelFXSlingCharging();
    }

    public bool IsTimingNormal() => FX_SUB.IsTimingNormal();

    public bool IsTimingFail() => FX_SUB.IsTimingFail();
}
