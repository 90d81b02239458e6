// The family of the league parsers: KRVParser_League, KRVParser_League_reward, KRVParser_RankAward,
//   KRVParser_RankReward, KRVParser_RankVariety.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_League() : KRVParser_Base<KRVParser_League>("league")
{
    /// <summary>
    /// Gives one row for a class, or null; the rewards of the same class number come as a list from
    /// KRVParser_League_reward.
    /// </summary>
    public static JsonMap? GetClassLevel(int leagueClass) => Find("CLASS_LEVEL", $"{leagueClass}");
}

public sealed class KRVParser_League_reward() : KRVParser_Base<KRVParser_League_reward>("league_reward")
{
    /// <summary>
    /// Returns an empty list, not null, when FindAll finds nothing to give.
    /// </summary>
    public static List<JsonMap> GetClassLevel(int leagueClass) => FindAll("CLASS_LEVEL", $"{leagueClass}") ?? [];
}

public sealed class KRVParser_RankAward() : KRVParser_Base<KRVParser_RankAward>("rank_award")
{
    public static JsonMap? GetAwardList() => SHEET;

    /// <summary>
    /// Rows of the season without a first reward type are dropped, and the rest run from the
    /// highest INDEX down. With INDEX 1, 2 and 3, where 2 has no reward type, the list holds 3 and
    /// then 1.
    /// </summary>
    public static List<JsonMap> GetSeasonIDList(string seasonId) =>
        [
            .. Matching(SHEET, ("RANK_SEASON", seasonId))
                .Where(row => row.ToString("RANK_REWARD_TYPE1") != "")
                .OrderByDescending(row => row.ToInt("INDEX")),
        ];
}

/// <summary>
/// The sheet's name carries a "c_" that the class name lacks.
/// </summary>
public sealed class KRVParser_RankReward() : KRVParser_Base<KRVParser_RankReward>("c_rank_reward")
{
    public static JsonMap? GetRewardList() => SHEET;
}

public sealed class KRVParser_RankVariety() : KRVParser_Base<KRVParser_RankVariety>("rank_variety")
{
    public static JsonMap? GetVarietyList() => SHEET;
}
