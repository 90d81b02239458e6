/*
 * Holds the data of a scrolling list and the calls that screens use to change it. Init copies the
 * data in and builds the rows; after that Add, Remove and scrolling go through UpdateRows, which
 * decides what is shown. Init must come before anything can appear, because the row pool is made
 * there. Scrolling is listened to only while the component is enabled.
 */
using System.Collections;

namespace Morvanta.Game.Shell;

/// <summary>A list for the battle's layers, which recycles a fixed pool of rows and may start with a different one.</summary>
public sealed partial class KRVScroll : Component
{
    public HudLayout m_prefabitem = null!;
    public HudLayout? m_prefabItemFirst;
    public HudScrollArea m_scrollableArea = null!;

    private readonly List<object?> m_allItems = [];

    /// <summary>
    /// Appends to the data already held; ListUpdate is the call that replaces it.
    /// </summary>
    public void Init(IEnumerable list)
    {
        m_allItems.AddRange([.. list]);
        Create();
    }

    public void ListUpdate(IEnumerable list, bool reset = true)
    {
        // Without a reset the area keeps its length and value, so the fitting in Init can hold the
        // scrolled distance.
        ListClear(reset);
        Init(list);
    }

    /// <summary>Gives every row a list of that many consecutive elements.</summary>
    public void MultiPleInit(bool clear, IEnumerable list, int perRow)
    {
        if (clear)
            ListClear(true);

        // Seven elements with perRow 3 give lists of 3, 3 and 1, and each list reaches its row as
        // a single datum.
        Init(list.Cast<object?>().Chunk(perRow).Select(row => row.ToList()));
    }

    public void ListClear(bool reset)
    {
        // Shown and spare rows are both destroyed, so nothing can be shown again until Init builds
        // a new pool. The special first item stays.
        foreach (var row in m_cachedContentList.Concat(m_unusedContentList))
            row.Destroy();

        m_cachedContentList.Clear();
        m_unusedContentList.Clear();
        m_allItems.Clear();
        m_firstCachedItem = None;
        if (reset)
            ArrangeScrollItems();
    }

    public void Add(object? data)
    {
        m_allItems.Add(data);
        UpdateRows();
    }

    public void Remove(int position)
    {
        if (position < 0 || position >= m_allItems.Count)
            return;

        m_allItems.RemoveAt(position);

        // Every later datum has moved up, so the shown rows are all filled anew.
        ReleaseAllRows();
        UpdateRows();
    }

    public void setData(int index, object? data)
    {
        m_allItems[index] = data;
        // Turns an item index into a slot: with item 4 leading, item 6 is slot 2. An item out of
        // view has no row and gets its new data when it scrolls in.
        if (GetSlotItem(index - m_firstCachedItem) is { } row)
            Fill(row, index);
    }

    public int FindIndex(object? data) => m_allItems.IndexOf(data);

    /// <summary>
    /// Gives a position, or -1, and compares by reference, whereas FindIndex uses Equals.
    /// </summary>
    public int FindObjCount(object? data) => m_allItems.FindIndex(item => ReferenceEquals(item, data));

    /// <summary>
    /// Counts from the first row on show, not from the first item; null when out of range.
    /// </summary>
    public Node? GetSlotItem(int n) => m_cachedContentList.ElementAtOrDefault(n);

    public int GetItemCount() => m_allItems.Count;

    public int GetCachedItemCount() => m_cachedContentList.Count;

    public void SetAreaValue(float value)
    {
        m_scrollableArea.Value = value;
        UpdateRows();
    }

    public void ArrangeScrollItems() => m_scrollableArea.Value = 0;

    public void setFirstItem(object? data) => m_FirstItem?.Get<UIScrollPrefab>()?.Parsing(data);

    protected override void OnEnabled()
    {
        m_prefabitem.Node.SetActive(false);
        m_scrollableArea.Scrolled += OnScroll;
    }

    protected override void OnDisabled() => m_scrollableArea.Scrolled -= OnScroll;

    private void OnScroll(HudScrollArea area) => UpdateRows();
}
