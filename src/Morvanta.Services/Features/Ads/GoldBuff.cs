namespace Morvanta.Services;

/// <summary>More gold from the next battle that is played to its end, for a video watched before it.</summary>
public static class GoldBuff
{
    private const string Category = "preset";
    private const string AdType = "1";

    /// <summary>Uses the buff up and gives its percent; 0 without one.</summary>
    internal static int UseGoldBuff(this Player player)
    {
        if (Waiting(player) is not { } view)
            return 0;
        player.Db.Execute($"UPDATE ad_views SET reward_date = {player.Now} WHERE id = {view.Long("id")}");
        return player.Sheets["ad_buff"].Find("ADB_ID", view.Text("category_sub"))?.Int("BUFF_VALUE") ?? 0;
    }

    private static JsonObject? Waiting(Player player) =>
        player.AdViews().Find(view => view.Text("category") == Category && view.Int("rewarded") == 0);

    // While a buff waits, another view is the same command again: buffs do not add up.
    [Command("ad_view_preset")]
    private static void Watch(Call call)
    {
        var buff = call.Row("ad_id", "ad_buff", "ADB_ID");
        if (buff.Text("AD_TYPE") != AdType)
            throw Refusal.BadParameter("ad_id");
        call.Reply["ad"] =
            Waiting(call.Player)
            ?? call.Player.WatchAd(Category, buff.Text("ADB_ID"), buff.Int("BUFF_LIMIT"), isRewarded: false);
    }
}
