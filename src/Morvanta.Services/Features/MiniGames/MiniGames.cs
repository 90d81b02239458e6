namespace Morvanta.Services;

/// <summary>
/// The three mini-games: a few plays of each a day, each started play ended once, and its rank worked out here from the
/// score that the client sends, so that the band's reward is paid by the rules and not by what the client claims.
/// </summary>
internal static class MiniGames
{
    public const int DailyPlays = 3;

    private const string Area = "AREA_10001";
    private const string Ring = "MINI_10001";
    private const string Block = "MINI_10002";
    private const string Boss = "MINI_10003";

    /// <summary>The lines of the block wall; each cleared line is a point.</summary>
    private const int BlockLines = 5;

    /// <summary>The boss game's score is the percent of its hit points that the boss lost.</summary>
    private const int BossScoreMax = 100;

    private static readonly string[] Modes = [Ring, Block, Boss];

    /// <summary>Lower ranks first: of overlapping bands the lower rank is given.</summary>
    private static readonly string[] RanksFromLowest = ["D", "C", "B", "A", "S"];

    [Command("minigame2")]
    private static void Describe(Call call) =>
        call.Reply["minigames"] = new JsonArray([
            .. Modes.Select(mode =>
                (JsonNode)
                    new JsonObject
                    {
                        ["minigame_id"] = mode,
                        ["tan"] = PlaysLeft(call.Player, mode),
                        ["tan_max"] = DailyPlays,
                    }
            ),
        ]);

    /// <summary>Takes one of today's plays of the mode.</summary>
    [Command("minigame2_start")]
    private static void Start(Call call)
    {
        var player = call.Player;
        var mode = call.Choice("minigame_id", Modes);
        Refusal.Unless(PlaysLeft(player, mode) > 0, ResultCode.NoMiniGamePlays);
        player.Db.Execute(
            $"INSERT INTO minigame_plays (user_id, minigame_id, start_date) VALUES ({player.Id}, {mode}, {player.Now})"
        );
        call.Reply["minigame"] = new JsonObject
        {
            ["minigame_id"] = mode,
            ["tan"] = PlaysLeft(player, mode),
            ["tan_max"] = DailyPlays,
        };
    }

    /// <summary>
    /// Ends the newest started play of the mode that has not ended, and pays its band's reward. An end that finds no such
    /// play, a second end of one game among them, is answered but pays nothing.
    /// </summary>
    [Command("minigame2_end")]
    private static void End(Call call)
    {
        var player = call.Player;
        var mode = call.Choice("minigame_id", Modes);
        var score = Math.Clamp(call.Int("score", min: int.MinValue), 0, HighestScore(player.Sheets, mode));
        var play = player.Db.Number(
            $"""
            SELECT id FROM minigame_plays WHERE user_id = {player.Id} AND minigame_id = {mode} AND end_date IS NULL
            ORDER BY id DESC LIMIT 1
            """
        );
        var band = play == 0 ? null : BandOf(player.Sheets, mode, score);
        if (play != 0)
            player.Db.Execute(
                $"""
                UPDATE minigame_plays SET end_date = {player.Now}, score = {score}, rank = {band?.Text("RANK") ?? ""}
                WHERE id = {play}
                """
            );

        var paid = band is null ? [] : player.Grant(new Reward(RewardType.F_BOX, 1, band.Text("REWARD_ID")));
        call.Reply["reward_result"] = paid.AsSummary();
        player.MarkChanged("money");
    }

    /// <summary>The band of the score: the lowest rank whose range holds it, or none.</summary>
    public static SheetRow? BandOf(Sheets sheets, string mode, int score) =>
        RanksFromLowest
            .Select(rank =>
                sheets["pve_minigame_point"]
                    .FirstOrDefault(row =>
                        row.Text("AREA_ID") == Area && row.Text("MINIGAME_ID") == mode && row.Text("RANK") == rank
                    )
            )
            .FirstOrDefault(band =>
                band is not null && band.Int("POINT_VALUE_MIN") <= score && score <= band.Int("POINT_VALUE_MAX")
            );

    /// <summary>
    /// The best score that a game can reach: every ring passed by one shell, every block line cleared, the boss killed.
    /// </summary>
    public static int HighestScore(Sheets sheets, string mode)
    {
        if (mode != Ring)
            return mode == Block ? BlockLines : BossScoreMax;

        var row = sheets["pve_minigame_ring"].Find("MINIGAME_ID", Ring);
        var rings = row?.Cells.Where(cell => cell.Key.StartsWith("ring_", StringComparison.Ordinal)).ToList() ?? [];
        return rings.Sum(ring => row!.Int(ring.Key)) * rings.Count;
    }

    private static int PlaysLeft(Player player, string mode) =>
        Math.Max(
            0,
            DailyPlays
                - (int)
                    player.Db.Number(
                        $"""
                        SELECT COUNT(*) FROM minigame_plays
                        WHERE user_id = {player.Id} AND minigame_id = {mode} AND start_date >= {Period.Daily.Start(
                            player.Now
                        )}
                        """
                    )
        );
}
