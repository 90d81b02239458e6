namespace Morvanta.Services;

/// <summary>Buying a row of the shop sheet, with gold, rubies or a store payment.</summary>
internal static class Purchases
{
    private const int PaidInGold = 1;

    [Command("shop_buy")]
    private static void Buy(Call call)
    {
        var offer = call.Row("shop_id", "shop", "SHOP_ID");
        if (!offer.Flag("DISPLAY") || call.Int("payment") != offer.Int("MONEY_TYPE_1"))
            throw Refusal.BadParameter("payment");

        var isFromStore = offer.Text("PRODUCT_ID_ANDROID") != "";
        if (!isFromStore)
        {
            Charge(call.Player, offer);
        }
        else if (!TakeReceipt(call, offer.Text("PRODUCT_ID_ANDROID")))
        {
            // Granted before, but the client never heard of it: it gets the success it needs to confirm the purchase.
            call.Player.MarkChanged("money");
            return;
        }

        var goods = Reward.Read(offer, "ITEM_TYPE", "ITEM_ID", "ITEM_VOLUME");
        if (goods.Type == RewardType.BOX)
            call.DrawSkins(goods.Id, (int)goods.Amount);
        else
            call.Player.Grant(
                isFromStore && goods.Type == RewardType.CASH ? goods with { Type = RewardType.CASH_REAL } : goods
            );
        call.AddMileage(offer.Text("SHOP_ID"));
        call.Player.Record(Deed.Purchase);
    }

    private static void Charge(Player player, SheetRow offer)
    {
        if (offer.Int("MONEY_TYPE_1") == PaidInGold)
            player.SpendGold(offer.Int("ITEM_COST_1"));
        else
            player.SpendRubies(offer.Int("ITEM_COST_1"));
    }

    /// <summary>Checks the call's receipt and uses it up; false when it was used before.</summary>
    internal static bool TakeReceipt(Call call, string productId)
    {
        var token = call.Text("receipt", maxLength: 512);
        if (token == "" && call.IsDevServer)
            return true;

        var receipt = StoreReceipt.FromToken(token);
        Refusal.Unless(receipt?.ProductId == productId, ResultCode.BadReceipt);
        return call.Player.Db.Execute(
                $"INSERT OR IGNORE INTO receipts VALUES ({receipt.TransactionId}, {call.Player.Id})"
            ) == 1;
    }
}
