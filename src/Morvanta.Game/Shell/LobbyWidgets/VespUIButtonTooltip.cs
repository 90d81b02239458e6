namespace Morvanta.Game.Shell;

/// <summary>Shows a node while the pointer is down on its own.</summary>
public sealed class VespUIButtonTooltip : Component, IPointerTarget
{
    [Shorthand]
    public Node m_obj_tooltip = null!;

    public void OnPointerDown(Pointer pointer) => m_obj_tooltip.SetActive(true);

    public void OnPointerUp(Pointer pointer) => m_obj_tooltip.SetActive(false);

    protected override void OnCreated() => m_obj_tooltip.SetActive(false);
}
