// The family of the guild parsers: KRVParser_guild_achievement, KRVParser_guild_achievement_list,
//   KRVParser_guild_authority, KRVParser_guild_buff, KRVParser_guild_cost, KRVParser_guild_level, KRVParser_guild_mark,
//   KRVParser_guild_mark_bg, KRVParser_guild_league, KRVParser_guild_league_reward, KRVParser_league_within_guild,
//   KRVParser_league_within_guild_reward.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_guild_achievement() : KRVParser_Base<KRVParser_guild_achievement>("guild_achievement")
{
    public static JsonMap? GetAchievementID(string achievementId) => Find("G_ACH_ID", achievementId);

    /// <summary>
    /// The reverse of GetAchievementID: goes from a condition to the achievement's id.
    /// G_NEED_CONDITION_1 is the one condition column searched.
    /// </summary>
    public static string GetAchID(string conditionId) => Find("G_NEED_CONDITION_1", conditionId).ToString("G_ACH_ID");
}

public sealed class KRVParser_guild_achievement_list()
    : KRVParser_Base<KRVParser_guild_achievement_list>("guild_achievement_list")
{
    /// <summary>
    /// The value is compared with G_ACH_LIST_ID, so a list id has to be passed here.
    /// </summary>
    public static JsonMap? GetAchievementListID(string conditionId) => Find("G_ACH_LIST_ID", conditionId);
}

public sealed class KRVParser_guild_authority() : KRVParser_Base<KRVParser_guild_authority>("guild_authority")
{
    public static JsonMap? GetAuthority(int position) => Find("POSITION_RANK", $"{position}");
}

public sealed class KRVParser_guild_buff() : KRVParser_Base<KRVParser_guild_buff>("guild_buff")
{
    /// <summary>The row in force at a clan level. Rows that break the rising order of levels are passed over.</summary>
    public static JsonMap? GetBuff(int clanLevel)
    {
        // Stays null when the sheet has no rows or its first row already lies above the clan
        // level.
        JsonMap? inForce = null;
        // Reading ends at the first row above the clan level, and later rows are not seen even if
        // they are lower. With levels 1, 3, 2, 5 and clan level 4, the rows 1, 3 and 2 are read, 2
        // is passed over, and row 3 is returned.
        foreach (var row in Rows.TakeWhile(row => row.ToInt("G_LEVEL") <= clanLevel))
        {
            // The strict comparison keeps the earlier of two rows with the same level.
            if (row.ToInt("G_LEVEL") > inForce.ToInt("G_LEVEL"))
                inForce = row;
        }
        return inForce;
    }

    /// <summary>
    /// Asks for a row of this very level, where GetBuff settles for a lower one.
    /// </summary>
    public static JsonMap? GetBuffLevel(int clanLevel) => Find("G_LEVEL", $"{clanLevel}");
}

/// <summary>
/// The three readers all take the row at index 1, so the sheet serves as one record of settings.
/// </summary>
public sealed class KRVParser_guild_cost() : KRVParser_Base<KRVParser_guild_cost>("guild_cost")
{
    public static int GetPlayerLevel() => GetIndex(1).ToInt("PLAYER_LEVEL");

    public static int GetCost() => GetIndex(1).ToInt("COST_VALUE");

    public static int GetNameChangeCost() => GetIndex(1).ToInt("NAME_CHANGE_COST_VALUE");
}

public sealed class KRVParser_guild_level() : KRVParser_Base<KRVParser_guild_level>("guild_level")
{
    public static JsonMap? GetLevel(int clanLevel) => Find("G_LEVEL", $"{clanLevel}");

    public static int GetExpAcc(int clanLevel) => GetLevel(clanLevel).ToInt("G_EXP_ACC");
}

/// <summary>
/// Adds nothing of its own: the key column, the sprite column and the texture folder go to
/// EmblemParser, which the backgrounds and the league classes use too.
/// </summary>
public sealed class KRVParser_guild_mark()
    : EmblemParser<KRVParser_guild_mark>("guild_mark", "SYMBOL", "SYMBOL_NAME", "texture/clan_amblem/amb_f/");

/// <summary>
/// Backgrounds have their own sheet, columns and folder, so a mark's number means nothing here.
/// </summary>
public sealed class KRVParser_guild_mark_bg()
    : EmblemParser<KRVParser_guild_mark_bg>("guild_mark_bg", "BG", "BG_NAME", "texture/clan_amblem/amb_b/");

public sealed class KRVParser_guild_league()
    : EmblemParser<KRVParser_guild_league>("guild_league", "G_CLASS_LEVEL", "G_CLASS_SPRITE", "texture/clan_rank/")
{
    public static JsonMap? GetClassLevel(int clanClass) => Find("G_CLASS_LEVEL", $"{clanClass}");
}

public sealed class KRVParser_guild_league_reward()
    : KRVParser_Base<KRVParser_guild_league_reward>("guild_league_reward")
{
    /// <summary>
    /// A class can have several reward rows. A null from FindAll becomes an empty list, so callers
    /// can loop without a check.
    /// </summary>
    public static List<JsonMap> GetClassLevel(int clanClass) => FindAll("G_CLASS_LEVEL", $"{clanClass}") ?? [];
}

public sealed class KRVParser_league_within_guild()
    : EmblemParser<KRVParser_league_within_guild>(
        "league_within_guild",
        "LWG_LEVEL",
        "LWG_IMG",
        "texture/clan_rank_member/"
    )
{
    /// <summary>
    /// Matches the level's own number, while GetRank below takes a number that falls within a
    /// range.
    /// </summary>
    public static JsonMap? GetClassLevel(int level) => Find("LWG_LEVEL", $"{level}");

    /// <summary>
    /// Both ends of the range count: a row from 2 to 5 holds 2 and 5 but not 6. Where ranges
    /// overlap the first row wins, and a number outside them all gives null.
    /// </summary>
    public static JsonMap? GetRank(int level) =>
        Rows.FirstOrDefault(row => row.ToInt("LWG_RANGE_MIN") <= level && level <= row.ToInt("LWG_RANGE_MAX"));
}

public sealed class KRVParser_league_within_guild_reward()
    : KRVParser_Base<KRVParser_league_within_guild_reward>("league_within_guild_reward");
