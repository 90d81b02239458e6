namespace Morvanta.Game.Battle;

// The gauges of the bottom panel, and the real-time energy and cool-downs behind them.
public partial class UI_InGameBase
{
    /// <summary>The power of a weapon that takes the gauge's full width.</summary>
    private const float FullPower = 1000;
    private const float PowerMarkHeight = 0.39f;

    /// <summary>Design pixels by which a gauge's track is wider than its fill.</summary>
    private const float TrackMargin = 8;

    // Widths in design pixels: the whole gauge at full power, the last shot's power, the chosen power.
    public float m_baseCurPowSize;
    public float m_curPowerSize;
    public float m_selectPowerSize;

    /// <summary>The launch power of the selected weapon at a full charge.</summary>
    public int getPower()
    {
        if (MyMobile?.PMobileInfo is not { } info)
            return 1;

        var range = info.getWeapon(m_toggle_Skill.SelectedIndex).Range;
        return IsRealTime ? range + range * MyMobile.getUpgradeValue(UI_InGame_Upgrade.eSkillType.Range) / 100 : range;
    }

    /// <summary>Gives the power gauge a width in proportion to the selected weapon's power.</summary>
    public void setPowerGage()
    {
        POWER_VALUE = getPower() / FullPower;
        var width = m_baseCurPowSize * POWER_VALUE;
        var length = m_bar_Power_Now.Length = m_bar_Power_Select.Length = width * 0.01f;

        var touchArea = m_bar_Power_Select.Node.At<BoxCollider>();
        (touchArea.Offset, touchArea.Size) = (new Vector2(length / 2, 0), new Vector2(length, PowerMarkHeight));

        SetGaugeWidth(m_prog_curPower, width);
        m_prog_curPower.Node["ticks"].LocalScale = new Vector3(POWER_VALUE, 1, 1);
        m_prog_curPower.Value = m_bar_Power_Now.Value = Math.Min(m_curPowerSize / width, 1);
    }

    /// <summary>Sets the width of the hit-point gauge with its track, in design pixels.</summary>
    public void sizeHPGage(float width)
    {
        SetGaugeWidth(m_prog_hp, width);
        m_text_myhp.Node.LocalPosition = m_text_myhp.Node.LocalPosition with { X = width / 2 * 0.01f };
    }

    public void progSelectPower() => m_selectPowerSize = m_baseCurPowSize * POWER_VALUE * m_bar_Power_Select.Value;

    /// <summary>Adds as much as still fits, and returns that.</summary>
    public float IncreaseEnergy(float energy)
    {
        if (m_energy_now >= ENERGY_MAX)
            return 0;

        var added = Math.Min(energy, ENERGY_MAX - m_energy_now);
        m_energy_now += added;
        return added;
    }

    /// <summary>The part of a distance that the mobile may still walk. In real time walking is free.</summary>
    public float DecreaseEnergyMove(float units) => !IsRealTime ? MyMobile.PMobileInfo.moveAdd(units) : units;

    public float GetEnergyPercent() => !IsRealTime ? MyMobile.PMobileInfo.movePercent() : 1 - m_energy_now / ENERGY_MAX;

    public void showOverHeatEffect(bool show)
    {
        if (IsRealTime)
            m_fx_overHeat.SetActive(show);
    }

    private static void SetGaugeWidth(HudBar gauge, float width)
    {
        gauge.FullSize = gauge.FullSize with { X = width };
        var track = gauge.Node.At<SlicedSprite>("track");
        track.Size = track.Size with { X = width + TrackMargin };
    }

    private bool IsCooledDown(int weapon) => m_cooltime_bullet[weapon] >= COOLTIME_BULLET[weapon];

    private void RunRealTimeGauges()
    {
        for (var weapon = 0; weapon < WeaponCount; weapon++)
            CoolDown(weapon);
        RegainEnergy();

        m_prog_curMove.Value = m_OverHeatManager.percentGage();
        m_prog_nextMove.Value = m_OverHeatManager.nextGage(
            ENERGY_DECREASE_BULLET[MyMobile.PMobileInfo.SelectWeaponIndex]
        );
    }

    private void CoolDown(int weapon)
    {
        m_cooltime_bullet[weapon] = Math.Min(m_cooltime_bullet[weapon] + Clock.Step, COOLTIME_BULLET[weapon]);
        var isReady = IsCooledDown(weapon);
        if (isReady && !m_fx_skill_cooltime[weapon].ActiveSelf)
            KRVSoundManager.SE.PlayOneShot(WeaponSound);
        m_fx_skill_cooltime[weapon].SetActive(isReady);
        ShowCoolTurns(weapon);
        m_ani_skill_active[weapon].SetFlag(UI_InGame_Belt.GateFlag, isReady);
    }

    private void RegainEnergy()
    {
        var isStill = MyMobile.IsSameAnimation("IDLE") || MyMobile.IsSameAnimation("WIDLE");
        m_energy_delay_time = isStill ? m_energy_delay_time + Clock.Step : 0;
        if (m_energy_delay_time < ENERGY_INCREASE_DELAY_TIME)
            return;

        IncreaseEnergy(Clock.Step * ENERGY_INCREASE_SEC);
        m_energy_delay_time = ENERGY_INCREASE_DELAY_TIME;
    }
}
