namespace Morvanta.Game.Platform;

public enum SignInOutcome
{
    SignedIn,
    Cancelled,
    Failed,
}

/// <summary>
/// A stand-in for a sign-in provider. It asks for a name, and the same name gives the same id on every profile. As on
/// a phone, it stays signed in from run to run until it is signed out.
/// </summary>
public sealed class SimulatedProvider(string title)
{
    private readonly string _nameKey = $"simulated_sign_in_{title}";

    static SimulatedProvider() => Host.Resetting += () => Dialog = SignInDialog.show;

    /// <summary>Asks the player under the provider's title, and answers once with the outcome and the typed name.</summary>
    public static Action<string, Action<SignInOutcome, string>> Dialog { get; set; } = SignInDialog.show;

    /// <summary>Empty while signed out.</summary>
    public string UserId => Settings.Has(_nameKey) ? TextCipher.Md5($"{title}:{Settings.GetString(_nameKey)}") : "";

    /// <summary>Asks only while signed out. The answer never comes inside this call.</summary>
    public void SignIn(Action<SignInOutcome> done)
    {
        if (UserId != "")
        {
            MainThread.Post(() => done(SignInOutcome.SignedIn));
            return;
        }
        Dialog(title, (outcome, name) => MainThread.Post(() => done(Remember(outcome, name))));
    }

    public void SignOut() => Settings.Remove(_nameKey);

    private SignInOutcome Remember(SignInOutcome outcome, string name)
    {
        if (outcome != SignInOutcome.SignedIn)
            return outcome;
        if (string.IsNullOrWhiteSpace(name))
            return SignInOutcome.Failed;
        Settings.Set(_nameKey, name.Trim().ToLowerInvariant());
        return outcome;
    }
}
