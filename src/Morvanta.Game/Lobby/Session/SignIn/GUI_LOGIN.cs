/*
 * Shows one of three panels at a time and leads each of them to a "user_login" command. parsing
 * opens the terms or, if they were accepted before, goes on to LoginCheck, which picks the
 * developer panel, a provider or a direct login. An accepted reply fills the player's record and
 * calls Connect; the inherited event subscription then brings control to OnConnectedToMaster,
 * which opens the main screen.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>From the title to the lobby: the terms, a sign-in provider, the game login and the room service.</summary>
public sealed partial class GUI_LOGIN : SignInScreen
{
    private const string _KEY_AGREE = "_AGREE";
    /// <summary>
    /// The result code that sends the player to GUI_NEWCHARACTER instead of back to the provider
    /// panel.
    /// </summary>
    private const int NoCharacterYet = 108;

    public TextInput t_input_id = null!;
    public Node t_obj_test_login = null!;
    public Node t_obj_agree = null!;
    public Node t_obj_social_login = null!;
    public Toggle m_toggle_agree_1 = null!;
    public Toggle m_toggle_agree_2 = null!;
    public Button m_btn_agree = null!;
    public Node m_obj_btn_facebook = null!;
    public Node m_obj_btn_google = null!;
    public Node m_obj_btn_apple = null!;
    public Node m_obj_btn_gamecenter = null!;
    public Node m_obj_btn_guest = null!;

    /// <summary>
    /// The Local server counts whatever IS_DEVELOPER says; Dev counts only when it is set.
    /// </summary>
    private static bool IsDeveloperStart =>
        KRVSceneManager.Instance.StartServerType is var server
        && (
            server == GameConfig.eServerType.Local || (server == GameConfig.eServerType.Dev && GameConfig.IS_DEVELOPER)
        );

    public static void show()
    {
        KRVSceneManager.Instance.TOPScene.closeAll();
        KRVSceneManager.Instance.UIScene.replace("Prefab/UI/GUI_LOGIN");
    }

    public override void parsing()
    {
        base.parsing();
        // Released before LoginCheck, which can start a login whose reply fills this same record.
        DataManager.USER.Release();
        m_obj_btn_apple.SetActive(false);
        m_obj_btn_gamecenter.SetActive(false);
        m_obj_btn_google.SetActive(true);
        KRVNetworkManager.Instance.LoadUserID();
        t_input_id.Text = KRVNetworkManager.Instance.UserID;

        // Anything but 0 means that btnAgree was pressed before, so the terms are not shown again.
        if (Settings.GetInt(_KEY_AGREE) != 0)
            LoginCheck();
        else
            ShowAgree();
    }

    public void toggleAgree()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnTab);
        m_btn_agree.Interactable = m_toggle_agree_1.IsOn && m_toggle_agree_2.IsOn;
    }

    public void btnAgree()
    {
        KRVSoundManager.UI.PlayClick();
        KRVAnalyticsManager.SendEvent("Intro_EULA");
        Settings.Set(_KEY_AGREE, 1);
        LoginCheck();
    }

    public void btnDefailPartnership() => WebLink.Open(KRVParser_terms_of_service.GetURL(1));

    public void btnDefailPrivacyPolicy() => WebLink.Open(KRVParser_terms_of_service.GetURL(2));

    /// <summary>Chooses between the developer panel, an automatic sign-in and the provider panel.</summary>
    public void LoginCheck()
    {
        if (IsDeveloperStart)
        {
            ShowPanel(t_obj_test_login);
            t_input_id.Focus();
            return;
        }

        ShowPanel(t_obj_social_login);
        // Without an automatic sign-in the value is null, which matches no case, and the provider
        // panel waits for a button.
        switch (DataManager.Instance.IsLoginAuto() ? DataManager.Instance.SNSType : null)
        {
            case "google":
                btnGoogleLogin();
                break;
            case "apple":
                btnAppleSignIn();
                break;
            case "gamecenter":
                btnGameCenterSignIn();
                break;
            // The remaining types, such as "facebook" and "guest", do not go through the provider
            // again: the id from GetUserID is sent directly with all panels hidden. If that login
            // fails, OnSocialLogin brings the provider panel back.
            case not null:
                ShowPanel(null);
                SocialLogin(DataManager.Instance.GetUserID());
                break;
        }
    }

    public void SocialLogin(string id)
    {
        // The user id goes to the connector's static parameters, not to the command, so it is set
        // before Send.
        WebConnector.Instance.setStaticParam("user_id", id);
        LoginCommand(reply => OnSocialLogin(reply, id)).setParam("type", DataManager.Instance.SNSType).Send();
    }

    /// <summary>The developer panel's login with a typed user id.</summary>
    public void btnLogin()
    {
        var id = t_input_id.Text;
        WebConnector.Instance.setStaticParam("user_id", id);
        LoginCommand(reply =>
            {
                // When parsing returns false, no id is stored and the developer panel stays up for
                // another try.
                if (!reply.parsing())
                    return;

                KRVNetworkManager.Instance.UserID = id;
                TakeLoginReply(reply);
                Connect();
            })
            .Send();
    }

    protected override void OnConnectedToMaster()
    {
        base.OnConnectedToMaster();
        GUI_MAIN.show();
    }

    private void ShowAgree()
    {
        ShowPanel(t_obj_agree);
        // Both boxes start clear and the button locked, so toggleAgree must find both on before
        // btnAgree can be pressed.
        m_toggle_agree_1.IsOn = m_toggle_agree_2.IsOn = m_btn_agree.Interactable = false;
    }

    /// <summary>
    /// Null equals none of the three panels and so hides them all.
    /// </summary>
    private void ShowPanel(Node? shown)
    {
        foreach (var panel in new[] { t_obj_agree, t_obj_test_login, t_obj_social_login })
            panel.SetActive(panel == shown);
    }

    /// <summary>
    /// The order matters on success: TakeLoginReply fills the record from which NameLocalPlayer
    /// takes the nickname, and the room service gets that name before Connect.
    /// </summary>
    private void OnSocialLogin(WebObject reply, string id)
    {
        if (reply.parsing())
        {
            KRVNetworkManager.Instance.UserID = id;
            TakeLoginReply(reply);
            NameLocalPlayer();
            Connect();
            DataManager.CACHEITEM.Load();
            if (LoginEvents.TryGetValue(DataManager.Instance.SNSType, out var name))
                KRVAnalyticsManager.SendEvent(name);
        }
        else if (reply.GetResultCode() == NoCharacterYet)
        {
            GUI_NEWCHARACTER.show();
        }
        else
        {
            ShowPanel(t_obj_social_login);
        }
    }
}
