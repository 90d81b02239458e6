namespace Stridekit;

/// <summary>The level's two volumes, kept in the local settings.</summary>
[Serializable]
public class AudioManagerData
{
    public float sfxVolume = AudioManager.DEFAULT_SFX_VOLUME;
    public float musicVolume = AudioManager.DEFAULT_MUSIC_VOLUME;

    /// <summary>Kept, but not acted on.</summary>
    public bool muted;
}

/// <summary>The level kit's music and sound-effect volumes, for the whole run of the program.</summary>
public class AudioManager : Component
{
    public const string PLAYER_PREF_NAME = "ZQ_AUDIO_DATA_4792";
    public const float DEFAULT_MUSIC_VOLUME = 0.33f;
    public const float DEFAULT_SFX_VOLUME = 1.0f;

    private static AudioManager? instance;

    protected AudioManagerData data = new();

    static AudioManager() => Host.Resetting += () => instance = null;

    /// <summary>The manager, made and loaded on first use and kept across scene loads.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (instance.IfAlive() is { } found)
                return found;
            var node = new Node(nameof(AudioManager));
            instance = node.Add<AudioManager>();
            instance.Load();
            Scene.KeepOnLoad(node);
            return instance;
        }
    }

    public float SfxVolume
    {
        get => data.sfxVolume;
        set
        {
            data.sfxVolume = Math.Clamp(value, 0, 1);
            Save();
            foreach (var effect in Scene.FindAll<SoundEffect>())
                effect.UpdateVolume();
        }
    }

    public float MusicVolume
    {
        get => data.musicVolume;
        set
        {
            data.musicVolume = Math.Clamp(value, 0, 1);
            Save();
            foreach (var player in Scene.FindAll<MusicPlayer>())
                player.UpdateVolume();
        }
    }

    public virtual void Save() => Settings.Set(PLAYER_PREF_NAME, SavedXml.Write(data));

    /// <summary>Reads the stored volumes; with none, or with a stored text that is not readable, the defaults hold.</summary>
    public virtual void Load() =>
        data = SavedXml.Load(PLAYER_PREF_NAME, typeof(AudioManagerData)) as AudioManagerData ?? new AudioManagerData();
}
