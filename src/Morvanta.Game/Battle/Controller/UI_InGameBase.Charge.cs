namespace Morvanta.Game.Battle;

// Charging the local player's shot, from the first pull to the fire packet or the change of mind.
public partial class UI_InGameBase
{
    private const float LeastCharge = 0.05f;
    private const int SpecialWeapon = 2;
    private const float TutorialAimTolerance = 0.3f;
    private const int CancelZoomSteps = 5;
    private const int FailedTimingSound = 60;
    private const int GoodTimingSound = 59;
    private const int GoodTimingCheer = 55;

    /// <summary>Seconds for a full charge of a weapon with a range of 1000, in the hold mode.</summary>
    public float POWER_MAX_TIME = 3;

    /// <summary>The selected weapon's range in thousands.</summary>
    public float POWER_VALUE = 1;

    /// <summary>The charge is being held. Clearing it lets go.</summary>
    public bool m_IsBullet_Down;

    /// <summary>The charge will end in a shot. Clearing it cancels.</summary>
    public bool m_isFire;

    // The angle and the two marks on the power gauge, kept for each of the player's mobiles.
    public readonly int[] m_curAngle = new int[MobilesPerPlayer];
    public readonly float[] m_power_now = new float[MobilesPerPlayer];
    public readonly float[] m_power_select = new float[MobilesPerPlayer];
    public int m_preAngle;
    public int m_miniangle;
    public int m_mini_preangle;

    private int ChargedPower =>
        (int)(
            MyMobile.PMobileInfo.getWeapon(m_toggle_Skill.SelectedIndex).Multi_Speed
            * (int)(m_prog_curPower.Value * getPower())
        );

    /// <summary>The launch speed that carries a shell through the target at this angle. False, and 20, when there is none.</summary>
    public static bool PredictProjectileAtPower(
        out float power,
        Vector2 current,
        Vector2 target,
        Vector2 gravity,
        float angle
    )
    {
        float radians = angle * MathF.PI / 180;
        var offset = current - target;
        float level = MathF.Sqrt(
            offset.X * offset.X * (gravity.Length() * 0.5f) / (offset.Y + MathF.Abs(offset.X) * MathF.Tan(radians))
        );
        power = float.IsNaN(level) ? 20 : level / MathF.Cos(radians);
        return !float.IsNaN(level);
    }

    public IEnumerator<Wait> IStartPower()
    {
        m_turn_zoom?.Stop();
        MyMobile.Gun.SoundCharge(m_toggle_Skill.SelectedIndex);
        if (!IsRealTime)
            setDisableBelt();
        m_IsBullet_Down = m_isFire = true;
        float charge = MyMobile.PItemManager.findBuff(ItemManager.eBuffType.Range_Pick) is { PnValue: > 4 } headStart
            ? headStart.PnValue / 100f
            : LeastCharge;

        bool hasPulledOut = false;
        while (m_IsBullet_Down && m_isFire)
        {
            charge = ShowCharge(charge);
            if (hasPulledOut)
                WatchSling();
            hasPulledOut |= m_touchPower > 0;
            m_isFire &= !MyMobile.PMobileInfo.IsDead;
            if (m_isFire)
                yield return Wait.Frame;
        }

        EndCharging();
        if (m_isFire && MissesTutorialMark())
            m_UI_Tutorial?.MissedMark();
        else if (m_isFire)
        {
            Fire();
            yield break;
        }

        m_isFire = false;
        while (ZoomBackIn())
            yield return Wait.Frame;
        CancelCharge();
    }

    private float ShowCharge(float charge)
    {
        if (m_inputMode != MouseMode)
            return m_prog_curPower.Value = charge + Clock.Step / (POWER_MAX_TIME * POWER_VALUE);

        m_prog_curPower.Value = charge = ChargeOfPull(MyMobile.PMobileInfo, m_touchPower);
        var direction = MyMobile.Gun.getBulletVelocity() * (MyMobile.IsFlipShot ? -1 : 1);
        drawLineBullet(direction.X, direction.Y, ChargedPower, true);
        return charge;
    }

