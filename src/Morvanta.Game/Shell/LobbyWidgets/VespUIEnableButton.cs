namespace Morvanta.Game.Shell;

/// <summary>Shows one node while the control on its own is interactable and another while it is not.</summary>
public sealed class VespUIEnableButton : Component
{
    public Node? m_on;
    public Node? m_off;

    private Control m_button = null!;
    private bool m_is_interactable = true;

    public void setInteractable(bool is_interactable)
    {
        m_is_interactable = is_interactable;
        m_on?.SetActive(is_interactable);
        m_off?.SetActive(!is_interactable);
    }

    protected override void OnEnabled() => setInteractable((m_button = Node.At<Control>()).Interactable);

    protected override void OnFrame()
    {
        if (m_button.Interactable != m_is_interactable)
            setInteractable(m_button.Interactable);
    }
}
