namespace Morvanta.Services;

/// <summary>A shelf of the shop whose packages are limited: its sheet, the columns it names them by, and its period.</summary>
/// <param name="Counting">The period after which the counts start again; none for a limit of all time.</param>
public sealed record Shelf(
    string Sheet,
    Period? Counting,
    string IdColumn = "PACKAGE_ID",
    string LimitColumn = "PACKAGE_COUNT",
    string MoneyColumn = "MONEY_TYPE",
    string CostColumn = "PACKAGE_COST"
)
{
    public static readonly Shelf Packages = new("shop_package", Period.Monthly);
    public static readonly Shelf RandomBoxes = new("shop_random_box", Period.Weekly);
    public static readonly Shelf SkinPacks = new("shop_skin_pack", Period.Daily);
    public static readonly Shelf DailyPackages = new("shop_daily_package", Period.Daily);
    public static readonly Shelf SpecialOffers = new(
        "special_offers_main",
        null,
        "OFFER_ID",
        "ITEM_COUNT",
        "MONEY_TYPE_1",
        "PACKAGE_COST_1"
    );

    /// <summary>When the period that counts began.</summary>
    public DateTime Since(DateTime now) => Counting?.Start(now) ?? DateTime.UnixEpoch;

    /// <summary>The shelf's row of the parameter "shop_id".</summary>
    public SheetRow Row(Call call) => call.Row("shop_id", Sheet, IdColumn);

    /// <summary>What the package holds, as its lines of "shop_item" say. Rubies paid for in the store count as bought.</summary>
    public static IEnumerable<(Reward Reward, int Division)> Contents(Player player, string packageId, bool isPaid) =>
        player
            .Sheets["shop_item"]
            .FindAll("PACKAGE_ID", packageId)
            .Select(line =>
            {
                var reward = Reward.Read(line, "ITEM_TYPE", "ITEM_ID", "ITEM_VALUE");
                return (
                    isPaid && reward.Type == RewardType.CASH ? reward with { Type = RewardType.CASH_REAL } : reward,
                    line.Int("ITEM_DIVISION")
                );
            });
}
