/*
 * Checks missions, which count deeds over a day, a week or a month, and achievements, which add up
 * without a new period. Battles are settled straight on the host's accounts, and the results are
 * then read back through the commands a client would send. Goals, prices and rewards come from the
 * sheets, so the expected numbers follow the data. The test clock moves only when a test advances
 * it, which is how the tests cross the edges of periods.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public sealed class MissionTests : ServicesTest
{
    private const string Battles = "MISSION_D_BATTLE";

    [Fact]
    public async Task Battles_advance_a_mission_whose_reward_is_taken_once_and_a_new_day_starts_it_over()
    {
        var pippa = await Services.NewPlayer("Pippa");
        var target = MissionRow(Battles).Int("MISSION_VALUE_1");
        await Expect(ResultCode.MissionUnfinished, Claim(pippa, Battles));

        // One battle more than the target shows that the count runs on past it: a target of 3
        // would read 4. Losses are enough, as this mission counts battles and not wins.
        for (var n = 0; n < target + 1; n++)
            Settle(pippa, BattleResult.Loss);
        Assert.Equal((target + 1, false), await MissionOf(pippa, Battles));
        // The alert's number comes from the server and Waiting works it out again from the lists,
        // so the two must agree both before and after the claim.
        Assert.Equal(await Waiting(pippa), await Alert(pippa));

        // The money is read after the battles, so that whatever they paid is already in the
        // starting sum and only the claim can change it.
        var before = await pippa.Ask("user_login");
        var claimed = await pippa.Ask("mission_reward_get", ("mission_id", Battles));
        // The mission row names a box rather than an amount, so the expected gold takes a second
        // lookup in f_box.
        var gold = Sheets["f_box"].Find("F_BOX_ID", MissionRow(Battles).Text("F_BOX_ID"))!.Int("ITEM_VALUE");
        Assert.Equal(gold, Number(claimed, "reward_result.gold"));
        Assert.Equal(Number(before, "money.gold") + gold, Number(claimed, "money.gold"));
        Assert.Equal(
            Number(before, "money.sp_point") + MissionRow(Battles).Int("SHOOTER_POINT"),
            Number(claimed, "money.sp_point")
        );

        // A claim sent again after a lost reply is answered, and gives nothing more.
        var again = await pippa.Ask("mission_reward_get", ("mission_id", Battles));
        Assert.Null(again["reward_result"]);
        Assert.Equal(Number(claimed, "money.gold"), Number(await pippa.Ask("user_login"), "money.gold"));
        Assert.Equal((target + 1, true), await MissionOf(pippa, Battles));
        Assert.Equal(await Waiting(pippa), await Alert(pippa));

        Services.Clock.Advance(TimeSpan.FromDays(1));
        // Both halves start over: the count returns to 0 and the claimed mark is cleared, so the
        // mission can be earned again.
        Assert.Equal((0, false), await MissionOf(pippa, Battles));
    }

    [Fact]
    public async Task Weeks_and_months_sum_their_days_and_roll_on_their_own_edges()
    {
        var pippa = await Services.NewPlayer("Pippa");

        // The clock starts on Wednesday 15 January: the week began on Monday the 13th.
        Settle(pippa, BattleResult.Win);
        // The second win falls on Thursday the 16th, in the same week but on another day, so the
        // weekly count is 2 and the daily one 1.
        Services.Clock.Advance(TimeSpan.FromDays(1));
        Settle(pippa, BattleResult.Win);
        Assert.Equal((2, false), await MissionOf(pippa, "MISSION_W_WIN"));
        Assert.Equal((1, false), await MissionOf(pippa, "MISSION_D_WIN"));

        // Four days after the 16th is Monday the 20th. The week has rolled over, but both battles
        // still lie in January.
        Services.Clock.Advance(TimeSpan.FromDays(4));
        Assert.Equal((0, false), await MissionOf(pippa, "MISSION_W_WIN"));
        Assert.Equal((2, false), await MissionOf(pippa, "MISSION_M_BATTLE"));
        // Twelve days after the 20th is 1 February, the first day on which the monthly count is
        // empty again.
        Services.Clock.Advance(TimeSpan.FromDays(12));
        Assert.Equal((0, false), await MissionOf(pippa, "MISSION_M_BATTLE"));
    }

    [Fact]
    public async Task A_paid_reset_counts_again_from_that_moment_and_is_charged_once()
    {
        var pippa = await Services.NewPlayer("Pippa");
        var price = MissionRow(Battles).Int("MISSION_RE_CASH");
        // Nothing has been claimed yet, so there is nothing to reset. An id that the sheet does
        // not have gets a different code.
        await Expect(ResultCode.MissionNotResettable, Reset(pippa, Battles));
        await Expect(ResultCode.MissionNotResettable, Reset(pippa, "MISSION_D_LOGIN"));
        await Expect(ResultCode.BadParameter, Reset(pippa, "MISSION_NONE"));

        var target = MissionRow(Battles).Int("MISSION_VALUE_1");
        for (var n = 0; n < target; n++)
            Settle(pippa, BattleResult.Loss);
        await pippa.Ask("mission_reward_get", ("mission_id", Battles));
        var rubies = Rubies(await pippa.Ask("user_login"));

        // The second reset finds the mission already reset. It is answered without a charge, so
        // the balance falls by one price and not two.
        await pippa.Ask("mission_reset", ("mission_id", Battles));
        await pippa.Ask("mission_reset", ("mission_id", Battles));
        Assert.Equal(rubies - price, Rubies(await pippa.Ask("user_login")));
        Assert.Equal((0, false), await MissionOf(pippa, Battles));
        await Expect(ResultCode.MissionUnfinished, Claim(pippa, Battles));

        for (var n = 0; n < target; n++)
            Settle(pippa, BattleResult.Loss);
        // The day's battles now number twice the target, yet the mission shows the target once,
        // because it counts only from the reset.
        Assert.Equal((target, false), await MissionOf(pippa, Battles));
        await pippa.Ask("mission_reward_get", ("mission_id", Battles));

        // This leaves the player one ruby short over both kinds together, the nearest sum that
        // must still be refused.
        Change(pippa, player => player.Db.Execute($"UPDATE wallets SET cash_free = 0, cash_real = {price - 1}"));
        await Expect(ResultCode.NotEnoughRubies, Reset(pippa, Battles));
        // The refused reset must change nothing: the count and the claimed mark stand as they
        // were.
        Assert.Equal((target, true), await MissionOf(pippa, Battles));
    }

    [Fact]
    public async Task An_achievement_is_claimed_once_it_is_reached_and_stays_claimed()
    {
        var pippa = await Services.NewPlayer("Pippa");
        var goal = Sheets["achievement_list"].Find("ACH_LIST_ID", "GOAL_DAMAGE_1")!.Int("ACH_VALUE_2");
        await Expect(ResultCode.AchievementUnfinished, ClaimAchievement(pippa, "ACH_DAMAGE_1"));
        await Expect(ResultCode.BadParameter, ClaimAchievement(pippa, "ACH_NONE"));

        // One point below the goal is the last value that must still be refused.
        Settle(pippa, BattleResult.Win, damage: goal - 1);
        Assert.Equal((goal - 1, goal), await ConditionOf(pippa, "GOAL_DAMAGE_1"));
        await Expect(ResultCode.AchievementUnfinished, ClaimAchievement(pippa, "ACH_DAMAGE_1"));
        Settle(pippa, BattleResult.Win, damage: goal * 100);
        // Damage is summed over battles and not capped at the goal. With a goal of 1000 the two
        // battles give 999 + 100000 = 100999, which is 1000 * 101 - 1.
        Assert.Equal((goal * 101 - 1, goal), await ConditionOf(pippa, "GOAL_DAMAGE_1"));

        var rubies = Rubies(await pippa.Ask("user_login"));
        var reward = Sheets["achievement"].Find("ACH_ID", "ACH_DAMAGE_1")!.Int("ACH_REWARD_VALUE_1");
        // Other achievements may be waiting too, so the test compares the number before and after
        // the claim instead of expecting a fixed one.
        var waiting = await AchievementsWaiting(pippa);
        var claimed = await pippa.Ask("achievement_reward_get", ("ach_id", "ACH_DAMAGE_1"));
        await pippa.Ask("achievement_reward_get", ("ach_id", "ACH_DAMAGE_1"));
        Assert.Equal(rubies + reward, Rubies(claimed));
        // Read after both claims, so a second payment would show here even though the first reply
        // was right.
        Assert.Equal(rubies + reward, Rubies(await pippa.Ask("user_login")));
        Assert.Equal(waiting - 1, await AchievementsWaiting(pippa));

        // The restart shows that the claim was stored and not just held in memory. Assert.Single
        // below also rules out a second entry from the repeated claim.
        Services.Stop();
        Services.Start();
        var taken = (await pippa.Ask("mission"))["achievement_rewards"]!.AsArray();
        Assert.Equal("ACH_DAMAGE_1", (string?)Assert.Single(taken)!["ach_id"]);
    }

    private SheetRow MissionRow(string id) => Sheets["mission"].Find("MISSION_ID", id)!;

    /// <summary>
    /// Reports a solo battle with this one player to the accounts directly, without a command.
    /// Damage stays 0 unless a test is about damage, so the other tests do not move the damage
    /// achievements.
    /// </summary>
    private void Settle(CommandClient player, BattleResult result, int damage = 0) =>
        Services.Host.Accounts.Settle(
            new BattleReport(
                BattleMode.Solo,
                TimeSpan.FromMinutes(4),
                [new BattlePlayer(player.UserId, result) { Damage = damage }]
            )
        );

    /// <summary>
    /// Returns the whole reply, as the two helpers below do, so that Expect can check the result
    /// code of a refusal.
    /// </summary>
    private static Task<CommandReply> Claim(CommandClient player, string id) =>
        player.Send("mission_reward_get", ("mission_id", id));

    private static Task<CommandReply> Reset(CommandClient player, string id) =>
        player.Send("mission_reset", ("mission_id", id));

    private static Task<CommandReply> ClaimAchievement(CommandClient player, string id) =>
        player.Send("achievement_reward_get", ("ach_id", id));

    /// <summary>
    /// Asks for the full mission list each time, so the pair is the server's present state. An id
    /// that is not listed makes Single throw.
    /// </summary>
    private static async Task<(long Value, bool Rewarded)> MissionOf(CommandClient player, string id)
    {
        var entry = (await player.Ask("mission"))["mission"]!.AsArray().Single(e => (string?)e!["mission_id"] == id)!;
        return ((long)entry["value"]!, (bool)entry["rewarded"]!);
    }

    private static async Task<(long Value, long Maximum)> ConditionOf(CommandClient player, string id)
    {
        var entry = (await player.Ask("mission"))["achievement"]!
            .AsArray()
            .Single(e => (string?)e!["achievement_id"] == id)!;
        return ((long)entry["value"]!, (long)entry["value_max"]!);
    }

    private static async Task<long> Alert(CommandClient player) => Number(await player.Ask("alert"), "alert.mission");

    /// <summary>Reached and untaken, counted from the conditions that "mission" sends.</summary>
    private async Task<long> AchievementsWaiting(CommandClient player)
    {
        // Both lists are taken from one reply, so the reached conditions and the taken rewards
        // belong to the same moment.
        var data = await player.Ask("mission");
        var reached = data["achievement"]!
            .AsArray()
            .Where(e => (long)e!["value"]! >= (long)e["value_max"]!)
            .Select(e => (string?)e!["achievement_id"])
            .ToHashSet();
        var taken = data["achievement_rewards"]!.AsArray().Select(e => (string?)e!["ach_id"]).ToHashSet();
        // Conditions and achievements have different ids. GOAL_DAMAGE_1, for example, is the
        // condition for ACH_DAMAGE_1, so the sheet's NEED_CONDITION_1 is what joins the two.
        return Sheets["achievement"]
            .Count(row => reached.Contains(row.Text("NEED_CONDITION_1")) && !taken.Contains(row.Text("ACH_ID")));
    }

    /// <summary>Missions finished and untaken, by the "mission" reply, and achievements so.</summary>
    private async Task<long> Waiting(CommandClient player)
    {
        var missions = (await player.Ask("mission"))["mission"]!.AsArray();
        // Finished means at or above the target, since the count can run past it. The target is
        // taken from the sheet row of the same id.
        var finished = missions.Count(e =>
            !(bool)e!["rewarded"]! && (long)e["value"]! >= MissionRow((string)e["mission_id"]!).Int("MISSION_VALUE_1")
        );
        return finished + await AchievementsWaiting(player);
    }

    /// <summary>
    /// Adds the two ruby balances, so the tests do not depend on which of them a price is taken
    /// from or a reward is paid into.
    /// </summary>
    private static long Rubies(JsonObject data) => Number(data, "money.cash_free") + Number(data, "money.cash_real");
}
