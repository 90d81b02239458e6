/*
 * Moves its node in each physics step to the followed node's position plus an offset and Lift, on
 * the chosen axes only. The offset is the node's own local position at creation, unless
 * setDefaultPosition was called before. Scaling to the camera is separate and works without a node
 * to follow.
 */
namespace Morvanta.Game.Shell;

/// <summary>Follows another node's position, and can keep its size on screen while a camera zooms.</summary>
public sealed class FollowTransform : Component
{
    public Node? m_Parent;
    public Node? m_FollowTransform;
    public Camera? m_ScaleCamera;
    public bool MoveX = true;
    public bool MoveY = true;
    public bool MoveZ;
    public bool FlipX;
    public bool FlipY;
    public Vector3 m_DefaultPosition;
    public bool isSetDefaultPosition;

    /// <summary>How far it stands above the place that it follows.</summary>
    public float Lift;

    public void setParent(Node parent) => Node.SetParent(m_Parent = parent, keepWorldPose: true);

    public void setDefaultPosition(float x, float y, float z) =>
        (m_DefaultPosition, isSetDefaultPosition) = (new(x, y, z), true);

    protected override void OnCreated()
    {
        if (!isSetDefaultPosition)
            m_DefaultPosition = Node.LocalPosition;
    }

    protected override void OnStarted()
    {
        if (m_Parent is not null)
            setParent(m_Parent);
    }

    protected override void OnPhysicsStep()
    {
        if (m_FollowTransform.IsAlive())
        {
            var (goal, own) = (m_FollowTransform.Position + m_DefaultPosition + new Vector3(0, Lift, 0), Node.Position);
            var position = new Vector3(MoveX ? goal.X : own.X, MoveY ? goal.Y : own.Y, MoveZ ? goal.Z : own.Z);
            // Flipping mirrors the finished world coordinate about zero, offset included: a target
            // at 3 with an offset of 1 gives -4.
            Node.Position = position * new Vector3(FlipX ? -1 : 1, FlipY ? -1 : 1, 1);
        }

        // A zoom of 2 gives a scale of 0.5; any other local scale is overwritten.
        if (m_ScaleCamera.IsAlive())
            Node.LocalScale = new Vector2(1 / m_ScaleCamera.Zoom).WithZ(1);
    }
}
