// The family of the skin parsers: KRVParser_MobileSkin, KRVParser_AvatarSkin, KRVParser_MobileSkinReinforce,
//   KRVParser_SkinReinforce, KRVParser_SkinBuff, KRVParser_SkinPointGrade, KRVParser_SkinPointStatus,
//   KRVParser_SkinPointStatusGroup, KRVParser_Avatar, KRVParser_CharEquip, KRVParser_Tier.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_MobileSkin() : KRVParser_Base<KRVParser_MobileSkin>("mobile_skin")
{
    public static JsonMap? FindSkinID(string skinId) => Find("SKIN_ID", skinId);

    /// <summary>
    /// A skin number is only looked up together with its phone, so both have to match in one row.
    /// </summary>
    public static JsonMap? FindSkin(string mobileId, string skinNumber) =>
        First(("MOBILE_ID", mobileId), ("SKIN_NUMBER", skinNumber));
}

public sealed class KRVParser_AvatarSkin() : KRVParser_Base<KRVParser_AvatarSkin>("avatar_skin")
{
    public static JsonMap? GetAvatarList() => SHEET;

    public static JsonMap? FindAvatarID(string avatarId) => Find("AVATAR_ID", avatarId);

    /// <summary>
    /// Searches the INDEX column, which is separate from the AVATAR_ID that FindAvatarID uses.
    /// </summary>
    public static JsonMap? FindAvatarIdx(string index) => Find("INDEX", index);
}

public sealed class KRVParser_MobileSkinReinforce()
    : KRVParser_Base<KRVParser_MobileSkinReinforce>("mobile_skin_reinforce")
{
    public static JsonMap? FindReinforceID(string reinforceId) => Find("M_REINFORCE_ID", reinforceId);

    /// <summary>
    /// A grade has its own row in each tier, so neither value is enough alone.
    /// </summary>
    public static JsonMap? FindTierGrade(string tier, string grade) =>
        First(("SKIN_TIER", tier), ("REINFORCE_GRADE", grade));
}

public sealed class KRVParser_SkinReinforce() : KRVParser_Base<KRVParser_SkinReinforce>("skin_reinforce")
{
    public static JsonMap? FindReinforceID(string reinforceId) => Find("REINFORCE_ID", reinforceId);

    public static JsonMap? FindTierGrade(string tier, string grade) =>
        First(("SKIN_TIER", tier), ("REINFORCE_GRADE", grade));
}

public sealed class KRVParser_SkinBuff() : KRVParser_Base<KRVParser_SkinBuff>("skin_buff")
{
    /// <summary>
    /// Maps the text of a row's TYPE to the id of the stat's name and the unit behind its value.
    /// Types 3 to 5 are plain amounts and 6 to 9 are percentages. The name ids do not follow the
    /// order of the types: 8 uses 36005, while 6 uses 36006. A type without an entry is not shown.
    /// </summary>
    private static readonly Dictionary<string, (int NameId, string Unit)> Stats = new()
    {
        ["3"] = (36002, ""),
        ["4"] = (36003, ""),
        ["5"] = (36004, ""),
        ["6"] = (36006, "%"),
        ["7"] = (36007, "%"),
        ["8"] = (36005, "%"),
        ["9"] = (36008, "%"),
    };

    public static JsonMap? FindSkinBuffID(string buffId) => Find("ID", buffId);

    public static JsonMap? FindIDReinForce(string buffId, string grade) =>
        First(("ID", buffId), ("REINFORCE_GRADE", grade));

    /// <summary>
    /// Builds the display text of a buff at one grade. A row with TYPE 6 and VALUE 10 gives the
    /// name behind text 36006, followed by " + 10%".
    /// </summary>
    public static string FindIDReinForceString(string buffId, string grade)
    {
        // Goes through the matching rows instead of taking the first, because the first may have a
        // TYPE that Stats does not list.
        foreach (var row in Matching(SHEET, ("ID", buffId), ("REINFORCE_GRADE", grade)))
        {
            // ToInt cuts off a fraction, so a VALUE of 2.5 is shown as 2.
            if (Stats.TryGetValue(row.ToString("TYPE"), out var stat))
                return $"{VespUIParser_Text.GetText(stat.NameId)} + {row.ToInt("VALUE")}{stat.Unit}";
        }
        // Reached when no row matches or none has a listed TYPE.
        return "";
    }
}

