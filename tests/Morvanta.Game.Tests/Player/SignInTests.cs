/*
 * Drives each way of signing in through DataManager and checks how the attempt ends. A simulated
 * dialog takes the provider's place: it counts its calls in _dialogs and answers at once with
 * _answer, which a test may change beforehand. SignIn starts the attempt, waits for an ending and
 * turns it into one string, so success, cancellation and error can be compared alike.
 */
using Morvanta.Game.Platform;
using Morvanta.Game.Player;

namespace Morvanta.Game.Tests;

public class SignInTests : AccountTest
{
    private SignInOutcome _answer = SignInOutcome.SignedIn;
    private int _dialogs;

    public SignInTests() =>
        SimulatedProvider.Dialog = (_, answer) =>
        {
            _dialogs++;
            answer(_answer, "Pippa");
        };

    private static DataManager Manager => DataManager.Instance;

    [Theory]
    [InlineData("google")]
    [InlineData("apple")]
    [InlineData("facebook")]
    public void AProviderAsksOnceAndLeadsBackToItsAccountAfterALogOut(string kind)
    {
        // A first sign-in opens the dialog once. The second returns the same id without a dialog,
        // and after the log-out the dialog opens again but leads to the same account.
        var id = SignIn(kind);

        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal((true, kind, id), (Manager.IsLoginAuto(), Manager.SNSType, Manager.GetUserID()));
        // SignIn stands before _dialogs in the tuple, so the count is read after the attempt it
        // belongs to.
        Assert.Equal((id, 1), (SignIn(kind), _dialogs));

        Action logOut = kind switch
        {
            "google" => Manager.LogoutGoogle,
            "apple" => Manager.LogoutApple,
            _ => Manager.LogoutFacebook,
        };
        logOut();
        Assert.False(Manager.IsLoginAuto());
        Assert.Equal((id, 2), (SignIn(kind), _dialogs));
    }

    [Theory]
    [InlineData("google", SignInOutcome.Cancelled, "Error! Google SignIn.")]
    [InlineData("gamecenter", SignInOutcome.Failed, "Error! Game Center")]
    [InlineData("apple", SignInOutcome.Cancelled, "Apple Sign in with Apple failed Canceled")]
    [InlineData("facebook", SignInOutcome.Cancelled, "cancelled")]
    [InlineData("facebook", SignInOutcome.Failed, "Facebook Error Response:\n")]
    public void ADialogThatDoesNotSignInEndsTheAttempt(string kind, SignInOutcome answer, string ending)
    {
        _answer = answer;

        // Compares just the beginning, as an error text may go on with details.
        Assert.StartsWith(ending, SignIn(kind));
        Assert.False(Manager.IsLoginAuto());
    }

    [Theory]
    [InlineData(AppleCredentialState.Revoked, true)]
    [InlineData(AppleCredentialState.NotFound, false)]
    [InlineData(AppleCredentialState.Transferred, false)]
    [InlineData(AppleCredentialState.Unreadable, false)]
    public void EveryStateOfAStoredAppleCredentialEndsTheAttempt(AppleCredentialState state, bool signsIn)
    {
        // The first sign-in creates the Apple manager and the stored credential, without which
        // there would be no state to force.
        var id = SignIn("apple");
        Manager.m_appleSignInManager!.ForcedState = state;

        // A revoked credential still ends with the same id, while the other three states end with
        // another text. In each case SignIn also checks that the attempt ends exactly once.
        Assert.Equal(signsIn, SignIn("apple") == id);
    }

    [Fact]
    public void AGuestKeepsItsAccountUntilThatIsLinkedOrGone()
    {
        var id = NewPlayer("Pippa");
        // Stores the account as this device's guest, so the guest login finds it and does not
        // create a new one.
        Settings.Set("_KEY_GUESTID", id);
        Assert.Equal(id, SignIn("guest"));

        LogIn(id);
        // A provider sign-in while the guest is logged in links that account and keeps its id.
        // From then on the guest login no longer leads to it, so the next guest gets a second id.
        Assert.Equal(id, SignIn("google"));
        User.Release();
        var second = SignIn("guest");
        Assert.NotEqual(id, second);

        Services.Host.Store.Transact(
            second,
            player => player.Db.Execute($"DELETE FROM accounts WHERE user_id = {second}")
        );
        // With its account deleted on the server, the stored guest id must be given up. The
        // lookahead rejects the old id, so a fresh one of 16 hex digits is required.
        Assert.Matches($"^(?!{second})[0-9a-f]{{16}}$", SignIn("guest"));
    }

    /// <summary>The user id, "cancelled", or the error text.</summary>
    private static string SignIn(string kind)
    {
        Action<Action<string>, Action, Action<string>> begin = kind switch
        {
            "google" => Manager.LoginGoogle,
            "gamecenter" => Manager.LoginGameCenter,
            "apple" => Manager.LoginApple,
            "facebook" => Manager.LoginFacebook,
            _ => Manager.LoginGuest,
        };
        // All three callbacks write to one list. AwaitReplies leaves time for a late second
        // ending, and Assert.Single then fails if an attempt ended twice.
        var endings = new List<string>();
        begin(endings.Add, () => endings.Add("cancelled"), endings.Add);
        TickUntil(() => endings.Count > 0);
        AwaitReplies();
        return Assert.Single(endings);
    }
}
