namespace Stridekit;

/// <summary>The level's sound settings.</summary>
public class AudioManager : Component
{
    public static AudioManager Instance => Scene.Find<AudioManager>() ?? new Node("AudioManager").Add<AudioManager>();

    /// <summary>The factor by which sound effects are played.</summary>
    public float SfxVolume { get; set; } = 1;
}
