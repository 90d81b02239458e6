namespace Morvanta.Services;

/// <summary>The shared goals of a clan: what its members did for it, counted from their deeds, and what each has collected.</summary>
internal static class ClanQuests
{
    [Command("guild_achievement")]
    private static void Progress(Call call)
    {
        var clanId = OwnClan(call.Player);
        call.Reply["guild_achievement"] = new JsonArray([
            .. call
                .Player.Sheets["guild_achievement_list"]
                .Select(goal => (JsonNode)Describe(call.Player, clanId, goal)),
        ]);
    }

    [Command("guild_achievement_rewards")]
    private static void Collected(Call call) =>
        call.Reply["guild_achievement_rewards"] = call.Player.Db.List(
            $"""
            SELECT ach_id, update_date FROM clan_quest_rewards
            WHERE user_id = {call.Player.Id} AND clan_id = {OwnClan(call.Player)} ORDER BY update_date, ach_id
            """
        );

    /// <summary>Each member collects each quest once for each clan they are in. A repeated claim gives nothing more.</summary>
    [Command("guild_achievement_reward_get")]
    private static void Collect(Call call)
    {
        var player = call.Player;
        var clanId = OwnClan(player);
        var quest = call.Row("ach_id", "guild_achievement", "G_ACH_ID");
        var goal = player.Sheets["guild_achievement_list"].Find("G_ACH_LIST_ID", quest.Text("G_NEED_CONDITION_1"));
        Refusal.Unless(quest.Flag("G_ACH_USE") && goal is not null, ResultCode.BadParameter);

        var progress = Describe(player, clanId, goal);
        Refusal.Unless(progress.Long("value") >= progress.Long("value_max"), ResultCode.ClanQuestUnfinished);
        var isNew =
            player.Db.Execute(
                $"""
                INSERT OR IGNORE INTO clan_quest_rewards
                VALUES ({player.Id}, {clanId}, {quest.Text("G_ACH_ID")}, {player.Now})
                """
            ) == 1;
        var reward = new Reward(
            Enum.Parse<RewardType>(quest.Text("G_ACH_REWARD_TYPE_1")),
            quest.Int("G_ACH_REWARD_VALUE_1"),
            quest.Text("G_ACH_REWARD_ITEM_1")
        );
        call.Reply["reward_result"] = (isNew ? player.Grant(reward) : []).AsSummary();
    }

    private static long OwnClan(Player player) =>
        player.ClanId() is var clanId and not 0 ? clanId : throw new Refusal(ResultCode.NoClan);

    /// <summary>
    /// The clan's count of the goal's deed, no more than the goal. A reached goal is dated by the deed that reached it, so
    /// that the oldest is shown first.
    /// </summary>
    private static JsonObject Describe(Player player, long clanId, SheetRow goal)
    {
        var target = (long)goal.Int("G_ACH_VALUE_1");
        var days = player.Db.Rows(
            $"""
            SELECT amount, update_date FROM progress WHERE clan_id = {clanId} AND deed = {goal.Text("DEED")}
            ORDER BY update_date
            """
        );
        var (total, date) = (0L, "");
        foreach (var day in days)
        {
            (total, date) = (total + day.Long("amount"), day.Text("update_date"));
            if (total >= target)
                break;
        }
        return new JsonObject
        {
            ["achievement_id"] = goal.Text("G_ACH_LIST_ID"),
            ["value"] = Math.Min(total, target),
            ["value_max"] = target,
            ["update_date"] = date,
        };
    }
}
