namespace Stridekit;

/// <summary>Where a particle effect plays.</summary>
public enum ParticleEffectType
{
    /// <summary>Where it stands in the scene, normally below the character, moving with it.</summary>
    ATTACHED_TO_CHARACTER = 0,

    /// <summary>Taken out of the character's tree and put at the character's position plus its offset each time.</summary>
    DETACHED_FROM_CHARACTER = 1,

    /// <summary>A new copy each time.</summary>
    INSTANTIATE_NEW_INSTANCE = 2,
}
