/*
 * Plays a mapping's sound when the mob's state matches; the base class does the listening,
 * matching and repeating, and this class supplies the mapping's values and the play call.
 */
namespace Stridekit;

/// <summary>Plays sound effects as a mob's animation state changes.</summary>
public class SoundEffect_Bridge : EffectBridge<SoundEffectMapping>
{
    protected override string MissingMob => "Sound Effect Animation Bridge unable to find Character or Enemy reference";

    protected override AnimationState StateOf(SoundEffectMapping mapping) => mapping.state;

    protected override AnimationState PreviousStateOf(SoundEffectMapping mapping) => mapping.previousState;

    protected override int GroundLayerOf(SoundEffectMapping mapping) => mapping.groundLayer;

    protected override float RepeatIntervalOf(SoundEffectMapping mapping) => mapping.repeatInterval;

    /// <summary>
    /// A mapping without a sound still matches but stays silent.
    /// </summary>
    protected override void DoPlay(SoundEffectMapping mapping) => mapping.soundEffect?.Play();
}
