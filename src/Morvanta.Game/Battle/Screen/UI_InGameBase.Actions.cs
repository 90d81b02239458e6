/*
 * Carries out the player's choices in a turn: charging, jumping and passing. Each entry point
 * first checks whether the battle's kind and state allow the action, then plays it locally, and
 * passes a shot or a jump on to the others unless the battle stands alone. m_IsBullet_Down, the
 * held shot button, ties them together: while it is set, passing is refused, and so is jumping
 * outside the tutorial.
 */
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Game.Battle;

// What the player does with a turn besides walking: charge a shot, jump, pass.
public partial class UI_InGameBase
{
    private const int JumpSound = 54;

    /// <summary>
    /// Covers each value of the enum, so a newly added group gets MoveOn unless it is named here.
    /// </summary>
    private static readonly Dictionary<eDirect, object> HudWhileCharging = Enum.GetValues<eDirect>()
        .ToDictionary(
            group => group,
            object (group) =>
                group is eDirect.SETTING or eDirect.WIND ? UI_InGame_Direct.MoveOff : UI_InGame_Direct.MoveOn
        );

    private bool isTutorialJump;

    /// <summary>
    /// m_isMyTurnPass keeps a second press from ending the turn twice. CheckEndTurn stands last and
    /// is asked only when everything else holds.
    /// </summary>
    private bool MayPass =>
        !IsTutorial
        && !IsRealTime
        && !m_IsGameEnd
        && PbMyTurn
        && !MyMobile.PbBulletHave
        && !m_IsBullet_Down
        && !m_isMyTurnPass
        && CheckEndTurn();

    public void StartPower()
    {
        var mobile = MyMobile;
        var weapon = mobile.PMobileInfo.SelectWeaponIndex;
        if (!TutorialLetsPlayerAct || !IsWeaponReady(weapon))
        {
            // A refused charge also drops the held button, which would otherwise go on blocking
            // jumps and passes.
            m_IsBullet_Down = false;
            return;
        }

        if (IsRealTime)
            Follow(mobile.Node);
        mobile.showFXCharging(weapon);
        mobile.SwitchAnimation("CHARGING");
        KRVSoundManager.SE.Stop();
        m_ui_direct.Direct(HudWhileCharging);

        if (!IsStandAlone)
            SyncMyBFire();
        StartRoutine(IStartPower());
        setSkiilToggle(false);
    }

    public void btnJump()
    {
        if (TutorialLetsPlayerAct)
            btnPower_Down();
    }

    public void btnPower_Down()
    {
        if (m_IsGameStart && !IsMyMobileInAir)
            StartJump();
    }

    public void btnPower_Up() { }

    public void StartJump()
    {
        // The tutorial allows one jump, and only at its jump step; elsewhere a held shot button
        // refuses it.
        if (IsTutorial ? isTutorialJump || !IsAllowedInTutorialAt(eKeboardType.Chapter_1_Jump) : m_IsBullet_Down)
            return;

        m_IsBullet_Down = false;
        // TrySpendJump must stay last: it uses up the jump, and a refusal by the other checks must
        // cost nothing.
        if (!OptionManager.Instance.getIsJump() || IsMyMobileRooted || !TrySpendJump())
            return;

        KRVSoundManager.SE.PlayOneShot(JumpSound);
        MyMobile.ZQMovement.DoJump();
        if (addChild($"{UI_InGame_FX.GlobalTemplates}FX_Jump", m_tran_InGame) is { } dust)
        {
            dust.Position = MyMobile.Node.Position;
            dust.Destroy(1);
        }

        if (!IsStandAlone)
            SyncMyJump();
        if (!IsTutorial)
            return;

        // Set before the routine starts, so a second jump cannot advance the tutorial by another
        // step.
        isTutorialJump = true;
        StartRoutine(ITutorialJump());
    }

    public void btnPass()
    {
        if (!MayPass)
            return;

        // Raised before sending, to shut out a second press, and lowered again if the send reports
        // failure, so the player can retry.
        m_isMyTurnPass = true;
        if (!sendEndTurnUDP(PassDelay))
            m_isMyTurnPass = false;
    }

    /// <summary>The real-time and stand-alone battles give it a meaning.</summary>
    public virtual void btnEscape() { }

    /// <summary>A window that loses the focus never hears the button come up, so the shot is released now.</summary>
    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus && m_IsBullet_Down && DataManager.USER.PnPlatform == GameDefine.ePLATFORM.STANDALONE)
            m_IsBullet_Down = PbPowerControl = false;
    }

    /// <summary>
    /// In turns a weapon needs its charge stack, except in test mode; in real time it needs a cool
    /// gun, an elapsed cooldown and no teleport under way.
    /// </summary>
    private bool IsWeaponReady(int weapon) =>
        !IsRealTime
            ? GameConfig.IS_TESTMODE || MyMobile.IsStackCharged(weapon)
            : !m_OverHeatManager.IsOverHeat && IsCooledDown(weapon) && !MyMobile.IsTeleport;

    /// <summary>
    /// Tests and pays in one step. Real time starts the mobile's jump cooldown; a turn battle
    /// counts down a stock, where a maximum of 0 means no limit. With a stock of 2, two jumps
    /// succeed and the third is refused.
    /// </summary>
    private bool TrySpendJump()
    {
        if (IsRealTime)
        {
            if (m_cooltime_jump > 0)
                return false;

            m_cooltime_jump = MyMobile.PMobileInfo.MobileJumpCoolR;
            return true;
        }

        var isLimited = m_coolturn_jump_max != 0;
        if (!PbMyTurn || (isLimited && m_coolturn_jump <= 0))
            return false;

        if (isLimited)
            m_coolturn_jump--;
        return true;
    }

    private IEnumerator<Wait> ITutorialJump()
    {
        yield return Wait.Seconds(1.5f);
        NextTutorial();
    }
}
