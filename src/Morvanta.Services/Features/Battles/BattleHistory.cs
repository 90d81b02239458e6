/*
 * Builds pages of past battles for one or more requested players, with one reply entry per user
 * id. List fetches the battle rows of a page, and WithDetail adds to each the names and lineups of
 * its participants and the requested player's own figures. It only reads what Settlement has
 * written.
 */
namespace Morvanta.Services;

/// <summary>The matches that players have fought, latest first.</summary>
internal static class BattleHistory
{
    [Command("game_history")]
    private static void List(Call call)
    {
        var db = call.Player.Db;
        var count = call.Int("count", min: 1, max: 50);
        // Pages count from 1: page 3 with 20 a page skips 40. The 1L makes the product a long, so
        // a huge page number does not overflow an int.
        var skipped = (call.Int("page", min: 1) - 1L) * count;
        foreach (var userId in call.UserIds("target_id", 10))
        {
            var battles = db.Rows(
                $"""
                SELECT battles.* FROM battles JOIN battle_players ON battle_id = id
                WHERE user_id = {userId} ORDER BY id DESC LIMIT {count} OFFSET {skipped}
                """
            );
            call.Reply[userId] = new JsonArray([.. battles.Select(battle => WithDetail(db, battle, userId))]);
        }
    }

    /// <summary>
    /// Extends the given battle object in place and returns it. The join with characters supplies
    /// the current nickname and leaves out participants who have no character row.
    /// </summary>
    private static JsonObject WithDetail(Db db, JsonObject battle, string userId)
    {
        var id = (long)battle["id"]!;
        var (names, lineups) = (new JsonArray(), new JsonObject());
        foreach (
            var player in db.Rows(
                $"SELECT user_id, nickname, presets FROM battle_players JOIN characters USING (user_id) WHERE battle_id = {id}"
            )
        )
        {
            // These are the presets stored with the battle, not the player's present ones; an
            // empty list gives empty mobiles and presets.
            var presets = JsonNode.Parse(player.Text("presets"))!.AsArray();
            names.Add(new JsonObject { [player.Text("user_id")] = player.Text("nickname") });
            lineups[player.Text("user_id")] = new JsonObject
            {
                ["nickname"] = player.Text("nickname"),
                ["mobiles"] = new JsonArray([.. presets.Select(preset => preset!["mobile_id"]!.DeepClone())]),
                ["presets"] = presets,
            };
        }

        (battle["players"], battle["player_info"]) = (names, lineups);
        // The same battle yields different data for each requested player, as only that player's
        // row is read here.
        battle["data"] = db.Row(
            $"SELECT result, kill_count, death_count, damage, damage_in FROM battle_players WHERE battle_id = {id} AND user_id = {userId}"
        );
        return battle;
    }
}
