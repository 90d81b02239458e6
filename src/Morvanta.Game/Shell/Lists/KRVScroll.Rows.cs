/*
 * Keeps just enough rows alive to cover the visible area and moves them along as the list scrolls.
 * Create builds the pool, and UpdateRows then fits the content length, works out which items are
 * in view, releases the rows outside that range and fills free ones for the items that came in. A
 * row is always either in the shown list or in the unused queue. The shown rows are consecutive
 * items starting at m_firstCachedItem, and every step here relies on that.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVScroll
{
    private const int None = -1;
    private const int SpareRows = 2;

    /// <summary>The rows on show, in the order of their items.</summary>
    private readonly List<Node> m_cachedContentList = [];
    private readonly Queue<Node> m_unusedContentList = [];

    private Node? m_FirstItem;
    private float m_itemStride;
    private float m_itemStrideFirst;
    /// <summary>
    /// The item index of the first shown row, or None exactly when no row is shown.
    /// </summary>
    private int m_firstCachedItem = None;
    private int m_maxVisibleItems;
    private bool _isUpdating;

    /// <summary>
    /// One past the last shown item; it has no meaning while no row is shown.
    /// </summary>
    private int EndOfShown => m_firstCachedItem + m_cachedContentList.Count;

    private void Create()
    {
        var content = m_scrollableArea.Content;
        // The first item is made once and survives ListClear, so a later Create must not add
        // another.
        if (m_prefabItemFirst is not null && m_FirstItem is null)
        {
            m_prefabItemFirst.Node.SetActive(false);
            m_itemStrideFirst = m_prefabItemFirst.Bounds.Height;
            m_FirstItem = m_prefabItemFirst.Node.Instantiate(content);
            m_FirstItem.LocalPosition = default;
            m_FirstItem.SetActive(true);
        }

        m_prefabitem.Node.SetActive(false);
        m_itemStride = m_prefabitem.Bounds.Size[(int)m_scrollableArea.Axis];
        // An area of 500 with a stride of 120 needs 5 rows, and the spare ones make it 7, which
        // covers rows cut at either edge.
        m_maxVisibleItems = (int)MathF.Ceiling(m_scrollableArea.VisibleLength / m_itemStride) + SpareRows;
        for (var i = 0; i < m_maxVisibleItems; i++)
        {
            var row = m_prefabitem.Node.Instantiate(content);
            row.Name = $"{i}_{row.Name}";
            row.LocalPosition = PlaceOf(i);
            m_unusedContentList.Enqueue(row);
        }

        UpdateRows();
    }

    private void UpdateRows()
    {
        // Fitting the content moves the area, which reports back here.
        if (_isUpdating || m_maxVisibleItems == 0)
            return;

        _isUpdating = true;
        FitContent();
        _isUpdating = false;

        // The first item's length is taken off before dividing: scrolled by 350 with 100 for the
        // first item and a stride of 120, item 2 leads. Releasing comes before showing, because
        // shown rows are drawn from the released ones.
        var first = (int)(Math.Max(0, Scrolled() - m_itemStrideFirst) / m_itemStride);
        var end = Math.Min(first + m_maxVisibleItems, m_allItems.Count);
        ReleaseRowsOutside(first, end);
        ShowRows(first, end);
    }

    /// <summary>
    /// The area's value is a share of the hidden length: 0.5 with a content of 1300 and 500 visible
    /// is 400.
    /// </summary>
    private float Scrolled() =>
        m_scrollableArea.Value * Math.Max(0, m_scrollableArea.ContentLength - m_scrollableArea.VisibleLength);

    private void FitContent()
    {
        var area = m_scrollableArea;
        var needed = m_itemStride * m_allItems.Count + m_itemStrideFirst;
        if (Math.Abs(needed - area.ContentLength) < 1e-4f)
            return;

        // Read before the length changes, since the same value would then mean another distance.
        // The value is worked out anew so that the view stays where it was.
        var scrolled = Scrolled();
        area.ContentLength = needed;
        area.Value = needed > area.VisibleLength ? scrolled / (needed - area.VisibleLength) : 0;
    }

    /// <summary>
    /// The range from 0 to 0 holds no item, so the tail loop releases every row.
    /// </summary>
    private void ReleaseAllRows() => ReleaseRowsOutside(0, 0);

    private void ReleaseRowsOutside(int first, int end)
    {
        // The index moves on with each release, so slot 0 keeps matching m_firstCachedItem.
        for (; m_cachedContentList.Count > 0 && m_firstCachedItem < first; m_firstCachedItem++)
            Release(0);

        while (m_cachedContentList.Count > 0 && EndOfShown > end)
            Release(m_cachedContentList.Count - 1);

        if (m_cachedContentList.Count == 0)
            m_firstCachedItem = None;
    }

    private void Release(int slot)
    {
        m_cachedContentList[slot].SetActive(false);
        m_unusedContentList.Enqueue(m_cachedContentList[slot]);
        m_cachedContentList.RemoveAt(slot);
    }

    private void ShowRows(int first, int end)
    {
        if (m_firstCachedItem == None && first < end)
            m_firstCachedItem = first;

        // Grows backwards one item at a time: with item 4 leading and first at 2, it inserts 3 and
        // then 2 at the front.
        while (m_firstCachedItem > first && m_unusedContentList.Count > 0)
            Show(slot: 0, --m_firstCachedItem);

        while (m_firstCachedItem != None && EndOfShown < end && m_unusedContentList.Count > 0)
            Show(m_cachedContentList.Count, EndOfShown);
    }

    private void Show(int slot, int index)
    {
        var row = m_unusedContentList.Dequeue();
        m_cachedContentList.Insert(slot, row);
        Fill(row, index);
        row.SetActive(true);
    }

    private void Fill(Node row, int index)
    {
        if (row.Get<UIScrollPrefab>() is { } prefab)
        {
            // Set before Parsing, so an override can read its index.
            prefab.m_Index = index;
            prefab.Parsing(m_allItems[index]);
        }

        row.LocalPosition = PlaceOf(index);
    }

    private Vector3 PlaceOf(int index)
    {
        // Item 3 with a stride of 120 and a first item of 100 lies at 460, downwards when the list
        // is vertical.
        var distance = m_itemStride * index + m_itemStrideFirst;
        return m_scrollableArea.Axis == Axis.Vertical ? new(0, -distance, 0) : new(distance, 0, 0);
    }
}
