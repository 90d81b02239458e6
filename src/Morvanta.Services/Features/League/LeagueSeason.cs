/*
 * Ranks the league tables and closes a week when a command finds that the stored season start lies
 * before the present week's. CloseEndedSeason compares the two, then runs the player, clan and
 * member closings and stores the new start. Each closing ranks its tables from the live scores
 * before it sets them to 0, and writes its results through Keep for LeagueResults to hand out
 * later. Callers that read or add league points must call CloseEndedSeason first, or they work
 * with the ended season's scores.
 */
namespace Morvanta.Services;

/// <summary>
/// The leagues' seasons, which are the weeks. A season is closed by the first command that comes after its end: every
/// table is ranked for the last time, classes move, results with their rewards are kept for their players, and the
/// scores start again from 0.
/// </summary>
public static class LeagueSeason
{
    public static DateTime Start(this Transaction transaction) => Period.Weekly.Start(transaction.Now);

    public static int SecondsLeft(this Transaction transaction) => Period.Weekly.SecondsLeft(transaction.Now);

    /// <summary>Closes the season that has ended, if one has. Gives whether it did.</summary>
    public static bool CloseEndedSeason(this Transaction transaction)
    {
        var (db, start) = (transaction.Db, transaction.Start());
        // No stored start means that no season has run yet: the present week is recorded and there
        // is nothing to close.
        if (db.Text($"SELECT start FROM league_seasons") is not { } running)
        {
            db.Execute($"INSERT INTO league_seasons VALUES (1, {start})");
            return false;
        }
        var ended = Calendar.Parse(running);
        // During the running week both starts are equal, so repeated calls end here without
        // ranking or writing.
        if (ended >= start)
            return false;

        // Whatever was played after the season's end counts for the next one.
        var end = Period.Weekly.End(ended);
        // Only this league needs the end, because its table admits players by their battles in the
        // season; the other two go by scores above 0.
        ClosePlayerLeague(transaction, ended, end);
        CloseClanLeague(transaction, ended);
        CloseMemberLeague(transaction, ended);
        // The start jumps to the present week, even when several weeks passed without a command.
        // Those weeks share one closing, whose results carry the stored season's start.
        db.Execute($"UPDATE league_seasons SET start = {start}");
        return true;
    }

    /// <summary>The players of a class who played in the season, best first.</summary>
    public static List<Place> PlayerTable(
        this Transaction transaction,
        int leagueClass,
        DateTime start,
        DateTime end
    ) =>
        Standings.Rank(
            transaction.Db.Rows(
                $"""
                SELECT user_id, nickname, profile, league_score AS score FROM characters
                WHERE league_class = {leagueClass} AND user_id IN (
                  SELECT user_id FROM battle_players JOIN battles ON id = battle_id
                  WHERE insert_date >= {start} AND insert_date < {end})
                ORDER BY league_score DESC, nickname_key
                """
            )
        );

    /// <summary>The clans of a class that have scored in the season, best first.</summary>
    public static List<Place> ClanTable(this Transaction transaction, int clanClass) =>
        Standings.Rank(
            transaction.Db.Rows(
                $"""
                SELECT id AS guild_id, name, mark_symbol, mark_bg, level, league_score AS score FROM clans
                WHERE league_class = {clanClass} AND league_score > 0 ORDER BY league_score DESC, id
                """
            )
        );

    /// <summary>The members of a clan who have scored for it in the season, best first.</summary>
    public static List<Place> MemberTable(this Transaction transaction, long clanId) =>
        Standings.Rank(
            transaction.Db.Rows(
                $"""
                SELECT user_id, nickname, profile, clan_members.league_score AS score
                FROM clan_members JOIN characters USING (user_id)
                WHERE clan_id = {clanId} AND clan_members.league_score > 0
                ORDER BY clan_members.league_score DESC, nickname_key
                """
            )
        );

    /// <summary>
    /// A player without a battle in the season gets no result and keeps their class, while one who
    /// played is ranked even with a score of 0.
    /// </summary>
    private static void ClosePlayerLeague(Transaction transaction, DateTime start, DateTime end)
    {
        var classes = transaction.Sheets["league"];
        // The sheet must list classes in ascending order, since its first and last rows bound
        // every move: relegation from the lowest class or promotion from the highest changes
        // nothing.
        var (lowest, highest) = (classes[0].Int("CLASS_LEVEL"), classes[^1].Int("CLASS_LEVEL"));
        // Results of every class are gathered before anything is written. Moving players during
        // the loop would let somebody promoted from class 1 be ranked again in class 2.
        var results = new List<(Place Place, int Class, int Next, int Reward)>();
        foreach (var row in classes)
        {
            var (level, rules) = (row.Int("CLASS_LEVEL"), ClassRules.OfPlayerClass(row));
            var rewards = transaction.Sheets["league_reward"].FindAll("CLASS_LEVEL", $"{level}").ToList();
            // The first matching reward row wins, so the sheet must put the narrower bounds first.
            // Rank 3 of 40 is 7.5 percent, which is within a percent bound of 10 but not within
            // one of 5. Without a match the reward index is 0.
            results.AddRange(
                from place in transaction.PlayerTable(level, start, end)
                let reward = Standings.RewardFor(rewards, "PL_RANK_TYPE", "PL_RANK_UNDER", place)
                select (place, level, rules.Next(level, place, lowest, highest), reward?.Int("INDEX") ?? 0)
            );
        }

        // Covers all characters, and must come before the moves below so that league_class_prev
        // holds the class in which the season was played.
        transaction.Db.Execute($"UPDATE characters SET league_class_prev = league_class, league_score = 0");
        foreach (var (place, level, next, reward) in results)
        {
            var userId = place.Row.Text("user_id");
            transaction.Db.Execute($"UPDATE characters SET league_class = {next} WHERE user_id = {userId}");
            Keep(transaction, userId, "player", start, level, next, place, reward);
        }
    }

