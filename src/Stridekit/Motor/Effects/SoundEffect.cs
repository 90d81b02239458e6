namespace Stridekit;

/// <summary>A sound with an audio source of its own, played at the level's sound-effect volume.</summary>
public class SoundEffect : Component
{
    /// <summary>Set: the source's own volume times the level's; clear: the level's alone.</summary>
    public bool multiplyVolume = true;
    public AudioClip? clip;
    public bool playOnStart;

    protected float originalVolume;
    protected AudioSource? audioSource;

    /// <summary>How many times it was played, for whoever watches it.</summary>
    public int Plays { get; private set; }

    protected override void OnStarted() => Init();

    public virtual void Init()
    {
        audioSource = Node.Get<AudioSource>();
        if (audioSource is null)
        {
            Debug.LogWarning("No audio source found on the sound effect.");
            return;
        }
        originalVolume = audioSource.Volume;
        UpdateVolume();
        if (playOnStart)
            Play();
    }

    /// <summary>Applies the level's sound-effect volume again, which may have changed.</summary>
    public virtual void UpdateVolume()
    {
        if (audioSource is null)
            return;
        var level = AudioManager.Instance.SfxVolume;
        audioSource.Volume = multiplyVolume ? originalVolume * level : level;
    }

    public virtual void Play()
    {
        if (audioSource is null)
            return;
        if (clip is not null && clip != audioSource.Clip)
        {
            audioSource.Stop();
            audioSource.Clip = clip;
        }
        audioSource.Play();
        Plays++;
    }
}
