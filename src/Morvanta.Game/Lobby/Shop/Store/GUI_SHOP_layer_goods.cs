/*
 * Lists the shop rows of the categories that the selected tab stands for. Opening the page and
 * changing the tab both store the tab and call Refresh, which rebuilds the whole list from the
 * sheet without a request to the server. The tab listener is attached only while the page is
 * enabled.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The shop's page of rubies, gold and keys.</summary>
public sealed class GUI_SHOP_layer_goods : KRVLayer
{
    private const int RubyCategory = 8;
    private const int GoldCategory = 9;
    private const int EnergyCategory = 10;

    public VespUIScroll t_scroll = null!;
    public VespUITabGroup t_tab_group = null!;
    public Node t_obj_scroll_ad = null!;

    private eTab m_now_tab;

    /// <summary>
    /// Cast straight from the tab's index, so the order must match the tab group.
    /// </summary>
    public enum eTab
    {
        All,
        Gold,
        Ruby,
        Energy,
    }

    /// <summary>
    /// The array's order is the order on the page: All lists rubies, then gold, then keys. An
    /// unknown index also falls to All.
    /// </summary>
    private int[] Categories =>
        m_now_tab switch
        {
            eTab.Gold => [GoldCategory],
            eTab.Ruby => [RubyCategory],
            eTab.Energy => [EnergyCategory],
            _ => [RubyCategory, GoldCategory, EnergyCategory],
        };

    public override void init()
    {
        base.init();
        m_now_tab = (eTab)t_tab_group.SelectedIndex;
        Refresh();
    }

    public void OnTabChange(int index)
    {
        m_now_tab = (eTab)index;
        Debug.LogFormat("OnTabChange : {0}", m_now_tab);
        Refresh();
    }

    public void Refresh()
    {
        t_obj_scroll_ad.SetActive(false);
        t_scroll.ListUpdate(
            Categories
                .SelectMany(category => KRVParser_Shop.GetShopDic(category).Values.OfType<JsonMap>())
                .Where(row => row.ToInt("DISPLAY") != 0)
                .Select(row => new GUI_SHOP_item_goods.Item(row.ToString("SHOP_ID")))
        );
    }

    protected override void OnEnabled() => t_tab_group.OnChange += OnTabChange;

    protected override void OnDisabled() => t_tab_group.OnChange -= OnTabChange;
}
