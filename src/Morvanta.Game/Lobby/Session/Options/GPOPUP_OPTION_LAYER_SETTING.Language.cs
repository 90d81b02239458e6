/*
 * Offers the languages as a row of buttons and applies the one chosen. ShowLanguage is called when
 * the tab fills in its settings, and btnLanguage restarts at the title after a confirmation.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class GPOPUP_OPTION_LAYER_SETTING
{
    public Button m_btn_english = null!;
    public Button m_btn_korean = null!;
    public Button m_btn_spanish = null!;
    public Button m_btn_portuguese = null!;
    public Button m_btn_lang_vnm = null!;
    public Button m_btn_lang_tha = null!;
    public Button m_btn_lang_csi = null!;
    public Button m_btn_lang_ctr = null!;
    public Button m_btn_lang_ind = null!;

    /// <summary>
    /// Nothing changes unless the player agrees. The language is saved before push messaging is set
    /// up again and the title is opened, so both run after the change.
    /// </summary>
    public void btnLanguage(int language) =>
        GPOPUP_DEFAULT.Ask(
            23031,
            23030,
            () =>
            {
                DataManager.Instance.saveLanguage(language);
                KRVLocalNotification.Instance.SetPushMessaging();
                GPOPUP_OPTION.RestartAtTitle();
            }
        );

    private void ShowLanguage()
    {
        (Button Button, eLanguage Language)[] choices =
        [
            (m_btn_english, eLanguage.Eng),
            (m_btn_korean, eLanguage.Kor),
            (m_btn_spanish, eLanguage.Spn),
            (m_btn_portuguese, eLanguage.Por),
            (m_btn_lang_vnm, eLanguage.Vnm),
            (m_btn_lang_tha, eLanguage.Tha),
            (m_btn_lang_csi, eLanguage.Csi),
            (m_btn_lang_ctr, eLanguage.Ctr),
            (m_btn_lang_ind, eLanguage.Ind),
        ];
        // The button of the current language is disabled and the others enabled.
        foreach (var (button, language) in choices)
            button.Interactable = language != GameConfig.Language;
    }
}
