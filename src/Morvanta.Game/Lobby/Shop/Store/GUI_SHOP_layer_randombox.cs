namespace Morvanta.Game.Lobby;

/// <summary>The random box tab: every box of its sheet, each limited a week.</summary>
public sealed class GUI_SHOP_layer_randombox : LimitedShelfLayer
{
    protected override string ListCommand => "shop_v2_random_boxes";

    protected override string SummaryKey => "random_box_summary";

    protected override JsonMap? FindRow(string packageId) => KRVParser_shop_random_box.FindID(packageId);

    protected override IEnumerable<string> Listed(JsonMap data) =>
        KRVParser_shop_random_box.Rows.Select(row => row.ToString("PACKAGE_ID"));
}
