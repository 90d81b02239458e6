namespace Morvanta.Game.Platform;

public enum AppleCredentialState
{
    Authorized,
    Revoked,
    NotFound,
    Transferred,
    Unreadable,
}

public enum AppleSignInError
{
    Unknown = 1000,
    Canceled,
    InvalidResponse,
    NotHandled,
    Failed,
}

/// <summary>Simulated sign-in with Apple. Its results wait until the game calls <see cref="DeliverResults"/>.</summary>
public sealed class AppleSignIn
{
    private readonly SimulatedProvider _provider = new("Apple");
    private readonly Queue<Action> _results = [];

    static AppleSignIn() => Host.Resetting += () => IsSupported = true;

    /// <summary>Switch it off to play a platform without this sign-in.</summary>
    public static bool IsSupported { get; set; } = true;

    /// <summary>Given the id of a credential that has been revoked.</summary>
    public Action<string>? OnRevoked { get; set; }

    /// <summary>Set it to play a credential in another state than its true one.</summary>
    public AppleCredentialState? ForcedState { get; set; }

    public void DeliverResults()
    {
        while (_results.TryDequeue(out var deliver))
            deliver();
    }

    public void ReadState(string userId, Action<AppleCredentialState> done)
    {
        var state =
            ForcedState
            ?? (userId == _provider.UserId ? AppleCredentialState.Authorized : AppleCredentialState.NotFound);
        if (state == AppleCredentialState.Revoked)
            _results.Enqueue(() => OnRevoked?.Invoke(userId));
        _results.Enqueue(() => done(state));
    }

    /// <summary>Always asks the player who is signing in.</summary>
    public void SignIn(Action<string> onUserId, Action<AppleSignInError, string> onError)
    {
        _provider.SignOut();
        QuickSignIn(onUserId, onError);
    }

    /// <summary>Asks only when the provider knows nobody.</summary>
    public void QuickSignIn(Action<string> onUserId, Action<AppleSignInError, string> onError) =>
        _provider.SignIn(outcome =>
            _results.Enqueue(
                outcome switch
                {
                    SignInOutcome.SignedIn => () => onUserId(_provider.UserId),
                    SignInOutcome.Cancelled => () => onError(AppleSignInError.Canceled, "The sign-in was cancelled."),
                    _ => () => onError(AppleSignInError.Failed, "The sign-in was refused."),
                }
            )
        );
}
