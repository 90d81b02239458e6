/*
 * Decides when a player's award box may be opened and grants its contents once. Open loads the box
 * through AwardBox, which also proves ownership, asks IsReady, grants what Draw yields and stores
 * the result in the box's row. The reply is read back from that row, so opening the box again
 * shows the same drops and grants nothing.
 */
namespace Morvanta.Services;

/// <summary>The wait for an award box, and what comes out of it.</summary>
public static class AwardBoxOpening
{
    /// <summary>The number of the clan's buff, and of the season pass's, that shortens the wait.</summary>
    private const int ShorterWait = 3;

    private const int MostPieceLines = 3;

    /// <summary>One of the player's boxes, as replies show it. Anybody else's is refused.</summary>
    public static JsonObject AwardBox(this Player player, long id) =>
        player.Db.Row(
            $"""
            SELECT id, box_id, start_date IS NOT NULL AS is_start, start_date, is_open, is_cashopen, ad_buff_percent
            FROM award_boxes WHERE user_id = {player.Id} AND id = {id}
            """
        ) ?? throw new Refusal(ResultCode.NotOwned);

    /// <summary>Whether it has been paid for, or started and waited for.</summary>
    public static bool IsReady(this Player player, JsonObject box)
    {
        // An unstarted box is not ready even if it is marked as paid for, and it has no start date
        // for the check below to read.
        if (box.Int("is_start") == 0)
            return false;
        // The three percentages add up and are capped at 100, which means no wait at all.
        var speedUp = Math.Clamp(
            box.Int("ad_buff_percent") + player.ClanBuff(ShorterWait) + player.PassBuff(ShorterWait),
            0,
            100
        );
        // Whole seconds, rounded down: a box of 3600 seconds with 25 percent off waits 3600 * 75 /
        // 100 = 2700.
        var wait = player.AwardBoxRow(box).Int("BOX_OPEN_TIME") * (100 - speedUp) / 100;
        return box.Int("is_cashopen") != 0 || box.Date("start_date").AddSeconds(wait) <= player.Now;
    }

    internal static SheetRow AwardBoxRow(this Player player, JsonObject box) =>
        player.Sheets["award_box"].Find("PVP_BOX_ID", box.Text("box_id"))
        ?? throw new InvalidDataException($"There is no award box {box.Text("box_id")}.");

    [Command("awardbox_open")]
    private static void Open(Call call)
    {
        var (player, id) = (call.Player, call.Int("idx"));
        // Only an unopened box is checked, drawn and granted; one already open skips straight to
        // the reply.
        if (player.AwardBox(id) is var box && box.Int("is_open") == 0)
        {
            Refusal.Unless(player.IsReady(box), ResultCode.BoxNotReady);
            var drops = player.Grant(Draw(player, player.AwardBoxRow(box))).AsRecords().ToJsonString();
            // The drops are saved together with the open flag, because the draw is random and
            // could not be reproduced for a later reply.
            player.Db.Execute($"UPDATE award_boxes SET is_open = 1, drops = {drops} WHERE id = {id}");
        }
        player.MarkChanged("money");
        player.MarkChanged("material");
        call.Reply["awardbox"] = player.AwardBox(id);
        call.Reply["box_list"] = JsonNode.Parse(
            player.Db.Text($"SELECT drops FROM award_boxes WHERE id = {id}") ?? "[]"
        );
    }

    /// <summary>
    /// Runs lazily: the random draws happen while Grant walks the sequence, so walking it twice
    /// would draw twice.
    /// </summary>
    private static IEnumerable<Reward> Draw(Player player, SheetRow box)
    {
        var (least, most) = (box.Int("GOLD_MIN"), box.Int("GOLD_MAX"));
        // Both limits can come up, hence the + 1: 100 to 150 gives 51 amounts.
        yield return new Reward(RewardType.GOLD, player.Draw(Enumerable.Range(least, most - least + 1)));
        for (var line = 1; line <= MostPieceLines; line++)
        {
            // A line with a count of 0 is skipped. Otherwise one piece is drawn and the whole
            // count is of that piece.
            if (box.Int($"PIECE_COUNT_{line}") is > 0 and var count)
                yield return new Reward(
                    RewardType.ITEM_MATERIAL,
                    count,
                    player.Draw(Pieces(player, box.Int($"PIECE_TIER_{line}")))
                );
        }
    }

    /// <summary>The pieces of the tier's skins that the player's rider or any mobile can wear.</summary>
    private static IEnumerable<string> Pieces(Player player, int tier)
    {
        // Only avatar skins are matched against the rider's gender. A material named by several
        // skins is listed once for each of them.
        var gender = player.Character().Text("gender");
        return from kind in (SkinKind[])[SkinKind.Mobile, SkinKind.Avatar]
            from skin in player.Sheets[kind.Sheet]
            where skin.Int(kind.TierColumn) == tier && (kind == SkinKind.Mobile || skin.Text("AVATAR_GENDER") == gender)
            where skin.Text("MATERIAL_FOR_REINFORCE") != ""
            select skin.Text("MATERIAL_FOR_REINFORCE");
    }
}
