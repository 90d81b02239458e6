// The family of the mobile growth parsers: KRVParser_MobileStatus, KRVParser_MobileEquip, KRVParser_MobileExp,
//   KRVParser_MobileTier_UP, KRVParser_Stone, KRVParser_Class.
namespace Morvanta.Game.Tables;

/// <summary>
/// Two sources meet here: FindStatus reads the shared sheet by mobile id, while the level methods
/// read a sheet of the mobile's own, named after its prefab.
/// </summary>
public sealed class KRVParser_MobileStatus() : KRVParser_Base<KRVParser_MobileStatus>("mobile_status")
{
    public static JsonMap? FindStatus(string mobileId) => Find("MOBILE_ID", mobileId);

    /// <summary>
    /// Needs a row with exactly this level; a level that is not listed gives null.
    /// </summary>
    public static JsonMap? GetMobildStatus(string prefab, int level) =>
        RowsFor(prefab).FirstOrDefault(row => row.ToInt("LEVEL") == level);

    public static JsonMap? GetStatusValue(string prefab, int level) => GetMobildStatus(prefab, level);

    public static int GetStatusValue(string prefab, int level, string column) =>
        GetMobildStatus(prefab, level).ToInt(column);

    /// <summary>
    /// A tier's cap is the highest LEVEL among the rows of that tier in the mobile's own sheet.
    /// </summary>
    public static int GetTierMaxLevel(string prefab, int tier) =>
        Largest(RowsFor(prefab).Where(row => row.ToInt("MOBILE_TIER") == tier), "LEVEL");

    /// <summary>
    /// The prefab is put in lower case to fit the sheet names, by invariant rules so that the
    /// device's language cannot change the result: "Tiger" reads mobile_status_tiger.
    /// </summary>
    private static IEnumerable<JsonMap> RowsFor(string prefab) =>
        RowsOf(Sheet($"mobile_status_{prefab.ToLowerInvariant()}"));
}

public sealed class KRVParser_MobileEquip() : KRVParser_Base<KRVParser_MobileEquip>("mobile_equip")
{
    /// <summary>
    /// A row has its stats in pairs, STATUS_TYPE_1 with STATUS_VALUE_1 up to 6. A seventh pair
    /// would go unread until this number is raised.
    /// </summary>
    private const int StatsInRow = 6;

    public static JsonMap? FindEquip(string equipId) => Find("EQUIP_ID", equipId);

    public static string getEquipTier(string equipId) => TierOf(FindEquip(equipId));

    /// <summary>
    /// Looks in the mobile's own equipment sheet, where the overload above uses the shared one.
    /// </summary>
    public static string getEquipTier(string prefab, string equipId) =>
        TierOf(Matching(SheetFor(prefab), ("EQUIP_ID", equipId)).FirstOrDefault());

    public static JsonMap? FindStatus(Dictionary<string, string> filter)
    {
        // The filter's MOBILE_ID leads to the mobile, and its prefab to the equipment sheet. A
        // filter without that key searches for "".
        var mobile = KRVParser_Mobile.getMobileID(filter.GetValueOrDefault("MOBILE_ID", ""));
        // The whole filter, MOBILE_ID included, is then applied to that sheet and the first match
        // is taken. Without a sheet the answer is null.
        return SheetFor(mobile.ToString("mobile_prefab")) is { } parts
            ? FindAll(filter, parts)?.FirstOrDefault()
            : null;
    }

    public static JsonMap? GetMobieldEquip(string prefab, string equipId, string tier, int level) =>
        Parts(prefab, ("EQUIP_ID", equipId), tier, level).FirstOrDefault();

    /// <summary>
    /// Finds the part by its type, where GetMobieldEquip goes by its id; the rest of the search is
    /// the same.
    /// </summary>
    public static JsonMap? GetEquipStatus(string prefab, int level, string type, string tier) =>
        Parts(prefab, ("EQUIP_TYPE", type), tier, level).FirstOrDefault();

    /// <summary>
    /// Tries the pairs 1 to 6 of each matching row and returns the value of the first pair with
    /// this stat: a match in STATUS_TYPE_3 gives STATUS_VALUE_3. A stat listed twice is not added
    /// up, and one not listed gives 0.
    /// </summary>
    public static int GetStatusValue(string prefab, int level, string type, string tier, string stat) =>
        (
            from row in Parts(prefab, ("EQUIP_TYPE", type), tier, level)
            from n in Enumerable.Range(1, StatsInRow)
            where row.ToString($"STATUS_TYPE_{n}") == stat
            select row.ToInt($"STATUS_VALUE_{n}")
        ).FirstOrDefault();

