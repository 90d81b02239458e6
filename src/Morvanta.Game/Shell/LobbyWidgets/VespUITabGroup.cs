/*
 * Keeps a row of toggles and their pages in step, with one tab on at a time. A toggle's change
 * runs through the tab's m_callback into setOnToggle, which switches each tab and then announces a
 * new selection. Removed tabs are only marked and hidden, never taken out of the list, so the
 * indices given out in OnCreated stay valid.
 */
namespace Morvanta.Game.Shell;

/// <summary>Toggles of which one is on, each with the pages that it shows.</summary>
public sealed class VespUITabGroup : Component
{
    [Shorthand]
    public List<TabGroup> m_TabGroup = [];
    public ToggleGroup? m_ToggleGroup;
    public int m_DefaultIndex;
    public int SelectedIndex;

    public event Action<int>? OnChange;

    public void setOnToggle(int index)
    {
        for (var i = 0; i < m_TabGroup.Count; i++)
            m_TabGroup[i].Switch(i == index);

        // The tabs are switched before this test, so choosing the same index still refreshes the
        // pages. With SelectedIndex at 0, a default of 0 shows its pages silently, while a default
        // of 2 plays the sound and raises OnChange.
        if (index == SelectedIndex)
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnTab);
        SelectedIndex = index;
        OnChange?.Invoke(index);
    }

    public void setDefaultIndex(int index) => setOnToggle(m_DefaultIndex = index);

    /// <summary>Takes a tab away. The one that then shows in its place is not announced as selected.</summary>
    public void removeIndex(int index)
    {
        var tab = m_TabGroup[index];
        tab.Remove();
        // Remove leaves IsOn alone, so it still tells whether this tab was showing. The tab is
        // already marked, so the search passes over it.
        if (tab.IsOn)
            m_TabGroup.Find(other => !other.IsDestory)?.Switch(true);
    }

    public void showIndex(int index)
    {
        var tab = m_TabGroup[index];
        if (!tab.IsDestory)
            return;

        // Only the button comes back here; the pages wait until the tab is switched on.
        tab.IsDestory = false;
        tab.TabBtn.Node.SetActive(true);
    }

    protected override void OnCreated()
    {
        foreach (var (index, tab) in m_TabGroup.Index())
        {
            tab.TabBtn.Group ??= m_ToggleGroup;
            tab.Index = index;
            tab.m_callback = changed => setOnToggle(changed.Index);
            tab.TabBtn.Changed += _ => tab.m_callback(tab);
        }

        setOnToggle(m_DefaultIndex);
    }

    protected override void OnDestroyed() => m_TabGroup.ForEach(tab => tab.Remove());

    public sealed class TabGroup
    {
        public Toggle TabBtn = null!;
        public Node[] TabLayer = [];
        public int Index;
        public bool IsOn;
        public bool IsDestory;
        public Action<TabGroup>? m_callback;

        internal void Switch(bool isOn)
        {
            IsOn = isOn;
            TabBtn.SetSilently(isOn);
            ShowPages(isOn);
        }

        internal void Remove()
        {
            IsDestory = true;
            TabBtn.Node.SetActive(false);
            ShowPages(false);
        }

        private void ShowPages(bool isShown)
        {
            foreach (var page in TabLayer)
                page.SetActive(isShown);
        }
    }
}
