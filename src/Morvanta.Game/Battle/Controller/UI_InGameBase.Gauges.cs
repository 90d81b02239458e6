/*
 * Shows the state of the battle on the head-up display. SetUpHud arranges it for real-time or
 * turn-based play and returns early in real time, so the jump wait, the belt and the weapon waits
 * are set up for turns only. The weapon buttons are drawn from MyMobile's counters, which hold the
 * turns still to wait, so code that changes a counter has to call RefreshWeaponStock afterwards.
 * The other methods copy hit points, angles and scores to their gauges and texts when called.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// What the rules write on the head-up display: gauges, weapon buttons, the angle and the score.
public partial class UI_InGameBase
{
    private const int DefaultSkin = 100;
    private const float HealthGaugeWidth = 610;
    private const float HealthGaugeWidthBesideHeat = 300;

    public virtual void refreshHP()
    {
        // Without a local mobile or its stats the gauge keeps its last reading.
        if (MyMobile?.PMobileInfo is not { } stats)
            return;

        m_prog_hp.Value = (float)stats.HP / stats.MaxHP;
        m_text_myhp.Text = $"{stats.HP}/{stats.MaxHP}";
    }

    public void updateAngle(int slot)
    {
        if (getMobile(slot) is not { } mobile)
            return;

        // Slot 0 of a minigame has an angle of its own; otherwise only the local player's mobiles
        // are recorded, by sub-index. The fraction is cut off, and the mobile redraws its angle in
        // either case.
        if (isminigame && slot == 0)
            m_miniangle = (int)mobile.BulletRealAngle;
        else if (Room.IsMySlot(slot))
            m_curAngle[mobile.PnSubIndex] = (int)mobile.BulletRealAngle;
        mobile.updateAngle();
    }

    public void SetScore(int blue, int red)
    {
        // Each side's goal is half of the starting players, so 8 players give 4. Deathmatch takes
        // precedence over test mode, where blue needs 1 and red the user limit.
        int team = Room.PnPlayStartPeople / 2;
        var (blueGoal, redGoal) = (team, team);
        if (Room.PnGameMode == eGAMEMODE.GAME_MODE_DEATHMATCH)
            blueGoal = redGoal = OptionManager.Instance.ValueOf(eROOMOPTION.deathmatch_kill_count);
        else if (Room.PbTestMode)
            (blueGoal, redGoal) = (1, OptionManager.Instance.ValueOf(eROOMOPTION.user_limit));

        (m_text_blue_score.Text, m_text_red_score.Text) = ($"{blue}", $"{red}");
        // A goal below 1 is raised to 1, because a single starting player gives 1 / 2 = 0 and the
        // division would fail to give a usable gauge value.
        m_prog_blue_score.Value = (float)blue / Math.Max(blueGoal, 1);
        m_prog_red_score.Value = (float)red / Math.Max(redGoal, 1);
    }

    /// <summary>Switches the weapon buttons on or off.</summary>
    public void setSkiilToggle(bool enable)
    {
        m_toggle_Skill.Enabled = enable;
        m_toggle_Skill.Toggles.ForEach(button => button.Enabled = enable);
    }

    /// <summary>Redraws a weapon button's waiting turns, stacked uses and gate.</summary>
    protected void RefreshWeaponStock(int weapon)
    {
        int fullWait = MyMobile.Coolturn_bullet_max[weapon];
        // Passes the turns already waited, not those left: a counter of 1 with a maximum of 4
        // shows 3 of 4.
        m_skill_cooltime[weapon].setCoolTime(fullWait - MyMobile.Coolturn_bullet[weapon], fullWait);
        m_text_stack[weapon].Text = MyMobile.GetStackBullet(weapon);
        m_ani_skill_active[weapon].SetFlag("is_open", MyMobile.IsStackCharged(weapon));
    }

    /// <summary>
    /// A weapon is ready when no turn is left to wait or when its stack is full.
    /// </summary>
    private bool HasWaitedFor(int weapon) => MyMobile.Coolturn_bullet[weapon] < 1 || MyMobile.IsFullStackBullet(weapon);

    private void SetUpHud(bool resetsCooldowns)
    {
        m_text_info_mode.Text = KRVParser_Text.GetIndex(IsRealTime ? 2015031 : 2015030);
        m_tran_delay.SetActive(!IsRealTime && !IsStandAlone);
        m_tran_BOTTOM["CENTER/PC_GAGE/SP"].LocalScale = IsRealTime ? Vector3.One : Vector3.Zero;
        setPowerGage();
        ShowWeaponIcons();
        if (IsRealTime)
            return;

        m_coolturn_jump = m_coolturn_jump_max = MyMobile.PMobileInfo.MobileJumpCoolT;
        if (!IsStandAlone)
            showTurn();
        switchBelt();
        for (int weapon = 0; weapon < WeaponCount; weapon++)
        {
            // The effect is set before the counter restarts, as HasWaitedFor could give another
            // answer afterwards. With a counter of 0 and a maximum of 3 the effect goes on, the
            // counter becomes 3 and the button shows 0 of 3. Weapons still waiting keep their
            // count.
            m_fx_skill_cooltime[weapon].SetActive(HasWaitedFor(weapon));
            if (resetsCooldowns && HasWaitedFor(weapon))
                MyMobile.Coolturn_bullet[weapon] = MyMobile.Coolturn_bullet_max[weapon];
            RefreshWeaponStock(weapon);
        }
    }

    private void SizeHealthGauge() => sizeHPGage(IsRealTime ? HealthGaugeWidthBesideHeat : HealthGaugeWidth);

    private void ShowWeaponIcons()
    {
        for (int weapon = 0; weapon < WeaponCount; weapon++)
        {
            // The sheet numbers weapons from 1 while the arrays here start at 0.
            var missile = KRVParser_Missile.FindMissile(
                MyMobile.PMobileInfo.Mobile_ID,
                $"{weapon + 1}",
                !IsRealTime,
                DefaultSkin
            );
            string icon = $"ico_missile_{missile.ToString("MISSILE_ID").ToLowerInvariant()}";
            m_spr_skill[weapon].Sprite = KRVAssetBunldeLoader.getSprite("texture_icon_missile_skill", icon);
        }
    }

    /// <summary>In real time the heat that the next shot would add blinks ahead of the gauge.</summary>
    private void ShowNextCostGauge()
    {
        m_prog_nextMove.Node.LocalScale = IsRealTime ? Vector3.One : Vector3.Zero;
        if (!IsRealTime)
            return;

        if (!m_spr_nextMove.IsAlive())
        {
            Debug.LogError("move sprite is null!!");
            return;
        }

        // Ends an earlier blink first, so that repeated calls don't leave several fades running on
        // one sprite.
        m_spr_nextMove.StopTweens();
        m_spr_nextMove.DOFade(0, 1, 1).Looped(-1, LoopStyle.BackAndForth);
    }
}
