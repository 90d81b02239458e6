namespace Morvanta.Services;

/// <summary>A player's league class and score.</summary>
public static class LeagueStanding
{
    /// <summary>The "league" sheet's row of the player's class.</summary>
    public static SheetRow LeagueClass(this Player player) =>
        player.Sheets["league"].Find("CLASS_LEVEL", $"{player.Character().Int("league_class")}")
        ?? player.Sheets["league"][0];

    /// <summary>Moves the score, which stops at 0 and fits a seat's 16-bit property. Gives how far it really moved.</summary>
    internal static int AddLeaguePoints(this Player player, int points)
    {
        var before = player.Character().Int("league_score");
        var after = Math.Clamp(before + points, 0, short.MaxValue);
        player.Db.Execute($"UPDATE characters SET league_score = {after} WHERE user_id = {player.Id}");
        return after - before;
    }

    [Section("league_info")]
    private static JsonNode Standing(Player player) =>
        player.Db.Row(
            $"SELECT league_class AS class, league_score AS score FROM characters WHERE user_id = {player.Id}"
        )!;

    [Section("league")]
    private static JsonNode ThisSeason(Player player) => Season(player, player.Now, "league_class");

    [Section("league_prev")]
    private static JsonNode LastSeason(Player player) => Season(player, player.Now.AddDays(-7), "league_class_prev");

    private static JsonObject Season(Player player, DateTime day, string classColumn) =>
        new()
        {
            ["id"] = player.Id,
            ["offset"] = Calendar.Format(Period.Weekly.Start(day)),
            ["class"] = player.Character().Int(classColumn),
        };

    [Section("league_check_info")]
    private static JsonNode Thresholds(Player player)
    {
        var (row, classes) = (player.LeagueClass(), player.Sheets["league"]);
        var (own, lowest, highest) = (
            row.Int("CLASS_LEVEL"),
            classes[0].Int("CLASS_LEVEL"),
            classes[^1].Int("CLASS_LEVEL")
        );
        return new JsonObject
        {
            ["class_up_point"] = row.Int("CLASS_UP_PO"),
            ["class_down_point"] = row.Int("CLASS_DOWN_PO"),
            ["class_up_percent"] = row.Int("CLASS_UP"),
            ["class_down_percent"] = row.Int("CLASS_DOWN"),
            ["class_prev"] = Math.Max(lowest, own - 1),
            ["class_next"] = Math.Min(highest, own + 1),
            ["class_min"] = lowest,
            ["class_max"] = highest,
        };
    }

    [Section("ranking_reward")]
    private static JsonNode RankingRewards(Player player)
    {
        var character = player.Character();
        JsonObject Describe(Period period, string column) =>
            new() { ["reward"] = character.Int(column), ["ttl"] = period.SecondsLeft(player.Now) };

        return new JsonObject
        {
            ["monthly"] = Describe(Period.Monthly, "monthly_reward"),
            ["weekly"] = Describe(Period.Weekly, "weekly_reward"),
        };
    }

    [Command("game_ranking_reward")]
    private static void AcknowledgeRankingRewards(Call call) =>
        call.Player.Db.Execute(
            $"UPDATE characters SET weekly_reward = 0, monthly_reward = 0 WHERE user_id = {call.Player.Id}"
        );
}
