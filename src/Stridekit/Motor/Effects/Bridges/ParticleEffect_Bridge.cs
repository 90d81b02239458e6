/*
 * Ties particle effects to a mob's animation states. The base class finds the mob, subscribes to
 * its state changes and calls Prepare once, which stores each effect's offset; it then calls
 * DoPlay for the mappings that match. DoPlay reads that offset only for detached effects, so
 * Prepare must have run while they still sat at their starting place.
 */
namespace Stridekit;

/// <summary>Starts and stops particle effects as a mob's animation state changes.</summary>
public class ParticleEffect_Bridge : EffectBridge<ParticleEffectMapping>
{
    protected override string MissingMob =>
        "Particle Effect Animation Bridge unable to find Character or Enemy reference";

    protected override AnimationState StateOf(ParticleEffectMapping mapping) => mapping.state;

    protected override AnimationState PreviousStateOf(ParticleEffectMapping mapping) => mapping.previousState;

    protected override int GroundLayerOf(ParticleEffectMapping mapping) => mapping.groundLayer;

    protected override float RepeatIntervalOf(ParticleEffectMapping mapping) => mapping.repeatInterval;

    protected override void Prepare()
    {
        var mob = ((Component)myCharacter!).Node;
        foreach (var mapping in mappings)
        {
            if (mapping.particleSystem is null)
            {
                Debug.LogWarning("No particle system attached");
                continue;
            }
            // These warnings change nothing: the mapping is kept and runs as set.
            if (mapping.isStop && mapping.repeatInterval != 0)
                Debug.LogWarning("It doesnt make sense for a STOP particle system effect to be repeated");
            if (mapping.isStop && mapping.effectType == ParticleEffectType.INSTANTIATE_NEW_INSTANCE)
                Debug.LogWarning(
                    "It doesnt make sense for a STOP particle system effect to also INSTANTIATE_NEW_INSTANCE. "
                );
            mapping.offset = mapping.particleSystem.Node.Position - mob.Position;
        }
    }

    protected override void DoPlay(ParticleEffectMapping mapping)
    {
        if (mapping.particleSystem is not { } system)
            return;

        switch (mapping.effectType)
        {
            case ParticleEffectType.INSTANTIATE_NEW_INSTANCE:
                var copy = system.Node.Instantiate(system.Node.Position, system.Node.Rotation);
                copy.Get<ParticleEmitter>()?.Play();
                // Returning here leaves the source effect neither stopped nor started.
                return;
            case ParticleEffectType.DETACHED_FROM_CHARACTER:
                system.Node.SetParent(null, keepWorldPose: true);
                var mob = ((Component)myCharacter!).Node.Position;
                // The offset is mirrored with the facing: an X of 0.5 becomes -0.5 for a mob that
                // last faced left. FacingDirection can be 0, which would drop the X part.
                var offset = mapping.offset with { X = mapping.offset.X * myCharacter!.LastFacedDirection };
                system.Node.Position = mob + offset;
                break;
        }
        // A stop mapping ends with this call; any other is stopped and then played. An attached
        // effect comes straight here, without being moved.
        system.Stop();
        if (!mapping.isStop)
            system.Play();
    }
}
