// The family of the map parsers: KRVParser_Map, KRVParser_MobilePosition, KRVParser_gimmick_chaos,
//   KRVParser_gimmick_moving, KRVParser_gimmick_particle, KRVParser_Skyrel, KRVParser_MoonDisk,
//   KRVParser_moondisk_belt, KRVParser_moondisk_parts, KRVParser_wind_belt, KRVParser_wind_parts, KRVParser_SupplyBelt,
//   KRVParser_SupplyParts, KRVParser_SupplyBuffList.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_Map() : KRVParser_Base<KRVParser_Map>("map")
{
    /// <summary>
    /// The side whose row speaks for the whole map in prefab names, and in whether a map is
    /// offered.
    /// </summary>
    private const GameDefine.eMAPSIDE SideA = GameDefine.eMAPSIDE.MAP_A_SIDE;

    /// <summary>The row of one side; the random choice and any other number that names no map read the first map.</summary>
    public static JsonMap? getMap(GameDefine.eMAPLIST map, GameDefine.eMAPSIDE side)
    {
        // Both ends of the range count as playable; a value outside it is replaced by map number 1
        // on the next line.
        var isPlayable = map is >= GameDefine.eMAPLIST.STAGE_NORMAL_FIRST and <= GameDefine.eMAPLIST.STAGE_NORMAL_LAST;
        // Sides are stored one higher than their enum value: value 0 reads map_type 1, and value 1
        // reads map_type 2.
        return First(("map_number", isPlayable ? (int)map : 1), ("map_type", (int)side + 1));
    }

    /// <summary>
    /// Looks for the map's text id and has no first map to fall back on, so an unknown id gives
    /// null.
    /// </summary>
    public static JsonMap? getMap(string mapId) => Find("map_id", mapId);

    /// <summary>
    /// The bare name, taken from the A side's row; the overload with a side builds on it.
    /// </summary>
    public static string getPrefabName(GameDefine.eMAPLIST map) => getMap(map, SideA).ToString("map_prefab");

    /// <summary>
    /// Both sides share the A side's prefab name and differ by the suffix: "forest" becomes
    /// "forest_a" or "forest_b". A side other than A gets "_b".
    /// </summary>
    public static string getPrefabName(GameDefine.eMAPLIST map, GameDefine.eMAPSIDE side) =>
        getPrefabName(map) + (side == SideA ? "_a" : "_b");

    /// <summary>
    /// Returns the name as the row has it, with no side suffix.
    /// </summary>
    public static string getPrefabName(string mapId) => getMap(mapId).ToString("map_prefab");

    /// <summary>
    /// Reads the row of the side asked for, so the two sides can bear different names, unlike their
    /// prefabs.
    /// </summary>
    public static string getMapName(GameDefine.eMAPLIST map, GameDefine.eMAPSIDE side) => NameOf(getMap(map, side));

    public static string getMapName(string mapId) => NameOf(getMap(mapId));

    public static GameDefine.eMAPLIST getDefaultMap(string gameType)
    {
        // The first fitting row in sheet order wins, so moving rows can change the default map.
        var row = Rows.FirstOrDefault(row => row.ToInt("map_type") == 1 && IsOffered(row, gameType));
        // Falls back to map number 1 when no map is offered for the game type. The number of a
        // found row is cast as it is, with no range check.
        return (GameDefine.eMAPLIST)(row is null ? 1 : row.ToInt("map_number"));
    }

    /// <summary>
    /// Only the A side's row is asked, so the B side's display and mode columns have no say. A
    /// number that names no map is answered for the first map, as getMap replaces it.
    /// </summary>
    public static bool isUseMap(GameDefine.eMAPLIST map, string gameType) => IsOffered(getMap(map, SideA), gameType);

    /// <summary>
    /// A map row holds just the number of its name; KRVParser_Text supplies the words.
    /// </summary>
    private static string NameOf(JsonMap? row) => KRVParser_Text.GetText(row.ToInt("map_name_sq"));

    /// <summary>
    /// Display must be 1 whatever the mode is. The mode must then be "ALL" or equal the game type,
    /// letter case included.
    /// </summary>
    private static bool IsOffered(JsonMap? row, string gameType) =>
        row.ToInt("map_display") == 1 && (row.ToString("map_mode") == "ALL" || row.ToString("map_mode") == gameType);
}

/// <summary>
/// Only ties the class to its sheet, as the gimmick and Skyrel parsers below do; what they offer
/// comes from the base.
/// </summary>
public sealed class KRVParser_MobilePosition() : KRVParser_Base<KRVParser_MobilePosition>("mobile_position");

public sealed class KRVParser_gimmick_chaos() : KRVParser_Base<KRVParser_gimmick_chaos>("gimmick_chaos");

public sealed class KRVParser_gimmick_moving() : KRVParser_Base<KRVParser_gimmick_moving>("gimmick_moving");

public sealed class KRVParser_gimmick_particle() : KRVParser_Base<KRVParser_gimmick_particle>("gimmick_particle");

public sealed class KRVParser_Skyrel() : KRVParser_Base<KRVParser_Skyrel>("skyrel");

/// <summary>
/// The sheet's name is spelt with a "c", unlike those of the belt and parts sheets below.
/// </summary>
public sealed class KRVParser_MoonDisk() : KRVParser_Base<KRVParser_MoonDisk>("moondisc")
{
    /// <summary>
    /// The number is turned into text for the search, and column names are in lower case in this
    /// sheet.
    /// </summary>
    public static JsonMap? FindMoonType(int type) => Find("type", $"{type}");

    public static JsonMap? FindMoonID(string moonId) => Find("id", moonId);
}

public sealed class KRVParser_moondisk_belt() : KRVParser_Base<KRVParser_moondisk_belt>("moondisk_belt")
{
    /// <summary>
    /// The moon belts' key is M_BELT_ID; wind belts use W_BELT_ID and supply belts S_BELT_ID, so
    /// ids belong to one belt sheet.
    /// </summary>
    public static JsonMap? FindBeltID(string beltId) => Find("M_BELT_ID", beltId);
}

public sealed class KRVParser_moondisk_parts() : KRVParser_Base<KRVParser_moondisk_parts>("moondisk_parts")
{
    public static JsonMap? FindPartsID(string partsId) => Find("MOONDISK_PARTS_ID", partsId);
}

public sealed class KRVParser_wind_belt() : KRVParser_Base<KRVParser_wind_belt>("wind_belt")
{
    public static JsonMap? FindBeltID(string beltId) => Find("W_BELT_ID", beltId);
}

public sealed class KRVParser_wind_parts() : KRVParser_Base<KRVParser_wind_parts>("wind_parts")
{
    public static JsonMap? FindPartsID(string partsId) => Find("WIND_PARTS_ID", partsId);
}

public sealed class KRVParser_SupplyBelt() : KRVParser_Base<KRVParser_SupplyBelt>("supply_belt")
{
    public static JsonMap? getBeltID(string beltId) => Find("S_BELT_ID", beltId);
}

public sealed class KRVParser_SupplyParts() : KRVParser_Base<KRVParser_SupplyParts>("supply_parts")
{
    public static JsonMap? getPartsID(string partsId) => Find("SUPPLY_PARTS_ID", partsId);
}

public sealed class KRVParser_SupplyBuffList() : KRVParser_Base<KRVParser_SupplyBuffList>("supply_bufflist")
{
    /// <summary>
    /// Buffs are keyed by SKILL_ID here, so the argument is a skill's id.
    /// </summary>
    public static JsonMap? getBuffID(string skillId) => Find("SKILL_ID", skillId);
}
