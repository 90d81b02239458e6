/*
 * Serves clan cards and rosters, and credits battle results to a player's clan. Nearly everything
 * starts from ClanId, whose 0 stands for having no clan. The card of OwnClan and Load comes from
 * DescribeClan, and rosters come from the query in RosterOf with presence added to each row.
 * EarnForClan writes both tables, so the clan's league score and its member's grow together, while
 * ClanBuff reads back the level it stored.
 */
namespace Morvanta.Services;

/// <summary>A clan's card and roster, and what its members' battles earn it.</summary>
public static class Clans
{
    /// <summary>The player's clan number; 0 without a clan.</summary>
    public static long ClanId(this Player player) =>
        player.Db.Number($"SELECT clan_id FROM clan_members WHERE user_id = {player.Id}");

    /// <summary>
    /// Null means that no clan has this id, and each caller decides what that is worth: OwnClan
    /// answers an empty object, Load refuses.
    /// </summary>
    public static JsonObject? DescribeClan(this Transaction transaction, long clanId)
    {
        if (transaction.Db.Row($"SELECT * FROM clans WHERE id = {clanId}") is not { } clan)
            return null;
        // A user id is all it takes to act as that player: the leader's is for the clan's own members.
        if (transaction is Player player && player.ClanId() != clanId)
            clan["leader"] = "";
        clan["members"] = transaction.Db.Number($"SELECT count(*) FROM clan_members WHERE clan_id = {clanId}");
        // The cap follows the clan's stored level; with no sheet row for that level the key is
        // still sent, as null.
        clan["members_max"] = (long?)
            transaction.Sheets["guild_level"].Find("G_LEVEL", $"{clan.Int("level")}")?.Int("G_MEMBER_MAX");
        return clan;
    }

    /// <summary>The percent that the level of the player's clan gives to an effect; 0 without a clan.</summary>
    public static int ClanBuff(this Player player, int effect)
    {
        var level = player.Db.Number($"SELECT level FROM clans WHERE id = {player.ClanId()}");
        // Takes the last row not above the clan's level, so the sheet must be in rising level
        // order: with rows for 1, 3 and 5, level 4 uses row 3. Slots naming the same effect add
        // up, so values 2 and 3 give 5.
        return player.Sheets["guild_buff"].LastOrDefault(row => row.Int("G_LEVEL") <= level) is { } buffs
            ? Enumerable
                .Range(1, 4)
                .Where(n => buffs.Int($"G_BUFF_EFFECT_{n}") == effect)
                .Sum(n => buffs.Int($"G_BUFF_VALUE_{n}"))
            : 0;
    }

    /// <summary>A clan level's "G_EXP_ACC" is the total that completes it.</summary>
    internal static void EarnForClan(this Player player, int points, int exp)
    {
        var clanId = player.ClanId();
        var total = player.Db.Number($"SELECT exp FROM clans WHERE id = {clanId}") + exp;
        var levels = player.Sheets["guild_level"];
        // The first level whose total is not yet reached, which needs rows in rising order. With
        // totals 100 and 300 for levels 1 and 2, 99 stays at level 1 and 100 moves to level 2.
        // Beyond the last total the last level stays.
        var level = (levels.FirstOrDefault(row => total < row.Int("G_EXP_ACC")) ?? levels[^1]).Int("G_LEVEL");
        // Finds a name only if the stored level is below the new one, so this must run before the
        // update. A jump of several levels is logged once, with the level reached.
        var name = player.Db.Text($"SELECT name FROM clans WHERE id = {clanId} AND level < {level}");
        if (name is not null)
            player.LogClan(clanId, "guild_level_up", name, level);
        player.Db.Execute(
            $"""
            UPDATE clans SET exp = {total}, level = {level}, league_score = league_score + {points} WHERE id = {clanId};
            UPDATE clan_members SET league_score = league_score + {points} WHERE user_id = {player.Id}
            """
        );
    }

    internal static JsonArray Roster(this Transaction transaction, long clanId) =>
        [.. transaction.Db.Rows(RosterOf(clanId)).Select(member => transaction.WithPresence(member))];

    /// <summary>
    /// The inner joins drop a member who lacks a character or an account row, so a roster can be
    /// shorter than the count on the clan's card.
    /// </summary>
    private static Sql RosterOf(long clanId) =>
        $"""
            SELECT id, user_id, clan_id AS guild, class, clan_members.league_class, nickname, level, profile, login_date
            FROM clan_members JOIN characters USING (user_id) JOIN accounts USING (user_id)
            WHERE clan_id = {clanId} ORDER BY id
            """;

    /// <summary>One member as the roster lists them.</summary>
    internal static JsonObject? Member(Transaction transaction, string userId) =>
        transaction.Db.Row(
            $"""
            SELECT id, user_id, clan_id AS guild, class, clan_members.league_class, nickname, level, profile, login_date
            FROM clan_members JOIN characters USING (user_id) JOIN accounts USING (user_id)
            WHERE user_id = {userId}
            """
        )
            is { } member
            ? transaction.WithPresence(member)
            : null;

    [Section("guild")]
    private static JsonObject OwnClan(Player player) => player.DescribeClan(player.ClanId()) ?? [];

    [Command("guild_check")]
    private static void Check(Call call) => call.Reply["guild_no"] = call.Player.ClanId();

    [Command("guild")]
    private static void Load(Call call)
    {
        // A "guild" of 0 asks for the player's own clan; a player without one then ends in the
        // NoClan refusal below.
        var clanId = call.Int("guild") is var asked and not 0 ? asked : call.Player.ClanId();
        call.Reply["guild"] = call.Player.DescribeClan(clanId) ?? throw new Refusal(ResultCode.NoClan);
        // Another clan's roster names only the members whom the player may meet today.
        List<JsonObject> members = [.. call.Player.Db.Rows(RosterOf(clanId)).Select(call.Player.WithPresence)];
        call.Reply["guild_members"] = new JsonArray([
            .. clanId == call.Player.ClanId() ? members : call.Introduced(members),
        ]);
        call.DescribeIntake(clanId);
    }

    [Command("guild_members")]
    private static void Members(Call call) => call.Reply["guild_members"] = Roster(call.Player, call.Player.ClanId());
}
