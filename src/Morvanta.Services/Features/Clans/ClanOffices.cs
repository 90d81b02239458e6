namespace Morvanta.Services;

/// <summary>Who holds which class in a clan, who leads it, and who stays in it.</summary>
internal static class ClanOffices
{
    [Command("guild_class_change")]
    private static void ChangeClass(Call call)
    {
        var self = call.Player.Membership();
        var other = call.Player.Colleague(self, call.Text("target_id"));
        var given = call.Int("class", ClanMember.DeputyClass, ClanMember.LowestClass);
        call.Player.Require(self, "POSITION_CHANGE");
        Refusal.Unless(self.Outranks(other) && given > self.Class, ResultCode.NoClanRight);
        if (given != other.Class)
        {
            call.Player.Db.Execute($"UPDATE clan_members SET class = {given} WHERE user_id = {other.UserId}");
            call.Player.LogClan(self.ClanId, "class_change", self.Nickname, other.Nickname, given);
        }
        call.Reply["guild_member"] = Clans.Member(call.Player, other.UserId);
    }

    /// <summary>The leader and a member of the next class change places.</summary>
    [Command("guild_master_toss")]
    private static void HandOver(Call call)
    {
        var self = call.Player.Membership();
        var other = call.Player.Colleague(self, call.Text("target_id"));
        call.Player.MarkChanged("guild");
        // Sent again after it went through: the two have changed places already.
        if (other.IsLeader && self.Class == ClanMember.DeputyClass)
            return;

        Refusal.Unless(self.IsLeader && other.Class == ClanMember.DeputyClass, ResultCode.NoClanRight);
        call.Player.Db.Execute(
            $"""
            UPDATE clan_members SET class = {ClanMember.DeputyClass} WHERE user_id = {self.UserId};
            UPDATE clan_members SET class = {ClanMember.LeaderClass} WHERE user_id = {other.UserId};
            UPDATE clans SET leader = {other.UserId} WHERE id = {self.ClanId}
            """
        );
        call.Player.LogClan(self.ClanId, "class_change", self.Nickname, other.Nickname, ClanMember.LeaderClass);
    }

    [Command("guild_kickout")]
    private static void Expel(Call call)
    {
        var self = call.Player.Membership();
        var otherId = call.Text("target_id");
        // Sent again after it went through, or about somebody who has left in the meantime: either way, gone.
        if (call.Player.FindMember(otherId) is not { } found || found.ClanId != self.ClanId)
            return;

        var other = call.Player.Colleague(self, otherId);
        call.Player.Require(self, "BANISHMENT");
        Refusal.Unless(self.Outranks(other), ResultCode.NoClanRight);
        call.Player.Db.Execute($"DELETE FROM clan_members WHERE user_id = {other.UserId}");
        call.Player.LogClan(self.ClanId, "kickout", self.Nickname, other.Nickname);
    }

    /// <summary>Every member but the leader may go; the leader hands the clan over or disbands it.</summary>
    [Command("guild_out")]
    private static void Leave(Call call)
    {
        if (call.Player.FindMember(call.Player.Id) is not { } self)
            return;

        Refusal.Unless(!self.IsLeader, ResultCode.LeaderMustHandOver);
        call.Player.Db.Execute($"DELETE FROM clan_members WHERE user_id = {self.UserId}");
        call.Player.LogClan(self.ClanId, "out", self.Nickname);
        call.Player.MarkChanged("guild");
    }
}
