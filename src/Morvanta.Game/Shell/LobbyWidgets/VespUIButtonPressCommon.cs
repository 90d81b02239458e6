/*
 * Poses a button while it is held down and puts it back on release. The rest pose is taken at
 * start, and Pose works from it each time, so repeated presses don't add up. The button type
 * decides whether the node is scaled or moved.
 */
namespace Morvanta.Game.Shell;

/// <summary>Enlarges or lowers its node at once while the pointer is down on it.</summary>
public sealed class VespUIButtonPressCommon : Component, IPointerTarget
{
    [Shorthand]
    public eButtonType ButtonType = eButtonType.B_BigButton;
    /// <summary>
    /// Only C_MainButton moves; the two scales below serve A_SmallButton and B_BigButton in that
    /// order.
    /// </summary>
    public Vector3 m_move_position_2 = new(0, -5, 0);
    public float m_move_scale_a_2 = 1.2f;
    public float m_move_scale_b_2 = 1.05f;

    private Vector3 m_now_position;
    private Vector3 m_now_scale;
    private Control? m_btn;

    public enum eButtonType
    {
        A_SmallButton,
        B_BigButton,
        C_MainButton,
    }

    public void OnPointerDown(Pointer pointer)
    {
        // Only a control that isn't interactable blocks the pose; a node without a control still
        // reacts.
        if (m_btn is not { Interactable: false })
            Pose(ButtonType == eButtonType.A_SmallButton ? m_move_scale_a_2 : m_move_scale_b_2, m_move_position_2);
    }

    /// <summary>
    /// Runs without that check, so a button disabled while held still returns to rest.
    /// </summary>
    public void OnPointerUp(Pointer pointer) => Pose(1, default);

    protected override void OnCreated() => m_btn = Node.Get<Control>();

    protected override void OnStarted() => (m_now_position, m_now_scale) = (Node.DesignPosition, Node.LocalScale);

    private void Pose(float scale, Vector3 shift)
    {
        if (ButtonType == eButtonType.C_MainButton)
            Node.DesignPosition = m_now_position + shift;
        else
            Node.LocalScale = m_now_scale * scale;
    }
}

internal static class AnchoredNodes
{
    extension(Node node)
    {
        /// <summary>The local position, measured from the box's anchors where there is a box: it outlasts a resize.</summary>
        public Vector3 DesignPosition
        {
            get => node.Get<Box>()?.Offset.WithZ(node.LocalPosition.Z) ?? node.LocalPosition;
            // Adds only the difference to the local position: going from an offset of (100, 0) to
            // (100, -5) moves the node by -5, wherever its anchors lie.
            set => node.LocalPosition += value - node.DesignPosition;
        }
    }
}
