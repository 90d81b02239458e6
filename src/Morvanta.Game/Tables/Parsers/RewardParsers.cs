// The family of the reward parsers: KRVParser_ad_reward, KRVParser_ad_buff, KRVParser_award_box, KRVParser_RAward,
//   KRVParser_Daily, KRVParser_Connection, KRVParser_Reserve, KRVParser_Event, KRVParser_season_event,
//   KRVParser_Achievement, KRVParser_AchievementList, KRVParser_AchievementRewardSystem, KRVParser_Mission.
namespace Morvanta.Game.Tables;

/// <summary>
/// AD_TYPE splits the sheet into kinds: 1 for the daily rows, 2 for the special ones and 3 for the
/// shop. A new search over several rows has to name the type, or it mixes the kinds.
/// </summary>
public sealed class KRVParser_ad_reward() : KRVParser_Base<KRVParser_ad_reward>("ad_reward")
{
    public static JsonMap? FindID(string rewardId) => Find("ADR_ID", rewardId);

    public static List<JsonMap>? FindDailyAll() => FindAll("AD_TYPE", "1");

    /// <summary>
    /// Both columns have to match, because AD_NO is looked up inside type 2 only.
    /// </summary>
    public static JsonMap? FindSpecial(int number) => First(("AD_TYPE", 2), ("AD_NO", number));

    public static List<JsonMap>? FindShopAll() => FindAll("AD_TYPE", "3");
}

public sealed class KRVParser_ad_buff() : KRVParser_Base<KRVParser_ad_buff>("ad_buff")
{
    public static JsonMap? FindID(string buffId) => Find("ADB_ID", buffId);

    public static List<JsonMap>? FindPresetAll() => FindAll("AD_TYPE", "1");

    public static List<JsonMap>? FindBoxAll() => FindAll("AD_TYPE", "2");

    public static JsonMap? FindShop() => Find("AD_TYPE", "3");
}

public sealed class KRVParser_award_box() : KRVParser_Base<KRVParser_award_box>("award_box");

public sealed class KRVParser_RAward() : TurnSwitchedParser<KRVParser_RAward>("r_award")
{
    /// <summary>
    /// The category number is turned into text for the search, so 3 looks for "3".
    /// </summary>
    public static List<JsonMap>? GetCategoryList(int category, bool isTurn)
    {
        // The flag has to be set before the search. It is static and is not set back here, so it
        // still holds this caller's choice after the method returns.
        m_isTurn = isTurn;
        return FindAll("CATEGORY", $"{category}");
    }
}

public sealed class KRVParser_Daily() : KRVParser_Base<KRVParser_Daily>("daily")
{
    public static JsonMap? FindDaily(string day) => Find("DAY", day);

    /// <summary>
    /// Takes the phone into account as well, for a day that has a row for each selectable phone.
    /// </summary>
    public static JsonMap? FindDaily(string day, string mobileId) => First(("DAY", day), ("SELECT_MOBILE", mobileId));
}

public sealed class KRVParser_Connection() : KRVParser_Base<KRVParser_Connection>("connection")
{
    /// <summary>
    /// Passes SHEET on as it is, null included, so callers have to check before they walk it.
    /// </summary>
    public static JsonMap? GetConnectionSheet() => SHEET;
}

public sealed class KRVParser_Reserve() : KRVParser_Base<KRVParser_Reserve>("reserve")
{
    public static JsonMap? GetReserveSheet() => SHEET;

    /// <summary>
    /// The three values have to match in the same row; a step alone does not settle which reward is
    /// meant.
    /// </summary>
    public static JsonMap? GetReserveSheet(string step, string rewardType, string rewardValue) =>
        First(("STEP", step), ("REWARD_TYPE", rewardType), ("REWARD_VALUE", rewardValue));
}

public sealed class KRVParser_Event() : KRVParser_Base<KRVParser_Event>("event")
{
    public static JsonMap? FindEventID(string eventId) => Find("EVENT_ID", eventId);
}

public sealed class KRVParser_season_event() : KRVParser_Base<KRVParser_season_event>("season_event")
{
    public static JsonMap? GetEventID(string eventId) => Find("EVENT_ID", eventId);

    /// <summary>
    /// Gives one row of the group; GetGroupEventIDAll gives the whole group.
    /// </summary>
    public static JsonMap? GetGroupEventID(string groupId) => Find("SEASON_GROUP_EVENT_ID", groupId);

    public static List<JsonMap>? GetGroupEventIDAll(string groupId) => FindAll("SEASON_GROUP_EVENT_ID", groupId);
}

public sealed class KRVParser_Achievement() : KRVParser_Base<KRVParser_Achievement>("achievement")
{
    public static JsonMap? FindAchievementID(string achievementId) => Find("ACH_ID", achievementId);

    public static JsonMap? GetAchievementList() => SHEET;

    /// <summary>
    /// Goes backwards from a condition to its achievement. When no row has the condition, the
    /// getter runs on null and gives "", so callers test for an empty text and not for null.
    /// </summary>
    public static string GetAchID(string conditionId) => Find("NEED_CONDITION_1", conditionId).ToString("ACH_ID");
}

public sealed class KRVParser_AchievementList() : KRVParser_Base<KRVParser_AchievementList>("achievement_list")
{
    public static JsonMap? FindAchievementListID(string conditionId) => Find("ACH_LIST_ID", conditionId);
}

public sealed class KRVParser_AchievementRewardSystem()
    : KRVParser_Base<KRVParser_AchievementRewardSystem>("achievement_reward_system")
{
    /// <summary>
    /// Only the first value is written out and the rest count up from it: gacha is 4, talent 5, and
    /// shooter_pass ends at 13. A member inserted in the middle would shift all that follow it.
    /// </summary>
    public enum eOpenType
    {
        mobile = 3,
        gacha,
        talent,
        workshop,
        battle_item,
        guild,
        pvp,
        achievement,
        party,
        ranking,
        shooter_pass,
    }

    /// <summary>
    /// The number is searched as text, so 4 matches a cell that holds "4".
    /// </summary>
    public static JsonMap? FindRewardValue1(int openType) => Find("ACH_S_REWARD_VALUE_1", $"{openType}");

    public static JsonMap? FindRewardSystem(string rewardId) => Find("ACH_S_REWARD_ID", rewardId);
}

public sealed class KRVParser_Mission() : KRVParser_Base<KRVParser_Mission>("mission")
{
    public static List<JsonMap>? FindMissionList(string type) => FindAll("MISSION_TYPE", type);

    public static JsonMap? FindMissionID(string missionId) => Find("MISSION_ID", missionId);
}
