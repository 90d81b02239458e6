/*
 * Serves two commands that differ only in the Period they pass to Answer. Answer has Table count
 * the battles since the period's start, finds the caller in the full ranking, and then cuts the
 * list for display. Scores are computed from the battles on each call, so nothing has to be reset
 * when a period ends.
 */
namespace Morvanta.Services;

/// <summary>
/// The rankings of the week and of the month over everybody's battles since the period began: a win scores 3, a draw 1.
/// </summary>
public static class GameRankings
{
    /// <summary>The table shows the best; everybody else still learns their own place.</summary>
    private const int ShownEntries = 100;

    [Command("game_ranking_weekly")]
    private static void Weekly(Call call) => Answer(call, Period.Weekly);

    [Command("game_ranking_monthly")]
    private static void Monthly(Call call) => Answer(call, Period.Monthly);

    /// <summary>
    /// Result 1 is a win, 2 a draw and 0 a loss: 4 wins, 2 draws and 3 losses score 14. Wins order
    /// players of equal score, but those still share a rank.
    /// </summary>
    public static List<Place> Table(Transaction transaction, DateTime since) =>
        Standings.Rank(
            transaction.Db.Rows(
                $"""
                SELECT user_id, 3 * sum(result = 1) + sum(result = 2) AS score, sum(result = 1) AS wincount,
                  sum(result = 0) AS losecount, count(*) AS totalcount
                FROM battle_players JOIN battles ON id = battle_id
                WHERE insert_date >= {since} AND user_id IN (SELECT user_id FROM characters)
                GROUP BY user_id ORDER BY score DESC, wincount DESC, user_id
                """
            )
        );

    private static void Answer(Call call, Period period)
    {
        var table = Table(call.Player, period.Start(call.Player.Now));
        var mine = table.Find(place => place.Row.Text("user_id") == call.Player.Id);
        // A player without a battle in the period is not in the table and gets zeros.
        var me =
            mine?.Entry()
            ?? new JsonObject
            {
                ["rank"] = 0,
                ["score"] = 0,
                ["rank_percent"] = 0,
            };
        foreach (var count in (string[])["wincount", "losecount", "totalcount"])
            me[count] ??= 0;
        // Entry made a copy, so this leaves the row used for the ranking below intact.
        me.Remove("user_id");
        call.Reply["me"] = me;
        call.Reply["ranking"] = new JsonArray([.. table.Take(ShownEntries).Select(place => place.Entry())]);
        call.Reply["ttl"] = period.SecondsLeft(call.Player.Now);
    }
}
