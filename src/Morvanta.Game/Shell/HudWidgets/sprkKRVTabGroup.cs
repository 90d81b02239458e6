/*
 * Follows the toggle group's selection: setting a tab changes the group, whose event then swaps
 * the pages.
 */
namespace Morvanta.Game.Shell;

/// <summary>Shows one page for each toggle of the toggle group on its node.</summary>
public sealed class sprkKRVTabGroup : Component
{
    [Shorthand]
    public Node[] m_TabLayer = [];

    private HudToggleGroup m_ToggleGroup => field ??= Node.At<HudToggleGroup>();

    public void setTab(int tab) => m_ToggleGroup.SelectedIndex = tab;

    public int getTab() => m_ToggleGroup.SelectedIndex;

    protected override void OnCreated()
    {
        // Shows the initial selection, which raises no event here.
        ShowPage(m_ToggleGroup);
        m_ToggleGroup.Changed += ShowPage;
    }

    private void ShowPage(HudToggleGroup group)
    {
        foreach (var page in m_TabLayer)
            page.SetActive(false);

        // An index without a page, such as -1, leaves all of them hidden.
        m_TabLayer.ElementAtOrDefault(group.SelectedIndex)?.SetActive(true);
    }
}
