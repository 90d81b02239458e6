/*
 * Shows who is signed in and lets the player change that. Data.SNSType decides everything:
 * SocialBtnSetting compares it with the rows of Providers to choose which buttons appear and
 * whether they link or log out. A successful link runs SocialBtnSetting again, so a login button
 * turns into a logout button. Logging out and withdrawing both end in SNSLogout, which returns to
 * the title.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The account tab: nickname and user id, linking a guest to a provider, logging out and withdrawing.</summary>
public sealed class GPOPUP_OPTION_LAYER_ACCOUNT : KRVLayer
{
    public Button m_btn_google = null!;
    public Button m_btn_facebook = null!;
    public Button m_btn_apple = null!;
    public Button m_btn_gamecenter = null!;
    public Label m_text_google = null!;
    public Label m_text_facebook = null!;
    public Label m_text_apple = null!;
    public Label m_text_gamecenter = null!;
    public Label m_text_nickname = null!;
    public Label m_text_nickname_change_cost = null!;
    public Label m_text_id = null!;
    public GPOPUP_OPTION_POPUP_NICKNAME m_scr_nickname = null!;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// One row for each provider, built anew at each reading. The two numbers are the texts for
    /// linking and for logging out, in that order. The login method is passed by name because the
    /// button's binding takes a name; nameof keeps it right when the method is renamed.
    /// </summary>
    private Provider[] Providers =>
        [
            new("google", m_btn_google, m_text_google, nameof(btnLoginGoogle), 23019, 23052, Data.LogoutGoogle),
            new(
                "facebook",
                m_btn_facebook,
                m_text_facebook,
                nameof(btnLoginFacebook),
                23020,
                23053,
                Data.LogoutFacebook
            ),
            new("apple", m_btn_apple, m_text_apple, nameof(btnLoginApple), 23021, 23054, Data.LogoutApple),
            new(
                "gamecenter",
                m_btn_gamecenter,
                m_text_gamecenter,
                nameof(btnLoginGameCenter),
                23066,
                23067,
                Data.LogoutGameCenter
            ),
        ];

    public override void init()
    {
        base.init();
        ChangeNickName(DataManager.USER.PsNickname);
        m_text_id.Text = KRVNetworkManager.Instance.UserID;
        m_text_nickname_change_cost.Text = KRVParser_Cost.FindCategory("NICKNAME").ToString("COST_VALUE");
        SocialBtnSetting();
    }

    public void ChangeNickName(string nickname) => m_text_nickname.Text = nickname;

    /// <summary>A guest is offered two providers to link; a linked account only its own, to log out of.</summary>
    public void SocialBtnSetting()
    {
        var isGuest = Data.SNSType == "guest";
        // An account type that is neither guest nor in the table leaves the buttons as they are.
        if (!isGuest && !Providers.Any(provider => provider.Kind == Data.SNSType))
            return;

        foreach (var provider in Providers)
        {
            // A guest sees Google and Facebook; an account of type "apple" sees the Apple button
            // alone.
            provider.Button.Node.SetActive(
                isGuest ? provider.Kind is "google" or "facebook" : provider.Kind == Data.SNSType
            );
            // The handler is replaced, not added to, so repeated calls leave one action on the
            // button.
            provider.Button.OnClick = new Binding(isGuest ? provider.LinkMethod : nameof(btnLogout));
            provider.Label.Text = VespUIParser_Text.GetIndex(isGuest ? provider.LinkText : provider.LogoutText);
        }
    }

    public void btnChange()
    {
        KRVSoundManager.UI.PlayClick();
        m_scr_nickname.SetActive(true);
    }

    public void btnCopy()
    {
        KRVSoundManager.UI.PlayClick();
        Clipboard.Text = KRVNetworkManager.Instance.UserID;
        GPOPUP_DEFAULT.show().setMessage(23068, 23069).addDoneButton(10001);
    }

    public void btnLogout() => GPOPUP_DEFAULT.Ask(10001, 252015, SNSLogout);

    /// <summary>
    /// The leader of a guild gets only a message and nothing is sent. Others confirm first, and are
    /// logged out only when the server has answered the request.
    /// </summary>
    public void btnWithdraw()
    {
        if (DataManager.USER.Guild.isLeader)
            GPOPUP_DEFAULT.show().setMessage(23050, 23073).addDoneButton(10001);
        else
            GPOPUP_DEFAULT.Ask(23050, 23051, () => WebObject.Command("leave_submit", _ => SNSLogout()).Send());
    }

    public void SNSLogout()
    {
        // No provider has the kind "guest", so a guest goes through LogoutAuto alone and the
        // search below finds nothing. Any other type is forgotten by its own provider.
        if (Data.SNSType == "guest")
            Data.LogoutAuto();
        Providers.FirstOrDefault(provider => provider.Kind == Data.SNSType)?.Forget();
        GPOPUP_OPTION.RestartAtTitle();
    }

    public void btnLoginGoogle() => Link(Data.LoginGoogle, showsErrors: false);

    public void btnLoginFacebook() => Link(Data.LoginFacebook, showsErrors: false);

    public void btnLoginApple() => Link(Data.LoginApple, showsErrors: true);

    public void btnLoginGameCenter() => Link(Data.LoginGameCenter, showsErrors: true);

    /// <summary>
    /// Success redraws the buttons for the new account type and cancelling does nothing. An error
    /// is shown only for Apple and Game Center; for Google and Facebook it is dropped here.
    /// </summary>
    private void Link(ProviderSignIn provider, bool showsErrors) =>
        provider.RunBehindIndicator(
            success: _ => SocialBtnSetting(),
            cancel: null,
            error: text =>
            {
                if (showsErrors)
                    GPOPUP_DEFAULT.show().setMessage("error", text).addDoneButton("ok");
            }
        );

    /// <summary>
    /// Kind must be spelled exactly as in Data.SNSType, since the two are compared as text.
    /// </summary>
    private sealed record Provider(
        string Kind,
        Button Button,
        Label Label,
        string LinkMethod,
        int LinkText,
        int LogoutText,
        Action Forget
    );
}
