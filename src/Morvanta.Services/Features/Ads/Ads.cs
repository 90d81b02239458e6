namespace Morvanta.Services;

/// <summary>The record of watched videos, by which their daily limits are kept.</summary>
public static class Ads
{
    /// <summary>Today's views, and older ones whose reward still waits, as the client's records.</summary>
    public static List<JsonObject> AdViews(this Player player) =>
        player.Db.Rows(
            $"""
            SELECT id, category, ad_id AS category_sub, day AS offset, reward_date IS NOT NULL AS rewarded, reward_date
            FROM ad_views WHERE user_id = {player.Id} AND (day = {player.Now.Date} OR reward_date IS NULL) ORDER BY id
            """
        );

    /// <summary>Counts a view, or refuses one beyond the day's limit. Gives its record, for the reply's "ad".</summary>
    public static JsonObject WatchAd(
        this Player player,
        string category,
        string adId,
        int limit,
        bool isRewarded = true
    )
    {
        Refusal.Unless(
            player.AdViews().Count(view => view.Text("category_sub") == adId) < limit,
            ResultCode.AdLimitReached
        );
        player.Db.Execute(
            $"""
            INSERT INTO ad_views (user_id, category, ad_id, day, reward_date)
            VALUES ({player.Id}, {category}, {adId}, {player.Now.Date}, CASE WHEN {isRewarded} THEN {player.Now} END)
            """
        );
        return player.AdViews()[^1];
    }

    [Command("ad")]
    private static void List(Call call) => call.Reply["ads"] = new JsonArray([.. call.Player.AdViews()]);
}
