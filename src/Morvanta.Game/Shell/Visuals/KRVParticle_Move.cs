namespace Morvanta.Game.Shell;

/// <summary>Drives the drift of a particle emitter from two values, such as the wind's.</summary>
public sealed class KRVParticle_Move : Component
{
    [Shorthand]
    public ParticleEmitter? m_Particle;
    public ePosXYZ m_posX = ePosXYZ.X;
    public ePosXYZ m_posY = ePosXYZ.Y;

    /// <summary>Drift along Z is not seen.</summary>
    public enum ePosXYZ
    {
        X,
        Y,
        Z,
    }

    public void setVelocity(float x, float y) =>
        m_Particle?.Drift = m_Particle.Drift.WithZ().WithElement((int)m_posX, x).WithElement((int)m_posY, y).XY;

    protected override void OnCreated() => m_Particle?.Drift = default;
}
