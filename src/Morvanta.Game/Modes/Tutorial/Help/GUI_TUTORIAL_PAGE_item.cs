namespace Morvanta.Game.Modes;

/// <summary>One page of the lobby's tour. Copies of the widgets it is about stand in for them, above the dimming.</summary>
public sealed class GUI_TUTORIAL_PAGE_item : KRVLayer
{
    /// <summary>Whether the copies' buttons work.</summary>
    public bool IsButtonEnable;

    /// <summary>The lobby's widgets.</summary>
    public List<Node> Tutorial_Object = [];

    /// <summary>The page's own explanations.</summary>
    public List<Node> Tutorial_Page = [];

    private readonly List<Node> m_copy_obj_list = [];

    public override void parsing()
    {
        base.parsing();
        ShowExplanations(false);
    }

    public void Show()
    {
        btnShow();
        foreach (var widget in Tutorial_Object)
        {
            var copy = addChild(widget);
            if (!IsButtonEnable)
                DisableButtons(copy);
            copy.SiblingIndex = 0;
            m_copy_obj_list.Add(copy);
            widget.SetActive(false);
        }
        ShowExplanations(true);
    }

    public void Hide()
    {
        Tutorial_Object.ForEach(widget => widget.SetActive(true));
        m_copy_obj_list.ForEach(removeChild);
        m_copy_obj_list.Clear();
        ShowExplanations(false);
    }

    // The faces go too, or the buttons would turn grey.
    private static void DisableButtons(Node copy)
    {
        foreach (var part in copy.GetAllInChildren<Component>(includeInactive: true))
            part.Enabled &= part is not (Button or ButtonFace or VespUIButtonPressCommon);
    }

    private void ShowExplanations(bool isShown) => Tutorial_Page.ForEach(part => part.SetActive(isShown));
}
