/*
 * Signs the player in with Apple and remembers the user id in the settings. With a stored id,
 * LoginApple first asks for that credential's state; without one it opens a full sign-in. Both
 * ways end in SocialConnect with the id, or in LoginError. The helpers use m_appleSignInManager
 * without a null check, so they may be entered only after LoginApple has made it.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    private const string AppleIdKey = "apple_id";

    internal AppleSignIn? m_appleSignInManager;

    public bool IsAppleLoginSupported() => m_appleSignInManager is not null;

    public void LoginApple(Action<string> success, Action? cancel, Action<string>? error)
    {
        Begin("apple", success, cancel, error);
        if (m_appleSignInManager is null)
        {
            LoginError(VespUIParser_Text.GetText(253530));
            return;
        }

        // Forgetting the id on revocation makes the next login a full sign-in instead of a check
        // of the old credential.
        m_appleSignInManager.OnRevoked = report =>
        {
            Debug.Log($"Received revoked callback {report}");
            Settings.Remove(AppleIdKey);
        };
        if (Settings.Has(AppleIdKey))
            CheckCredentialStatusForUserId(Settings.GetString(AppleIdKey));
        else
            SignInWithApple();
    }

    public void LogoutApple()
    {
        LogoutAuto();
        // Without this, the next LoginApple would find the id and could connect the same account
        // without a new sign-in.
        Settings.Remove(AppleIdKey);
    }

    private void CheckCredentialStatusForUserId(string appleId) =>
        m_appleSignInManager!.ReadState(appleId, state => OnAppleCredentialState(appleId, state));

    private void OnAppleCredentialState(string appleId, AppleCredentialState state)
    {
        switch (state)
        {
            case AppleCredentialState.Authorized:
                SocialConnect(appleId);
                return;
            case AppleCredentialState.Revoked:
                // The outcome is left to the quick sign-in's callbacks, so this returns before the
                // LoginError below.
                AttemptQuickLogin();
                return;
            case AppleCredentialState.NotFound:
                // This attempt still fails below, but the next one finds no id and starts a full
                // sign-in. Unreadable keeps the id, so the next attempt checks it again.
                Settings.Remove(AppleIdKey);
                break;
            case AppleCredentialState.Unreadable:
                Debug.LogWarning($"Error while trying to get credential state {state}");
                break;
        }
        LoginError($"Apple credential {state}");
    }

    private void SignInWithApple() =>
        m_appleSignInManager!.SignIn(
            OnAppleUserId,
            (code, text) => OnAppleError("Sign in with Apple failed", code, text)
        );

    private void AttemptQuickLogin() =>
        m_appleSignInManager!.QuickSignIn(
            OnAppleUserId,
            (code, text) => OnAppleError("Quick Login Failed", code, text)
        );

    private void OnAppleUserId(string appleId)
    {
        // Stored before connecting, so the id is kept even if SocialConnect fails.
        Settings.Set(AppleIdKey, appleId);
        SocialConnect(appleId);
    }

    private void OnAppleError(string what, AppleSignInError code, string text)
    {
        Debug.LogWarning($"{what} {text}");
        LoginError($"Apple {what} {code} {text}");
    }
}
