namespace Morvanta.Game.Lobby;

/// <summary>Says so when a tab has no page yet, and goes back to the tab before.</summary>
public sealed class UnbuiltShopTabs : Component
{
    public VespUITabGroup Tabs = null!;

    private int _shown;

    protected override void OnCreated() => Tabs.OnChange += OnTabChange;

    private void OnTabChange(int index)
    {
        if (Tabs.m_TabGroup[index].TabLayer.Length > 0)
        {
            _shown = index;
            return;
        }
        Tabs.setDefaultIndex(_shown);
        Unbuilt.Show("This shelf of the shop");
    }
}
