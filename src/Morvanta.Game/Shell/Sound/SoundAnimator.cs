namespace Morvanta.Game.Shell;

/// <summary>Plays clips for animation events, with the UI channel's volume and switch as they were at its creation.</summary>
public sealed class SoundAnimator : Component
{
    private AudioSource t_audio = null!;

    public void PlaySound(AudioClip clip) => t_audio.PlayOneShot(clip);

    public void PlaySoundLoop(AudioClip clip)
    {
        (t_audio.Clip, t_audio.Loop) = (clip, true);
        t_audio.Play();
    }

    public void StopSound() => t_audio.Stop();

    protected override void OnCreated()
    {
        t_audio = Node.GetOrAdd<AudioSource>();
        (t_audio.Volume, t_audio.Enabled) = (KRVSoundManager.UI.m_Audio.Volume, KRVSoundManager.UI.IsSoundOn);
    }
}
