namespace Morvanta.Services;

/// <summary>
/// Daily, weekly and monthly missions. A mission's progress is its deed's count since its period began, less what a
/// paid reset set aside, so nothing has to be reset when a period ends: the new period has no rows yet.
/// </summary>
public static class Missions
{
    [Command("mission")]
    private static void List(Call call)
    {
        var player = call.Player;
        call.Reply["mission"] = new JsonArray([
            .. from row in player.Sheets["mission"]
            let state = StateOf(player, row)
            where state is not null
            select new JsonObject
            {
                ["mission_id"] = row.Text("MISSION_ID"),
                ["value"] = Achievements.Clamp(state.Value.Progress),
                ["rewarded"] = state.Value.Rewarded,
            },
        ]);
        Achievements.Describe(player, call.Reply);
    }

    [Command("mission_reward_get")]
    private static void Claim(Call call)
    {
        var player = call.Player;
        var row = call.Row("mission_id", "mission", "MISSION_ID");
        var state = StateOf(player, row) ?? throw Refusal.BadParameter("mission_id");

        // A claim sent again after its reply was lost finds the reward taken, and is answered as the first was.
        if (state.Rewarded)
            return;
        Refusal.Unless(state.Progress >= row.Int("MISSION_VALUE_1"), ResultCode.MissionUnfinished);
        player.Db.Execute(
            $"""
            INSERT INTO missions VALUES ({player.Id}, {row.Text(
                "MISSION_ID"
            )}, {state.PeriodStart}, 1, 0, 0, {player.Now})
            ON CONFLICT DO UPDATE SET rewarded = 1, update_date = excluded.update_date
            """
        );
        var received = player.Grant(
            new Reward(RewardType.F_BOX, 1, row.Text("F_BOX_ID")),
            new Reward(RewardType.SP_POINT, row.Int("SHOOTER_POINT"))
        );
        call.Reply["reward_result"] = received.AsSummary();
    }

    /// <summary>A paid second round of a mission whose reward has been taken: its deed counts again from now.</summary>
    [Command("mission_reset")]
    private static void Reset(Call call)
    {
        var player = call.Player;
        var row = call.Row("mission_id", "mission", "MISSION_ID");
        var state = StateOf(player, row) ?? throw Refusal.BadParameter("mission_id");
        Refusal.Unless(row.Flag("MISSION_RE"), ResultCode.MissionNotResettable);

        // Reset and not taken again since: this is the same reset, sent again.
        if (!state.Rewarded && state.Resets > 0)
            return;
        Refusal.Unless(state.Rewarded, ResultCode.MissionNotResettable);
        player.SpendRubies(row.Int("MISSION_RE_CASH"));
        player.Db.Execute(
            $"""
            UPDATE missions SET rewarded = 0, set_aside = {state.Counted}, resets = resets + 1, update_date = {player.Now}
            WHERE user_id = {player.Id} AND mission_id = {row.Text("MISSION_ID")} AND period_start = {state.PeriodStart}
            """
        );
    }

    /// <summary>How many missions of the running periods wait for their rewards to be taken.</summary>
    public static int Claimable(Player player) =>
        player
            .Sheets["mission"]
            .Count(row =>
                StateOf(player, row) is { Rewarded: false } state && state.Progress >= row.Int("MISSION_VALUE_1")
            );

    /// <summary>A mission's state in its running period; null for a row of no known period or deed.</summary>
    private static MissionState? StateOf(Player player, SheetRow row)
    {
        Period? period = row.Text("MISSION_TYPE") switch
        {
            "D" => Period.Daily,
            "W" => Period.Weekly,
            "M" => Period.Monthly,
            _ => null,
        };
        if (period is null || !Enum.TryParse<Deed>(row.Text("DEED"), out var deed))
            return null;

        var start = period.Value.Start(player.Now);
        var counted = player.Total(deed, since: start);
        var stored = player.Db.Row(
            $"""
            SELECT rewarded, set_aside, resets FROM missions
            WHERE user_id = {player.Id} AND mission_id = {row.Text("MISSION_ID")} AND period_start = {start}
            """
        );
        return new MissionState(
            start,
            counted,
            counted - (stored?.Long("set_aside") ?? 0),
            stored?.Long("rewarded") == 1,
            stored?.Long("resets") ?? 0
        );
    }

    private readonly record struct MissionState(
        DateTime PeriodStart,
        long Counted,
        long Progress,
        bool Rewarded,
        long Resets
    );
}
