/*
 * Runs Facebook log-in and log-out through one path, because either may have to wait for the
 * provider to initialise. The public methods record which is wanted in m_is_facebook_logout and
 * call WithFacebookInitialized, which goes on at once or from OnInitComplete. LogInOrOutOfFacebook
 * then reads the flag, and ResultFacebook turns a log-in's result into a connection, an error or a
 * cancellation.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    private readonly FacebookSignIn _facebook = new();

    /// <summary>A log-out waits for the provider's initialisation.</summary>
    private bool m_is_facebook_logout;

    public void LoginFacebook(Action<string> success, Action? cancel, Action<string>? error)
    {
        Begin("facebook", success, cancel, error);
        // Drops a log-out still waiting for initialisation. The flag is read when that completes,
        // so the last call made decides.
        m_is_facebook_logout = false;
        WithFacebookInitialized();
    }

    public void LogoutFacebook()
    {
        m_is_facebook_logout = true;
        WithFacebookInitialized();
    }

    private static void OnHideVesp(bool isGameShown) =>
        Debug.LogFormat("Success Response: OnHideVesp Called {0}\n", isGameShown);

    private void WithFacebookInitialized()
    {
        if (_facebook.IsInitialized)
            LogInOrOutOfFacebook();
        else
            _facebook.Initialize(OnInitComplete, OnHideVesp);
    }

    private void OnInitComplete()
    {
        Debug.LogFormat(
            "OnInitCompleteCalled IsLoggedIn='{0}' IsInitialized='{1}'",
            _facebook.UserId != "",
            _facebook.IsInitialized
        );
        LogInOrOutOfFacebook();
    }

    private void LogInOrOutOfFacebook()
    {
        if (m_is_facebook_logout)
        {
            LogoutAuto();
            _facebook.LogOut();
            // The log-out is done, so the flag must not stay set for a later pass.
            m_is_facebook_logout = false;
        }
        else
        {
            _facebook.LogIn(["public_profile", "email"], ResultFacebook);
        }
    }

    private void ResultFacebook(FacebookResult? result)
    {
        // The order matters: a result with both an error and the cancelled mark is reported as an
        // error, and a response counts only when neither is present.
        switch (result)
        {
            case null:
                Debug.LogError("ResultFacebook null");
                LoginError("Facebook Result == null");
                break;
            case { Error: not "" }:
                LoginError($"Facebook Error Response:\n{result.Error}");
                break;
            case { IsCancelled: true }:
                LoginCancel();
                break;
            case { Response: not "" }:
                // The id comes from the provider object, not from the result, whose response
                // serves just as a sign of success.
                SocialConnect(_facebook.UserId);
                break;
            default:
                LoginError("Facebook Empty Response\n");
                break;
        }
    }
}
