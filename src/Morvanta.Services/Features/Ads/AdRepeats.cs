namespace Morvanta.Services;

/// <summary>Counting a video once, however often the command that reports it arrives.</summary>
public static class AdRepeats
{
    /// <summary>
    /// Counts the view and gives what <paramref name="reward"/> grants, or, for a command sent again under the same
    /// "order_id", the view and the reward of the first, checking nothing again.
    /// </summary>
    /// <param name="check">Refuses a view that is not due, or gives the most views of the ad id that a day allows.</param>
    public static (JsonObject View, bool IsRepeat) WatchOnce(
        this Call call,
        string category,
        string adId,
        Func<int> check,
        Func<JsonObject> reward
    )
    {
        var player = call.Player;
        var order = call.Has("order_id") ? call.Text("order_id", minLength: 1, maxLength: 64) : null;
        if (
            order is not null
            && player.Db.Row($"SELECT id, reward FROM ad_views WHERE user_id = {player.Id} AND order_id = {order}")
                is { } earlier
        )
        {
            foreach (var (key, value) in JsonNode.Parse(earlier.Text("reward"))!.AsObject())
                call.Reply[key] = value?.DeepClone();
            player.MarkChanged("money");
            return (player.AdViews().Find(view => view.Long("id") == earlier.Long("id")) ?? [], true);
        }

        var view = player.WatchAd(category, adId, check());
        var given = reward();
        foreach (var (key, value) in given)
            call.Reply[key] = value?.DeepClone();
        player.Db.Execute($"UPDATE ad_views SET order_id = {order}, reward = {given} WHERE id = {view.Long("id")}");
        return (view, false);
    }
}
