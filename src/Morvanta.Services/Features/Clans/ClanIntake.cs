namespace Morvanta.Services;

/// <summary>
/// How players come into a clan: by asking to join, which a clan open to all grants at once, or by an invitation. A
/// clan of join type 1 takes members by invitation only; any other keeps the request until an officer answers it.
/// </summary>
public static class ClanIntake
{
    public const int ByInvitationOnly = 1;

    /// <summary>The clan of the player, who must hold the right of the "guild_authority" sheet's column.</summary>
    public static long ClanWithRight(this Player player, string right)
    {
        var member = player.Db.Row($"SELECT clan_id, class FROM clan_members WHERE user_id = {player.Id}");
        Refusal.Unless(member is not null, ResultCode.NoClan);
        var rights = player.Sheets["guild_authority"].Find("POSITION_RANK", $"{member.Int("class")}");
        Refusal.Unless(rights?.Flag(right) == true, ResultCode.NoClanRight);
        return member.Long("clan_id");
    }

    /// <summary>
    /// Makes the player a member, which ends whatever requests and invitations it had. Every way in, founding included,
    /// comes through here, and so does its line in the clan's log.
    /// </summary>
    internal static void Enrol(this Player player, long clanId, int memberClass)
    {
        player.Db.Execute(
            $"""
            INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, {clanId}, {memberClass});
            DELETE FROM clan_join_requests WHERE user_id = {player.Id};
            DELETE FROM clan_invites WHERE user_id = {player.Id}
            """
        );
        player.LogClan(clanId, "new_member", player.Membership().Nickname);
        player.MarkChanged("guild");
    }

    /// <summary>Players come in at the lowest class that the authority sheet knows.</summary>
    private static int NewcomerClass(Player player) =>
        player.Sheets["guild_authority"].Max(row => row.Int("POSITION_RANK"));

    /// <summary>Lets the player in, unless it is in another clan or this one is full.</summary>
    private static void Admit(Player player, long clanId)
    {
        if (player.ClanId() is not 0 and var current)
        {
            Refusal.Unless(current == clanId, ResultCode.AlreadyInClan);
            return;
        }
        var clan = player.DescribeClan(clanId) ?? throw new Refusal(ResultCode.NoClan);
        Refusal.Unless(
            clan.Int("members") < (clan.Int("members_max") is > 0 and var max ? max : int.MaxValue),
            ResultCode.ClanFull
        );
        player.Enrol(clanId, NewcomerClass(player));
    }

    /// <summary>Either of the two lists for a clan's officers; the column says which right each needs.</summary>
    private static long ClanOfOfficer(Player player) => player.ClanWithRight("JOIN");

    [Command("guild_join_request")]
    private static void Ask(Call call)
    {
        var player = call.Player;
        var clan = player.DescribeClan(call.Int("guild", min: 1)) ?? throw new Refusal(ResultCode.NoClan);
        var clanId = clan.Long("id");
        if (player.ClanId() == clanId)
            return;
        if (clan.Int("join_type") == ClanFounding.OpenToAll)
        {
            Admit(player, clanId);
            return;
        }
        Refusal.Unless(player.ClanId() == 0, ResultCode.AlreadyInClan);
        Refusal.Unless(clan.Int("join_type") != ByInvitationOnly, ResultCode.ClanByInvitationOnly);
        player.Db.Execute($"INSERT OR IGNORE INTO clan_join_requests VALUES ({player.Id}, {clanId}, {player.Now})");
        call.Reply["guild_join_request"] = clanId;
    }

    /// <summary>Withdraws the player's request; one that an officer has answered meanwhile is gone already.</summary>
    [Command("guild_join_request_cancel")]
    private static void Withdraw(Call call) =>
        call.Player.Db.Execute(
            $"DELETE FROM clan_join_requests WHERE user_id = {call.Player.Id} AND clan_id = {call.Int("guild_id", min: 1)}"
        );

    [Command("guild_join_request_users")]
    private static void Askers(Call call)
    {
        var clanId = ClanOfOfficer(call.Player);
        call.Reply["join_request_users"] = new JsonArray([
            .. call
                .Player.Db.Rows(
                    $"""
                    SELECT user_id FROM clan_join_requests JOIN listed_players USING (user_id)
                    WHERE clan_id = {clanId} ORDER BY asked, user_id
                    """
                )
                .Select(row => JsonValue.Create(row.Text("user_id"))),
        ]);
    }

