/*
 * Checks clan quests: wins recorded by members after they join add up to one clan count, while
 * each member collects a finished quest's reward separately. JoinClan sets up membership straight
 * in the database, Change records deeds on an account, and the tests then send commands and read
 * the replies through Goal. The founder must join before anyone else, because that call creates
 * the clan.
 */
using System.Text.Json.Nodes;

namespace Morvanta.Services.Tests;

public class ClanQuestTests : ServicesTest
{
    /// <summary>
    /// Writes the membership rows directly. With founds true it first inserts the clan, named
    /// "Clan7" for id 7, and gives the player class 1; otherwise the player gets class 4 in a clan
    /// that must already be there.
    /// </summary>
    private void JoinClan(CommandClient player, long clanId, bool founds)
    {
        Change(
            player,
            account =>
            {
                if (founds)
                    account.Db.Execute(
                        $"INSERT INTO clans (id, name, leader) VALUES ({clanId}, {"Clan" + clanId}, {account.Id})"
                    );
                account.Db.Execute(
                    $"INSERT INTO clan_members (user_id, clan_id, class) VALUES ({account.Id}, {clanId}, {(founds ? 1 : 4)})"
                );
            }
        );
    }

    /// <summary>
    /// Single makes a missing or doubled goal fail the test here.
    /// </summary>
    private static JsonNode Goal(JsonNode reply, string conditionId) =>
        reply["guild_achievement"]!.AsArray().Single(goal => (string?)goal!["achievement_id"] == conditionId)!;

    [Fact]
    public async Task Members_share_the_clan_s_count_and_each_collects_a_finished_quest_once()
    {
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        // These 3 wins come before Pippa has a clan and must not count. Only her later 2 do, so a
        // quest that needs 5 is still unfinished when Rusk asks.
        Change(pippa, account => account.Record(Deed.Win, 3));
        JoinClan(pippa, 7, founds: true);
        JoinClan(rusk, 7, founds: false);
        Change(pippa, account => account.Record(Deed.Win, 2));
        await Expect(
            ResultCode.ClanQuestUnfinished,
            rusk.Send("guild_achievement_reward_get", ("ach_id", "CLAN_WIN_1"))
        );

        Services.Clock.Advance(TimeSpan.FromHours(1));
        Change(rusk, account => account.Record(Deed.Win, 4));
        // 2 wins by Pippa and 4 by Rusk make 6. The first goal stops at its maximum of 5, while
        // the second shows the full 6.
        var goal = Goal(await rusk.Ask("guild_achievement"), "CLAN_GOAL_WIN_1");
        Assert.Equal((5L, 5L), (Number(goal, "value"), Number(goal, "value_max")));
        Assert.Equal("2031-01-15 13:00:00", (string?)goal["update_date"]);
        Assert.Equal(6, Number(Goal(await rusk.Ask("guild_achievement"), "CLAN_GOAL_WIN_2"), "value"));

        var gold = Read(rusk, account => account.Gold());
        // The second attempt must succeed without paying, so the gold rises by 1000 and not 2000.
        for (var attempt = 0; attempt < 2; attempt++)
            await rusk.Ask("guild_achievement_reward_get", ("ach_id", "CLAN_WIN_1"));
        Assert.Equal(gold + 1000, Read(rusk, account => account.Gold()));
        // Rusk's collecting does not use up Pippa's own claim.
        await pippa.Ask("guild_achievement_reward_get", ("ach_id", "CLAN_WIN_1"));

        var collected = await rusk.Ask("guild_achievement_rewards");
        Assert.Equal(
            ["CLAN_WIN_1"],
            collected["guild_achievement_rewards"]!.AsArray().Select(entry => (string?)entry!["ach_id"])
        );
    }

    [Fact]
    public async Task A_player_without_a_clan_or_asking_for_an_unknown_quest_is_refused()
    {
        var player = await Services.NewPlayer("Pippa");
        await Expect(ResultCode.NoClan, player.Send("guild_achievement"));
        await Expect(ResultCode.NoClan, player.Send("guild_achievement_reward_get", ("ach_id", "CLAN_WIN_1")));
        JoinClan(player, 7, founds: true);
        await Expect(ResultCode.BadParameter, player.Send("guild_achievement_reward_get", ("ach_id", "CLAN_NOTHING")));
        // Refused claims must leave no trace among the collected rewards.
        Assert.Empty((await player.Ask("guild_achievement_rewards"))["guild_achievement_rewards"]!.AsArray());
    }
}