    /// <summary>Bringing the pointer back to where the pull began cancels the shot.</summary>
    private void WatchSling()
    {
        if (m_touchMove <= MyMobile.PMobileInfo.SlingCancel * 0.01f * 0.5f)
            m_isFire = false;
        if (m_dragCharging)
            MyMobile.idleFXSlingCharging();
        else
            MyMobile.cancelFXSlingCharging();
    }

    private void EndCharging()
    {
        m_dragStart = m_IsBullet_Down = false;
        KRVSoundManager.MOBILE_SE.Stop();
        MyMobile.hideFXCharging();
        drawLineBullet(0, 0, 0, false);
        m_ui_direct.Direct(false);
    }

    private bool MissesTutorialMark()
    {
        var mark =
            TutorialType == GPOPUP_TUTORIAL.eKeboardType.Chapter_6_Sling_Shot ? m_tutorial_point_2 : m_tutorial_point;
        return IsTutorial && Vector2.Distance(mark.Position.XY, m_sling_end.Node.Position.XY) > TutorialAimTolerance;
    }

    private void Fire()
    {
        var mobile = MyMobile;
        updateCoolTime();
        PbMoveControl = PbPowerControl = false;
        m_ui_direct.Direct(true);
        JudgeTiming(mobile);

        m_bar_Power_Now.Value = m_prog_curPower.Value;
        m_curPowerSize = m_baseCurPowSize * POWER_VALUE * m_prog_curPower.Value;
        (m_preAngle, m_mini_preangle) = (m_curAngle[mobile.PnSubIndex], m_miniangle);

        int correction = mobile.PMobileInfo.calcAttackCorrection(mobile.BulletAngle, out int critical);
        int power = ChargedPower;
        bool isSpecial =
            mobile.PMobileInfo.SelectWeaponIndex == SpecialWeapon && mobile.PItemManager.findBasicColor() is null;
        if (IsRealTime && isSpecial)
            mobile.showCutin(() => SyncFire(power, correction, critical));
        else
            SyncFire(power, correction, critical);
    }

    /// <summary>The size of the timing ring at the release weakens the shot, strengthens it or leaves it plain.</summary>
    private void JudgeTiming(GMobile mobile)
    {
        if (mobile.IsTimingFail())
        {
            KRVSoundManager.SE.PlayOneShot(FailedTimingSound);
            mobile.PItemManager.addItemFunction("FUNC_0158", 0, "");
            mobile.FX.end("item_debuff_atk_use");
            mobile.FX.end("item_debuff_atk_hit");
            SendEmoticon(mobile.PnSlotIndex, "101");
        }
        else if (!mobile.IsTimingNormal())
        {
            m_UI_Tutorial?.IsTimingShot_Success = true;
            KRVSoundManager.SE.PlayOneShot(GoodTimingSound);
            mobile.fireFXSlingCharging();
            mobile.PItemManager.addItemFunction("FUNC_0157", 0, "");
            KRVSoundManager.SE.PlayOneShot(GoodTimingCheer);
            SendEmoticon(mobile.PnSlotIndex, "100");
        }
    }

    /// <summary>One step of the zoom after a cancelled charge. False once it has reached a bound.</summary>
    private bool ZoomBackIn()
    {
        float zoom = m_CameraInGame.Zoom + (m_maxZoom - m_minZoom) / CancelZoomSteps;
        m_CameraInGame.Zoom = Maths.Clamp(zoom, m_minZoom, m_maxZoom);
        m_BGProcess.UpdateZoom();
        Follow((TurnMobile ?? MyMobile).Node);
        return zoom >= m_minZoom && zoom < m_maxZoom;
    }

    private void CancelCharge()
    {
        PbMoveControl = PbPowerControl = true;
        setSkiilToggle(true);
        if (!IsRealTime)
            setEnableBelt();
        LowerWeapon();
        if (!IsStandAlone)
            SyncMyCFire();
    }

    private void LowerWeapon()
    {
        MyMobile.hideFXCharging();
        MyMobile.SwitchAnimation("IDLE");
        m_ui_direct.Direct(false);
    }
}
