/*
 * Applies the player's sound settings to the channels and stores them again whenever they change.
 * Init reads the switches and volumes from the preferences and sends them through the same setters
 * that later changes use, so channels, properties and stored values stay in step. Music is the BGM
 * channel alone; the other channels share the effects switch and volume.
 */
using static Morvanta.Game.Shell.KRVPlayerPrefsManager;

namespace Morvanta.Game.Shell;

/// <summary>The five sound channels, with the player's switches and volumes for music and effects.</summary>
public sealed class KRVSoundManager : KRVSingleton<KRVSoundManager>
{
    private const float MusicLevel = 0.9f;

    public KRVSoundPlayer m_BGM = null!;
    public KRVSoundPlayer m_UI = null!;
    public KRVSoundPlayer m_SE = null!;
    public KRVSoundPlayer m_MOBILE_SE = null!;
    public KRVSoundPlayer m_JINGLE = null!;
    public AudioSource? m_Touch;

    public static KRVSoundPlayer BGM => Instance.m_BGM;

    public static KRVSoundPlayer UI => Instance.m_UI;

    public static KRVSoundPlayer SE => Instance.m_SE;

    public static KRVSoundPlayer MOBILE_SE => Instance.m_MOBILE_SE;

    public static KRVSoundPlayer JINGLE => Instance.m_JINGLE;

    public float VolumeBGM { get; private set; }

    public float VolumeSE { get; private set; }

    private static KRVPlayerPrefsManager Prefs => GetInstance();

    /// <summary>
    /// Built anew on each read, so it follows the channel fields as they are assigned at that
    /// moment.
    /// </summary>
    private KRVSoundPlayer[] EffectChannels => [m_UI, m_SE, m_MOBILE_SE, m_JINGLE];

    public override void Init()
    {
        base.Init();
        loadEnableBGM();
        loadEnableSE();
        setVolumeBGM(Prefs.GetPrefabisFloat(ePrefsState.VALUE_BGM));
        setVolumeSE(Prefs.GetPrefabisFloat(ePrefsState.VALUE_SE));
    }

    /// <summary>
    /// Music counts as switched on when no choice is stored yet.
    /// </summary>
    public void loadEnableBGM() => setEnableBGM(Prefs.GetPrefabisBool(ePrefsState.SOUND_BGM, true));

    public void loadEnableSE() => setEnableSE(Prefs.GetPrefabisBool(ePrefsState.SOUND_SE, true));

    public void setEnableBGM(bool enable)
    {
        Prefs.SetPrefabisBool(ePrefsState.SOUND_BGM, enable);
        // The music keeps its clip while switched off; the effect channels below drop theirs.
        m_BGM.setSoundOn(enable, reset_clip: false);
    }

    public void setEnableSE(bool enable)
    {
        Prefs.SetPrefabisBool(ePrefsState.SOUND_SE, enable);
        foreach (var channel in EffectChannels)
            channel.setSoundOn(enable, reset_clip: true);
    }

    public void setVolumeBGM(float volume)
    {
        VolumeBGM = volume;
        // Only the channel gets the reduced level: a volume of 1 plays at 0.9. The property and
        // the preference keep the unreduced 1, so loading it again does not reduce it twice.
        m_BGM.setVolume(MusicLevel * volume);
        Prefs.SetPrefabisFloat(ePrefsState.VALUE_BGM, volume);
    }

    public void setVolumeSE(float volume)
    {
        VolumeSE = volume;
        foreach (var channel in EffectChannels)
            channel.setVolume(volume);
        // The touch source is no channel, so it needs the volume set separately.
        m_Touch?.Volume = volume;
        Prefs.SetPrefabisFloat(ePrefsState.VALUE_SE, volume);
    }

    public void BGPlay(int index, bool isloop) => m_BGM.Play(index, isloop);

    public void BGStop() => m_BGM.Stop();

    public void setIOSMute(bool mute) { }
}
