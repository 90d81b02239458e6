namespace Morvanta.Engine;

/// <summary>
/// Plays one held clip and any number of overlapping one-shots, and is silent while disabled. What it reports follows the
/// game's ticks rather than the device, so the game behaves the same without one.
/// </summary>
public sealed class AudioSource : Component
{
    private long _clipEndTick;
    private long _pausedAtTick;
    private bool _hasBegun;

    /// <summary>What <see cref="Play"/> plays. Changing it stops the clip that was held.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    /// <summary>Whether the held clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1; it also changes what is already playing.</summary>
    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>Whether being enabled plays the held clip from its start.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Whether it stands still until <see cref="Resume"/> or <see cref="Play"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the held clip is sounding; one-shots do not count.</summary>
    public bool IsPlaying => _hasBegun && !IsPaused && (Loop || Clock.Ticks < _clipEndTick);

    /// <summary>Seconds into the held clip, 0 when it is not playing; a looping clip counts from its last start.</summary>
    public float Time
    {
        get
        {
            if (!_hasBegun || Clip is not { Length: > 0 } clip)
                return 0;
            var now = IsPaused ? _pausedAtTick : Clock.Ticks;
            var elapsed = clip.Length - (_clipEndTick - now) * Clock.Step;
            return Loop ? elapsed % clip.Length : Math.Clamp(elapsed, 0, clip.Length);
        }
    }

    /// <summary>Plays the held clip from its start.</summary>
    public void Play()
    {
        StopClip();
        IsPaused = false;
        if (!IsRunning || Clip is null)
            return;

        (_hasBegun, _clipEndTick) = (true, Clock.Ticks + Clock.TicksFor(Clip.Length));
        Mixer.Start(this, Clip, isOneShot: false, volume: 1);
    }

    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (IsRunning && clip is not null)
            Mixer.Start(this, clip, isOneShot: true, volume);
    }

    /// <summary>Ends the held clip and all one-shots.</summary>
    public void Stop()
    {
        (_hasBegun, IsPaused) = (false, false);
        Mixer.Stop(this, withOneShots: true);
    }

    /// <summary>Holds everything it plays where it is.</summary>
    public void Pause()
    {
        if (!IsPaused)
            (IsPaused, _pausedAtTick) = (true, Clock.Ticks);
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void Resume()
    {
        if (IsPaused)
            (IsPaused, _clipEndTick) = (false, _clipEndTick + Clock.Ticks - _pausedAtTick);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private void StopClip()
    {
        _hasBegun = false;
        Mixer.Stop(this, withOneShots: false);
    }
}
