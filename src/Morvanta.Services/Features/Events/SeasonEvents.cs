namespace Morvanta.Services;

/// <summary>
/// The season events of "season_event_main", each again every period, and their goals from "season_event": a level
/// to reach, a league class to reach, or days on which to log in during the season. Rewards are taken by the player.
/// </summary>
public static class SeasonEvents
{
    /// <summary>The client lists only events whose rewards its player collects.</summary>
    private const int CollectedByPlayer = 1;

    /// <summary>The lobby shows events of status 1 among its timed icons, and those of 2 among its lasting ones.</summary>
    private const int Timed = 1;

    [Command("events")]
    private static void List(Call call)
    {
        var player = call.Player;
        call.Reply["events"] = new JsonArray([
            .. from season in player.Sheets["season_event_main"]
            let goals = Goals(player, season).ToList()
            let dates = SeasonOf(player, season)
            select new JsonObject
            {
                ["id"] = int.Parse(season.Key),
                ["event_group_id"] = season.Text("SEASON_GROUP_EVENT_ID"),
                ["start_date"] = Calendar.Format(dates.Start),
                ["end_date"] = Calendar.Format(dates.End),
                ["icon_image"] = Picture(call, season.Text("ICON_IMAGE")),
                ["background_image"] = Picture(call, season.Text("BACKGROUND_IMAGE")),
                ["title"] = season.Text("TITLE_SQ"),
                ["alert"] = goals.Count(goal => goal.IsClaimable),
                ["status"] = Timed,
                ["reward_send_type"] = CollectedByPlayer,
            },
        ]);
    }

    [Command("events_user")]
    private static void Progress(Call call)
    {
        var season = ByKey(call, "season_event_main");
        call.Reply["events_user"] = new JsonArray([.. Goals(call.Player, season).Select(goal => goal.Describe())]);
    }

    [Command("events_reward_get")]
    private static void Claim(Call call)
    {
        var player = call.Player;
        var row = ByKey(call, "season_event");
        var season =
            player.Sheets["season_event_main"].Find("SEASON_GROUP_EVENT_ID", row.Text("SEASON_GROUP_EVENT_ID"))
            ?? throw Refusal.BadParameter("idx");
        var goal = GoalOf(player, season, row);

        // A claim sent again finds the reward taken this season, and is answered as the first was.
        if (!goal.IsTaken)
        {
            Refusal.Unless(goal.IsClaimable, ResultCode.RewardNotReady);
            player.Db.Execute(
                $"""
                INSERT INTO event_rewards VALUES ({player.Id}, {row.Text("EVENT_ID")}, {goal.SeasonStart}, {player.Now})
                """
            );
            call.Reply["reward"] = player
                .Grant(Reward.Read(row, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE"))
                .AsRewardList();
        }
        call.Reply["events_user"] = new JsonArray([GoalOf(player, season, row).Describe()]);
    }

    /// <summary>Events and goals are named by their rows' keys, as the client's "idx".</summary>
    private static SheetRow ByKey(Call call, string sheet) =>
        call.Player.Sheets[sheet].Find(call.Text("idx", minLength: 1)) ?? throw Refusal.BadParameter("idx");

    private static (DateTime Start, DateTime End) SeasonOf(Player player, SheetRow season)
    {
        var period = Enum.Parse<Period>(season.Text("PERIOD"));
        return (period.Start(player.Now), period.End(player.Now));
    }

    private static string Picture(Call call, string name) => $"{call.SiteAddress}/pictures/{name}.png";

    private static IEnumerable<Goal> Goals(Player player, SheetRow season) =>
        player
            .Sheets["season_event"]
            .FindAll("SEASON_GROUP_EVENT_ID", season.Text("SEASON_GROUP_EVENT_ID"))
            .Select(row => GoalOf(player, season, row));

    private static Goal GoalOf(Player player, SheetRow season, SheetRow row)
    {
        var (start, _) = SeasonOf(player, season);
        var value = row.Text("DEED") is { Length: > 0 } deed
            ? player.Total(Enum.Parse<Deed>(deed), since: start)
            : row.Int("EVENT_TYPE") switch
            {
                1 => player.Character().Int("level"),
                2 => player.Character().Int("league_class"),
                _ => 0,
            };
        var taken = player.Db.Exists(
            $"""
            SELECT 1 FROM event_rewards
            WHERE user_id = {player.Id} AND event_id = {row.Text("EVENT_ID")} AND season_start = {start}
            """
        );
        return new Goal(row, start, value, row.Int("REQUIRE_VALUE"), taken);
    }

    private sealed record Goal(SheetRow Row, DateTime SeasonStart, long Value, int Needed, bool IsTaken)
    {
        public bool IsClaimable => !IsTaken && Value >= Needed;

        public JsonObject Describe() =>
            new()
            {
                ["id"] = int.Parse(Row.Key),
                ["event_id"] = Row.Text("EVENT_ID"),
                ["value"] = Math.Min(Value, Needed),
                ["value_max"] = Needed,
                ["rewarded"] = IsTaken,
            };
    }
}