    [Command("guild_join_request_allow")]
    private static void Allow(Call call)
    {
        var clanId = ClanOfOfficer(call.Player);
        var asker = call.Player.PlayerOf(call.Text("target_id", minLength: 1));
        if (asker.ClanId() != clanId)
        {
            var asked = call.Player.Db.Exists(
                $"SELECT 1 FROM clan_join_requests WHERE clan_id = {clanId} AND user_id = {asker.Id}"
            );
            // Joining a clan ends every request of the player, so one who has joined another has none left here.
            Refusal.Unless(asked, ResultCode.NoJoinRequest);
            Admit(asker, clanId);
        }
        call.Reply["guild_member"] = call
            .Player.Roster(clanId)
            .OfType<JsonObject>()
            .Single(member => member.Text("user_id") == asker.Id)
            .DeepClone();
    }

    [Command("guild_join_request_deny")]
    private static void Deny(Call call)
    {
        var clanId = ClanOfOfficer(call.Player);
        var asker = call.Text("target_id", minLength: 1);
        call.Player.Db.Execute($"DELETE FROM clan_join_requests WHERE clan_id = {clanId} AND user_id = {asker}");
    }

    [Command("guild_invite")]
    private static void Invite(Call call)
    {
        var player = call.Player;
        var clanId = player.ClanWithRight("INTIVE");
        var invited = player.PlayerOf(call.Text("target_id", minLength: 1));
        var card = player.Db.Row($"SELECT level FROM listed_players WHERE user_id = {invited.Id}");
        Refusal.Unless(card is not null, ResultCode.NoSuchPlayer);
        if (invited.ClanId() == clanId)
            return;
        Refusal.Unless(invited.ClanId() == 0, ResultCode.AlreadyInClan);
        var lowest = player.Sheets["guild_cost"].Find("1")?.Int("PLAYER_LEVEL") ?? 0;
        Refusal.Unless(card.Int("level") >= lowest, ResultCode.LevelTooLow);
        player.Db.Execute(
            $"INSERT OR IGNORE INTO clan_invites VALUES ({invited.Id}, {clanId}, {player.Id}, {player.Now})"
        );
    }

    [Command("guild_invite_allow")]
    private static void Accept(Call call)
    {
        var player = call.Player;
        var clanId = call.Int("guild_id", min: 1);
        if (player.ClanId() != clanId)
        {
            var invited = player.Db.Exists(
                $"SELECT 1 FROM clan_invites WHERE user_id = {player.Id} AND clan_id = {clanId}"
            );
            Refusal.Unless(invited, ResultCode.NoClanInvite);
            Admit(player, clanId);
        }
    }

    [Command("guild_invite_deny")]
    private static void Reject(Call call) =>
        call.Player.Db.Execute(
            $"DELETE FROM clan_invites WHERE user_id = {call.Player.Id} AND clan_id = {call.Int("guild_id", min: 1)}"
        );

    /// <summary>The lobby's clan badge: invitations for a player without a clan, requests for the officers of one.</summary>
    internal static JsonObject CountIntake(this Player player)
    {
        var invites = player.Db.Number($"SELECT count(*) FROM clan_invites WHERE user_id = {player.Id}");
        var member = player.Db.Row($"SELECT clan_id, class FROM clan_members WHERE user_id = {player.Id}");
        var rights = member is null
            ? null
            : player.Sheets["guild_authority"].Find("POSITION_RANK", $"{member.Int("class")}");
        var waiting =
            rights?.Flag("JOIN") == true
                ? player.Db.Number(
                    $"SELECT count(*) FROM clan_join_requests JOIN listed_players USING (user_id) WHERE clan_id = {member!.Long("clan_id")}"
                )
                : 0;
        return new JsonObject
        {
            ["invite_guild_count"] = member is null ? invites : 0,
            ["join_request_user_count"] = waiting,
        };
    }

    /// <summary>What the clan card needs besides the clan: whether the viewer asked to join, and how many wait.</summary>
    internal static void DescribeIntake(this Call call, long clanId)
    {
        var player = call.Player;
        call.Reply["is_join_request"] = player.Db.Exists(
            $"SELECT 1 FROM clan_join_requests WHERE clan_id = {clanId} AND user_id = {player.Id}"
        );
        var waiting =
            player.ClanId() == clanId
                ? player.Db.Number(
                    $"SELECT count(*) FROM clan_join_requests JOIN listed_players USING (user_id) WHERE clan_id = {clanId}"
                )
                : 0;
        call.Reply["alert"] = new JsonObject { ["join_request_user_count"] = waiting };
    }
}
