namespace Morvanta.Services;

/// <summary>A member's place in the own clan, and what the "guild_authority" sheet lets that class do.</summary>
public sealed record ClanMember(string UserId, long ClanId, int Class, string Nickname)
{
    public const int LeaderClass = 1;

    /// <summary>The class right below the leader, the only one to which the leadership can be handed.</summary>
    public const int DeputyClass = 2;

    public const int LowestClass = 4;

    public bool IsLeader => Class == LeaderClass;

    /// <summary>A smaller class number ranks higher.</summary>
    public bool Outranks(ClanMember other) => Class < other.Class;
}

public static class ClanRights
{
    /// <summary>The player's membership; refused without a clan.</summary>
    public static ClanMember Membership(this Player player) =>
        player.FindMember(player.Id) ?? throw new Refusal(ResultCode.NoClan);

    public static ClanMember? FindMember(this Transaction transaction, string userId) =>
        transaction.Db.Row(
            $"""
            SELECT user_id, clan_id, class, nickname FROM clan_members JOIN characters USING (user_id)
            WHERE user_id = {userId}
            """
        )
            is { } row
            ? new ClanMember(row.Text("user_id"), row.Long("clan_id"), row.Int("class"), row.Text("nickname"))
            : null;

    public static bool Can(this Transaction transaction, ClanMember member, string right) =>
        transaction.Sheets["guild_authority"].Find("POSITION_RANK", $"{member.Class}")?.Int(right) == 1;

    /// <summary>Refuses unless the member's class has that column of the sheet set.</summary>
    public static void Require(this Transaction transaction, ClanMember member, string right) =>
        Refusal.Unless(transaction.Can(member, right), ResultCode.NoClanRight);

    /// <summary>The member of the player's clan whom a command names; refused for anybody else.</summary>
    public static ClanMember Colleague(this Player player, ClanMember self, string userId) =>
        player.FindMember(userId) is { } other && other.ClanId == self.ClanId && other.UserId != self.UserId
            ? other
            : throw new Refusal(ResultCode.NotInYourClan);
}
