// The family of the account parsers: KRVParser_Cost, KRVParser_Key, KRVParser_Exp, KRVParser_Preset, KRVParser_Boost,
//   KRVParser_GP, KRVParser_Combine, KRVParser_Research, KRVParser_ResearchTier, KRVParser_Profile,
//   KRVParser_NationalFlag.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_Cost() : KRVParser_Base<KRVParser_Cost>("cost")
{
    public static JsonMap? FindCategory(string category) => Find("CATEGORY", category);

    /// <summary>
    /// Both columns must match, as the category alone does not say which money the price is in.
    /// </summary>
    public static int GetCost(string category, string money) =>
        First(("CATEGORY", category), ("COST_TYPE", money)).ToInt("COST_VALUE");
}

public sealed class KRVParser_Key() : KRVParser_Base<KRVParser_Key>("key_count")
{
    /// <summary>
    /// Reads the row with INDEX 1, and the caller's column picks the value. The fallback of 1
    /// covers a missing row, not a missing column.
    /// </summary>
    public static int getStamina(string modeColumn) => Find("INDEX", "1") is { } row ? row.ToInt(modeColumn) : 1;

    /// <summary>
    /// Shares the lookup above, so without the row the time is 1 as well.
    /// </summary>
    public static int getStaminaTime() => getStamina("G_KEY_TIME");
}

public sealed class KRVParser_Exp() : KRVParser_Base<KRVParser_Exp>("exp")
{
    /// <summary>
    /// The level is searched for as text, so 12 looks for "12".
    /// </summary>
    public static int GetExpAcc(int level) => Find("level", $"{level}").ToInt("exp_acc");

    /// <summary>
    /// Taken from the rows themselves, so a longer sheet raises the highest level without a change
    /// here.
    /// </summary>
    public static int GetMaxLevel() => Largest(Rows, "level");
}

public sealed class KRVParser_Preset() : KRVParser_Base<KRVParser_Preset>("preset")
{
    public static int FindCost(int slot) => Find("SLOT_POS", $"{slot}").ToInt("OPEN_COST");
}

public sealed class KRVParser_Boost() : KRVParser_Base<KRVParser_Boost>("boost")
{
    public static JsonMap? FindBoostID(string boostId) => Find("BOOST_ID", boostId);

    /// <summary>
    /// Goes from a row's INDEX to its BOOST_ID. GetSBuffID takes that id, not the index.
    /// </summary>
    public static string GetBoostID(string index) => Find("INDEX", index).ToString("BOOST_ID");

    public static string GetSBuffID(string boostId) => FindBoostID(boostId).ToString("S_BUFF_ID");
}

public sealed class KRVParser_GP() : KRVParser_Base<KRVParser_GP>("gp_max")
{
    /// <summary>
    /// Hands out the whole sheet, which may be null, so callers must check before walking through
    /// it.
    /// </summary>
    public static JsonMap? GetGPList() => SHEET;
}

public sealed class KRVParser_Combine() : KRVParser_Base<KRVParser_Combine>("combine")
{
    public static JsonMap? FindCombineID(string itemId) => Find("ITEM_ID", itemId);

    public static JsonMap? GetCombineList() => SHEET;

    /// <summary>
    /// Narrower than FindCombineID: where an item has several rows, the type in COMBINE_ITEM_TYPE_1
    /// tells them apart.
    /// </summary>
    public static JsonMap? FindMobile(string mobileId, int type) =>
        First(("ITEM_ID", mobileId), ("COMBINE_ITEM_TYPE_1", type));
}

public sealed class KRVParser_Research() : KRVParser_Base<KRVParser_Research>("research")
{
    public static JsonMap? FindResearch(string researchId) => Find("RESEARCH_ID", researchId);

    /// <summary>
    /// Leaves the step open, so a row of any step can match. Use the overload with a step when the
    /// step matters.
    /// </summary>
    public static JsonMap? FindResearch(int tier, int number) =>
        First(("RESEARCH_TIER", tier), ("RESEARCH_NUMBER", number));

    public static JsonMap? FindResearch(int tier, int number, int step) =>
        First(("RESEARCH_TIER", tier), ("RESEARCH_NUMBER", number), ("RESEARCH_STEP", step));

    public static JsonMap? getResearchList() => SHEET;
}

public sealed class KRVParser_ResearchTier() : KRVParser_Base<KRVParser_ResearchTier>("research_tier")
{
    public static JsonMap? FindResearchTier(string tierId) => Find("RESEARCH_TIER_ID", tierId);
}

public sealed class KRVParser_Profile() : KRVParser_Base<KRVParser_Profile>("profile")
{
    public static JsonMap? GetProfileData() => SHEET;

    public static JsonMap? FindProfileID(string profileId) => Find("PROFILE_ID", profileId);
}

public sealed class KRVParser_NationalFlag() : KRVParser_Base<KRVParser_NationalFlag>("national_flag")
{
    public static JsonMap? GetFlagData() => SHEET;

    public static JsonMap? FindFLAGID(string flagId) => Find("NATIONAL_FLAG_ID", flagId);

    /// <summary>
    /// Keeps only rows whose NATIONAL_FLAG_USE is exactly 1. Unlike GetFlagData, its result is not
    /// nullable.
    /// </summary>
    public static JsonMap GetFlagUse() => Renumbered(row => row.ToInt("NATIONAL_FLAG_USE") == 1);
}
