/*
 * Handles choosing a weapon and what firing it costs. toggleBullet passes a usable choice to the
 * mobile and undoes one without charge. updateCoolTime books a shot: energy and overheat in real
 * time, cooling turns otherwise, and then the stack in both modes. setBulletCoolTime and
 * ShowCoolTurns put the turns still to wait on the buttons.
 */
namespace Morvanta.Game.Battle;

// The three weapon buttons.
public partial class UI_InGameBase
{
    private const int WeaponSound = 4;
    private const string CircledDigits = "①②③④⑤⑥⑦⑧⑨";

    /// <summary>
    /// Set while the selection is put back, so that a toggleBullet call caused by that change
    /// returns at once.
    /// </summary>
    private bool _isSnappingBack;

    /// <summary>Selects the chosen weapon, or snaps the buttons back when it has no use left.</summary>
    public void toggleBullet(HudToggleGroup group)
    {
        // A negative index means that no button is selected, which leaves the weapon as it is.
        if (_isSnappingBack || group.SelectedIndex < 0 || MyMobile is not { PMobileInfo: { } info } mobile)
            return;

        if (!mobile.IsStackCharged(group.SelectedIndex))
        {
            _isSnappingBack = true;
            group.SelectedIndex = info.SelectWeaponIndex;
            _isSnappingBack = false;
            return;
        }

        if (mobile.setWeapon(group.SelectedIndex))
            updateAngle(mobile.PnSlotIndex);
        KRVSoundManager.SE.PlayOneShot(WeaponSound);
    }

    /// <summary>Books the weapon that was just fired.</summary>
    public void updateCoolTime()
    {
        var mobile = MyMobile;
        var weapon = mobile.PMobileInfo.SelectWeaponIndex;
        if (IsRealTime)
        {
            m_energy_now -= ENERGY_DECREASE_BULLET[weapon];
            m_OverHeatManager.addAP(ENERGY_DECREASE_BULLET[weapon]);
        }
        else if (!GameConfig.IS_TESTMODE)
        {
            StartCoolTurns(mobile, weapon);
        }

        // The stack has to shrink before its text and the button's gate are refreshed, since both
        // read the new count.
        mobile.DecreaseStackBullet(weapon);
        m_text_stack[weapon].Text = mobile.GetStackBullet(weapon);
        m_ani_skill_active[weapon].SetFlag(UI_InGame_Belt.GateFlag, mobile.IsStackCharged(weapon));
    }

    /// <summary>Writes the turns that a weapon still cools as a circled digit.</summary>
    public void setBulletCoolTime(int weapon, KRVTextMesh text)
    {
        var turns = MyMobile.Coolturn_bullet[weapon];
        var hasUse = MyMobile.IsStackCharged(weapon);
        // Three turns take the slice 2..3, which is "③". Zero, or more than nine, leaves the text
        // empty.
        text.Text = turns is >= 1 and <= 9 ? CircledDigits[(turns - 1)..turns] : "";
        text.SetColor(hasUse ? Color.White : Color.Green);
        text.EnableOutline = hasUse;
    }

    private void StartCoolTurns(GMobile mobile, int weapon)
    {
        var fullWait = mobile.Coolturn_bullet_max[weapon];
        // The buff's value is a percentage off the full wait: 4 turns at 50 become 4 - 4 * 50 /
        // 100 = 2.
        if (mobile.PItemManager.findBuff(ItemManager.eBuffType.MissileCoolTime) is { } shortening)
            mobile.Coolturn_bullet[weapon] = fullWait - fullWait * shortening.PnValue / 100;
        if (mobile.Coolturn_bullet[weapon] <= 0)
            return;

        m_fx_skill_cooltime[weapon].SetActive(false);
        ShowCoolTurns(weapon);
    }

    private void ShowCoolTurns(int weapon)
    {
        var fullWait = MyMobile.Coolturn_bullet_max[weapon];
        // The pips count turns passed, not turns left: with 3 of 4 still to wait, this passes 1
        // and 4.
        m_skill_cooltime[weapon].setCoolTime(fullWait - MyMobile.Coolturn_bullet[weapon], fullWait);
    }
}
