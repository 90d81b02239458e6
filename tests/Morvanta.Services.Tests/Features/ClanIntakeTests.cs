/*
 * Tests how clans come to be and how players get into them: founding, open joining, requests,
 * invitations, searching and recommending, along with the emblem. Found and Leader create clans
 * through the real command, so these are charged and logged, and they start out open to all.
 * SetJoinType, SetLevel and FillUp then write straight to the database to reach states quickly,
 * without checks of rights or log entries. Askers, Badge, Invitations and Names reduce replies to
 * values that can be compared whole.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public sealed class ClanIntakeTests : ServicesTest
{
    [Fact]
    public async Task A_clan_is_founded_once_for_its_price_and_its_name_is_kept_from_others()
    {
        var (pippa, rusk) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        var before = await Rubies(pippa);

        Assert.False((bool)(await pippa.Ask("guild_name_dupe_check", ("name", "Tin Cans")))["name_dupe_check"]!);
        var first = await Found(pippa, "Tin Cans");
        Assert.Equal(ResultCode.Success, (ResultCode)first.Code);
        // The same founder asking for the same name again is answered without a second charge; the
        // balance below has dropped by one price.
        await Found(pippa, "Tin Cans");
        Assert.Equal(before - Cost, await Rubies(pippa));

        var clan = await pippa.Ask("guild", ("guild", 0));
        // These are the values that Found sends: join type 3, symbol 2 and background 5.
        Assert.Equal(("Tin Cans", 3, 2, 5), Card(clan["guild"]!));
        Assert.Equal(1, Number(clan["guild_members"]![0]!, "class"));

        // Letter case does not make a name different, neither in this check nor when founding.
        Assert.True((bool)(await rusk.Ask("guild_name_dupe_check", ("name", "tin cans")))["name_dupe_check"]!);
        (string Name, ResultCode Code)[] refused =
        [
            ("TIN CANS", ResultCode.ClanNameInUse),
            ("T", ResultCode.ClanNameRefused),
            ("Elevenchars", ResultCode.ClanNameRefused),
            (" Tin", ResultCode.ClanNameRefused),
            ("fuck it", ResultCode.ClanNameRefused),
        ];
        // Refused in turn as taken, too short, too long, starting with a space, and a swear word.
        // Found has already been awaited, so its reply is wrapped in a task again for Expect.
        foreach (var (name, code) in refused)
            await Expect(code, Task.FromResult(await Found(rusk, name)));
        // Another name from someone who has a clan is no repeat, so it is refused where "Tin Cans"
        // was accepted twice.
        await Expect(ResultCode.AlreadyInClan, Task.FromResult(await Found(pippa, "Other")));
        // The check refuses a name that could not be used, instead of calling it free.
        await Expect(ResultCode.ClanNameRefused, rusk.Send("guild_name_dupe_check", ("name", "Tin!")));

        // One ruby short of the price. The statement has no WHERE and sets all wallets, Pippa's
        // too, so it must come after her balance has been compared.
        Change(rusk, player => player.Db.Execute($"UPDATE wallets SET cash_free = 0, cash_real = {Cost - 1}"));
        await Expect(ResultCode.NotEnoughRubies, Task.FromResult(await Found(rusk, "Rusty")));
        // A player without a clan has clan id 0, so the failed founding left nothing behind.
        Assert.Equal(0, Read(rusk, player => player.ClanId()));
    }

    [Fact]
    public async Task An_open_clan_takes_a_player_at_once_and_others_keep_the_request_for_an_officer()
    {
        var (pippa, rusk, olwen) = (
            await Leader("Pippa", "Tins"),
            await Services.NewPlayer("Rusk"),
            await Services.NewPlayer("Olwen")
        );
        var clanId = Read(pippa, player => player.ClanId());

        // The key "guild_join_request" tells the two outcomes apart: it is missing when the player
        // is in at once, and present when the request has to wait.
        Assert.False((await rusk.Ask("guild_join_request", ("guild", clanId))).ContainsKey("guild_join_request"));
        Assert.Equal(clanId, Read(rusk, player => player.ClanId()));
        // Rusk is a member by now, but of the lowest class, which may not see the requests.
        await Expect(ResultCode.NoClanRight, rusk.Send("guild_join_request_users"));

        // From join type 2 on, a request waits for an officer. Rusk joined before and stays.
        SetJoinType(pippa, 2);
        var asked = await olwen.Ask("guild_join_request", ("guild", clanId));
        Assert.True(asked.ContainsKey("guild_join_request"));
        var seen = await olwen.Ask("guild", ("guild", clanId));
        Assert.True((bool)seen["is_join_request"]!);
        // An outsider gets an empty leader id, while the leader asking about the same clan gets
        // the real one.
        Assert.Equal(
            ("", pippa.UserId),
            ((string?)seen["guild"]!["leader"], (string?)(await pippa.Ask("guild", ("guild", 0)))["guild"]!["leader"])
        );
        Assert.Equal(1, Number((await pippa.Ask("guild", ("guild", 0)))["alert"]!, "join_request_user_count"));
        Assert.Equal([olwen.UserId], await Askers(pippa));
        Assert.Equal((0, 1), await Badge(pippa));

        // Cancelling twice is harmless. The request is then made anew, so that there is one to
        // deny.
        await olwen.Ask("guild_join_request_cancel", ("guild_id", clanId));
        await olwen.Ask("guild_join_request_cancel", ("guild_id", clanId));
        Assert.Empty(await Askers(pippa));
        Assert.Equal((0, 0), await Badge(pippa));
        await olwen.Ask("guild_join_request", ("guild", clanId));

        await pippa.Ask("guild_join_request_deny", ("target_id", olwen.UserId));
        Assert.Empty(await Askers(pippa));
        // A denied request is gone and cannot be allowed afterwards; the player has to ask again.
        await Expect(ResultCode.NoJoinRequest, pippa.Send("guild_join_request_allow", ("target_id", olwen.UserId)));

        await olwen.Ask("guild_join_request", ("guild", clanId));
        var member = (await pippa.Ask("guild_join_request_allow", ("target_id", olwen.UserId)))["guild_member"]!;
        Assert.Equal(("Olwen", 4), ((string?)member["nickname"], (int)member["class"]!));
        // Allowing someone who is already in succeeds as a repeat, unlike the denied request
        // above. The count stays at 3: Pippa, Rusk and Olwen.
        await pippa.Ask("guild_join_request_allow", ("target_id", olwen.UserId));
        Assert.Equal(3, Number((await pippa.Ask("guild", ("guild", 0)))["guild"]!, "members"));

        // Join type 1 turns away even a request.
        SetJoinType(pippa, 1);
        await Expect(
            ResultCode.ClanByInvitationOnly,
            (await Services.NewPlayer("Tansy")).Send("guild_join_request", ("guild", clanId))
        );
    }

    [Fact]
    public async Task A_request_ends_when_its_player_joins_elsewhere_and_a_full_clan_takes_nobody()
    {
        var (pippa, rusk, olwen) = (
            await Leader("Pippa", "Tins"),
            await Leader("Rusk", "Rusties"),
            await Services.NewPlayer("Olwen")
        );
        var (tins, rusties) = (Read(pippa, player => player.ClanId()), Read(rusk, player => player.ClanId()));
        SetJoinType(pippa, 2);
        // Tins keeps the request waiting, while Rusties is still open and takes Olwen at once.
        // Joining there must clear the request at Tins.
        await olwen.Ask("guild_join_request", ("guild", tins));
        await olwen.Ask("guild_join_request", ("guild", rusties));

        Assert.Empty(await Askers(pippa));
        await Expect(ResultCode.AlreadyInClan, olwen.Send("guild_join_request", ("guild", tins)));

        // The level decides how many members fit, so it is fixed before the places are filled. The
        // clan is still open, which leaves the lack of room as the reason for the refusal.
        Change(rusk, player => player.Db.Execute($"UPDATE clans SET level = 1 WHERE id = {rusties}"));
        FillUp(rusk, rusties);
        await Expect(
            ResultCode.ClanFull,
            (await Services.NewPlayer("Tansy")).Send("guild_join_request", ("guild", rusties))
        );
    }

    [Fact]
    public async Task An_invitation_needs_the_level_and_the_right_and_is_answered_by_the_invited_alone()
    {
        var (pippa, rusk) = (await Leader("Pippa", "Tins"), await Services.NewPlayer("Rusk"));
        var clanId = Read(pippa, player => player.ClanId());
        var lowest = Sheets["guild_cost"].Find("1")!.Int("PLAYER_LEVEL");
        // The level that counts here is that of the invited player: one below the sheet's minimum
        // is refused, the minimum itself will do.
        SetLevel(rusk, lowest - 1);

        await Expect(ResultCode.LevelTooLow, pippa.Send("guild_invite", ("target_id", rusk.UserId)));
        await Expect(ResultCode.NoSuchPlayer, pippa.Send("guild_invite", ("target_id", "nobody")));
        SetLevel(rusk, lowest);
        await pippa.Ask("guild_invite", ("target_id", rusk.UserId));
        // A second invitation from the same clan does not add to the first: one name is listed and
        // the badge shows 1.
        await pippa.Ask("guild_invite", ("target_id", rusk.UserId));
        Assert.Equal(["Tins"], await Invitations(rusk));
        Assert.Equal((1, 0), await Badge(rusk));

        await rusk.Ask("guild_invite_deny", ("guild_id", clanId));
        Assert.Empty(await Invitations(rusk));
        // A declined invitation cannot be accepted later; it takes a new one.
        await Expect(ResultCode.NoClanInvite, rusk.Send("guild_invite_allow", ("guild_id", clanId)));

        await pippa.Ask("guild_invite", ("target_id", rusk.UserId));
        await rusk.Ask("guild_invite_allow", ("guild_id", clanId));
        // Accepting again is answered as a repeat, although the invitation has been used up.
        await rusk.Ask("guild_invite_allow", ("guild_id", clanId));
        Assert.Equal(clanId, Read(rusk, player => player.ClanId()));
        Assert.Empty(await Invitations(rusk));
        // Rusk has joined as an ordinary member, and that class may not invite.
        await Expect(ResultCode.NoClanRight, rusk.Send("guild_invite", ("target_id", pippa.UserId)));
    }

    [Fact]
    public async Task Clans_are_found_by_part_of_their_name_and_full_or_closed_ones_are_not_recommended()
    {
        await Leader("Pippa", "Tin Cans");
        var rusk = await Leader("Rusk", "Tinkers");
        var olwen = await Leader("Olwen", "Oddments");
        var seeker = await Services.NewPlayer("Tansy");

        (string Sought, string[] Found)[] searches = [("tin", ["Tinkers", "Tin Cans"]), ("%%", []), ("zz", [])];
        // The clan founded later comes first. "%%" finds nothing, so the percent sign is looked
        // for as a character and does not act as a wildcard.
        foreach (var (sought, found) in searches)
            Assert.Equal(found, Names(await seeker.Ask("guild_search", ("keyword", sought))));
        await Expect(ResultCode.BadParameter, seeker.Send("guild_search", ("keyword", "t")));

        // Takes the clans out one at a time: Tinkers goes for being full, then Oddments for
        // admitting by invitation only.
        FillUp(rusk, Read(rusk, player => player.ClanId()));
        Assert.Equal(["Oddments", "Tin Cans"], Names(await seeker.Ask("guild_recommend")));
        SetJoinType(olwen, ClanIntake.ByInvitationOnly);
        Assert.Equal(["Tin Cans"], Names(await seeker.Ask("guild_recommend")));
    }

    [Fact]
    public async Task Only_a_member_with_the_right_changes_the_emblem_to_one_of_the_sheets()
    {
        var (pippa, rusk) = (await Leader("Pippa", "Tins"), await Services.NewPlayer("Rusk"));
        // The clan is open, so this makes Rusk a member. The refusal at the end is then about his
        // class and not about being an outsider.
        await rusk.Ask("guild_join_request", ("guild", Read(pippa, player => player.ClanId())));

        var changed = await pippa.Ask("guild_mark_change", ("symbol", 7), ("bg", 6));
        Assert.Equal((7, 6), (Number(changed["guild"]!, "mark_symbol"), Number(changed["guild"]!, "mark_bg")));
        await Expect(ResultCode.BadParameter, pippa.Send("guild_mark_change", ("symbol", 99), ("bg", 1)));
        // The same command with numbers from the sheet, so that the missing right is what refuses
        // it.
        await Expect(ResultCode.NoClanRight, rusk.Send("guild_mark_change", ("symbol", 1), ("bg", 1)));
    }

    [Fact]
    public async Task Every_way_into_a_clan_and_every_new_emblem_is_written_in_its_log()
    {
        var (pippa, rusk, olwen, tansy) = (
            await Leader("Pippa", "Tins"),
            await Services.NewPlayer("Rusk"),
            await Services.NewPlayer("Olwen"),
            await Services.NewPlayer("Tansy")
        );
        var clanId = Read(pippa, player => player.ClanId());
        // Each player takes a different way in: Pippa founds, Rusk joins the open clan, Olwen is
        // let in on request, Tansy is invited.
        await rusk.Ask("guild_join_request", ("guild", clanId));
        SetJoinType(pippa, 2);
        await olwen.Ask("guild_join_request", ("guild", clanId));
        await pippa.Ask("guild_join_request_allow", ("target_id", olwen.UserId));
        await pippa.Ask("guild_join_request_allow", ("target_id", olwen.UserId));
        SetLevel(tansy, Sheets["guild_cost"].Find("1")!.Int("PLAYER_LEVEL"));
        await pippa.Ask("guild_invite", ("target_id", tansy.UserId));
        await tansy.Ask("guild_invite_allow", ("guild_id", clanId));
        await pippa.Ask("guild_mark_change", ("symbol", 7), ("bg", 6));
        await pippa.Ask("guild_mark_change", ("symbol", 7), ("bg", 6));

        var log = (await rusk.Ask("guild_log"))["guild_log"]!.AsArray();
        // Newest first, one entry for each arrival and one for the emblem. The repeated approval
        // and the repeated emblem add none, nor do the request and the invitation themselves, or
        // the join type set in the database.
        Assert.Equal(
            ["mark_change Pippa", "new_member Tansy", "new_member Olwen", "new_member Rusk", "new_member Pippa"],
            log.Select(entry =>
                $"{entry!["category"]} {string.Join(' ', entry["value"]!.AsArray().Select(value => (string?)value))}"
            )
        );
    }

    /// <summary>
    /// Read from the sheet the services use, so a changed price does not break the tests.
    /// </summary>
    private int Cost => Sheets["guild_cost"].Find("1")!.Int("COST_VALUE");

    /// <summary>
    /// Returns the reply as it is, refusals included, so the caller has to check the code. Apart
    /// from the name the values are fixed, and join type 3 leaves the clan open.
    /// </summary>
    private static Task<CommandReply> Found(CommandClient founder, string name) =>
        founder.Send(
            "guild_create",
            ("name", name),
            ("intro", name),
            ("mark_symbol", 2),
            ("mark_bg", 5),
            ("join_type", 3)
        );

    /// <summary>
    /// Checks the founding here, so a test does not go on with a leader who has no clan.
    /// </summary>
    private async Task<CommandClient> Leader(string nickname, string clan)
    {
        var leader = await Services.NewPlayer(nickname);
        Assert.Equal(1, (await Found(leader, clan)).Code);
        return leader;
    }

    /// <summary>
    /// Adds free and paid rubies together, as a price may be drawn from both.
    /// </summary>
    private Task<long> Rubies(CommandClient client) =>
        Task.FromResult(
            Read(
                client,
                player => player.Db.Number($"SELECT cash_free + cash_real FROM wallets WHERE user_id = {player.Id}")
            )
        );

    private static (string?, int, int, int) Card(JsonNode clan) =>
        ((string?)clan["name"], (int)clan["join_type"]!, (int)clan["mark_symbol"]!, (int)clan["mark_bg"]!);

    /// <summary>
    /// Finds the clan through the player given, who must therefore be in it.
    /// </summary>
    private void SetJoinType(CommandClient leader, int joinType) =>
        Change(
            leader,
            player => player.Db.Execute($"UPDATE clans SET join_type = {joinType} WHERE id = {player.ClanId()}")
        );

    private void SetLevel(CommandClient client, int level) =>
        Change(
            client,
            player => player.Db.Execute($"UPDATE characters SET level = {level} WHERE user_id = {player.Id}")
        );

    /// <summary>Adds members made up on the spot until the clan has as many as its level allows.</summary>
    private void FillUp(CommandClient member, long clanId) =>
        Change(
            member,
            player =>
            {
                // The room is the maximum less the present members. A full clan gives 0 and adds
                // nobody; a negative number would make Range throw.
                var room =
                    player.DescribeClan(clanId)!.Int("members_max") - player.DescribeClan(clanId)!.Int("members");
                // The clan id is part of each made-up id, so fillers of two clans do not collide.
                // Filling the same clan again after room was made would start from the same ids.
                foreach (var id in Enumerable.Range(0, room).Select(number => $"filler{clanId}_{number}"))
                    player.Db.Execute(
                        $"""
                        INSERT INTO accounts VALUES ({id}, {player.Now}, {player.Now}, NULL);
                        INSERT INTO clan_members (user_id, clan_id, class) VALUES ({id}, {clanId}, 4)
                        """
                    );
            }
        );

    private static async Task<string[]> Askers(CommandClient officer) =>
        (await officer.Ask("guild_join_request_users"))["join_request_users"].Deserialize<string[]>()!;

    /// <summary>The lobby's clan badge: invitations waiting, and requests waiting for an officer.</summary>
    private static async Task<(int, int)> Badge(CommandClient player)
    {
        // The pair is always invitations first, requests second: (1, 0) is a player who has been
        // invited, (0, 1) an officer with one request to answer.
        var clan = (await player.Ask("alert"))["guild"]!;
        return ((int)clan["invite_guild_count"]!, (int)clan["join_request_user_count"]!);
    }

    private static async Task<string[]> Invitations(CommandClient player) => Names(await player.Ask("guild_invites"));

    /// <summary>
    /// Keeps the order of the reply, so comparing the names also checks how the clans are sorted.
    /// </summary>
    private static string[] Names(JsonObject reply) =>
        [.. reply["guilds"]!.AsArray().Select(clan => (string)clan!["name"]!)];
}
