namespace Stridekit;

/// <summary>A particle effect that a state starts or stops.</summary>
public class ParticleEffectMapping
{
    public AnimationState state;
    public ParticleEmitter? particleSystem;

    /// <summary>Above 0: played again every so many seconds while the state lasts.</summary>
    public float repeatInterval;

    /// <summary>Empty: any ground; else the mob's ground layer must be in it.</summary>
    public int groundLayer;

    /// <summary>NONE: from any state; else the state the mob must come from.</summary>
    public AnimationState previousState = AnimationState.NONE;
    public bool isStop;
    public ParticleEffectType effectType;

    /// <summary>The effect's place relative to the mob, measured when the bridge starts.</summary>
    public Vector3 offset;
}

/// <summary>A sound that a state plays.</summary>
public class SoundEffectMapping
{
    public AnimationState state;
    public SoundEffect? soundEffect;
    public float repeatInterval;
    public int groundLayer;
    public AnimationState previousState = AnimationState.NONE;
}
