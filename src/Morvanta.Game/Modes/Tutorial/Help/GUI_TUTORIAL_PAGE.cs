namespace Morvanta.Game.Modes;

/// <summary>The tour of the lobby: it dims the screen and lights up a few of its widgets at a time.</summary>
public sealed class GUI_TUTORIAL_PAGE : KRVLayer
{
    public Node t_obj_bg = null!;
    public List<GUI_TUTORIAL_PAGE_item> t_tutorial_list = [];

    /// <summary>How many pages this run has shown.</summary>
    private int m_index;
    private Action? m_action_end;

    public override void parsing()
    {
        base.parsing();
        t_tutorial_list.ForEach(page => page.Parsing());
        Rest();
    }

    public void StartPageTutorial(Action? onEnd)
    {
        (m_action_end, m_index) = (onEnd, 0);
        t_obj_bg.SetActive(true);
        btnNext();
    }

    public void btnNext()
    {
        if (m_index > 0)
            t_tutorial_list[m_index - 1].Hide();
        if (m_index < t_tutorial_list.Count)
        {
            t_tutorial_list[m_index++].Show();
            return;
        }

        Rest();
        m_action_end?.Invoke();
    }

    private void Rest()
    {
        t_obj_bg.SetActive(false);
        t_tutorial_list.ForEach(page => page.btnHide());
    }
}
