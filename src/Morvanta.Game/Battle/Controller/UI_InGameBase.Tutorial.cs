/*
 * Leads the battle through the tutorial's steps. OpenTutorial takes the controls away, creates the
 * guide and shows its first step. From then on NextTutorial moves one value up in eKeboardType,
 * shows that step and has StageLesson prepare the battlefield for it, until EndTutorial returns to
 * the main screen. The current step is kept by the guide, not here, and the enum's order is the
 * order of the lessons.
 */
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Game.Battle;

// The guide owns the tutorial's steps and their order; the battle sets the stage for each.
public partial class UI_InGameBase
{
    /// <summary>The earlier tutorial's scene, when this battle hosts it.</summary>
    [field: Transient]
    public UI_Tutorial? m_UI_EarlierTutorial
    {
        // A scene that is no longer alive reads as null, which sends NextTutorial down its normal
        // path.
        get => field.IfAlive();
        set;
    }

    public void NextTutorial()
    {
        // That scene stages nothing of the battle: its chapter ends only go on to the next step.
        if (m_UI_EarlierTutorial is { } earlier)
        {
            earlier.showKeyBoard(earlier.KeyboardType + 1);
            return;
        }

        // A hit scored in the last step must not count for the next one.
        m_Tutorial_Damage = false;
        // Without a guide TutorialType is the enum's default, so next is the value after it, and
        // StageLesson still runs.
        var next = TutorialType + 1;
        setSkiilToggle(false);
        m_UI_Tutorial?.showKeyBoard(next);
        StageLesson(next);
    }

    public void RetryTutorial()
    {
        m_Tutorial_Damage = false;
        // Kept in a local because TutorialType reads the guide, which the next call sets to None.
        // The callback brings the same step back once showNPC reports; StageLesson isn't called
        // here, so the stage stays as it is.
        var step = TutorialType;
        m_UI_Tutorial?.showKeyBoard(eKeboardType.None);
        m_UI_Tutorial?.showNPC([], () => m_UI_Tutorial.showKeyBoard(step));
    }

    /// <summary>The tutorial's last step of the ready sequence: takes the controls away and opens the guide.</summary>
    private void OpenTutorial()
    {
        m_tran_TOP_RIGHT["BTN/btn_setting"].SetActive(false);
        setSkiilToggle(false);
        m_toggle_Skill.SelectedIndex = 0;
        m_BGProcess.SetZoom(m_minZoom);
        // Both stay off until their own lessons, Chapter_1_Move and Chapter_1_Jump, switch them
        // on.
        m_control_btn_stick.Enabled = m_control_btn_jump.Enabled = false;

        // The guide gets its link to this battle before the first step is shown, so that step can
        // already use it.
        m_UI_Tutorial = GPOPUP_TUTORIAL.show();
        (m_UI_Tutorial.PInGame, m_UI_Tutorial.MoveValue) = (this, 0);
        m_UI_Tutorial.hideBG();
        m_UI_Tutorial.showKeyBoard(eKeboardType.Chapter_1_Start);
    }

    /// <summary>
    /// Steps without a case change nothing on the stage. Cases build on earlier ones, so moving a
    /// step means checking what its forerunners switched on or off.
    /// </summary>
    private void StageLesson(eKeboardType step)
    {
        switch (step)
        {
            case eKeboardType.Chapter_1_SupplyBox:
                DropLessonBox();
                break;
            case eKeboardType.Chapter_1_Move:
                setSkillBelt(TutorialStage.Skill, 1);
                m_ui_direct.Direct(false);
                // The inner assignment enables the stick, and its result, true, also shows the
                // hint.
                m_control_stick_tutorial.SetActive(m_control_btn_stick.Enabled = true);
                break;
            case eKeboardType.Chapter_1_Move_End:
                // Only the stick is blocked here; its hint stays until Chapter_1_Jump hides it.
                m_control_btn_stick.Enabled = false;
                break;
            case eKeboardType.Chapter_1_Jump:
                m_control_stick_tutorial.SetActive(false);
                m_control_jump_tutorial.SetActive(m_control_btn_jump.Enabled = true);
                break;
            case eKeboardType.Chapter_1_End:
                m_control_jump_tutorial.SetActive(m_control_btn_jump.Enabled = false);
                break;
            case eKeboardType.Chapter_2_Sling_Shot:
                getMobile(TutorialStage.TargetSlot)?.showTeamFx(false);
                break;
            case eKeboardType.Chapter_4_Start:
                m_toggle_Skill.SelectedIndex = 0;
                break;
            case eKeboardType.Chapter_4_Skill:
                setSkillBelt(TutorialStage.Skill, 1);
                m_tutorial_belt.SetActive(true);
                break;
            case eKeboardType.Chapter_4_Sling_Shot:
                m_tutorial_belt.SetActive(false);
                break;
            case eKeboardType.Chapter_5_Moon:
                HangLessonDisk();
                break;
            case eKeboardType.Chapter_6_Wind:
                RaiseLessonWind();
                break;
            case eKeboardType.Chapter_5_Sling_Shot or eKeboardType.Chapter_6_Sling_Shot:
                m_ui_direct.Direct(false);
                break;
            case eKeboardType.EndTutorial:
                // Cleared before the battle is left, so IsTutorial is already false for the code
                // that InGameEnd and the main screen run.
                DataManager.USER.Tutorial.m_is_tutorial = false;
                KRVSceneManager.Instance.InGameEnd();
                GUI_MAIN.show();
                break;
        }
    }

    private void DropLessonBox()
    {
        m_SupplyManager.startSupply(this);
        // The supply is started first, then the box is set, and ICheckSupply is given that same
        // box to follow.
        var box = m_SupplyManager.setSupplyBox(TutorialStage.SupplyBox());
        m_ui_direct.Direct(true);
        StartRoutine(ICheckSupply(box));
    }

    private void HangLessonDisk()
    {
        MyMobile.PItemManager.removeAll(false);
        m_ui_direct.Direct(true);
        // makeMoon may return null; then there is no disk and no effect is played.
        if (m_MoonManager.makeMoon(Moon.eMoonType.Force, x: 1250, y: 900, scale: 100, life: 100) is { } disk)
            playMoonFX(Moon.eMoonType.Force, [disk]);
    }

    private void RaiseLessonWind()
    {
        m_ui_direct.Direct(true);
        // Takes away the disk of chapter 5 before the wind lesson, then unlocks the wind before
        // giving it power 20 and angle 0.
        m_MoonManager.removeMoon();
        m_WindManager.setUnLock_wind();
        m_WindManager.setWind(power: 20, angle: 0);
        playWindFX();
    }
}
