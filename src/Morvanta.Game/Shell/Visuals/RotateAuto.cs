namespace Morvanta.Game.Shell;

/// <summary>Turns its node along the flight of the nearest body, and keeps its picture upright when that goes left.</summary>
public sealed class RotateAuto : Component
{
    private Body? m_rigidbody;

    protected override void OnCreated() => m_rigidbody = Node.GetInParents<Body>();

    protected override void OnPhysicsStep()
    {
        if (m_rigidbody?.Velocity is not { } velocity || velocity == default)
            return;

        Node.Rotation = KRVDefine.getAngle(velocity.X, velocity.Y);
        var scale = Node.LocalScale;
        Node.LocalScale = new Vector3(Math.Abs(scale.X), Math.Abs(scale.Y) * (velocity.X < 0 ? -1 : 1), scale.Z);
    }
}
