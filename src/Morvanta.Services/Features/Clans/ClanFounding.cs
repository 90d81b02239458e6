/*
 * Handles a new clan from name check to first member, and later changes of its emblem. The name
 * check command and the founding command both go through CheckClanName and IsTaken, so they agree
 * on which names pass. Founding inserts the clans row first, because Enrol needs its id to make
 * the founder a member, clear their requests and invitations, and write the log line.
 */
namespace Morvanta.Services;

/// <summary>Founding a clan and changing its emblem.</summary>
public static class ClanFounding
{
    /// <summary>A new clan takes whoever asks to join at once.</summary>
    public const int OpenToAll = 3;

    /// <summary>
    /// Must stay equal to ClanMember.LeaderClass: Enrol stores this value, and IsLeader compares
    /// against the other.
    /// </summary>
    public const int LeaderClass = 1;

    /// <summary>The same rules as for nicknames, but a clan's name may have spaces between its words.</summary>
    public static void CheckClanName(this Player player, string name)
    {
        // Spaces count towards the length, and only single inner ones pass: "Red Fox" has 7
        // characters and is tested as "RedFox", while "Red  Fox" and " Red" are refused.
        var isPlain =
            name.Length is >= 2 and <= 10
            && name.Trim() == name
            && !name.Contains("  ", StringComparison.Ordinal)
            && Nicknames.IsPlain(name.Replace(" ", "", StringComparison.Ordinal));
        Refusal.Unless(isPlain && !Nicknames.HasBannedWord(player.Sheets, name), ResultCode.ClanNameRefused);
    }

    private static bool IsTaken(Player player, string name) =>
        player.Db.Exists($"SELECT 1 FROM clans WHERE name = {name}");

    /// <summary>A name that founding would refuse is refused at the check already.</summary>
    [Command("guild_name_dupe_check")]
    private static void CheckName(Call call)
    {
        // Wider than the naming rule, so a name of 1 or 11 characters reaches CheckClanName and is
        // answered with ClanNameRefused.
        var name = call.Text("name", minLength: 1, maxLength: 32);
        call.Player.CheckClanName(name);
        call.Reply["name_dupe_check"] = IsTaken(call.Player, name);
    }

    [Command("guild_create")]
    private static void Create(Call call)
    {
        var player = call.Player;
        var name = call.Text("name", maxLength: 32);
        var (symbol, background) = (Symbol(call, "mark_symbol"), Background(call, "mark_bg"));
        var joinType = call.Int("join_type", min: 1, max: OpenToAll);
        var intro = call.Text("intro", maxLength: 200);

        // A clan id of 0 means no clan. A resend is recognised by name and leader together, and
        // returns before rubies are spent a second time.
        if (player.ClanId() is not 0 and var clanId)
        {
            // The same request again, after its reply was lost.
            var isOwnNew = player.Db.Exists(
                $"SELECT 1 FROM clans WHERE id = {clanId} AND name = {name} AND leader = {player.Id}"
            );
            Refusal.Unless(isOwnNew, ResultCode.AlreadyInClan);
            return;
        }
        player.CheckClanName(name);
        Refusal.Unless(!IsTaken(player, name), ResultCode.ClanNameInUse);
        // Comes after both name checks, so a refused name costs nothing. Without a row "1" in the
        // sheet the price is 0.
        player.SpendRubies(player.Sheets["guild_cost"].Find("1")?.Int("COST_VALUE") ?? 0);

        var id = player.Db.Number(
            $"""
            INSERT INTO clans (name, leader, mark_bg, mark_symbol, join_type, intro)
            VALUES ({name}, {player.Id}, {background}, {symbol}, {joinType}, {intro}) RETURNING id
            """
        );
        player.Enrol(id, LeaderClass);
    }

    [Command("guild_mark_change")]
    private static void ChangeMark(Call call)
    {
        var clanId = call.Player.ClanWithRight("GUILD_MARK");
        var (symbol, background) = (Symbol(call, "symbol"), Background(call, "bg"));
        // The WHERE clause matches only if symbol or background differs, so picking the current
        // emblem changes 0 rows and leaves no log entry.
        var changed = call.Player.Db.Execute(
            $"""
            UPDATE clans SET mark_symbol = {symbol}, mark_bg = {background}
            WHERE id = {clanId} AND (mark_symbol <> {symbol} OR mark_bg <> {background})
            """
        );
        if (changed > 0)
            call.Player.LogClan(clanId, "mark_change", call.Player.Membership().Nickname);
        call.Reply["guild"] = call.Player.DescribeClan(clanId);
    }

    private static int Symbol(Call call, string name) => call.Row(name, "guild_mark", "SYMBOL").Int("SYMBOL");

    private static int Background(Call call, string name) => call.Row(name, "guild_mark_bg", "BG").Int("BG");
}
