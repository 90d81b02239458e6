/*
 * Drives a list that a button on the same node opens and shuts. Clicks on that button, clicks on
 * m_btn_bg and outside callers all go through Show, which sets the nodes and the drawing order
 * together.
 */
namespace Morvanta.Game.Shell;

/// <summary>A button that opens a list, and is drawn above its siblings while that is open.</summary>
public sealed class VespUIDropDown : Component
{
    public Node? m_on;
    public Node? m_off;
    public Node? m_popup;
    public Button? m_btn_bg;

    private bool m_is_show;
    private int m_SiblingIndex;
    private Button? m_button;

    public Action? ActionClick { get; set; }

    public void Show(bool is_show)
    {
        // Only the step from closed to open records the place. A repeated Show(true) would
        // otherwise store the raised index, and closing would leave the node on top.
        if (is_show && !m_is_show)
            m_SiblingIndex = Node.SiblingIndex;

        m_is_show = is_show;
        m_popup?.SetActive(is_show);
        m_on?.SetActive(is_show);
        m_off?.SetActive(!is_show);
        Node.SiblingIndex = is_show ? int.MaxValue : m_SiblingIndex;
    }

    public void Hide() => Show(false);

    protected override void OnEnabled()
    {
        // Must precede Show(false), which writes this index back to the node.
        m_SiblingIndex = Node.SiblingIndex;
        m_button = Node.Get<Button>();
        m_button?.Clicked += OnClick;
        m_btn_bg?.Clicked += Hide;
        Show(false);
    }

    protected override void OnDisabled()
    {
        m_button?.Clicked -= OnClick;
        m_btn_bg?.Clicked -= Hide;
    }

    private void OnClick()
    {
        Show(!m_is_show);
        ActionClick?.Invoke();
    }
}
