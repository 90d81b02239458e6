/*
 * Checks the leagues of players and clans and the weekly and monthly rankings. Battle settles a
 * finished match on the server, the league commands show the standing that results, and moving the
 * clock by seven days ends the season. The check commands then pay the result and tell of the
 * change of class. Battles must come before the clock moves, because points belong to the season
 * in which they were won.
 */
using System.Text.Json.Nodes;

namespace Morvanta.Services.Tests;

public class LeagueTests : ServicesTest
{
    /// <summary>
    /// One page large enough for all players of a test. The class is added by the commands that
    /// need one.
    /// </summary>
    private static readonly (string, object)[] FirstPage = [("page", 1), ("page_size", 500)];

    [Fact]
    public async Task ASeasonsEndMovesClassesAndPaysEachResultOnce()
    {
        var (pippa, otto) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));
        // Class 1 promotes from 100 points; a win there is worth 30.
        for (var i = 0; i < 4; i++)
            Battle(pippa, otto);

        // Four wins at 30 give Pippa 120 points and Otto 0. With two in the table, rank 1 stands
        // at 50 percent and rank 2 at 100.
        var table = await pippa.Ask("league", [.. FirstPage, ("class", 1)]);
        Assert.Equal(
            [(pippa.UserId, 1, 50.0, 120L), (otto.UserId, 2, 100.0, 0L)],
            table["ranking"]!.AsArray().Select(Entry)
        );
        Assert.Equal(
            (1, 4, 4, 0, 2),
            (
                Int(table, "me.rank"),
                Int(table, "me.totalcount"),
                Int(table, "me.wincount"),
                Int(table, "me.losecount"),
                Int(table, "member_count")
            )
        );
        // The flag reads 1 when nothing is waiting and 0 when a finished season is still to be
        // checked, as the next alert shows.
        Assert.Equal(1, Int(await pippa.Ask("alert"), "league_checkin"));

        Services.Clock.Advance(TimeSpan.FromDays(7));
        // Read before league_check, which is what pays; the season's end alone does not change the
        // gold.
        var gold = Number(await pippa.Ask("user_login"), "money.gold");
        Assert.Equal(0, Int(await pippa.Ask("alert"), "league_checkin"));
        var check = await pippa.Ask("league_check");
        // 120 points pass the 100 that class 1 asks for, so Pippa moves from 1 to 2, and her
        // current league already says so.
        Assert.Equal(
            (1, 2, 2),
            (
                Int(check, "league_check_info.class_prev"),
                Int(check, "league_check_info.class_next"),
                Int(check, "league.class")
            )
        );
        Assert.Equal(1, Int(check["league_reward_info"]![0]!, "index"));
        Assert.Equal(3, check["reward"]!.AsArray().Count);
        // The expected sum comes from the first row of the sheet, the same row that the reply
        // names with index 1.
        Assert.Equal(gold + Sheets["league_reward"][0].Int("REWARD_VALUE_1"), Number(check, "money.gold"));

        // The command may come twice; the second finds nothing left.
        var again = await pippa.Ask("league_check");
        Assert.Empty(again["reward"]!.AsArray());
        Assert.Empty(again["league_reward_info"]!.AsArray());
        Assert.Equal(
            gold + Sheets["league_reward"][0].Int("REWARD_VALUE_1"),
            Number(await pippa.Ask("user_login"), "money.gold")
        );
        Assert.Equal(1, Int(await pippa.Ask("alert"), "league_checkin"));

        // Otto has no points and stays in class 1, yet his second place is still paid, from the
        // row with index 2.
        var stayed = await otto.Ask("league_check");
        Assert.Equal(
            (1, 1),
            (Int(stayed, "league_check_info.class_prev"), Int(stayed, "league_check_info.class_next"))
        );
        Assert.Equal(2, Int(stayed["league_reward_info"]![0]!, "index"));

        // The new season starts from nothing.
        var fresh = await pippa.Ask("league", [.. FirstPage, ("class", 2)]);
        Assert.Empty(fresh["ranking"]!.AsArray());
        // Without a battle in the new season, the caller has rank 0 and score 0 and is not in the
        // table.
        Assert.Equal((0, 0), (Int(fresh, "me.rank"), Int(fresh, "me.score")));
        // An unknown class is refused and not answered with an empty table.
        await Expect(ResultCode.BadParameter, pippa.Send("league", [.. FirstPage, ("class", 99)]));
    }

    [Fact]
    public async Task ATableNamesOnlyThePlayersThatTheCallerMayMeetToday()
    {
        Services.Stop();
        // One stranger a day, so that a table of four has more players than the caller may meet.
        Services.Limits = new() { StrangersPerDay = 1 };
        Services.Start();
        var players = new List<CommandClient>();
        foreach (var name in new[] { "Pippa", "Otto", "Rusk", "Olwen" })
            players.Add(await Services.NewPlayer(name));
        // Two battles with no player in common put all four into the class 1 table.
        Battle(players[1], players[0]);
        Battle(players[2], players[3]);

        // A player whom the caller may not meet keeps the place in the table but has an empty id.
        string[] Named(JsonObject table) =>
            [.. table["ranking"]!.AsArray().Select(entry => (string)entry!["user_id"]!)];
        var first = Named(await players[0].Ask("league", [.. FirstPage, ("class", 1)]));

        // Everybody stays in the table, and the caller herself is always named.
        Assert.Equal(4, first.Length);
        Assert.Contains(players[0].UserId, first);
        // The two ids are the caller's own and the one stranger she may meet today.
        Assert.Equal(2, first.Count(id => id != ""));
        // Asking again must name the same stranger. A different one would let a caller learn every
        // id by repeating the command.
        Assert.Equal(first, Named(await players[0].Ask("league", [.. FirstPage, ("class", 1)])));
    }

    [Fact]
    public async Task ASeasonMissedIsPaidWithTheNext()
    {
        var (pippa, otto) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));
        Battle(pippa, otto);
        // The first season ends with Pippa's result unchecked, and that is the one that has to be
        // paid later.
        Services.Clock.Advance(TimeSpan.FromDays(7));
        // Class 2 has a reward row for rank 1 of its own.
        Change(
            pippa,
            player => player.Db.Execute($"UPDATE characters SET league_class = 2 WHERE user_id = {player.Id}")
        );
        // A battle in the second season gives her a result in class 2 as well.
        Battle(pippa, otto);
        Services.Clock.Advance(TimeSpan.FromDays(7));

        var check = await pippa.Ask("league_check");

        var latest = Sheets["league_reward"].First(row => row.Int("CLASS_LEVEL") == 2);
        // The row of the latest season, in class 2, comes first in the reply.
        Assert.Equal(latest.Int("INDEX"), Int(check["league_reward_info"]![0]!, "index"));
        // Each of the two seasons brings 3 rewards, so 6 show that the missed one was paid too.
        Assert.Equal(6, check["reward"]!.AsArray().Count);
    }

    [Fact]
    public async Task ClansAndTheirMembersAreRankedByThePointsThatTheirMembersWin()
    {
        var (pippa, otto, loner) = (
            await Services.NewPlayer("Pippa"),
            await Services.NewPlayer("Otto"),
            await Services.NewPlayer("Lone")
        );
        // Read is used because the new clan's id is needed afterwards, for the members and for the
        // comparisons.
        var clanId = Read(
            pippa,
            player =>
            {
                player.Db.Execute($"INSERT INTO clans (name, leader) VALUES ('Crows', {pippa.UserId})");
                return player.Db.Number($"SELECT id FROM clans WHERE name = 'Crows'");
            }
        );
        // Pippa joins as class 1 and Otto as class 2. The loner stays without a clan, so his
        // defeats touch no clan's score.
        foreach (var (joiner, rank) in (ReadOnlySpan<(CommandClient, int)>)[(pippa, 1), (otto, 2)])
            Change(
                joiner,
                player =>
                    player.Db.Execute(
                        $"INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, {clanId}, {rank})"
                    )
            );
        // Class 1 of clans promotes from 200 points.
        for (var i = 0; i < 7; i++)
            Battle(pippa, loner);

        // 7 wins at 30 make 210, past the 200 needed. Otto asks, and his own entry shows the
        // clan's rank though he won nothing himself.
        var clans = await otto.Ask("guild_league", [.. FirstPage, ("class", 1)]);
        var first = clans["ranking"]![0]!;
        Assert.Equal(
            ("Crows", clanId, 210L, 1),
            ((string)first["guild"]!["name"]!, (long)first["guild_id"]!, (long)first["score"]!, Int(clans, "me.rank"))
        );
        Assert.Equal("Crows", (string)clans["me"]!["guild"]!["name"]!);
        var members = await otto.Ask("guild_league_member", FirstPage);
        // Only members with points are ranked, so Pippa is 1 of 1, at 100 percent, and Otto has
        // rank 0.
        Assert.Equal([(pippa.UserId, 1, 100.0, 210L)], members["ranking"]!.AsArray().Select(Entry));
        Assert.Equal(0, Int(members, "me.rank"));
        await Expect(ResultCode.NoClan, loner.Send("guild_league", [.. FirstPage, ("class", 1)]));
        await Expect(ResultCode.NoClan, loner.Send("guild_league_member", FirstPage));

        Services.Clock.Advance(TimeSpan.FromDays(7));
        var alert = await pippa.Ask("alert");
        // As with league_checkin, 0 means that a reward is waiting, here one for the clan's result
        // and one for the member's own.
        Assert.Equal((0, 0), (Int(alert, "guild.league_reward"), Int(alert, "guild.league_reward_member")));
        var check = await pippa.Ask("guild_league_check");
        Assert.Equal(
            (1, 2),
            (
                Int(check, "guild_league_check_info.info.class_prev"),
                Int(check, "guild_league_check_info.info.class_next")
            )
        );
        Assert.Equal((1, 2), (Int(check["guild_league_reward_info"]![0]!, "index"), check["reward"]!.AsArray().Count));
        // The clan's reward and the member's own are checked by separate commands, and taking the
        // first leaves the second to be claimed.
        var member = await pippa.Ask("guild_league_check_member");
        Assert.Equal(1, Int(member, "guild_league_check_info_member.rank.rank"));
        Assert.Equal(1, Int(member["guild_league_reward_info_member"]![0]!, "index"));
        // A second check pays nothing more.
        Assert.Empty((await pippa.Ask("guild_league_check_member"))["reward"]!.AsArray());

        // A member who scored nothing still shares the clan's result, but has none of its own.
        Assert.Equal(2, Int(await otto.Ask("guild_league_check"), "guild_league_check_info.info.class_next"));
        var none = await otto.Ask("guild_league_check_member");
        Assert.Equal(0, Int(none, "guild_league_check_info_member.rank.rank"));
        Assert.Empty(none["reward"]!.AsArray());
        // Both members have checked the season, but the clan has risen one class only, to 2.
        Assert.Equal(2, Read(pippa, player => player.Db.Number($"SELECT league_class FROM clans WHERE id = {clanId}")));
    }

    [Fact]
    public async Task TheWeeklyRankingCountsTheWeeksBattles()
    {
        var (pippa, otto) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));
        // Pippa wins two battles and Otto one, so she leads and Otto, who asks, is second.
        Battle(pippa, otto);
        Battle(otto, pippa);
        Battle(pippa, otto);

        var weekly = await otto.Ask("game_ranking_weekly");
        Assert.Equal([pippa.UserId, otto.UserId], weekly["ranking"]!.AsArray().Select(e => (string)e!["user_id"]!));
        Assert.Equal((2, 3, 1), (Int(weekly, "me.rank"), Int(weekly, "me.score"), Int(weekly, "me.wincount")));

        // The table asks for the summaries of its players, also when it has none.
        var ids = new JsonArray([.. weekly["ranking"]!.AsArray().Select(entry => entry!["user_id"]!.DeepClone())]);
        var summaries = await otto.Ask("user_summary", ("target_id", ids.ToJsonString()));
        // Both sides are sorted because the order of the summaries does not matter here.
        Assert.Equal(new[] { pippa.UserId, otto.UserId }.Order(), summaries.Select(pair => pair.Key).Order());

        // Seven days on, 22 January, is a new week in the same month: the weekly table is empty
        // and the monthly one still has both players.
        Services.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Empty((await otto.Ask("game_ranking_weekly"))["ranking"]!.AsArray());
        Assert.Empty(await otto.Ask("user_summary", ("target_id", "[]")));
        Assert.Equal(2, (await otto.Ask("game_ranking_monthly"))["ranking"]!.AsArray().Count);
    }

    /// <summary>
    /// Hands the server a four-minute solo battle as if it had just ended, so no match has to be
    /// played. The result counts for the season and week at which the clock stands.
    /// </summary>
    private void Battle(CommandClient winner, CommandClient loser) =>
        Services.Host.Accounts.Settle(
            new BattleReport(
                BattleMode.Solo,
                TimeSpan.FromMinutes(4),
                [new(winner.UserId, BattleResult.Win), new(loser.UserId, BattleResult.Loss)]
            )
        );

    /// <summary>
    /// Rank, percent and score are picked out with the id, so that whole tables compare as tuples.
    /// </summary>
    private static (string, int, double, long) Entry(JsonNode? entry) =>
        ((string)entry!["user_id"]!, (int)entry["rank"]!, (double)entry["rank_percent"]!, (long)entry["score"]!);

    /// <summary>
    /// The cast drops any fraction, so use it for whole numbers only.
    /// </summary>
    private static int Int(JsonNode data, string path) => (int)Number(data, path);
}