public sealed class KRVParser_SkinPointGrade() : KRVParser_Base<KRVParser_SkinPointGrade>("skin_point_grade")
{
    public static JsonMap? GetSkinPointGradeSheet() => SHEET;

    /// <summary>
    /// Has three outcomes: null without a sheet, an empty map for a sheet without rows, and
    /// otherwise the last row, which is taken to be the highest grade.
    /// </summary>
    public static JsonMap? FindLastSkinPointDic() => SHEET is null ? null : Rows.LastOrDefault() ?? [];

    /// <summary>
    /// The last grade has no upper limit and so no band; it has to be tested before BandOf. With
    /// thresholds of 0, 100 and 300, 150 points give the second row and 300 or more give the third.
    /// </summary>
    public static JsonMap? FindSkinPoint(int points) =>
        FindLastSkinPointDic() is { } last && points >= last.ToInt("NEED_POINT") ? last : BandOf(points).Grade;

    /// <summary>
    /// Gives null once the points reach the last threshold, because there is no grade left to aim
    /// for.
    /// </summary>
    public static JsonMap? FindSkinPointNext(int points) => BandOf(points).Next;

    /// <summary>
    /// Finds the pair of neighbouring rows whose thresholds enclose the points. The lower limit is
    /// included and the upper one is not, so with 0, 100 and 300 exactly 100 points fall in the
    /// second band. The rows have to be in rising order of NEED_POINT.
    /// </summary>
    private static (JsonMap? Grade, JsonMap? Next) BandOf(int points)
    {
        // Row keys start at 1, and the loop stops one short of the count so that key + 1 is still
        // a row. Without a sheet the comparison with null is false and the loop does not run.
        for (var key = 1; key < SHEET?.Count; key++)
        {
            var (grade, next) = (RowAt(SHEET, key), RowAt(SHEET, key + 1));
            if (next is not null && grade.ToInt("NEED_POINT") <= points && points < next.ToInt("NEED_POINT"))
                return (grade, next);
        }
        // Both halves are null here, as for points below the first threshold.
        return default;
    }
}

public sealed class KRVParser_SkinPointStatus() : KRVParser_Base<KRVParser_SkinPointStatus>("skin_point_status")
{
    public static JsonMap? GetSkinPointStatus() => SHEET;

    public static JsonMap? FINDPointStatusID(string statusId) => Find("S_POINT_STATUS_ID", statusId);
}

public sealed class KRVParser_SkinPointStatusGroup()
    : KRVParser_Base<KRVParser_SkinPointStatusGroup>("skin_point_status_group")
{
    public static JsonMap? GetSkinPointStatusGroup() => SHEET;

    public static JsonMap? FindGroupID(string groupId) => Find("S_POINT_GROUP_ID", groupId);
}

public sealed class KRVParser_Avatar() : KRVParser_Base<KRVParser_Avatar>("avatar")
{
    /// <summary>
    /// The column name is in lower case in this sheet, unlike the AVATAR_ID of the avatar skins.
    /// </summary>
    public static JsonMap? FindAvatarID(string avatarId) => Find("avatar_id", avatarId);
}

public sealed class KRVParser_CharEquip() : KRVParser_Base<KRVParser_CharEquip>("char_equip")
{
    public static JsonMap? FindEquip(string equipId) => Find("EQUIP_ID", equipId);

    /// <summary>
    /// An unknown id gives "", because the getter accepts the null row.
    /// </summary>
    public static string getEquipTier(string equipId) => FindEquip(equipId).ToString("TIER");
}

public sealed class KRVParser_Tier() : KRVParser_Base<KRVParser_Tier>("tier")
{
    /// <summary>
    /// The tier is put in upper case before the search, so "s" finds the row for "S". It must not
    /// be null. An unknown tier has 0 stars.
    /// </summary>
    public static int getStarCount(string tier) => Find("TIER", tier.ToUpperInvariant()).ToInt("TIER_STAR");
}
