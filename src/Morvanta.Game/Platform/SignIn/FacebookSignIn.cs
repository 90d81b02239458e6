namespace Morvanta.Game.Platform;

/// <summary>What a Facebook log-in ended with. At most one of the three is set.</summary>
public sealed record FacebookResult(string Error = "", bool IsCancelled = false, string Response = "");

/// <summary>Simulated sign-in with Facebook, which has to be initialised before its first use.</summary>
public sealed class FacebookSignIn
{
    private readonly SimulatedProvider _provider = new("Facebook");
    private Action<bool>? _onGameShown;

    public bool IsInitialized { get; private set; }

    public string UserId => _provider.UserId;

    /// <param name="onGameShown">Told when the provider's dialog covers the game, and when it is gone.</param>
    public void Initialize(Action onComplete, Action<bool> onGameShown) =>
        MainThread.Post(() =>
        {
            (IsInitialized, _onGameShown) = (true, onGameShown);
            onComplete();
        });

    public void LogIn(string[] permissions, Action<FacebookResult?> done)
    {
        _onGameShown?.Invoke(false);
        _provider.SignIn(outcome =>
        {
            _onGameShown?.Invoke(true);
            done(
                outcome switch
                {
                    SignInOutcome.SignedIn => new(Response: $"granted: {string.Join(',', permissions)}"),
                    SignInOutcome.Cancelled => new(IsCancelled: true),
                    _ => new(Error: "The sign-in was refused."),
                }
            );
        });
    }

    /// <summary>Stands in for the provider's share dialog: the link opens in the browser.</summary>
    public static void ShareLink(string address, string title, string description, Action<FacebookResult> done)
    {
        Window.OpenLink(address);
        MainThread.Post(() => done(new FacebookResult(Response: $"{title}: {description} ({address})")));
    }

    public void LogOut() => _provider.SignOut();
}
