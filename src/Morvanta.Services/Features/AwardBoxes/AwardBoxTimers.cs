/*
 * Moves a box from waiting to ready by stamping its start, taking rubies or applying a video's
 * percentage. These commands only write the columns that AwardBoxOpening.IsReady reads; opening
 * stays a separate command. Each one loads the box through AwardBox before updating by id alone,
 * and that lookup is what limits the update to the player's own boxes.
 */
namespace Morvanta.Services;

/// <summary>Starting the wait for an award box, and cutting it short. Each command is safe to repeat.</summary>
internal static class AwardBoxTimers
{
    private const string AdCategory = "box";
    private const string AdType = "2";

    [Command("awardbox_start")]
    private static void Start(Call call)
    {
        var (player, id) = (call.Player, call.Int("idx"));
        // A second start keeps the first date; otherwise repeating the command would begin the
        // wait anew.
        if (player.AwardBox(id).Int("is_start") == 0)
            player.Db.Execute($"UPDATE award_boxes SET start_date = {player.Now} WHERE id = {id}");
        call.Reply["awardbox"] = player.AwardBox(id);
    }

    // A box whose wait has just ended costs nothing.
    [Command("awardbox_cashopen")]
    private static void Pay(Call call)
    {
        var (player, id) = (call.Player, call.Int("idx"));
        var box = StartedBox(player, id);
        // Once is_cashopen is set below, IsReady is true, so a repeated payment takes no more
        // rubies.
        if (box.Int("is_open") == 0 && !player.IsReady(box))
            player.SpendRubies(player.AwardBoxRow(box).Int("BOX_OPEN_CASH"));
        player.Db.Execute($"UPDATE award_boxes SET is_cashopen = 1 WHERE id = {id}");
        player.MarkChanged("money");
        call.Reply["awardbox"] = player.AwardBox(id);
    }

    // A box takes one video.
    [Command("ad_view_box")]
    private static void Watch(Call call)
    {
        var (player, id) = (call.Player, call.Int("box_idx"));
        var buff = call.Row("ad_id", "ad_buff", "ADB_ID");
        if (buff.Text("AD_TYPE") != AdType)
            throw Refusal.BadParameter("ad_id");

        // A percentage other than 0 marks the box's video as used. A repeat then skips the count
        // and only sends the current state.
        if (StartedBox(player, id).Int("ad_buff_percent") == 0)
        {
            // Comes before the update so that a view beyond the daily limit is refused with the
            // box unchanged.
            player.WatchAd(AdCategory, buff.Text("ADB_ID"), buff.Int("BUFF_LIMIT"));
            player.Db.Execute($"UPDATE award_boxes SET ad_buff_percent = {buff.Int("BUFF_VALUE")} WHERE id = {id}");
        }
        call.Reply["ad"] = player.AdViews().FindLast(view => view.Text("category") == AdCategory);
        call.Reply["awardbox"] = player.AwardBox(id);
    }

    private static JsonObject StartedBox(Player player, long id)
    {
        var box = player.AwardBox(id);
        Refusal.Unless(box.Int("is_start") != 0, ResultCode.BoxNotReady);
        return box;
    }
}
