// The family of the mobile parsers: KRVParser_Mobile, KRVParser_Missile, KRVParser_Bullet, KRVParser_Weapon,
//   KRVParser_StatusGraph, KRVParser_TendencyGraph, KRVParser_Upgrade_Skill.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_Mobile() : KRVParser_Base<KRVParser_Mobile>(JSON_NAME)
{
    /// <summary>
    /// A constant, so the base constructor call above can use it.
    /// </summary>
    public const string JSON_NAME = "mobile";

    public static JsonMap? GetMobileSheet() => SHEET;

    /// <summary>The mobile's row; the random choice and any other number that names no mobile read the first.</summary>
    public static JsonMap? getMobile(GameDefine.eTANK kind) =>
        GetIndex(kind is >= GameDefine.eTANK.MOBILE_FIRST and <= GameDefine.eTANK.MOBILE_LAST ? (int)kind : 1);

    /// <summary>
    /// Searches by text id and gives null for an unknown one, without getMobile's fallback to the
    /// first mobile.
    /// </summary>
    public static JsonMap? getMobileID(string mobileId) => Find("id", mobileId);

    /// <summary>
    /// A mobile qualifies if either column is not 0, so hidden ones can be drawn even when they are
    /// not displayed.
    /// </summary>
    public static JsonMap? getRandomMobile() =>
        Draw(row => row.ToInt("mobile_display") != 0 || row.ToInt("hidden") != 0);

    public static string getName(GameDefine.eTANK kind) =>
        KRVParser_Text.GetText(getMobile(kind).ToInt("mobile_name_sq"));

    /// <summary>
    /// Inherits the fallback of getMobile: a number that names no mobile gives the first mobile's
    /// prefab.
    /// </summary>
    public static string getPrefabName(GameDefine.eTANK kind) => getMobile(kind).ToString("mobile_prefab");

    /// <summary>
    /// Skins count from 0 but prefab names from 1, so skin 0 ends in "_1".
    /// </summary>
    public static string getPrefabName(GameDefine.eTANK kind, int skin) => $"{getPrefabName(kind)}_{skin + 1}";

    public static JsonMap getMobileDic(int type) => Subset(row => row.ToInt("mobile_type") == type);

    /// <summary>
    /// Picks the row marked with first_mobile 1 within the type.
    /// </summary>
    public static JsonMap? getSelectMobile(int type) => First(("mobile_type", type), ("first_mobile", 1));
}

public sealed class KRVParser_Missile() : TurnSwitchedParser<KRVParser_Missile>("missile")
{
    public static JsonMap? FindMissile(string missileId, bool isTurn)
    {
        // Set before the lookup because the flag belongs to the parser and not to the call; it
        // keeps this value after the method returns.
        m_isTurn = isTurn;
        return Find("MISSILE_ID", missileId);
    }

    public static JsonMap? FindMissile(string mobileId, string tier, bool isTurn, int skin)
    {
        m_isTurn = isTurn;
        // A skin's own launcher is tried first: MOBILE_10007, tier "2", skin 105 gives MS00060,
        // which is matched against MISSILE_SKIN. Other skins fall through to the row of the mobile
        // and tier. Tiers are bare digits in the launcher list, without the "T" that equipment
        // tiers have.
        return OwnLauncher(mobileId, tier, skin) is { } launcher
            ? Find("MISSILE_SKIN", launcher)
            : First(("MISSILE_USE", mobileId), ("MISSILE_TIER", tier));
    }

    // Two skins bring launchers of their own.
    private static string? OwnLauncher(string mobileId, string tier, int skin) =>
        (mobileId, tier, skin) switch
        {
            ("MOBILE_10007", "1", 105) => "MS00059",
            ("MOBILE_10007", "2", 105) => "MS00060",
            ("MOBILE_10007", "3", 105) => "MS00061",
            ("MOBILE_10013", "1", 105) => "MS00062",
            ("MOBILE_10013", "2", 105) => "MS00063",
            ("MOBILE_10013", "3", 105) => "MS00064",
            _ => null,
        };
}

public sealed class KRVParser_Bullet() : KRVParser_Base<KRVParser_Bullet>("bullet")
{
    /// <summary>
    /// Bullets are keyed by MISSILE_SKIN, the column that also holds a launcher's code in the
    /// missile sheet, so pass that code and not a MISSILE_ID.
    /// </summary>
    public static JsonMap? FindBullet(string missileSkin) => Find("MISSILE_SKIN", missileSkin);
}

public sealed class KRVParser_Weapon() : KRVParser_Base<KRVParser_Weapon>("weapon")
{
    public static JsonMap? FindWeaponType(string type) => Find("weapon_type", type);
}

public sealed class KRVParser_StatusGraph() : KRVParser_Base<KRVParser_StatusGraph>("status_graph")
{
    public static JsonMap? GetStatusGraph() => SHEET;

    /// <summary>
    /// Compares the INDEX column with the number as text.
    /// </summary>
    public static JsonMap? GetStatusGraphAsIndex(int index) => Find("INDEX", $"{index}");
}

public sealed class KRVParser_TendencyGraph() : KRVParser_Base<KRVParser_TendencyGraph>("tendency_graph")
{
    /// <summary>
    /// Takes the same kind of id as KRVParser_Mobile.getMobileID but returns this sheet's row,
    /// found under MOBILE_ID.
    /// </summary>
    public static JsonMap? getMobileID(string mobileId) => Find("MOBILE_ID", mobileId);
}

/// <summary>
/// Has no lookup of its own beyond the base.
/// </summary>
public sealed class KRVParser_Upgrade_Skill() : KRVParser_Base<KRVParser_Upgrade_Skill>("upgrade_skill");
