namespace Morvanta.Game.Platform;

/// <summary>One playing of an ad unit's video, on the desktop's simulated advertising service.</summary>
public sealed class RewardedVideo(string unit)
{
    static RewardedVideo() => Host.Resetting += () => (HasFill, FailsToShow) = (true, false);

    public event Action? Loaded;
    public event Action<string>? FailedToShow;

    /// <summary>Raised with an amount and a type when the video was watched to its end, before <see cref="Closed"/>.</summary>
    public event Action<int, string>? Earned;
    public event Action? Closed;

    /// <summary>Off, the service has no video to give and loads fail.</summary>
    public static bool HasFill { get; set; } = true;

    /// <summary>On, loaded videos cannot be played.</summary>
    public static bool FailsToShow { get; set; }

    public string Unit => unit;

    public bool IsLoaded { get; private set; }

    public bool HasLoadFailed { get; private set; }

    public static void Initialize(Action<string> done) => MainThread.Post(() => done("Ready"));

    public void Load() =>
        MainThread.Post(() =>
        {
            (IsLoaded, HasLoadFailed) = (HasFill, !HasFill);
            if (IsLoaded)
                Loaded?.Invoke();
        });

    public void Show()
    {
        IsLoaded = false;
        if (FailsToShow)
            MainThread.Post(() => FailedToShow?.Invoke("The video cannot be played."));
        else
            PlatformWindows.Open<VideoPanel>().OnClosed = End;
    }

    private void End(bool wasWatched)
    {
        if (wasWatched)
            Guard.Run(() => Earned?.Invoke(1, "reward"));
        Closed?.Invoke();
    }
}
