/*
 * Shows the stored settings and writes each change back at once. PrefsSetting reads the switches
 * into flags and fills in the sliders, volumes and language; BtnSetting draws the switches from
 * those flags. Each switch button goes through Switch, which sets the flag, stores the setting,
 * redraws and plays a sound. The sliders go straight to the sound manager.
 */
using static Morvanta.Game.Lobby.KRVChattingManager;
using static Morvanta.Game.Shell.KRVPlayerPrefsManager;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The settings tab: five switches, the two volumes and the language.</summary>
public sealed partial class GPOPUP_OPTION_LAYER_SETTING : KRVLayer
{
    // Each switch has an On and an Off button, and each of those a plain and a selected look.
    public Node[] m_obj_btn_bgm_on = [],
        m_obj_btn_bgm_off = [];
    public Node[] m_obj_btn_se_on = [],
        m_obj_btn_se_off = [];
    public Node[] m_obj_btn_network_on = [],
        m_obj_btn_network_off = [];
    public Node[] m_obj_btn_vsfriend_on = [],
        m_obj_btn_vsfriend_off = [];
    public Node[] m_obj_btn_push_on = [],
        m_obj_btn_push_off = [];
    public Label m_text_per_bgm = null!;
    public Label m_text_per_se = null!;
    public Slider m_slider_bgm = null!;
    public Slider m_slider_se = null!;

    /// <summary>Says why music and effects cannot be heard, where the desktop offered no sound device.</summary>
    public Label m_text_no_sound = null!;

    /// <summary>
    /// Copies for drawing only. The settings live in the preferences, the user's settings and the
    /// notification service, so a change made elsewhere shows after PrefsSetting and BtnSetting
    /// have run again.
    /// </summary>
    private bool m_is_bgm,
        m_is_se,
        m_is_network,
        m_is_vs_friend,
        m_is_push;

    private static KRVPlayerPrefsManager Prefs => KRVPlayerPrefsManager.GetInstance();

    private static KRVSoundManager Sound => KRVSoundManager.Instance;

    public override void init()
    {
        base.init();
        // The flags have to be read before the buttons are drawn from them.
        PrefsSetting();
        BtnSetting();
    }

    public void PrefsSetting()
    {
        m_is_bgm = Prefs.GetPrefabisBool(ePrefsState.SOUND_BGM);
        m_is_se = Prefs.GetPrefabisBool(ePrefsState.SOUND_SE);
        m_is_network = Prefs.GetPrefabisBool(ePrefsState.NETWORK_PING);
        m_is_vs_friend = DataManager.USER.Setting.getVSFriend();
        m_is_push = KRVLocalNotification.Instance.GetPushMessaging();
        m_slider_bgm.SetSilently(Sound.VolumeBGM);
        m_slider_se.SetSilently(Sound.VolumeSE);
        ShowVolumes();
        ShowLanguage();
        // The notice appears only when a missing device was recorded; its text is set in either
        // case.
        m_text_no_sound.Node.SetActive(Mixer.MissingDevice is not null);
        m_text_no_sound.Text = VespUIParser_Text.GetText(2002018);
    }

    public void BtnSetting()
    {
        SwitchLooks.Show(m_obj_btn_bgm_on, m_obj_btn_bgm_off, m_is_bgm);
        SwitchLooks.Show(m_obj_btn_se_on, m_obj_btn_se_off, m_is_se);
        SwitchLooks.Show(m_obj_btn_network_on, m_obj_btn_network_off, m_is_network);
        SwitchLooks.Show(m_obj_btn_vsfriend_on, m_obj_btn_vsfriend_off, m_is_vs_friend);
        SwitchLooks.Show(m_obj_btn_push_on, m_obj_btn_push_off, m_is_push);
    }

    public void btnBGM(bool isOn) => Switch(ref m_is_bgm, isOn, () => Sound.setEnableBGM(isOn));

    public void btnSE(bool isOn) => Switch(ref m_is_se, isOn, () => Sound.setEnableSE(isOn));

    public void btnNetworkAlert(bool isOn) =>
        Switch(ref m_is_network, isOn, () => Prefs.SetPrefabisBool(ePrefsState.NETWORK_PING, isOn));

    public void btnVSFriendAlert(bool isOn)
    {
        // The presence shown to friends follows the switch: Online when invitations are welcome,
        // InviteOff when not. It is handed over as a callback of setVSFriend, not set directly.
        var presence = isOn ? eConnectStatus.Online : eConnectStatus.InviteOff;
        Switch(
            ref m_is_vs_friend,
            isOn,
            () => DataManager.USER.Setting.setVSFriend(isOn, () => KRVChattingManager.Instance.SetStatus(presence))
        );
    }

    /// <summary>
    /// Unlike the call after a change of language, this one passes the new value and asks for it to
    /// be sent to the server.
    /// </summary>
    public void btnPushAlert(bool isOn) =>
        Switch(ref m_is_push, isOn, () => KRVLocalNotification.Instance.SetPushMessaging(isOn, sendToServer: true));

    /// <summary>
    /// The label is read back from the sound manager, so it shows the volume in force and not the
    /// slider's position.
    /// </summary>
    public void btnProgressBGM(Slider slider)
    {
        Sound.setVolumeBGM(slider.Value);
        ShowVolumes();
    }

    public void btnProgressSE(Slider slider)
    {
        Sound.setVolumeSE(slider.Value);
        ShowVolumes();
    }

    public void PlayBtnSound(bool isOn) => KRVSoundManager.UI.PlayOneShot(isOn ? eUISound.BtnYes : eUISound.BtnNo);

    /// <summary>
    /// The flag is set first because BtnSetting draws from it. The setting is applied before the
    /// click is played, so the click comes under the new setting. The actions capture isOn, as a
    /// lambda cannot capture a ref parameter.
    /// </summary>
    private void Switch(ref bool flag, bool isOn, Action apply)
    {
        flag = isOn;
        apply();
        BtnSetting();
        PlayBtnSound(isOn);
    }

    /// <summary>
    /// Volumes are fractions shown as whole percentages: 0.456 becomes "46%". Both labels are
    /// written even if one volume changed.
    /// </summary>
    private void ShowVolumes() =>
        (m_text_per_bgm.Text, m_text_per_se.Text) = ($"{Sound.VolumeBGM * 100:N0}%", $"{Sound.VolumeSE * 100:N0}%");
}
