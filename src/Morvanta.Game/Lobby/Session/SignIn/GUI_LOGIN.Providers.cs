/*
 * Each provider button passes its sign-in and sign-out to SignIn, which runs them behind the
 * loading indicator. Success hands the user id to SocialLogin, a cancel runs the sign-out, and an
 * error runs the sign-out before any message box.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class GUI_LOGIN
{
    /// <summary>
    /// Looked up by SNSType once a login has succeeded; a type without an entry sends no event.
    /// </summary>
    private static readonly Dictionary<string, string> LoginEvents = new()
    {
        ["google"] = "Login_Google",
        ["facebook"] = "Login_Facebook",
        ["gamecenter"] = "Login_Apple",
        ["guest"] = "Login_Guest",
    };

    private static DataManager Data => DataManager.Instance;

    public void btnGoogleLogin() => SignIn(Data.LoginGoogle, Data.LogoutGoogle, showsErrors: false);

    public void btnAppleSignIn() => SignIn(Data.LoginApple, Data.LogoutApple, showsErrors: true);

    public void btnGameCenterSignIn() => SignIn(Data.LoginGameCenter, Data.LogoutGameCenter, showsErrors: true);

    public void btnGuestLogin() => SignIn(Data.LoginGuest, forget: null, showsErrors: true);

    public void btnFacebookLogin() => SignIn(Data.LoginFacebook, Data.LogoutFacebook, showsErrors: false);

    /// <summary>
    /// A null forget, as the guest has, means that neither a cancel nor an error signs anything
    /// out.
    /// </summary>
    private void SignIn(ProviderSignIn provider, Action? forget, bool showsErrors)
    {
        Debug.Log(provider.Method.Name);
        KRVSoundManager.UI.PlayClick();
        provider.RunBehindIndicator(
            SocialLogin,
            cancel: forget,
            error: text =>
            {
                forget?.Invoke();
                if (showsErrors)
                    GPOPUP_DEFAULT.show().setMessage(10006, text).addDoneButton(10001);
            }
        );
    }
}
