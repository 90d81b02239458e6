namespace Morvanta.Engine;

// Frames fall between ticks, so a node is drawn between the pose it had before the last tick and the one it has now.
// A node notes that pose when it first changes in a tick, so a tick costs nothing for the many nodes that hold still.
public sealed partial class Node
{
    // Nothing in play covers this much in one tick; whatever does was put there and must not be seen on its way.
    private const float JumpDistance = 3;
    private const float JumpDegrees = 90;

    // Each tick takes the next even number; one above it marks a node that has no pose to glide from in that tick.
    private static long _poseGeneration = 2;

    private long _rememberedGeneration = _poseGeneration + 1;
    private Node? _rememberedParent;
    private (Vector3 Position, float Rotation, Vector3 Scale) _remembered;
    private bool _isBlended;

    /// <summary>From local coordinates to where the node was drawn in the latest frame.</summary>
    public Matrix3x2 DrawnMatrix { get; private set; }

    /// <summary>Shows the node at its present pose at once, rather than gliding there during this tick.</summary>
    public void SnapPose() => _rememberedGeneration = _poseGeneration + 1;

    /// <summary>Starts a tick that frames will be blended over; the loop calls it before the tick.</summary>
    public static void RememberPoses() => _poseGeneration += 2;

    /// <summary>Keeps the pose and parent that the node had when the tick began, before its first change in the tick.</summary>
    private void RememberPoseBeforeChange()
    {
        if (_rememberedGeneration >= _poseGeneration)
            return;

        _remembered = (LocalPosition, LocalRotation, LocalScale);
        (_rememberedGeneration, _rememberedParent) = (_poseGeneration, Parent);
    }

    internal void PoseForFrame(float blend)
    {
        var parentMatrix = Parent?.DrawnMatrix ?? Matrix3x2.Identity;
        var glides = blend < 1 && Glides(parentMatrix);
        _isBlended = glides || Parent is { _isBlended: true };
        if (!_isBlended)
        {
            DrawnMatrix = WorldMatrix;
            return;
        }

        var back = glides ? 1 - blend : 0;
        var scale = Vector3.Lerp(LocalScale, _remembered.Scale, back);
        var position = Vector3.Lerp(LocalPosition, _remembered.Position, back);
        DrawnMatrix =
            Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation - Turned * back))
            * Matrix3x2.CreateTranslation(position.X, position.Y)
            * parentMatrix;
    }

    private float Turned => MathF.IEEERemainder(LocalRotation - _remembered.Rotation, 360);

    private bool Glides(in Matrix3x2 parentMatrix)
    {
        if (_rememberedGeneration != _poseGeneration || _rememberedParent != Parent || ActivatedTick == Clock.Ticks)
            return false;
        if (_remembered == (LocalPosition, LocalRotation, LocalScale))
            return false;

        var moved = LocalPosition - _remembered.Position;
        var sides = LocalScale * _remembered.Scale;
        return Vector2.TransformNormal(new Vector2(moved.X, moved.Y), parentMatrix).Length() < JumpDistance
            && MathF.Abs(Turned) < JumpDegrees
            && sides is { X: > 0, Y: > 0 };
    }
}
