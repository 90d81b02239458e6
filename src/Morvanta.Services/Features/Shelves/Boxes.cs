namespace Morvanta.Services;

/// <summary>The random box tab, limited a week, and the skin pack tab, limited a day: both sell a package's contents.</summary>
internal static class Boxes
{
    [Command("shop_v2_random_boxes")]
    private static void RandomBoxes(Call call) =>
        call.Reply["random_box_summary"] = call.Player.Summary(Shelf.RandomBoxes);

    [Command("shop_v2_random_box_buy")]
    private static void BuyRandomBox(Call call) => call.BuyContents(Shelf.RandomBoxes, Shelf.RandomBoxes.Row(call));

    [Command("shop_v2_skin_packs")]
    private static void SkinPacks(Call call)
    {
        call.Reply["skin_pack_items"] = new JsonArray([.. OnSale(call.Player).Select(row => row.Text("PACKAGE_ID"))]);
        call.Reply["skin_pack_summary"] = call.Player.Summary(Shelf.SkinPacks);
    }

    [Command("shop_v2_skin_pack_buy")]
    private static void BuySkinPack(Call call)
    {
        var row = Shelf.SkinPacks.Row(call);
        Refusal.Unless(OnSale(call.Player).Contains(row), ResultCode.OfferEnded);
        call.BuyContents(Shelf.SkinPacks, row);
    }

    /// <summary>Buys a package whose contents the reply shows as one "reward_result".</summary>
    public static void BuyContents(this Call call, Shelf shelf, SheetRow row) =>
        call.Buy(
            shelf,
            row,
            isPaid => new JsonObject
            {
                ["reward_result"] = call
                    .Player.Grant(
                        Shelf.Contents(call.Player, row.Text("PACKAGE_ID"), isPaid).Select(line => line.Reward)
                    )
                    .AsSummary(),
            }
        );

    /// <summary>The packs of the latest update, in sheet order.</summary>
    private static List<SheetRow> OnSale(Player player)
    {
        var packs = player.Sheets["shop_skin_pack"];
        var latest = packs.Select(row => row.Int("UPDATE_NO")).DefaultIfEmpty().Max();
        return [.. packs.Where(row => row.Int("UPDATE_NO") == latest)];
    }
}
