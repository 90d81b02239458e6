namespace Morvanta.Game.Shell;

/// <summary>Eases its node to another scale while the pointer is down on it.</summary>
public sealed class VespUIButtonPressScale : Component, IPointerTarget
{
    public Vector3 m_move_scale = new(1.2f, 1.2f, 1);
    public float m_duration = 0.1f;

    private Vector3 m_now_scale;
    private Motion? _motion;

    public void OnPointerDown(Pointer pointer) => ScaleTo(m_move_scale);

    public void OnPointerUp(Pointer pointer) => ScaleTo(m_now_scale);

    protected override void OnCreated() => m_now_scale = Node.LocalScale;

    private void ScaleTo(Vector3 scale)
    {
        _motion?.Stop();
        _motion = Node.TweenScale(scale, m_duration);
    }
}
