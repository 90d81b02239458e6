namespace Morvanta.Game.Battle;

// What limits the local player in real-time play: energy, and cool-downs in seconds.
public partial class UI_InGameBase
{
    public readonly float[] ENERGY_DECREASE_BULLET = [500, 700, 1000];
    public readonly float[] COOLTIME_BULLET = [5, 20, 300];
    public float ENERGY_MAX_DEFAULT = 1000;
    public float ENERGY_MAX = 1000;
    public float ENERGY_INCREASED;
    public float ENERGY_DECREASE_MOVE_PIXEL = 2;
    public float ENERGY_INCREASE_SEC = 70;
    public float ENERGY_INCREASE_DELAY_TIME = 1;

    /// <summary>Seconds since each weapon was last fired.</summary>
    public readonly float[] m_cooltime_bullet = new float[WeaponCount];
    public float m_energy_now;
    public float m_energy_delay_time;
    public float m_escape_cooldown;
    public float m_cooltime_jump;

    public float MyEnergy => m_energy_now;

    /// <summary>Pays the amount, or nothing when there is not enough.</summary>
    public bool DecreaseEnergy(float amount)
    {
        if (amount > m_energy_now)
            return false;

        m_energy_now -= amount;
        return true;
    }

    public void updateEnergy() { }

    /// <summary>Takes the costs and rates of real-time play from the own mobile.</summary>
    protected void TakeEnergyRules()
    {
        var stats = MyMobile.PMobileInfo;
        ENERGY_DECREASE_MOVE_PIXEL = stats.MobileAp;
        ENERGY_INCREASE_SEC = stats.MobileApCharging;
        ENERGY_INCREASE_DELAY_TIME = stats.MobileIdleTimming;
        for (int weapon = 0; weapon < WeaponCount; weapon++)
        {
            ENERGY_DECREASE_BULLET[weapon] = stats.getWeapon(weapon).AP;
            COOLTIME_BULLET[weapon] = stats.getWeapon(weapon).CoolTime;
            m_text_skill_ap[weapon].Text = $"{ENERGY_DECREASE_BULLET[weapon]:0}";
        }
        updateEnergy();
    }

    protected void RunDownCooldowns()
    {
        m_cooltime_jump = Math.Max(0, m_cooltime_jump - Clock.Step);
        m_escape_cooldown = Math.Max(0, m_escape_cooldown - Clock.Step);
    }
}
