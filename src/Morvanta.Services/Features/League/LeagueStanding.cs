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
        // Points won after a season's end must not count for it.
        player.CloseEndedSeason();
        var before = player.Character().Int("league_score");
        var after = Math.Clamp(before + points, 0, short.MaxValue);
        player.Db.Execute($"UPDATE characters SET league_score = {after} WHERE user_id = {player.Id}");
        return after - before;
    }

    [Section("league_info")]
    private static JsonObject Standing(Player player) =>
        player.Db.Row(
            $"SELECT league_class AS class, league_score AS score FROM characters WHERE user_id = {player.Id}"
        )!;

    [Section("league")]
    private static JsonObject ThisSeason(Player player) => Season(player, player.Now, "league_class");

    [Section("league_prev")]
    private static JsonObject LastSeason(Player player) => Season(player, player.Now.AddDays(-7), "league_class_prev");

    private static JsonObject Season(Player player, DateTime day, string classColumn) =>
        new()
        {
            ["id"] = player.Id,
            ["offset"] = Calendar.Format(Period.Weekly.Start(day)),
            ["class"] = player.Character().Int(classColumn),
        };

    /// <summary>
    /// How the last season ended for the player: the class before and after it, and what the new class asks. Closing a
    /// season moves every player's class into "league_class_prev" first, so somebody who did not play stays.
    /// </summary>
    [Section("league_check_info")]
    private static JsonObject LastOutcome(Player player)
    {
        var classes = player.Sheets["league"];
        var character = player.Character();
        var (before, after) = (character.Int("league_class_prev"), character.Int("league_class"));
        var row = player.LeagueClass();
        return new JsonObject
        {
            ["class_up_point"] = row.Int("CLASS_UP_PO"),
            ["class_down_point"] = row.Int("CLASS_DOWN_PO"),
            ["class_up_percent"] = row.Int("CLASS_UP"),
            ["class_down_percent"] = row.Int("CLASS_DOWN"),
            ["class_prev"] = before,
            ["class_next"] = after,
            ["class_min"] = classes[0].Int("CLASS_LEVEL"),
            ["class_max"] = classes[^1].Int("CLASS_LEVEL"),
        };
    }

    [Section("ranking_reward")]
    private static JsonObject RankingRewards(Player player)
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
