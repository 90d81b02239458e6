namespace Morvanta.Game.Lobby;

/// <summary>
/// A tab of packages limited per period, sold for gold or rubies: it lists what the services name with the counts
/// bought, asks again when its period renews, and leaves out what is sold out for good.
/// </summary>
public abstract class LimitedShelfLayer : KRVLayer
{
    public VespUIScroll t_scroll = null!;
    public Label m_text_remainingtime = null!;
    public ResetCountdown m_countdown = null!;

    protected abstract string ListCommand { get; }

    protected abstract string SummaryKey { get; }

    protected abstract JsonMap? FindRow(string packageId);

    /// <summary>The ids of the packages on sale, in their order.</summary>
    protected abstract IEnumerable<string> Listed(JsonMap data);

    public override void init()
    {
        base.init();
        m_countdown.Due += refreshScroll;
        refreshScroll();
    }

    public virtual void refreshScroll() => WebObject.Command(ListCommand, OnList).Send();

    /// <summary>The category that a package is filtered by; none but on the skin pack tab.</summary>
    protected virtual int CategoryOf(JsonMap? row) => 0;

    /// <summary>Hands the records to the list.</summary>
    protected virtual void Show(List<LimitedShelfItem.Item> items) => t_scroll.ListUpdate(items);

    private void OnList(JsonMap data)
    {
        if (!this.IsAlive())
            return;

        m_countdown.Listed();
        var summary = data.ToDictionary(SummaryKey);
        var items = new List<LimitedShelfItem.Item>();
        foreach (var id in Listed(data))
        {
            var row = FindRow(id);
            var bought = summary.ToInt(id);
            if (ShopLimits.IsListed(row, bought))
                items.Add(
                    new()
                    {
                        PShopId = id,
                        PMaxCount = row.ToInt("PACKAGE_COUNT"),
                        PCount = bought,
                        PCategory = CategoryOf(row),
                    }
                );
        }
        Show(items);
    }
}
