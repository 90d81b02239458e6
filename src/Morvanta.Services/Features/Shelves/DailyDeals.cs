namespace Morvanta.Services;

/// <summary>
/// The daily package tab: each day a few packages drawn by WEIGHT, one purchase of each. A video watched for the
/// shop's reset (the "ad_buff" row of type 3) draws another choice, as often a day as its BUFF_LIMIT allows.
/// </summary>
internal static class DailyDeals
{
    private const int DealsADay = 3;
    private const string ResetCategory = "today_shop";
    private const string ResetAdType = "3";

    [Command("shop_v2_daily_packages")]
    private static void List(Call call)
    {
        call.Reply["daily_package_items"] = new JsonArray([.. Today(call.Player).Select(id => JsonValue.Create(id))]);
        call.Reply["daily_package_summary"] = call.Player.Summary(Shelf.DailyPackages);
    }

    [Command("shop_v2_daily_package_buy")]
    private static void Buy(Call call)
    {
        var row = Shelf.DailyPackages.Row(call);
        Refusal.Unless(Today(call.Player).Contains(row.Text("PACKAGE_ID")), ResultCode.OfferEnded);
        call.BuyContents(Shelf.DailyPackages, row);
    }

    [Command("ad_view_today_shop")]
    private static void Reset(Call call)
    {
        var buff = call.Row("ad_id", "ad_buff", "ADB_ID");
        if (buff.Text("AD_TYPE") != ResetAdType)
            throw Refusal.BadParameter("ad_id");

        call.Reply["ad"] = call.Player.WatchAd(ResetCategory, buff.Text("ADB_ID"), buff.Int("BUFF_LIMIT"));
        Lay(call.Player, except: Today(call.Player));
    }

    /// <summary>Today's choice, laid out at the first look of the day.</summary>
    private static List<string> Today(Player player)
    {
        var deals = player.Db.Row($"SELECT day, package_ids FROM daily_deals WHERE user_id = {player.Id}");
        return deals is not null && deals.Date("day") == player.Now.Date
            ? JsonNode.Parse(deals.Text("package_ids"))!.AsArray().Select(id => (string)id!).ToList()
            : Lay(player, except: []);
    }

    /// <summary>Draws a new choice, avoiding the packages of the one before while there are enough others.</summary>
    private static List<string> Lay(Player player, List<string> except)
    {
        var rows = player.Sheets["shop_daily_package"].ToList();
        var pool =
            rows.Count - except.Count >= DealsADay
                ? rows.Where(row => !except.Contains(row.Text("PACKAGE_ID"))).ToList()
                : rows;
        var chosen = new List<SheetRow>();
        while (chosen.Count < DealsADay && pool.Count > 0)
        {
            var row = player.Draw(pool, row => row.Number("WEIGHT"));
            chosen.Add(row);
            pool.Remove(row);
        }

        var ids = rows.Where(chosen.Contains).Select(row => row.Text("PACKAGE_ID")).ToList();
        player.Db.Execute(
            $"""
            INSERT INTO daily_deals VALUES ({player.Id}, {player.Now.Date}, {new JsonArray([
                .. ids.Select(id => JsonValue.Create(id)),
            ])})
            ON CONFLICT DO UPDATE SET day = excluded.day, package_ids = excluded.package_ids
            """
        );
        return ids;
    }
}
