/*
 * Runs the lobby's life: show reuses the kept instance or loads a new one, parsing and init set it
 * up, and OnEnabled refreshes it each time it becomes active. What parsing creates, namely the
 * model anchors and the award-box slots, is needed by InitMobile and check_award in init.
 * m_ui_kind remembers whether the player was in the main, setting or equip mode, and ResumeMode
 * brings that mode back on activation. OnDisabled undoes the chat subscription made in OnEnabled.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The lobby. It is kept, inactive, while other screens are pushed above it, and built anew after a battle.</summary>
public sealed partial class GUI_MAIN : KRVLayer
{
    private const int LobbyMusic = 2;

    public GUI_TUTORIAL_PAGE t_Tutorial = null!;
    public Node[] m_obj_christmas = [];
    public Animator m_animator = null!;

    /// <summary>
    /// Outlives deactivation, unlike the animator's state, so it is the one record of the mode to
    /// return to. Change it together with the animator trigger.
    /// </summary>
    private eUIKind m_ui_kind;

    public enum eUIKind
    {
        Main,
        Setting,
        Equip,
    }

    public eUIKind UI_Kind => m_ui_kind;

    [field: Transient]
    public GPOPUP_TUTORIAL? TutorialMain { get; set; }

    private static DataManager.CUser User => DataManager.USER;

    public static void show()
    {
        var root = KRVSceneManager.Instance;
        // A kept lobby is only shown again, with its models and mode intact; the prefab is loaded
        // only when there is none.
        if (root.UIMain is { } kept)
            kept.btnShow();
        else
            root.UIMain = root.UIScene.replace("Prefab/UI/GUI_MAIN") as GUI_MAIN;
    }

    public override void parsing()
    {
        base.parsing();
        HideAlertBadges();
        foreach (var decoration in m_obj_christmas)
            decoration.SetActive(KRVParser_Menu.IsDisplayMenu("MAIN_CHRISTMAS_EFFECT"));
        DataManager.Instance.IsLogin = true;
        CHAT_MAIN.show();
        // The scene numbers the anchors from 1, so index 0 takes parent_1.
        for (var i = 0; i < m_trans_mobile.Length; i++)
            m_trans_mobile[i] = Node[$"CENTER/MOBILE/parent_{i + 1}"];
        BuildAwardBoxSlots();
        btnMobileHelpHide();
        SetClanButton();
    }

    public override void init()
    {
        base.init();
        CodeWarmUp.Start();
        InitMobile();
        RefreshLock();
        // Either the lobby tutorial starts or the events are checked, not both at once.
        if (User.Tutorial.IsTutorial_LobbyStart())
        {
            TutorialMain = GPOPUP_TUTORIAL.show();
            TutorialMain.startLobbyTutorial();
        }
        else
        {
            check_event();
        }
        // The reply fills the slots that BuildAwardBoxSlots made in parsing.
        check_award();
        check_ad();
    }

    public void btnSetting()
    {
        Announce(eUISound.BtnBottom, "Page_Setting");
        ShowSetting();
        User.Tutorial.ShowPageTutorial("SETTING");
    }

    public void ShowSetting()
    {
        // Records the slot being edited before the mode changes; ResumeMode sets the same value
        // again when the lobby returns in this mode.
        BeginEditing();
        m_ui_kind = eUIKind.Setting;
        m_animator.SetTrigger("setting_show");
    }

    public void btnSettingBack()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        m_ui_kind = eUIKind.Main;
        m_animator.SetTrigger("setting_hide");
        // Leaving on a locked page sends no save.
        if (!Shown.IsLock)
            SavePreset();
    }

    protected override void OnEnabled()
    {
        KRVSceneManager.Instance.TopCommon?.hide();
        KRVSoundManager.BGM.Play(LobbyMusic, true);
        ResumeMode();
        TellOfAbsence();
        SetProfile();
        SetClanEmblem();
        FollowChat();
        // Until this flag is set, activation does not ask for the alerts.
        if (m_is_check_first_event)
            check_alert();
        m_obj_alert_inventory.SetActive(DataManager.CACHEITEM.getListNew().Count > 0);
        check_alert_enchant();
        // The badges and icons are filled in the callbacks, once their data is there.
        User.EventBuff.Request(SetHotTimes);
        User.Events.Request(SetEventIcons);
    }

    protected override void OnDisabled()
    {
        // Without this removal, each return to the lobby would subscribe chatAdd once more and
        // handle every line several times. The manager is touched only while IsCreateInstance
        // holds.
        if (KRVSceneManager.IsCreateInstance)
            KRVSceneManager.Instance.ChatMain?.OnChatChange -= chatAdd;
    }

    private static void Announce(eUISound sound, string analyticsEvent)
    {
        KRVSoundManager.UI.PlayOneShot(sound);
        KRVAnalyticsManager.SendEvent(analyticsEvent);
    }

    private static void TellOfAbsence()
    {
        if (!User.PbAFK)
            return;

        // Cleared before the message so that the next activation does not repeat it.
        User.PbAFK = false;
        GPOPUP_DEFAULT.show().setMessage(993007, 993008).addDoneButton(10001);
    }

    // Activation restarts the animator in the main mode, and the shop or an enchantment may have changed the skins.
    private void ResumeMode()
    {
        // The inventory forgets which preset is being edited, whose skins would then count as another's.
        if (m_ui_kind != eUIKind.Main)
            Presets.PnSelectSlot = Presets.PnSelectIndex + 1;
        // The main mode needs no trigger, as the animator already starts there.
        if (m_ui_kind == eUIKind.Setting)
            m_animator.SetTrigger("setting_show");
        else if (m_ui_kind == eUIKind.Equip)
            OpenEquip(m_equip_type);
    }
}
