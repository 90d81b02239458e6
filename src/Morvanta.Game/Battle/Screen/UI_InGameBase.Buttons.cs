/*
 * Turns presses on the direction buttons and the stick into one held direction, m_MoveBtn, and
 * also handles the input mode and the options popup. Pressing goes through HoldWalk or HoldAngle,
 * which the tutorial can refuse, and releasing goes through LetGo. SteerStick converts the knob's
 * position into the same left and right calls, so stick and buttons obey the same rules.
 */
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Game.Battle;

// The direction buttons, the stick, the input mode and the options.
public partial class UI_InGameBase
{
    public const int KeyboardMode = 0;
    public const int MouseMode = 1;

    /// <summary>How far to the side the knob must be, as a share of its travel, for the mobile to walk.</summary>
    private const float StickThreshold = 0.5f;

    public int m_inputMode = MouseMode;
    public bool m_Is_Show_Option;
    public bool m_IsWaitingExit;

    private bool m_is_stick_press;

    /// <summary>
    /// Outside the tutorial the first half is true. Inside it, a missing m_UI_Tutorial counts as a
    /// refusal, while a missing earlier tutorial does not block anything.
    /// </summary>
    private bool TutorialLetsPlayerAct =>
        (!IsTutorial || m_UI_Tutorial is { IsTurnCount: true }) && m_UI_EarlierTutorial is not { IsCovering: true };

    public void btnLeft_Down() => HoldWalk(eMoveBtn.Left);

    public void btnLeft_Up() => LetGo(eMoveBtn.Left);

    public void btnRight_Down() => HoldWalk(eMoveBtn.Right);

    public void btnRight_Up() => LetGo(eMoveBtn.Right);

    public void btnUp_Down() => HoldAngle(eMoveBtn.Up);

    public void btnUp_Up() => LetGo(eMoveBtn.Up);

    public void btnDown_Down() => HoldAngle(eMoveBtn.Down);

    public void btnDown_Up() => LetGo(eMoveBtn.Down);

    public void joystickAreaDown(HudItem area) => m_is_stick_press = m_control_stick.IsOn = m_control_bg.IsOn = true;

    /// <summary>
    /// Clears the direction whatever it was, so lifting the finger stops the walk wherever the knob
    /// stood.
    /// </summary>
    public void joystickAreaUp(HudItem area)
    {
        m_is_stick_press = m_control_stick.IsOn = m_control_bg.IsOn = false;
        m_control_stick.Node.LocalPosition = Vector3.Zero;
        m_MoveBtn = eMoveBtn.None;
    }

    /// <summary>The visible button names the current mode, and switches to the other.</summary>
    public void btninputmode(HudItem item) => SetInputMode(item.Node.Name == "btn_keyboard" ? MouseMode : KeyboardMode);

    /// <summary>
    /// The index is stored as the mode, so the group's first toggle must be the keyboard and its
    /// second the mouse.
    /// </summary>
    public void toggleInputMode(HudToggleGroup group) => m_inputMode = group.SelectedIndex;

    public void btnOption()
    {
        if (IsTutorial || m_IsWaitingExit)
            return;

        m_obj_bg.SetActive(m_Is_Show_Option = !m_Is_Show_Option);
        if (m_Is_Show_Option)
        {
            GPOPUP_INGAME_OPTION.show(optionClose);
            return;
        }

        KRVSceneManager.Instance.PopupScene.back();
        // optionClose sets the flag instead of flipping it, so a further call leaves the same
        // state.
        optionClose();
    }

    public void optionClose()
    {
        m_obj_bg.SetActive(m_Is_Show_Option = false);
        m_obj_ping.SetActive(
            KRVPlayerPrefsManager.GetInstance().GetPrefabisBool(KRVPlayerPrefsManager.ePrefsState.NETWORK_PING, true)
        );
    }

    public void btnVoiceOn() { }

    public void btnVoiceOff() { }

    private bool IsAllowedInTutorialAt(eKeboardType step) => !IsTutorial || TutorialType == step;

    private void HoldWalk(eMoveBtn direction)
    {
        if (IsAllowedInTutorialAt(eKeboardType.Chapter_1_Move))
            m_MoveBtn = direction;
    }

    private void HoldAngle(eMoveBtn direction)
    {
        if (!TutorialLetsPlayerAct)
            return;

        m_MoveBtn = direction;
        MyMobile.inputAngle();
    }

    /// <summary>
    /// Ignores the release of a direction that is no longer current: press left, press right,
    /// release left, and the walk to the right goes on.
    /// </summary>
    private void LetGo(eMoveBtn direction)
    {
        if (m_MoveBtn == direction)
            m_MoveBtn = eMoveBtn.None;
    }

    /// <summary>The knob follows the pointer as far as the base's rim, one of the base's units from its middle.</summary>
    private void SteerStick(Vector2 point)
    {
        var reach = m_control_bg.Node.ToLocal(point);
        // Beyond the rim only the direction counts: an offset of (3, 4) has length 5 and becomes
        // (0.6, 0.8), whose X passes the threshold and walks right.
        var knob = reach.Length() < 1 ? reach : reach.Normalized;
        m_control_stick.Node.LocalPosition = knob.WithZ();

        // Near the middle both release calls run, which ends a walk to either side but leaves a
        // held up or down alone.
        if (knob.X > StickThreshold)
            btnRight_Down();
        else
            btnRight_Up();

        if (knob.X < -StickThreshold)
            btnLeft_Down();
        else
            btnLeft_Up();
    }

    /// <summary>
    /// Shows only the button named after the current mode. Clicking it selects the other mode
    /// through btninputmode.
    /// </summary>
    private void SetInputMode(int mode)
    {
        m_inputMode = mode;
        m_obj_toggle_keyboard.Node.SetActive(mode == KeyboardMode);
        m_obj_toggle_mouse.Node.SetActive(mode == MouseMode);
    }
}
