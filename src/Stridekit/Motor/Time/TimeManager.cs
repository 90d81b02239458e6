using Stridekit.Extras;

namespace Stridekit;

/// <summary>The motor's clock: the pause state, and a frame time capped so that no body tunnels through geometry.</summary>
public class TimeManager : Component
{
    public const float DefaultMaximumFrameTime = 0.033f;

    private static bool paused;
    private static TimeManager? instance;
    private static long pressedAt = -1;

    public float maximumFrameTime = DefaultMaximumFrameTime;
    private UIPauseMenu? pauseMenu;

    static TimeManager() => Host.Resetting += () => (paused, instance, pressedAt) = (false, null, -1);

    public event EventHandler? GamePaused;
    public event EventHandler? GameUnPaused;

    /// <summary>The manager of the scene, created when there is none.</summary>
    public static TimeManager Instance => SafeInstance ?? new Node("TimeManager").Add<TimeManager>();

    public static TimeManager? SafeInstance => instance.IfAlive();

    public static bool Paused => paused;

    public static float MaxFrameTime => SafeInstance?.maximumFrameTime ?? DefaultMaximumFrameTime;

    public static float FrameTime => paused ? 0 : MathF.Min(Clock.Delta, MaxFrameTime);

    public void Pause(bool setTimeScale)
    {
        paused = true;
        pauseMenu.IfAlive()?.Pause();
        if (setTimeScale)
            Clock.Scale = 0;
        OnGamePaused();
    }

    public void UnPause(bool setTimeScale) => UnPause(setTimeScale ? 1 : Clock.Scale);

    /// <summary>Does nothing while the pause menu refuses to close.</summary>
    public void UnPause(float timeScale)
    {
        if (pauseMenu.IsAlive() && !pauseMenu.UnPause())
            return;

        paused = false;
        Clock.Scale = timeScale;
        OnGameUnPaused();
    }

    public void TogglePause(bool setTimeScale)
    {
        if (paused)
            UnPause(setTimeScale);
        else
            Pause(setTimeScale);
    }

    /// <summary>
    /// A pause key or button went down: the pause toggles once for the frame, however many inputs heard the press, as
    /// when the keyboard of one player and the keyboard of another share the key, or Escape is also an input's pause.
    /// </summary>
    public static void PausePressed()
    {
        if (pressedAt == Clock.Ticks)
            return;
        pressedAt = Clock.Ticks;
        Instance.TogglePause(setTimeScale: false);
    }

    protected override void OnCreated()
    {
        if (SafeInstance is not null)
            Debug.LogError("More than one TimeManager found in the scene.");
        (instance, paused) = (this, false);
    }

    protected override void OnStarted() => pauseMenu = Scene.Find<UIPauseMenu>();

    protected virtual void OnGamePaused() => GamePaused?.Invoke(this, EventArgs.Empty);

    protected virtual void OnGameUnPaused() => GameUnPaused?.Invoke(this, EventArgs.Empty);
}
