namespace Morvanta.Game.Lobby;

/// <summary>One of the player state's sign-ins. Its success gives the game's user id, its error a text.</summary>
internal delegate void ProviderSignIn(Action<string> success, Action cancel, Action<string> error);

internal static class ProviderSignInExtensions
{
    /// <summary>Runs the sign-in with the loading indicator up, which ends before any of the outcomes is reported.</summary>
    public static void RunBehindIndicator(
        this ProviderSignIn provider,
        Action<string> success,
        Action? cancel,
        Action<string> error
    )
    {
        KRVSceneManager.Instance.startLoading();
        provider(id => End(() => success(id)), () => End(cancel), text => End(() => error(text)));

        static void End(Action? outcome)
        {
            KRVSceneManager.Instance.endLoading();
            outcome?.Invoke();
        }
    }
}