    /// <summary>
    /// Works as for players, but a clan is ranked only with a score above 0, so one without points
    /// keeps its class and its members get no clan result.
    /// </summary>
    private static void CloseClanLeague(Transaction transaction, DateTime start)
    {
        var classes = transaction.Sheets["guild_league"];
        var (lowest, highest) = (classes[0].Int("G_CLASS_LEVEL"), classes[^1].Int("G_CLASS_LEVEL"));
        var results = new List<(Place Place, int Class, int Next, int Reward)>();
        foreach (var row in classes)
        {
            var (level, rules) = (row.Int("G_CLASS_LEVEL"), ClassRules.OfClanClass(row));
            var rewards = transaction.Sheets["guild_league_reward"].FindAll("G_CLASS_LEVEL", $"{level}").ToList();
            results.AddRange(
                from place in transaction.ClanTable(level)
                let reward = Standings.RewardFor(rewards, "NO_1_TYPE", "NO_1_VALUE", place)
                select (place, level, rules.Next(level, place, lowest, highest), reward?.Int("INDEX") ?? 0)
            );
        }

        // Must follow the ranking above, which reads these scores.
        transaction.Db.Execute($"UPDATE clans SET league_score = 0");
        foreach (var (place, level, next, reward) in results)
        {
            var clanId = place.Row.Long("guild_id");
            transaction.Db.Execute($"UPDATE clans SET league_class = {next} WHERE id = {clanId}");
            // The clan's place is stored once for each member it has at the closing, so somebody
            // who joins later gets no result for this season.
            foreach (var member in transaction.Db.Rows($"SELECT user_id FROM clan_members WHERE clan_id = {clanId}"))
                Keep(transaction, member.Text("user_id"), "clan", start, level, next, place, reward);
        }
    }

    /// <summary>
    /// Ranks each clan's members among themselves; no class moves here.
    /// </summary>
    private static void CloseMemberLeague(Transaction transaction, DateTime start)
    {
        var rewards = transaction.Sheets["league_within_guild_reward"];
        var ranges = transaction.Sheets["league_within_guild"];
        var clans = transaction.Db.Rows($"SELECT DISTINCT clan_id FROM clan_members WHERE league_score > 0");
        // ToList runs the queries now. Left lazy, they would run after the reset below and find no
        // scores above 0.
        var results = clans.SelectMany(clan => transaction.MemberTable(clan.Long("clan_id"))).ToList();

        transaction.Db.Execute($"UPDATE clan_members SET league_score = 0");
        foreach (var place in results)
        {
            // Bounds are inclusive: a range from 2 to 5 takes ranks 2, 3, 4 and 5. Members with
            // equal scores share a rank and so a range; a rank outside all ranges gets level 0.
            var range = ranges.FirstOrDefault(row =>
                row.Int("LWG_RANGE_MIN") <= place.Rank && place.Rank <= row.Int("LWG_RANGE_MAX")
            );
            var level = range?.Int("LWG_LEVEL") ?? 0;
            var reward = Standings.RewardFor(rewards, "NO_1_TYPE", "NO_1_VALUE", place)?.Int("INDEX") ?? 0;
            // The level goes in as both the class before and after, since a member's level follows
            // from the rank alone.
            Keep(transaction, place.Row.Text("user_id"), "member", start, level, level, place, reward);
        }
    }

    /// <summary>
    /// Stores one player's result for one league, under the start of the season that ended.
    /// ClaimResult finds the rows by player and league and uses the reward index to look up what to
    /// pay.
    /// </summary>
    private static void Keep(
        Transaction transaction,
        string userId,
        string league,
        DateTime season,
        int before,
        int after,
        Place place,
        int reward
    ) =>
        transaction.Db.Execute(
            $"""
            INSERT INTO league_results (user_id, league, season, class_prev, class_next, rank, rank_percent, score, reward)
            VALUES ({userId}, {league}, {season}, {before}, {after}, {place.Rank}, {place.Percent}, {place.Row.Long(
                "score"
            )}, {reward})
            """
        );
}
