/*
 * Opens and closes the nickname panel and sends a new name to the server. btnOk sends it only if
 * NicknameRule.Check passes, and the stored name stays as it is until the reply reaches OnChanged.
 * That closes the panel and updates the user data, the account tab and the main screen's profile.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The panel of the account tab in which the nickname is changed.</summary>
public sealed class GPOPUP_OPTION_POPUP_NICKNAME : Component
{
    public Node m_obj = null!;
    public Animator m_ani = null!;
    public Button m_btn_splashback = null!;
    public Label m_text_nickname = null!;
    public TextInput m_text_field = null!;
    public GPOPUP_OPTION_LAYER_ACCOUNT m_scr_account = null!;

    public void SetActive(bool isOpen)
    {
        if (!isOpen)
        {
            Close();
            return;
        }

        // Cancels the switch-off that Close has scheduled; otherwise reopening during the hide
        // animation would end with the panel hidden.
        CancelCalls();
        m_obj.SetActive(true);
        m_btn_splashback.Enabled = true;
        m_ani.Play("GPOPUP_OPTION");
        m_text_field.Focus();
    }

    public void Close()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnNo);
        m_btn_splashback.Enabled = false;
        m_ani.SetTrigger("hide");
        CallLater(m_ani.StateLength, () => m_obj.SetActive(false));
    }

    public void btnOk()
    {
        KRVSoundManager.UI.PlayClick();
        if (NicknameRule.Check(m_text_field.Text))
            WebObject.Command("user_nickname_change", OnChanged).setParam("nickname", m_text_field.Text).Send();
    }

    private void OnChanged(JsonMap data)
    {
        Close();
        // Takes the name from the reply, not from the text field, so the server's version is
        // shown.
        DataManager.USER.PsNickname = data.ToDictionary("user").ToString("nickname");
        m_scr_account.ChangeNickName(DataManager.USER.PsNickname);
        m_text_field.Text = "";
        if (data.ContainsKey("money"))
            DataManager.USER.Money.parsing_web(data.ToDictionary("money"));
        KRVSceneManager.Instance.UIMain?.SetProfile();
    }
}
