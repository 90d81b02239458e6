using static Morvanta.Game.Shell.KRVPlayerPrefsManager;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Battle;

/// <summary>The options of a running battle: sound, the ping display, and the way out. Every change holds at once.</summary>
public sealed class GPOPUP_INGAME_OPTION : KRVLayer
{
    // Each button has two looks: not selected, then selected.
    public Node[] m_obj_btn_bgm_on = [];
    public Node[] m_obj_btn_bgm_off = [];
    public Node[] m_obj_btn_se_on = [];
    public Node[] m_obj_btn_se_off = [];
    public Node[] m_obj_btn_network_on = [];
    public Node[] m_obj_btn_network_off = [];
    public Label m_text_per_bgm = null!;
    public Label m_text_per_se = null!;
    public Slider m_slider_bgm = null!;
    public Slider m_slider_se = null!;

    private bool m_is_bgm;
    private bool m_is_se;
    private bool m_is_network;
    private float m_value_bgm;
    private float m_value_se;

    public Action? OnClose { get; set; }

    private static KRVSoundManager Sound => KRVSoundManager.Instance;

    public static void show(Action onClose)
    {
        var popup = KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_INGAME_OPTION");
        (popup as GPOPUP_INGAME_OPTION)?.OnClose = onClose;
    }

    public static void PlayBtnSound(bool on) => KRVSoundManager.UI.PlayOneShot(on ? eUISound.BtnYes : eUISound.BtnNo);

    public override void parsing()
    {
        base.parsing();
        KRVSoundManager.UI.PlayOneShot(eUISound.PopupShow);
    }

    public override void init()
    {
        base.init();
        PrefsSetting();
        BtnSetting();
    }

    public void PrefsSetting()
    {
        m_is_bgm = GetInstance().GetPrefabisBool(ePrefsState.SOUND_BGM);
        m_is_se = GetInstance().GetPrefabisBool(ePrefsState.SOUND_SE);
        m_is_network = GetInstance().GetPrefabisBool(ePrefsState.NETWORK_PING);
        (m_value_bgm, m_value_se) = (Sound.VolumeBGM, Sound.VolumeSE);
        m_slider_bgm.SetSilently(m_value_bgm);
        m_slider_se.SetSilently(m_value_se);
        ShowVolumes();
    }

    public void BtnSetting()
    {
        SwitchLooks.Show(m_obj_btn_bgm_on, m_obj_btn_bgm_off, m_is_bgm);
        SwitchLooks.Show(m_obj_btn_se_on, m_obj_btn_se_off, m_is_se);
        SwitchLooks.Show(m_obj_btn_network_on, m_obj_btn_network_off, m_is_network);
    }

    public void btnBGM(bool on)
    {
        Sound.setEnableBGM(m_is_bgm = on);
        Confirm(on);
    }

    public void btnSE(bool on)
    {
        Sound.setEnableSE(m_is_se = on);
        Confirm(on);
    }

    public void btnNetworkAlert(bool on)
    {
        GetInstance().SetPrefabisBool(ePrefsState.NETWORK_PING, m_is_network = on);
        Confirm(on);
    }

    public void btnProgressBGM(Slider slider)
    {
        Sound.setVolumeBGM(m_value_bgm = slider.Value);
        ShowVolumes();
    }

    public void btnProgressSE(Slider slider)
    {
        Sound.setVolumeSE(m_value_se = slider.Value);
        ShowVolumes();
    }

    public void btnClose()
    {
        KRVSceneManager.Instance.PopupScene.back();
        OnClose?.Invoke();
    }

    public void btnLeaveGame()
    {
        var isMatch = DataManager.ROOM.PRoom is not null;
        GPOPUP_DEFAULT
            .show()
            .setMessage(isMatch ? 23046 : 38019, isMatch ? 23047 : 38020)
            .addNoButton(10002, _ => GPOPUP_DEFAULT.Close())
            .addYesButton(10001, _ => Leave(isMatch));
    }

    private void Confirm(bool on)
    {
        BtnSetting();
        PlayBtnSound(on);
    }

    private void ShowVolumes() =>
        (m_text_per_bgm.Text, m_text_per_se.Text) = ($"{m_value_bgm * 100:0}%", $"{m_value_se * 100:0}%");

    private void Leave(bool isMatch)
    {
        GPOPUP_DEFAULT.Close();
        btnClose();

        // A stage is played while the search for a match goes on behind it.
        if (!isMatch)
            KRVSceneManager.Instance.MatchingScene.closeAll();
        if (!RoomClient.Shared.LeaveRoom() && !isMatch)
            RoomClient.Shared.LeaveLobby();

        KRVSceneManager.Instance.InGameEnd();
        GUI_MAIN.show();
    }
}
