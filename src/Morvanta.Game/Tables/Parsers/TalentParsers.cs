// The family of the talent parsers: KRVParser_Talent, KRVParser_Talent_Exp, KRVParser_Talent_Function,
//   KRVParser_Talent_R, KRVParser_Talent_Tier_Level.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_Talent() : KRVParser_Base<KRVParser_Talent>("talent")
{
    public static JsonMap? FindTalentID(string talentId) => Find("TALENT_ID", talentId);

    /// <summary>
    /// TALENT_NO is looked up within one type and tier, so all three numbers are needed; null means
    /// there is no such talent.
    /// </summary>
    public static JsonMap? FindTalentID(int type, int tier, int number) =>
        OfTier(type, tier).FirstOrDefault(row => row.ToInt("TALENT_NO") == number);

    /// <summary>
    /// Compares numbers, so a row without a TALENT_TYPE counts as type 0.
    /// </summary>
    public static JsonMap GetTalentList(int type) => Subset(row => row.ToInt("TALENT_TYPE") == type);

    /// <summary>
    /// Type 0 is answered without a search, because rows with an empty TALENT_TYPE read as 0 and
    /// would be counted.
    /// </summary>
    public static int GetTierCount(int type, int tier) => type == 0 ? 0 : OfTier(type, tier).Count();

    /// <summary>
    /// The filter is lazy and goes through the rows each time its result is used.
    /// </summary>
    private static IEnumerable<JsonMap> OfTier(int type, int tier) =>
        Rows.Where(row => row.ToInt("TALENT_TYPE") == type && row.ToInt("TALENT_TIER") == tier);
}

public sealed class KRVParser_Talent_Exp() : KRVParser_Base<KRVParser_Talent_Exp>("talent_exp")
{
    /// <summary>
    /// Reads GP_NEED, where GetTotalGP reads GP_ACC from the same row. In both, a missing tier or
    /// level gives 0.
    /// </summary>
    public static int GetNeedGP(int tier, int level) => First(("TIER", tier), ("LEVEL", level)).ToInt("GP_NEED");

    public static int GetTotalGP(int tier, int level) => First(("TIER", tier), ("LEVEL", level)).ToInt("GP_ACC");
}

public sealed class KRVParser_Talent_Function() : KRVParser_Base<KRVParser_Talent_Function>("talent_function")
{
    public static JsonMap? FindTalentFuncID(string functionId) => Find("ID", functionId);
}

public sealed class KRVParser_Talent_R() : KRVParser_Base<KRVParser_Talent_R>("r_talent");

public sealed class KRVParser_Talent_Tier_Level() : KRVParser_Base<KRVParser_Talent_Tier_Level>("talent_tier_level")
{
    /// <summary>
    /// An unlisted tier gives 0.
    /// </summary>
    public static int GetTierLevel(int tier) => Find("TALENT_TIER", $"{tier}").ToInt("TIER_LEVEL");
}
