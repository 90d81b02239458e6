/*
 * Joins the server's answer with the package sheet and binds the result to a fixed set of widgets.
 * OnList first collects the timed offers, clears every widget, then gives records to the offers
 * and to the regular packages. Refresh runs last and decides by tab which widgets with a record
 * are visible, so a tab change needs no new request. The countdown sends the request again when
 * its period renews.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// The package tab: regular packages (a "DISPLAY" of 0) and the ones that the services offer this player for a while.
/// Its rows are fixed widgets of the template, each named after its package's picture; the tab only shows and hides them.
/// </summary>
public sealed class GUI_SHOP_layer_package2 : KRVLayer
{
    public VespUITabGroup t_tab_group = null!;
    public Label m_text_remainingtime = null!;
    public GUI_SHOP_item_package2[] m_list_packages = [];
    public ResetCountdown m_countdown = null!;

    private int m_now_tab;
    /// <summary>
    /// Timed offers from the last answer, each reduced to "shop_id" and "expire". Refresh reads it
    /// too, so it must stay filled between answers.
    /// </summary>
    private readonly List<JsonMap> m_list_shop_display = [];

    public override void init()
    {
        base.init();
        m_now_tab = t_tab_group.SelectedIndex;
        m_countdown.Due += Request;
        Request();
    }

    public void OnTabChange(int index)
    {
        m_now_tab = index;
        Debug.LogFormat("OnTabChange : {0}", index);
        Refresh();
    }

    protected override void OnEnabled() => t_tab_group.OnChange += OnTabChange;

    protected override void OnDisabled() => t_tab_group.OnChange -= OnTabChange;

    private void Request() => WebObject.Command("shop_v2_packages", OnList).Send();

    private void OnList(JsonMap data)
    {
        if (!this.IsAlive())
            return;

        // Sets the countdown's next renewal from the moment this answer arrived.
        m_countdown.Listed();
        var summary = data.ToDictionary("package_summary");
        // An id may occur more than once, which would make ToDictionary throw on its own; grouping
        // keeps the first ttl.
        var ttls = data.Objects("package_manage_data")
            .GroupBy(entry => entry.ToString("shop_id"))
            .ToDictionary(group => group.Key, group => group.First().ToInt("ttl"));
        CollectOffers(data);
        // Clearing the data matters as much as hiding: Refresh shows any matching widget that has
        // a record, so an old one would bring back a package no longer offered.
        foreach (var widget in m_list_packages)
        {
            widget.Node.SetActive(false);
            widget.setData(null);
        }

        foreach (var offer in m_list_shop_display)
        {
            var row = KRVParser_shop_package.FindID(offer.ToString("shop_id"));
            // Skips offers whose row or widget doesn't exist, and those sold out for good. If two
            // offers share a widget, the later one's record stays.
            if (Widget(row) is not { } widget || !ShopLimits.IsListed(row, Bought(summary, row)))
                continue;

            widget.Node.SetActive(true);
            widget.setData(
                new()
                {
                    PShopId = row.ToString("PACKAGE_ID"),
                    PMaxCount = row.ToInt("PACKAGE_COUNT"),
                    PCount = Bought(summary, row),
                    RemainingTime = offer.ToInt("expire"),
                }
            );
        }

        // The regular packages start from the widgets, not from the answer: the node's name leads
        // to the row.
        foreach (var widget in m_list_packages)
        {
            var row = KRVParser_shop_package.FindImageName(widget.Node.Name);
            if (row.ToInt("DISPLAY") != 0)
                continue;
            var id = row.ToString("PACKAGE_ID");
            var isSoldOutLine = row.ToInt("PACKAGE_SOLDOUT") == 1;
            // The && binds first: a package with "PACKAGE_SOLDOUT" of 1 needs a ttl entry to be
            // listed, while others do without and get a PTtl of 0.
            if (isSoldOutLine && !ttls.ContainsKey(id) || !ShopLimits.IsListed(row, Bought(summary, row)))
                continue;

            widget.Node.SetActive(true);
            widget.setData(
                new()
                {
                    PShopId = id,
                    PMaxCount = row.ToInt("PACKAGE_COUNT"),
                    PCount = Bought(summary, row),
                    PTtl = ttls.GetValueOrDefault(id),
                }
            );
        }
        Refresh();
    }

    /// <summary>The offers by a run of results last as long as their "lose", or else their "win", says.</summary>
    private void CollectOffers(JsonMap data)
    {
        m_list_shop_display.Clear();
        foreach (var offer in data.ToDictionary("package_grc").Objects("display"))
        {
            var lose = Math.Max(0, offer.ToInt("lose"));
            // A "lose" of 600 with a "win" of 900 gives 600; a "lose" of 0 or less gives 900. If
            // neither is positive, the offer is dropped.
            var expire = lose >= 1 ? lose : Math.Max(0, offer.ToInt("win"));
            if (expire >= 1)
                m_list_shop_display.Add(new() { ["shop_id"] = offer.ToString("shop_id"), ["expire"] = expire });
        }
        foreach (var offer in data.ToDictionary("package_level").Objects("display"))
            if (offer.ToInt("expire") > 0)
                m_list_shop_display.Add(
                    new() { ["shop_id"] = offer.ToString("shop_id"), ["expire"] = offer.ToInt("expire") }
                );
    }

    /// <summary>Shows the rows of the chosen category that have a record and are not sold out for good.</summary>
    public void Refresh()
    {
        foreach (var widget in m_list_packages)
            widget.Node.SetActive(false);

        var offered = m_list_shop_display.Select(offer => KRVParser_shop_package.FindID(offer.ToString("shop_id")));
        var regular = m_list_packages
            .Select(widget => KRVParser_shop_package.FindImageName(widget.Node.Name))
            .Where(row => row is not null && row.ToInt("DISPLAY") == 0);
        foreach (var row in offered.Concat(regular))
        {
            // Tab 0 shows all categories; any other index is compared with "CATEGORY" directly.
            if (m_now_tab != 0 && row.ToInt("CATEGORY") != m_now_tab)
                continue;
            // Without a record the widget stays hidden. With "PACKAGE_SOLDOUT" of 1 and a
            // "PACKAGE_COUNT" of 3, it shows at 2 bought and hides at 3.
            if (Widget(row) is { } widget && widget.getData() is { } item)
                widget.Node.SetActive(row.ToInt("PACKAGE_SOLDOUT") != 1 || item.PCount < row.ToInt("PACKAGE_COUNT"));
        }
    }

    /// <summary>
    /// The reverse of FindImageName: finds the widget by the row's picture name, so renaming a node
    /// in the template breaks the link.
    /// </summary>
    private GUI_SHOP_item_package2? Widget(JsonMap? row) =>
        row is null
            ? null
            : m_list_packages.FirstOrDefault(widget => widget.Node.Name == row.ToString("PACKAGE_IMAGE"));

    private static int Bought(JsonMap summary, JsonMap? row) => summary.ToInt(row.ToString("PACKAGE_ID"));
}
