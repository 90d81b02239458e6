namespace Morvanta.Game.Shell;

/// <summary>Slides its node aside while the pointer is down on it.</summary>
public sealed class VespUIButtonPressPosition : Component, IPointerTarget
{
    public Vector3 m_move_position = new(0, -5, 0);
    public float m_duration = 0.1f;

    private Vector3 m_now_position;
    private Motion? _motion;

    public void OnPointerDown(Pointer pointer)
    {
        // Otherwise a quick second tap would take a point on the way back for the resting place.
        _motion?.Complete();
        m_now_position = Node.LocalPosition;
        _motion = Node.TweenLocalPosition(m_now_position + m_move_position, m_duration);
    }

    public void OnPointerUp(Pointer pointer)
    {
        _motion?.Stop();
        _motion = Node.TweenLocalPosition(m_now_position, m_duration);
    }

    protected override void OnCreated() => m_now_position = Node.LocalPosition;
}
