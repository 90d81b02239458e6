namespace Morvanta.Services;

/// <summary>Buying from a limited shelf: the limit, the terms, the payment and the grant.</summary>
public static class ShelfPurchases
{
    private const int PaidInGold = 1;
    private const int LevelTerms = 1;
    private const int PassPointTerms = 2;

    /// <summary>Package id to the number bought in the period that runs.</summary>
    public static JsonObject Summary(this Player player, Shelf shelf)
    {
        var summary = new JsonObject();
        foreach (
            var row in player.Db.Rows(
                $"""
                SELECT package_id, count(*) AS bought FROM shelf_purchases
                WHERE user_id = {player.Id} AND sheet = {shelf.Sheet} AND insert_date >= {shelf.Since(player.Now)}
                GROUP BY package_id ORDER BY min(id)
                """
            )
        )
            summary[row.Text("package_id")] = row.Long("bought");
        return summary;
    }

    public static long Bought(this Player player, Shelf shelf, string packageId) =>
        player.Db.Number(
            $"""
            SELECT count(*) FROM shelf_purchases WHERE user_id = {player.Id} AND sheet = {shelf.Sheet}
            AND package_id = {packageId} AND insert_date >= {shelf.Since(player.Now)}
            """
        );

    /// <param name="grant">Gives the package, told whether it was paid for in the store, and gives the reply's keys.</param>
    public static void Buy(this Call call, Shelf shelf, SheetRow row, Func<bool, JsonObject> grant)
    {
        var player = call.Player;
        var packageId = row.Text(shelf.IdColumn);
        var limit = row.Int(shelf.LimitColumn);
        Refusal.Unless(limit <= 0 || player.Bought(shelf, packageId) < limit, ResultCode.SoldOut);
        CheckTerms(player, row);

        var productId = row.Text("PRODUCT_ID_ANDROID");
        if (productId == "")
        {
            Charge(player, row.Int(shelf.MoneyColumn), row.Int(shelf.CostColumn));
        }
        else if (!Purchases.TakeReceipt(call, productId))
        {
            // Granted before, but the client never heard of it: it gets the success it needs to confirm the purchase.
            player.MarkChanged("money");
            return;
        }

        foreach (var (key, value) in grant(productId != ""))
            call.Reply[key] = value?.DeepClone();
        player.Db.Execute(
            $"""
            INSERT INTO shelf_purchases (user_id, sheet, package_id, insert_date)
            VALUES ({player.Id}, {shelf.Sheet}, {packageId}, {player.Now})
            """
        );
        player.Record(Deed.Purchase);
    }

    private static void CheckTerms(Player player, SheetRow row)
    {
        var needed = row.Int("PURCHASE_TERMS_VALUE");
        switch (row.Int("PURCHASE_TERMS"))
        {
            case LevelTerms:
                Refusal.Unless(
                    player.Db.Number($"SELECT level FROM characters WHERE user_id = {player.Id}") >= needed,
                    ResultCode.LevelTooLow
                );
                break;
            case PassPointTerms:
                Refusal.Unless(player.PassPoints() >= needed, ResultCode.NotEnoughPassPoints);
                break;
        }
    }

    private static void Charge(Player player, int moneyType, int cost)
    {
        if (moneyType == PaidInGold)
            player.SpendGold(cost);
        else
            player.SpendRubies(cost);
    }
}
