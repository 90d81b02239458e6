/*
 * Lets clan members with the matching right change the join type, name or notice, or disband the
 * clan. The commands take the clan from the caller's own membership, never from the request, and
 * check the right through Require before writing. Settings are logged only when they really
 * change, but the "guild" data is marked as changed even when the value stays the same.
 */
namespace Morvanta.Services;

/// <summary>What the officers of a clan set for all: how players join, its name and notice, and its end.</summary>
internal static class ClanSettings
{
    /// <summary>
    /// These limits repeat the 2 to 10 in ClanFounding.CheckClanName, which Rename also applies, so
    /// change both together.
    /// </summary>
    public const int NameMinLength = 2;
    public const int NameMaxLength = 10;
    public const int NoticeMaxLength = 120;

    [Command("guild_join_type_change")]
    private static void ChangeJoinType(Call call)
    {
        var self = call.Player.Membership();
        // 1 is by invitation only and 3 is open to all; with 2, requests wait for an officer.
        // Requests already waiting are untouched and can still be allowed after a change.
        var joinType = call.Int("join_type", 1, 3);
        call.Player.Require(self, "JOIN_WAY");
        var changed = call.Player.Db.Execute(
            $"UPDATE clans SET join_type = {joinType} WHERE id = {self.ClanId} AND join_type <> {joinType}"
        );
        if (changed > 0)
            call.Player.LogClan(self.ClanId, "join_type_change", self.Nickname, joinType);
        call.Player.MarkChanged("guild");
    }

    /// <summary>Costs the rubies of the "guild_cost" sheet, unless the clan has that name already.</summary>
    [Command("guild_name_change")]
    private static void Rename(Call call)
    {
        var self = call.Player.Membership();
        var name = call.Text("name", NameMinLength, NameMaxLength);
        call.Player.Require(self, "GUILD_NAME");
        call.Player.MarkChanged("guild");
        // A resent rename ends here, before the price is taken again.
        if (call.Player.Db.Text($"SELECT name FROM clans WHERE id = {self.ClanId}") == name)
            return;

        call.Player.CheckClanName(name);
        var taken = call.Player.Db.Exists($"SELECT 1 FROM clans WHERE name = {name} AND id <> {self.ClanId}");
        Refusal.Unless(!taken, ResultCode.ClanNameInUse);
        var cost = call.Player.Sheets["guild_cost"].Find("1")?.Int("NAME_CHANGE_COST_VALUE") ?? 0;
        // Spent only once the name is accepted and free, so a refusal above costs nothing.
        call.Player.SpendRubies(cost);
        call.Player.Db.Execute($"UPDATE clans SET name = {name} WHERE id = {self.ClanId}");
        call.Player.LogClan(self.ClanId, "name_change", self.Nickname, name);
    }

    [Command("guild_notice_change")]
    private static void ChangeNotice(Call call)
    {
        var self = call.Player.Membership();
        // The limit applies before trimming, so outer spaces count towards the 120, yet a notice
        // differing only in them is no change.
        var notice = call.Text("notice", maxLength: NoticeMaxLength).Trim();
        call.Player.Require(self, "NOTICE_INTRO");
        Refusal.Unless(!Nicknames.HasBannedWord(call.Player.Sheets, notice), ResultCode.ClanNameRefused);
        var changed = call.Player.Db.Execute(
            $"UPDATE clans SET notice = {notice} WHERE id = {self.ClanId} AND notice <> {notice}"
        );
        if (changed > 0)
            call.Player.LogClan(self.ClanId, "notice_change", self.Nickname);
        call.Player.MarkChanged("guild");
    }

    /// <summary>The clan goes with its roster and log; every member is then without a clan.</summary>
    [Command("guild_dismiss")]
    private static void Disband(Call call)
    {
        // FindMember gives null where Membership would refuse, so a request repeated after the
        // clan is gone ends quietly.
        if (call.Player.FindMember(call.Player.Id) is not { } self)
            return;

        call.Player.Require(self, "DISSOLUTION");
        call.Player.Db.Execute($"DELETE FROM clans WHERE id = {self.ClanId}");
        call.Player.MarkChanged("guild");
    }
}
