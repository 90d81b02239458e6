namespace Morvanta.Services;

/// <summary>The boxes that won battles give, and the previews that promise them.</summary>
public static class AwardBoxes
{
    /// <summary>How many unopened boxes a player can hold. The lobby shows the first four.</summary>
    public const int Capacity = 8;

    /// <summary>Stores the mode's previewed box, if there is room, and lets another be drawn.</summary>
    internal static bool WinAwardBox(this Player player, BattleMode mode)
    {
        if (Unopened(player).Count >= Capacity)
            return false;
        player.Db.Execute(
            $"""
            INSERT INTO award_boxes (user_id, box_id) VALUES ({player.Id}, {Preview(player, mode).Text("box_id")});
            DELETE FROM award_box_previews WHERE user_id = {player.Id} AND mode = {(int)mode}
            """
        );
        return true;
    }

    [Command("awardbox_get")]
    private static void List(Call call)
    {
        call.Reply["awardbox_list"] = Unopened(call.Player);
        call.Reply["awardbox_preview"] = new JsonArray([
            .. Enum.GetValues<BattleMode>().Select(mode => Preview(call.Player, mode)),
        ]);
    }

    private static JsonArray Unopened(Player player) =>
        player.Db.List(
            $"""
            SELECT id, box_id, start_date IS NOT NULL AS is_start, start_date, is_open, is_cashopen, ad_buff_percent
            FROM award_boxes WHERE user_id = {player.Id} AND NOT is_open ORDER BY id
            """
        );

    private static JsonObject Preview(Player player, BattleMode mode) =>
        player.Db.Row(
            $"SELECT id, mode, box_id FROM award_box_previews WHERE user_id = {player.Id} AND mode = {(int)mode}"
        )
        ?? player.Db.Row(
            $"""
            INSERT INTO award_box_previews (user_id, mode, box_id) VALUES ({player.Id}, {(int)mode}, {DrawBox(player)})
            RETURNING id, mode, box_id
            """
        )!;

    private static string DrawBox(Player player) =>
        player.Draw(player.Sheets["award_box"], row => row.Number("WEIGHT")).Text("PVP_BOX_ID");
}
