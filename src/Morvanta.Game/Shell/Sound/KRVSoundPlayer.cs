/*
 * Finds the clip for a sound number and plays it on one of two audio sources. The number leads to
 * a row of the sound sheet, the row to a file name, and that to a clip in the node's category.
 * Numbered sounds on the looping source go through PlayNumbered, which records the current and the
 * previous number; one-shots use the second source and leave those numbers alone.
 */
namespace Morvanta.Game.Shell;

/// <summary>One channel, with a looping and a one-shot source. Its node's name is its category in the sound sheet.</summary>
public sealed partial class KRVSoundPlayer : Component
{
    public AudioSource m_Audio = null!;
    public AudioSource m_AudioOneShot = null!;
    public bool m_is_sound_on = true;

    /// <summary>
    /// Starts at -1, before anything has played; Stop sets it to 0, the number that Play ignores.
    /// </summary>
    private int m_NowSoundIndex = -1;
    private int m_LastSoundIndex = -1;

    public int NowSoundIndex => m_NowSoundIndex;

    public bool IsSoundOn => m_Audio.Enabled;

    /// <summary>Plays a numbered sound on the looping source; the one already playing goes on undisturbed.</summary>
    public void Play(int index, bool isloop)
    {
        if (index == 0)
            return;

        if (RowOf(index) is not { } row)
            Debug.LogFormat("Load Fail {0}, number: {1}", Node.Name, index);
        else if (ClipOf(row, "[Play]") is { } clip)
            PlayNumbered(index, clip, isloop);
    }

    /// <summary>
    /// Plays without touching the recorded numbers, so a caller that plays a numbered sound records
    /// them itself.
    /// </summary>
    public void Play(AudioClip clip, bool isloop)
    {
        (m_Audio.Clip, m_Audio.Loop) = (clip, isloop);
        m_Audio.Play();
    }

    public void PlayOneShot(int index)
    {
        // Number 0 means no sound and is passed over without a log. The switch is tested last, so
        // a missing clip is still logged while the sound is off.
        if (index == 0 || RowOf(index) is not { } row || ClipOf(row, "[PlayOneShot]") is not { } clip || !m_is_sound_on)
            return;

        PlayOneShot(clip);
        Debug.LogFormat("[PlayOneShot] AudioClip: {0}", clip);
    }

    public void PlayOneShot(eUISound sound)
    {
        if (RowOf((int)sound) is { } row)
            PlayOneShot(ClipOf(row, "[Play]"));
        else
            Debug.LogFormat("Load Fail {0}, sound: {1}", Node.Name, sound);
    }

    public void PlayOneShot(AudioClip? clip) => m_AudioOneShot.PlayOneShot(clip);

    public void Stop()
    {
        // Clearing the number and the clip lets the same sound start afresh when it is next asked
        // for.
        m_NowSoundIndex = 0;
        m_Audio.Stop();
        m_Audio.Clip = null;
    }

    public void StopAll()
    {
        Stop();
        m_AudioOneShot.Stop();
        m_AudioOneShot.Clip = null;
    }

    public void PlayLast()
    {
        m_NowSoundIndex = m_LastSoundIndex;
        m_Audio.Play();
    }

    /// <summary>The title music is built in, because it plays before anything is downloaded.</summary>
    public void PlayTitle()
    {
        if (Assets.Load<AudioClip>("Sound/BGM/BGM001") is not { } clip)
        {
            Debug.LogErrorFormat("[Play] AudioClip not found: {0}", "BGM001");
            return;
        }

        // Recorded as number 1, so that a request for sound 1 while the title music is playing
        // does not restart it.
        m_NowSoundIndex = m_LastSoundIndex = 1;
        Play(clip, isloop: true);
    }

    public void PlayTouch() => PlayOneShot(Assets.Load<AudioClip>("Sound/UI/BUTTON001"));

    public void PlayClick() => PlayOneShot(eUISound.BtnYes);

    public void PlayOneShotRandom(IReadOnlyList<int> index_list)
    {
        // An empty list ends here, before a number is drawn from it.
        if (!m_is_sound_on || index_list.Count == 0)
            return;

        var index = index_list[Dice.Range(0, index_list.Count)];
        Debug.Log("PlayVoiceSound = " + index);
        PlayOneShot(index);
    }

    public IEnumerator<Wait> PlayOneShotWithDelay(float delay, IReadOnlyList<int> index_list)
    {
        yield return Wait.Seconds(delay);
        PlayOneShotRandom(index_list);
    }

    /// <summary>Plays one number a frame, pausing while the looping source plays.</summary>
    public IEnumerator<Wait> PlayOneShotSeq(IReadOnlyList<int> index_list)
    {
        for (var next = 0; next < index_list.Count; )
        {
            // The position advances only when a number is handed over, so a pause skips nothing.
            // Only the looping source is checked, so one-shots may overlap: three numbers take
            // three frames when it is silent.
            if (!m_Audio.IsPlaying)
                PlayOneShot(index_list[next++]);
            yield return Wait.Frame;
        }
    }

    public void setVolume(float volume)
    {
        Debug.LogFormat("SetVolume: {0}", volume);
        m_Audio.Volume = m_AudioOneShot.Volume = volume;
    }

    public void setSoundOn(bool is_on, bool reset_clip)
    {
        // Dropping the clip leaves the looping source with nothing to take up again when it is
        // switched back on.
        if (reset_clip)
            m_Audio.Clip = null;
        m_Audio.Enabled = m_AudioOneShot.Enabled = is_on;
    }

    /// <summary>
    /// The looping source is taken from this node; the one-shot source has to be assigned from
    /// outside.
    /// </summary>
    protected override void OnCreated() => m_Audio = Node.At<AudioSource>();

    private JsonMap? RowOf(int index) => KRVParser_Sound.FindSoundID(Node.Name, index);

    private AudioClip? ClipOf(JsonMap row, string logTag)
    {
        var file = row.ToString("ATTACHMENT_NAME");
        // The category is the node's name in lower case here, while the sheet lookup uses the name
        // as it is. Renaming the node therefore changes both lookups.
        var clip = KRVAssetBunldeLoader.getSound(Node.Name.ToLowerInvariant(), file);
        if (clip is null)
            Debug.LogErrorFormat("{0} AudioClip not found: {1}", logTag, file);
        return clip;
    }

    /// <summary>
    /// Starts a sound unless the switch is off or the same number is already playing. With 5
    /// playing, a request for 5 only logs, while 8 makes 5 the last number and 8 the current one. A
    /// 5 that has finished starts again.
    /// </summary>
    private void PlayNumbered(int index, AudioClip clip, bool isloop)
    {
        if (!m_is_sound_on)
        {
            Debug.LogFormat("[Play] m_is_sound_on: {0}", m_is_sound_on);
        }
        else if (m_Audio.IsPlaying && index == m_NowSoundIndex)
        {
            Debug.LogFormat("[Play] isPlaying:{0}, now index: {1}", true, index);
        }
        else
        {
            (m_LastSoundIndex, m_NowSoundIndex) = (m_NowSoundIndex, index);
            Play(clip, isloop);
            Debug.LogFormat("[Play] AudioClip: {0}", clip);
        }
    }
}
