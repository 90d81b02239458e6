namespace Stridekit;

/// <summary>A song of a playlist.</summary>
[Serializable]
public class SongData
{
    public string? name;
    public AudioClip? clip;
}

/// <summary>Plays a playlist on the audio source of its object at the music volume, and fades it out and in.</summary>
public class MusicPlayer : Component
{
    /// <summary>Seconds before a clip's end at which the next song starts.</summary>
    public const float songEndDelta = 0.1f;

    public const float nextSongDelay = 0.33f;

    public List<SongData> playlist = [];
    public bool playOnStart;
    public bool autoPlayNextSong;

    protected AudioSource? audioSource;
    protected int currentSong;
    protected float currentSongTime;
    private Routine? _fade;

    public int CurrentSong => currentSong;

    public virtual void UpdateVolume() => audioSource?.Volume = AudioManager.Instance.MusicVolume;

    /// <summary>Plays the first song of the list from its start.</summary>
    public virtual void Play()
    {
        currentSongTime = 0;
        if (audioSource is null)
            return;
        if (playlist.Count > 0)
        {
            currentSong = 0;
            audioSource.Clip = playlist[0].clip;
        }
        audioSource.Play();
        audioSource.Volume = AudioManager.Instance.MusicVolume;
    }

    public virtual void Play(string songName)
    {
        currentSongTime = 0;
        if (audioSource is null)
            return;
        var matched = false;
        // The song played is the one the playlist goes on from, so that the next is the one after it.
        for (var i = 0; i < playlist.Count; i++)
        {
            if (playlist[i].name != songName)
                continue;
            currentSong = i;
            audioSource.Clip = playlist[i].clip;
            audioSource.Play();
            matched = true;
        }
        if (matched)
            audioSource.Volume = AudioManager.Instance.MusicVolume;
        else
            Debug.LogWarning($"Song '{songName}' not found");
    }

    public virtual void PlayNext()
    {
        if (audioSource is null)
            return;
        if (playlist.Count > 0)
        {
            currentSong = (currentSong + 1) % playlist.Count;
            audioSource.Clip = playlist[currentSong].clip;
        }
        currentSongTime = 0;
        audioSource.Play();
        audioSource.Volume = AudioManager.Instance.MusicVolume;
    }

    public virtual void Pause() => audioSource?.Pause();

    public virtual void Stop() => audioSource?.Stop();

    public virtual void FadeOut(float time) => Fade(DoFadeOut(time));

    public virtual void FadeIn(float time) => Fade(DoFadeIn(time));

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        audioSource = Node.Get<AudioSource>();
        if (audioSource is null)
        {
            Debug.LogWarning("No audio source found on the music player.");
            return;
        }
        audioSource.PlayOnEnable = false;
        UpdateVolume();
        if (playOnStart)
            Play();
        else
            Stop();
    }

    protected override void OnFrame()
    {
        if (audioSource is null)
            return;
        currentSongTime = MathF.Max(currentSongTime, audioSource.Time);
        if (autoPlayNextSong && audioSource.Clip is { } clip && clip.Length <= currentSongTime + songEndDelta)
            PlayNext();
    }

    // Fades run on the engine's frame time, so that they go on while the level is paused; the music keeps playing.
    protected virtual IEnumerator<Wait> DoFadeOut(float time)
    {
        if (audioSource is null)
            yield break;
        var rate = time > 0 ? audioSource.Volume / time : float.MaxValue;
        while (audioSource.Volume > 0)
        {
            audioSource.Volume -= rate * Clock.Step;
            yield return Wait.Frame;
        }
    }

    protected virtual IEnumerator<Wait> DoFadeIn(float time)
    {
        if (audioSource is null)
            yield break;
        var rate = time > 0 ? (AudioManager.Instance.MusicVolume - audioSource.Volume) / time : float.MaxValue;
        // The music volume is read each frame, so that one changed during the fade caps it at once.
        while (rate > 0 && audioSource.Volume < AudioManager.Instance.MusicVolume)
        {
            audioSource.Volume = MathF.Min(AudioManager.Instance.MusicVolume, audioSource.Volume + rate * Clock.Step);
            yield return Wait.Frame;
        }
    }

    private void Fade(IEnumerator<Wait> fade)
    {
        // A new fade replaces one under way, so that the two do not pull the volume both ways.
        _fade?.Stop();
        _fade = StartRoutine(fade);
    }
}
