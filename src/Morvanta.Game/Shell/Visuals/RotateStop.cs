namespace Morvanta.Game.Shell;

/// <summary>Holds its node at one world rotation, and can undo its parent's mirroring.</summary>
public sealed class RotateStop : Component
{
    /// <summary>Degrees around each axis; only z turns anything.</summary>
    public Vector3 DefaultRotation;
    public bool IsStopFlip = true;

    protected override void OnPhysicsStep()
    {
        Node.Rotation = DefaultRotation.Z;
        if (IsStopFlip && Node.Parent is { } parent)
            Node.LocalScale = parent.WorldScale;
    }
}
