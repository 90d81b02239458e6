namespace Stridekit;

/// <summary>Plays one clip on the audio source of its object at the sound-effect volume.</summary>
public class SoundEffect : Component
{
    /// <summary>Scales the source's own volume by the effect volume, rather than replacing it.</summary>
    public bool multiplyVolume = true;

    public AudioClip? clip;
    public bool playOnStart;

    protected float originalVolume;
    protected AudioSource? audioSource;

    public virtual void UpdateVolume()
    {
        if (audioSource is null)
            return;
        var volume = AudioManager.Instance.SfxVolume;
        audioSource.Volume = multiplyVolume ? originalVolume * volume : volume;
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
    }

    protected override void OnStarted() => Init();

    protected virtual void Init()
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
}
