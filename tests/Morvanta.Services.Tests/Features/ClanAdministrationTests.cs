/*
 * Tests what members of a clan may do to it and to each other: change classes, hand over, leave,
 * expel, edit, rename and disband. Clan writes a clan and its members straight to the database, so
 * a test starts with chosen classes and an empty log. Commands then go out from members of
 * different class, and the outcome is read back through replies, ClassOf and Log. Many commands
 * are sent twice, since a repeat must be answered like the first without charging or logging
 * again.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public sealed class ClanAdministrationTests : ServicesTest
{
    /// <summary>A clan named "Tinkers" whose members hold the classes given, in order; the first one leads.</summary>
    private async Task<CommandClient[]> Clan(params int[] classes)
    {
        var members = new CommandClient[classes.Length];
        for (var index = 0; index < classes.Length; index++)
            members[index] = await Services.NewPlayer($"Member{index}");
        // The leader column takes the first member and the class column takes the number given, so
        // the first class should be 1 for the two to agree. Nicknames follow the index, which is
        // how "Member0" and the rest appear in the log.
        Change(
            members[0],
            player =>
            {
                var clanId = player.Db.Number(
                    $"INSERT INTO clans (name, leader, join_type) VALUES ('Tinkers', {player.Id}, 3) RETURNING id"
                );
                for (var index = 0; index < classes.Length; index++)
                    player.Db.Execute(
                        $"INSERT INTO clan_members (user_id, clan_id, class) VALUES ({members[index].UserId}, {clanId}, {classes[index]})"
                    );
            }
        );
        return members;
    }

    private static (string, object) Target(CommandClient member) => ("target_id", member.UserId);

    /// <summary>
    /// Reads the stored class and not a reply, so it shows whether a refused command changed
    /// anything. The member must still be in a clan.
    /// </summary>
    private int ClassOf(CommandClient member) =>
        Read(member, player => (int)player.Db.Number($"SELECT class FROM clan_members WHERE user_id = {player.Id}"));

    /// <summary>
    /// Flattens each entry to its category followed by its values, such as "kickout Member1
    /// Member3". The order of the reply is kept, newest first, and the tests compare it.
    /// </summary>
    private static async Task<string[]> Log(CommandClient member) =>
        [
            .. (await member.Ask("guild_log"))["guild_log"]!
                .AsArray()
                .Select(entry => $"{entry!["category"]} {string.Join(" ", entry["value"]!.AsArray())}"),
        ];

    [Fact]
    public async Task Classes_are_given_only_downwards_by_a_class_with_the_right()
    {
        // The switch has a single arm that matches whatever comes; it names the awaited array so
        // that its items can be unpacked into a tuple.
        var (leader, deputy, officer, rookie) = await Clan(1, 2, 3, 4) switch
        {
            var m => (m[0], m[1], m[2], m[3]),
        };

        (CommandClient By, CommandClient To, int Class, ResultCode Code)[] cases =
        [
            (deputy, rookie, 3, ResultCode.Success),
            (deputy, rookie, 2, ResultCode.NoClanRight),
            (deputy, leader, 4, ResultCode.NoClanRight),
            (officer, rookie, 4, ResultCode.NoClanRight), // class 3 lacks the column
            (leader, officer, 1, ResultCode.BadParameter),
            (leader, officer, 2, ResultCode.Success),
            (leader, leader, 3, ResultCode.NotInYourClan),
        ];
        // The cases share one clan and run in order. The first lifts the rookie from 4 to 3; the
        // second fails because a deputy may not give class 2, which is the deputy's own.
        foreach (var (by, to, given, code) in cases)
            await Expect(code, by.Send("guild_class_change", Target(to), ("class", given)));

        // Only the two successes show: the officer went from 3 to 2 and the rookie from 4 to 3.
        Assert.Equal([1, 2, 2, 3], [ClassOf(leader), ClassOf(deputy), ClassOf(officer), ClassOf(rookie)]);
        var reply = await leader.Ask("guild_class_change", Target(rookie), ("class", 4));
        Assert.Equal(4, (int)reply["guild_member"]!["class"]!);
        Assert.Equal(rookie.UserId, (string)reply["guild_member"]!["user_id"]!);
        // Three changes succeeded, so there are three entries, each naming who acted, on whom, and
        // the class given. Refusals leave no trace.
        Assert.Equal(
            ["class_change Member0 Member3 4", "class_change Member0 Member2 2", "class_change Member1 Member3 3"],
            await Log(rookie)
        );
    }

    [Fact]
    public async Task The_leader_hands_over_to_a_deputy_only_and_a_repeat_changes_nothing()
    {
        var (leader, deputy, rookie) = await Clan(1, 2, 4) switch
        {
            var m => (m[0], m[1], m[2]),
        };
        await Expect(ResultCode.NoClanRight, leader.Send("guild_master_toss", Target(rookie)));
        await Expect(ResultCode.NoClanRight, deputy.Send("guild_master_toss", Target(rookie)));
        // A leader cannot simply leave; the same command works further down, once the clan has
        // been handed over.
        await Expect(ResultCode.LeaderMustHandOver, leader.Send("guild_out"));

        // By the second pass the sender is a deputy, whose class was refused above, yet the repeat
        // gets the same answer.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var reply = await leader.Ask("guild_master_toss", Target(deputy));
            Assert.Equal(deputy.UserId, (string)reply["guild"]!["leader"]!);
        }
        Assert.Equal((2, 1), (ClassOf(leader), ClassOf(deputy)));
        // Asks for exactly one entry with this text, so a second hand-over written by the repeat
        // would fail here.
        Assert.Single(await Log(leader), "class_change Member0 Member1 1");

        await leader.Ask("guild_out");
        await leader.Ask("guild_out");
        Assert.Equal(0, (long)(await leader.Ask("guild_check"))["guild_no"]!);
        // Someone without a clan gets an empty log, not an error. The entry for leaving is read
        // through the member who stayed.
        Assert.Empty(await Log(leader));
        Assert.Equal("out Member0", (await Log(deputy))[0]);
    }

    [Fact]
    public async Task Only_a_higher_class_expels_and_the_expelled_are_gone_for_good()
    {
        var (leader, deputy, officer, rookie) = await Clan(1, 2, 3, 4) switch
        {
            var m => (m[0], m[1], m[2], m[3]),
        };
        // The right and the rank both count: class 3 may not expel even a class 4, a deputy may
        // not expel the leader, and nobody can be their own target.
        await Expect(ResultCode.NoClanRight, officer.Send("guild_kickout", Target(rookie)));
        await Expect(ResultCode.NoClanRight, deputy.Send("guild_kickout", Target(leader)));
        await Expect(ResultCode.NotInYourClan, deputy.Send("guild_kickout", Target(deputy)));

        await deputy.Ask("guild_kickout", Target(rookie));
        await deputy.Ask("guild_kickout", Target(rookie));
        // The expelled player's own view must change as well as the clan's, so both are checked.
        Assert.Equal(0, (long)(await rookie.Ask("guild_check"))["guild_no"]!);
        var roster = (await leader.Ask("guild_members"))["guild_members"]!.AsArray();
        Assert.Equal(["Member0", "Member1", "Member2"], roster.Select(member => (string)member!["nickname"]!));
        // Clan number 0 asks for the sender's own clan.
        Assert.Equal(3, (int)(await leader.Ask("guild", ("guild", 0)))["guild"]!["members"]!);
        Assert.Equal(["kickout Member1 Member3"], await Log(leader));

        // An outsider cannot be reached through the command either.
        var stranger = await Services.NewPlayer("Stranger");
        // The sender's missing clan is reported first, whatever the state of the target.
        await Expect(ResultCode.NoClan, stranger.Send("guild_kickout", Target(rookie)));
    }

    [Fact]
    public async Task The_join_type_and_notice_change_only_by_right_and_only_once_in_the_log()
    {
        var (leader, deputy, officer) = await Clan(1, 2, 3) switch
        {
            var m => (m[0], m[1], m[2]),
        };
        await Expect(ResultCode.NoClanRight, officer.Send("guild_join_type_change", ("join_type", 2)));
        await Expect(ResultCode.BadParameter, deputy.Send("guild_join_type_change", ("join_type", 4)));
        await Expect(ResultCode.NoClanRight, officer.Send("guild_notice_change", ("notice", "hello")));

        for (var attempt = 0; attempt < 2; attempt++)
        {
            var joinType = await deputy.Ask("guild_join_type_change", ("join_type", 1));
            Assert.Equal(1, (int)joinType["guild"]!["join_type"]!);
            var notice = await deputy.Ask("guild_notice_change", ("notice", "  Practice at <b>eight</b>  "));
            // Outer spaces are trimmed, but markup inside a notice is kept as typed, unlike in a
            // clan name.
            Assert.Equal("Practice at <b>eight</b>", (string)notice["guild"]!["notice"]!);
        }
        await Expect(ResultCode.BadParameter, leader.Send("guild_notice_change", ("notice", new string('a', 121))));
        // One entry for each command in spite of two passes, because the second pass set what was
        // already there. The entry for a notice does not carry its text.
        Assert.Equal(["notice_change Member1", "join_type_change Member1 1"], await Log(leader));

        // Only what can be read back is kept.
        for (var change = 0; change < ClanLog.Length; change++)
            await leader.Ask("guild_notice_change", ("notice", $"Notice {change}"));
        // Each notice differs, so each is logged on top of the two entries above. Reading gives
        // ClanLog.Length entries, and the table holds no more than that: older rows are removed,
        // not just hidden.
        Assert.Equal(ClanLog.Length, (await Log(leader)).Length);
        Assert.Equal(ClanLog.Length, Read(leader, player => player.Db.Number($"SELECT count(*) FROM clan_log")));
    }

    [Fact]
    public async Task Renaming_costs_the_sheets_rubies_once_and_refuses_taken_and_bad_names()
    {
        var (leader, deputy) = await Clan(1, 2) switch
        {
            var m => (m[0], m[1]),
        };
        var price = Sheets["guild_cost"].Find("1")!.Int("NAME_CHANGE_COST_VALUE");
        // The leader gets exactly one price, so a repeat that charged again could not be paid. The
        // second clan has no members and is there to hold its name.
        Change(
            leader,
            player =>
            {
                player.Db.Execute($"UPDATE wallets SET cash_free = {price}, cash_real = 0 WHERE user_id = {player.Id}");
                player.Db.Execute($"INSERT INTO clans (name, leader) VALUES ('Rivals', 'nobody')");
            }
        );

        await Expect(ResultCode.NoClanRight, deputy.Send("guild_name_change", ("name", "Menders")));
        (string Name, ResultCode Code)[] refused =
        [
            ("M", ResultCode.BadParameter),
            ("Menders of all", ResultCode.BadParameter),
            ("rIVALS", ResultCode.ClanNameInUse),
            ("Men  ders", ResultCode.ClanNameRefused),
            ("<b>Men</b>", ResultCode.ClanNameRefused),
        ];
        // Refused in turn for being too short, too long at 14 characters, taken apart from case,
        // doubly spaced, and marked up. None of them may cost anything, as the rename below needs
        // the whole balance.
        foreach (var (name, code) in refused)
            await Expect(code, leader.Send("guild_name_change", ("name", name)));

        // The second pass runs with an empty wallet and still succeeds, since the clan already has
        // that name.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var reply = await leader.Ask("guild_name_change", ("name", "Menders"));
            Assert.Equal("Menders", (string)reply["guild"]!["name"]!);
        }
        Assert.Equal(
            0,
            Read(leader, player => player.Db.Number($"SELECT cash_free FROM wallets WHERE user_id = {player.Id}"))
        );
        // A name that is really new has to be paid for again, and nothing is left.
        await Expect(ResultCode.NotEnoughRubies, leader.Send("guild_name_change", ("name", "Fixers")));
        Assert.Equal(["name_change Member0 Menders"], await Log(deputy));
    }

    [Fact]
    public async Task Disbanding_needs_the_right_and_leaves_every_member_without_a_clan()
    {
        var (leader, deputy) = await Clan(1, 2) switch
        {
            var m => (m[0], m[1]),
        };
        await Expect(ResultCode.NoClanRight, deputy.Send("guild_dismiss"));
        await leader.Ask("guild_dismiss");
        await leader.Ask("guild_dismiss");
        // Asked of both, because the dismissal has to reach members who did not send it.
        foreach (var member in new[] { leader, deputy })
            Assert.Equal(0, (long)(await member.Ask("guild_check"))["guild_no"]!);
        // Nothing was logged beforehand, so zero rows means that the dismissal itself leaves no
        // entry behind.
        Assert.Equal(0, Read(leader, player => player.Db.Number($"SELECT count(*) FROM clan_log")));
    }

    [Fact]
    public async Task A_level_gained_in_battle_is_logged_with_the_new_level_second()
    {
        var (leader, _) = await Clan(1, 4) switch
        {
            var m => (m[0], m[1]),
        };
        var firstLevel = Sheets["guild_level"][0].Int("G_EXP_ACC");
        // The first call stops one point short of the threshold, the second reaches it exactly,
        // and the third goes past it. One entry in all shows that the level is gained at the
        // threshold and logged once.
        Change(leader, player => player.EarnForClan(points: 5, exp: firstLevel - 1));
        Change(leader, player => player.EarnForClan(points: 5, exp: 1));
        Change(leader, player => player.EarnForClan(points: 5, exp: 1));
        Assert.Equal(["guild_level_up Tinkers 2"], await Log(leader));
    }
}
