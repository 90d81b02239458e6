namespace Morvanta.Game.Shell;

/// <summary>Makes the tilted particle emitters below its node lean the other way while they are mirrored.</summary>
public sealed class KRVParticle_Flip : Component
{
    private readonly List<CParticleObject> m_list = [];

    protected override void OnEnabled()
    {
        m_list.Clear();
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            if (emitter.Tilt != 0)
                m_list.Add(new CParticleObject(emitter.Node, emitter, emitter.Tilt));
        }
    }

    protected override void OnFrame()
    {
        foreach (var (node, emitter, tilt) in m_list)
            emitter.Tilt = node.WorldScale.X < 0 ? -tilt : tilt;
    }

    // Otherwise the next enabling would record a mirrored tilt as the designed one.
    protected override void OnDisabled() => m_list.ForEach(particle => particle.m_module.Tilt = particle.m_RotationX);

    private sealed record CParticleObject(Node m_parent, ParticleEmitter m_module, float m_RotationX);
}