    /// <summary>
    /// Compares against level 1 of the tier above; T6 has none and gives 0.
    /// </summary>
    public static int GetNextTierStatusValue(string prefab, string type, string tier, string stat) =>
        EquipTier.After(tier) is { } next ? GetStatusValue(prefab, 1, type, next, stat) : 0;

    /// <summary>The gold for all steps up to the target; 0 unless the sheet lists each of them, in rising order.</summary>
    public static int GetEnchantNeedGold(string prefab, string equipId, string tier, int level, int targetLevel)
    {
        var gold = 0;
        foreach (var row in Matching(SheetFor(prefab), ("EQUIP_ID", equipId), ("TIER", tier)))
        {
            // The level parameter doubles as the next step awaited, so in this single pass a row
            // that comes too early is not seen again.
            if (row.ToInt("LEVEL") != level)
                continue;
            gold += row.ToInt("NEED_GOLD");
            // NEED_GOLD is the price of leaving its level. From 3 to 5 with 100 at level 3 and 150
            // at level 4, the sum is 250 and the row of level 5 is not charged. A target at or
            // below the start is never met, so the loop runs out and gives 0.
            if (++level == targetLevel)
                return gold;
        }
        return 0;
    }

    private static JsonMap? SheetFor(string prefab) => Sheet($"mobile_status_{prefab.ToLowerInvariant()}_equip");

    private static IEnumerable<JsonMap> Parts(string prefab, (string, object) part, string tier, int level) =>
        Matching(SheetFor(prefab), part, ("TIER", tier)).Where(row => row.ToInt("LEVEL") == level);

    /// <summary>
    /// Hands over "T1" as the default for a row without a tier.
    /// </summary>
    private static string TierOf(JsonMap? row) => row.ToString("TIER", "T1");
}

public sealed class KRVParser_MobileExp() : KRVParser_Base<KRVParser_MobileExp>("mobile_exp")
{
    public static int getMaxExp(string level) => Find("LEVEL", level).ToInt("M_EXP_ACC");

    /// <summary>
    /// Climbs the keys 1, 2, 3 while the total suffices; reaching it exactly counts. With totals 0,
    /// 100 and 300, 150 points give level 2. A gap in the keys ends the climb, and 0 means that
    /// even the first row was not reached.
    /// </summary>
    public static int getLevel(long exp)
    {
        var level = 0;
        while (RowAt(SHEET, level + 1) is { } next && exp >= next.ToLong("M_EXP_ACC"))
            level++;
        return level;
    }
}

public sealed class KRVParser_MobileTier_UP() : KRVParser_Base<KRVParser_MobileTier_UP>("mobile_tier_up")
{
    /// <summary>
    /// The cap of T6, which has no tier above; T2, say, reads NEED_LEVEL from the row of T3.
    /// </summary>
    private const int TopLevel = 99;

    /// <summary>A tier's cap is the level needed to move up from it.</summary>
    public static int getMaxLevel(string mobileId, string tier) =>
        EquipTier.After(tier) is { } next
            ? First(("MOBILE_ID", mobileId), ("TIER", next)).ToInt("NEED_LEVEL")
            : TopLevel;
}

public sealed class KRVParser_Stone() : KRVParser_Base<KRVParser_Stone>("stone")
{
    /// <summary>
    /// Reads one fixed stone, so the experience of other stones in the sheet does not count here.
    /// </summary>
    public static int getExp() => Find("STONE_ID", "IM_10135").ToInt("STONE_EXP");
}

public sealed class KRVParser_Class() : KRVParser_Base<KRVParser_Class>("class")
{
    public static JsonMap? GetClassList() => SHEET;

    public static JsonMap? GetLevel(string level) => Find("CLASS_LEVEL", level);
}

/// <summary>
/// Gives KRVParser_MobileEquip and KRVParser_MobileTier_UP one shared order of tiers. "T3" leads to
/// "T4", and a text without a readable number counts as 0 and leads to "T1". The null for "T6" is
/// what makes the callers use their own end value.
/// </summary>
file static class EquipTier
{
    /// <summary>The tier above one of "T1" to "T6"; none above the highest.</summary>
    public static string? After(string tier) =>
        tier == "T6" ? null : $"T{(int.TryParse(tier.Replace("T", ""), out var number) ? number : 0) + 1}";
}
