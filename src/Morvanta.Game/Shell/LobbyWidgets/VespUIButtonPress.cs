namespace Morvanta.Game.Shell;

/// <summary>Shows one node while the pointer is down on it and another while it is not.</summary>
public sealed class VespUIButtonPress : Component, IPointerTarget
{
    public Node? m_obj_normal;
    public Node? m_obj_press;

    public void SetButton(bool is_press)
    {
        m_obj_press?.SetActive(is_press);
        m_obj_normal?.SetActive(!is_press);
    }

    public void OnPointerDown(Pointer pointer)
    {
        Debug.Log($"{Node.Name} pointer down");
        SetButton(true);
    }

    public void OnPointerUp(Pointer pointer)
    {
        Debug.Log($"{Node.Name} pointer up");
        SetButton(false);
    }

    protected override void OnCreated() => SetButton(false);
}
