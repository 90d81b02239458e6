/*
 * Signs the player in as a guest or through a provider and remembers the account in Settings. A
 * login method stores its kind and callbacks with Begin, then checks a remembered guest id with
 * the server or runs the provider's sign-in. New guests and provider users both go on to
 * SocialConnect, whose reply OnConnected saves before it reports success. LoginSuccess,
 * LoginCancel and LoginError read the callbacks that Begin has set, so Begin has to come first.
 */
namespace Morvanta.Game.Player;

// One attempt at a time: a provider's id is exchanged for the game's user id, and exactly one callback ends it.
public sealed partial class DataManager
{
    private const string UserIdKey = "_KEY_GUESTID";
    private const string ProviderKey = "_SNS_TYPE";
    private const string Guest = "guest";

    private readonly SimulatedProvider _google = new("Google");
    private readonly SimulatedProvider _gameCenter = new("Game Center");
    /// <summary>
    /// The kind of the attempt in progress. SocialConnect sends it as "type", and it becomes
    /// SNSType only when the server's reply reaches OnConnected.
    /// </summary>
    private string m_temp_sns_type = "";
    private Action<string>? m_action_sns_login_success;
    private Action? m_action_sns_login_cancel;
    private Action<string>? m_action_sns_login_error;

    /// <summary>The provider kind of the signed-in account; empty until it is known.</summary>
    public string SNSType { get; set; } = "";

    /// <summary>Loads the remembered provider kind, and tells whether an account is remembered with it.</summary>
    public bool IsLoginAuto()
    {
        // SNSType is set even when the answer is false, as when a kind is stored without a user
        // id.
        SNSType = Settings.GetString(ProviderKey);
        return SNSType != "" && GetUserID() != "";
    }

    public string GetUserID() => Settings.GetString(UserIdKey);

    public void LoginGuest(Action<string> success, Action? cancel, Action<string>? error)
    {
        Begin(Guest, success, cancel, error);
        var id = GetUserID();
        Debug.LogFormat("guest_id : {0}", id);
        if (id == "")
            LoginNewGuest();
        else
            WebObject
                .Command("account", data => OnGuestChecked(id, data), OnGuestRefused)
                .setParam("user_id", id)
                .Send();
    }

    public void LoginNewGuest()
    {
        // The old id goes before the request is sent, so if account_connect fails, the next
        // LoginGuest finds no id and asks for a new account directly.
        Settings.Remove(UserIdKey);
        SocialConnect("");
    }

    public void LoginGoogle(Action<string> success, Action? cancel, Action<string>? error)
    {
        Begin("google", success, cancel, error);
        Authenticate(_google, "Error! Google SignIn.");
    }

    public void LoginGameCenter(Action<string> success, Action? cancel, Action<string>? error)
    {
        Begin("gamecenter", success, cancel, error);
        Authenticate(_gameCenter, "Error! Game Center SignIn.");
    }

    /// <summary>Exchanges a provider's id for the game's. While signed in, this links the provider to the account.</summary>
    public void SocialConnect(string providerUserId)
    {
        var command = WebObject.Command("account_connect", OnConnected, _ => LoginError("error account_connect"));
        // Signed out, the request names NoUser explicitly. With a user present the parameter is
        // left alone, which is the linking case.
        if (User.PsUserID == "")
            command.setParam("user_id", RequestText.NoUser);
        command.setParam("type", m_temp_sns_type).setParam("email", providerUserId).Send();
    }

    /// <summary>
    /// The callback stays in its field after the call, until the next Begin replaces it.
    /// </summary>
    public void LoginSuccess(string userId) => m_action_sns_login_success?.Invoke(userId);

    public void LoginCancel() => m_action_sns_login_cancel?.Invoke();

    public void LoginError(string text) => m_action_sns_login_error?.Invoke(text);

    public void LogoutAuto()
    {
        // With both keys gone, IsLoginAuto has nothing to find and LoginGuest takes the path for a
        // new account.
        User.Release();
        Settings.Remove(ProviderKey);
        Settings.Remove(UserIdKey);
    }

    public void LogoutGameCenter() => LogoutAuto();

    public void LogoutGoogle()
    {
        LogoutAuto();
        _google.SignOut();
    }

    public void SetAchievement(string id, float percent)
    {
        // Caps the top only: 130 becomes 100, while 40 passes as it is. The lambda below captures
        // the capped value, so the result is logged with what was reported.
        percent = Math.Min(percent, 100);
        Debug.LogFormat("SetAchievement. {0} = {1}", id, percent);
        PlatformAchievements.Report(
            id,
            percent,
            isAccepted =>
                Debug.LogFormat(
                    isAccepted ? "SetAchievement Success. {0} = {1}" : "SetAchievement Fall. {0} = {1}",
                    id,
                    percent
                )
        );
    }

    /// <summary>
    /// Replaces the four fields together, so a null cancel or error also clears the one left by the
    /// previous attempt.
    /// </summary>
    private void Begin(string kind, Action<string> success, Action? cancel, Action<string>? error) =>
        (m_temp_sns_type, m_action_sns_login_success, m_action_sns_login_cancel, m_action_sns_login_error) = (
            kind,
            success,
            cancel,
            error
        );

    /// <summary>
    /// The provider's user id is read only after a SignedIn outcome; any other outcome ends the
    /// attempt with the given failure text.
    /// </summary>
    private void Authenticate(SimulatedProvider provider, string failure) =>
        provider.SignIn(outcome =>
        {
            if (outcome == SignInOutcome.SignedIn)
                SocialConnect(provider.UserId);
            else
                LoginError(failure);
        });

    private void OnConnected(JsonMap data)
    {
        // The id sits one level down, as in {"account_connection": {"user_id": "..."}}.
        var id = data.ToDictionary("account_connection").ToString("user_id");
        SNSType = m_temp_sns_type;
        Settings.Set(UserIdKey, id);
        Settings.Set(ProviderKey, SNSType);
        Settings.Save();
        // Comes last, so that the caller's callback already finds the new id in GetUserID and the
        // new kind in SNSType.
        LoginSuccess(id);
    }

    /// <summary>An account that has been linked to a provider is no longer a guest's to enter.</summary>
    private void OnGuestChecked(string id, JsonMap data)
    {
        // Types "guest" and "google" give true; "guest" alone, or no connection at all, gives
        // false and the account may be entered.
        var isLinked = data.Objects("account_connections").Any(connection => connection.ToString("type") != Guest);
        Debug.LogFormat("guest login isConnection : {0}", isLinked);
        if (isLinked)
        {
            LoginNewGuest();
            return;
        }
        // The remembered id is still good, so it is used again without account_connect.
        SNSType = Guest;
        LoginSuccess(id);
    }

    /// <summary>A remembered account that no longer exists would otherwise bar the guest button for good.</summary>
    private void OnGuestRefused(WebObject reply)
    {
        // Only NoUser leads to a new account. After any other failure the stored id is kept, so a
        // later attempt can try the same account again.
        if (reply.GetResultCode() == ReplyCode.NoUser)
            LoginNewGuest();
        else
            LoginError("error account");
    }
}
