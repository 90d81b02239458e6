/*
 * Checks friendships from request to ending, the limits on friend lists, finding players, and the
 * player summary. Two or more clients act on each other through commands, and Lists reads back
 * both sides, since a request or friendship must look right from either end. The tests on
 * searching also hold the server to the number of strangers a caller may meet in a day.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public sealed class FriendTests : ServicesTest
{
    [Fact]
    public async Task A_request_becomes_a_friendship_of_both_and_ends_for_both()
    {
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));

        await Expect(ResultCode.Success, Ask(pippa, rusk.UserId));
        Assert.Equal(("", "Rusk", ""), await Lists(pippa));
        Assert.Equal(("", "", "Pippa"), await Lists(rusk));

        // Accepting twice is deliberate: the second must succeed as well and leave one friendship.
        await rusk.Ask("friend_accept", Naming(pippa));
        await rusk.Ask("friend_accept", Naming(pippa));
        Assert.Equal(("Rusk", "", ""), await Lists(pippa));
        Assert.Equal(("Pippa", "", ""), await Lists(rusk));

        await pippa.Ask("friend_delete", Naming(rusk));
        Assert.Equal(("", "", ""), await Lists(pippa));
        Assert.Equal(("", "", ""), await Lists(rusk));
    }

    [Fact]
    public async Task Only_the_one_who_was_asked_decides_and_crossing_requests_make_friends()
    {
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        await Expect(ResultCode.FriendIsSelf, Ask(pippa, pippa.UserId));
        await Expect(ResultCode.NoSuchPlayer, Ask(pippa, "nobody"));
        await Ask(pippa, rusk.UserId);
        await Expect(ResultCode.AlreadyAsked, Ask(pippa, rusk.UserId));
        // Pippa sent the request, so there is none for her to accept; only Rusk can.
        await Expect(ResultCode.NoFriendRequest, pippa.Send("friend_accept", Naming(rusk)));
        // The list is valid JSON but its entry is no id, and the command must refuse it as a bad
        // parameter.
        await Expect(ResultCode.BadParameter, rusk.Send("friend_accept", ("friend_id_list", "[null]")));

        // Rejecting removes the request, so it can no longer be accepted, and Pippa is free to ask
        // again.
        await rusk.Ask("friend_reject", Naming(pippa));
        await Expect(ResultCode.NoFriendRequest, rusk.Send("friend_accept", Naming(pippa)));

        await Ask(pippa, rusk.UserId);
        // Rusk asks back while Pippa's request is open, which makes them friends with no accept
        // from either. A further request between friends is then refused as already asked.
        await Ask(rusk, pippa.UserId);
        Assert.Equal(("Rusk", "", ""), await Lists(pippa));
        await Expect(ResultCode.AlreadyAsked, Ask(pippa, rusk.UserId));
    }

    [Fact]
    public async Task A_full_list_refuses_either_side_and_keeps_the_request()
    {
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        // Rusk must ask while Pippa's list still has room; once it is full, a new request to her
        // is refused, as Olwen finds out.
        await Ask(rusk, pippa.UserId);
        Change(
            pippa,
            player =>
            {
                // Fills Pippa's list to exactly the limit. Each friend gets an account row and a
                // friends row from Pippa's side only, which is enough because her own list is the
                // one being counted.
                foreach (var id in Enumerable.Range(0, Friendships.Limit).Select(number => $"friend{number}"))
                    player.Db.Execute(
                        $"""
                        INSERT INTO accounts VALUES ({id}, {player.Now}, {player.Now}, NULL);
                        INSERT INTO friends VALUES ({player.Id}, {id})
                        """
                    );
            }
        );

        await Expect(ResultCode.FriendListFull, pippa.Send("friend_accept", Naming(rusk)));
        await Expect(ResultCode.OthersFriendListFull, Ask(await Services.NewPlayer("Olwen"), pippa.UserId));
        // Rusk still has his request open, so Pippa could accept it after making room.
        Assert.Equal(("", "Pippa", ""), await Lists(rusk));
    }

    [Fact]
    public async Task Players_are_found_by_name_or_id_and_recommended_until_asked()
    {
        var pippa = await Services.NewPlayer("Pippa");
        var (rusk, pip) = (await Services.NewPlayer("Rusk"), await Services.NewPlayer("Pipkin"));
        await Ask(rusk, pippa.UserId);

        (string Sought, string[] Found)[] searches = [("pIP", [pip.UserId]), (rusk.UserId, [rusk.UserId]), ("%", [])];
        // "pIP" finds Pipkin whatever the case of the letters, but not Pippa, who is asking. A
        // whole id finds its player, and "%" finds nobody, so it is taken as a plain character and
        // not as a wildcard.
        foreach (var (sought, found) in searches)
        {
            var reply = await pippa.Ask("friend_search", ("friend_id", sought));
            Assert.Equal(found, reply["friend"].Deserialize<string[]>());
        }

        var recommended = await pippa.Ask("friend_recommend", ("page", 1), ("count", 100));
        // Rusk is left out because a request between him and Pippa is already open, though he was
        // the one who asked.
        Assert.Equal([pip.UserId], recommended["user"].Deserialize<string[]>()!);
    }

    [Fact]
    public async Task However_a_caller_pages_and_searches_she_meets_only_so_many_players_a_day()
    {
        // The limits are set while the services are stopped, so that they start with the new
        // values.
        Services.Stop();
        Services.Limits = new() { StrangersPerDay = 2, StrangersPerAddressAndDay = 2 };
        Services.Start();
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        var others = new Dictionary<string, string>();
        foreach (var nickname in new[] { "Olwen", "Pipkin", "Tamsin" })
            others[(await Services.NewPlayer(nickname)).UserId] = nickname;

        // Gathers the ids from all three commands that show strangers: recommendations one at a
        // time over five pages, searches by single letters, and recent logins. A set counts a
        // player met twice only once.
        async Task<HashSet<string>> Met(CommandClient caller)
        {
            var met = new HashSet<string>();
            for (var page = 1; page <= 5; page++)
                met.UnionWith(Ids(await caller.Ask("friend_recommend", ("page", page), ("count", 1)), "user"));
            foreach (var sought in new[] { "i", "a", "n" })
                met.UnionWith(Ids(await caller.Ask("friend_search", ("friend_id", sought)), "friend"));
            met.UnionWith(Ids(await caller.Ask("user_recently_login_users"), "users"));
            return met;
        }

        var byPippa = await Met(pippa);
        var byRusk = await Met(rusk);
        Assert.Equal(2, byPippa.Count);
        // Both clients share one address, whose allowance of 2 Pippa has used up. Rusk may
        // therefore meet only players she has met, though his own allowance is untouched.
        Assert.Subset(byPippa, byRusk);

        // An id that the caller has is always found, and a new day brings new players.
        var (stranger, name) = others.First(other => !byPippa.Contains(other.Key));
        Assert.Equal([stranger], Ids(await pippa.Ask("friend_search", ("friend_id", stranger)), "friend"));
        // Finding the stranger by id a moment ago does not open the search by name: the day's
        // allowance is still spent.
        Assert.Empty(Ids(await pippa.Ask("friend_search", ("friend_id", name)), "friend"));
        Services.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal([stranger], Ids(await pippa.Ask("friend_search", ("friend_id", name)), "friend"));
    }

    /// <summary>
    /// Some commands list ids in an array and others key an object by id, so both shapes are read.
    /// </summary>
    private static IEnumerable<string> Ids(JsonObject reply, string key) =>
        reply[key] is JsonArray list ? list.Select(id => (string)id!) : reply[key]!.AsObject().Select(user => user.Key);

    [Fact]
    public async Task A_summary_shows_the_target_and_leaves_out_unknown_ids()
    {
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        Change(rusk, player => player.Record(Deed.Win, 3));

        // The ids travel as a JSON array inside a string. The unknown one is dropped without an
        // error, so the reply holds Rusk alone.
        var reply = await pippa.Ask("user_summary", ("target_id", $"""["{rusk.UserId}", "nobody"]"""));

        var summary = Assert.Single(reply).Value!;
        Assert.Equal("Rusk", (string?)summary["user"]!["nickname"]);
        Assert.Equal(3, Number(summary, "pvp.type0.win"));
        Assert.Equal(2, summary["presets"]!.AsArray().Count);
    }

    /// <summary>
    /// Returns the reply unchecked, so that callers can expect a refusal. A bare await lets a
    /// failed request pass unnoticed.
    /// </summary>
    private static Task<CommandReply> Ask(CommandClient asker, string otherId) =>
        asker.Send("friend_add", ("friend_id", otherId), ("message", ""));

    private static (string, object) Naming(CommandClient other) => ("friend_id_list", $"""["{other.UserId}"]""");

    /// <summary>The nicknames of the player's friends, of those it has asked, and of those who asked it.</summary>
    private static async Task<(string, string, string)> Lists(CommandClient client)
    {
        // Joins the nicknames with spaces, so an empty list reads as "" and two friends would read
        // as "Pippa Rusk" in the order of the reply.
        async Task<string> Names(string command)
        {
            var users = (await client.Ask(command, ("page", 1), ("count", 100)))["friends"]!.AsObject();
            return string.Join(" ", users.Select(user => (string?)user.Value!["nickname"]));
        }

        return (await Names("friend_list"), await Names("friend_add_list"), await Names("friend_receive_list"));
    }
}
