/*
 * Keeps the records of the last answer so that the tabs can filter them locally. The base class
 * requests the list, builds the records and hands them to Show, which stores them and filters; a
 * tab change only filters again.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The skin pack tab: the packs that the services list, each limited a day, filtered by category without a new request.</summary>
public sealed class GUI_SHOP_layer_skinpack : LimitedShelfLayer
{
    public VespUITabGroup t_tab_group = null!;

    private readonly List<LimitedShelfItem.Item> m_list = [];
    private eTab m_now_tab;

    /// <summary>
    /// The values double as the sheet's "CATEGORY", 1 to 3, and as tab indexes, so reordering
    /// breaks both.
    /// </summary>
    public enum eTab
    {
        All,
        Link,
        Avatar,
        Mobile,
    }

    protected override string ListCommand => "shop_v2_skin_packs";

    protected override string SummaryKey => "skin_pack_summary";

    protected override JsonMap? FindRow(string packageId) => KRVParser_shop_skin_pack.FindID(packageId);

    protected override IEnumerable<string> Listed(JsonMap data) => data.ToList("skin_pack_items").Texts();

    protected override int CategoryOf(JsonMap? row) => row.ToInt("CATEGORY");

    public override void init()
    {
        // Set before the base sends its request, since the answer ends in Filter, which reads the
        // tab.
        m_now_tab = (eTab)t_tab_group.SelectedIndex;
        base.init();
    }

    public void OnTabChange(int index)
    {
        m_now_tab = (eTab)index;
        Debug.LogFormat("OnTabChange : {0}", m_now_tab);
        Filter();
    }

    protected override void OnEnabled() => t_tab_group.OnChange += OnTabChange;

    protected override void OnDisabled() => t_tab_group.OnChange -= OnTabChange;

    protected override void Show(List<LimitedShelfItem.Item> items)
    {
        m_list.Refill(items);
        Filter();
    }

    /// <summary>
    /// Tabs other than the three categories show the full list. Before the first answer the list is
    /// empty.
    /// </summary>
    private void Filter() =>
        t_scroll.ListUpdate(
            m_now_tab is eTab.Link or eTab.Avatar or eTab.Mobile
                ? m_list.Where(item => item.PCategory == (int)m_now_tab).ToList()
                : m_list
        );
}
