// The family of the battle rule parsers: KRVParser_room_option_list, KRVParser_SuddenDeath, KRVParser_ingame_figure,
//   KRVParser_overhit, KRVParser_deathmatch, KRVParser_ping, KrvParser_Channel, KRVParser_Emoticon.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_room_option_list() : KRVParser_Base<KRVParser_room_option_list>("room_option_list")
{
    private const string DefaultGroup = "OPTION_GROUP_00001";

    /// <summary>The options of a group; without one, those of the channel's group or else the default group.</summary>
    public static List<JsonMap> getList(string? groupId)
    {
        // The channel is consulted only when the caller names no group. If its group is empty too,
        // the search uses OPTION_GROUP_00001.
        if (string.IsNullOrEmpty(groupId))
            groupId = DataManager.Instance.ChannelInfo.PsOptionGroupID;
        // A named group without rows gives an empty list; it does not fall back to the default
        // group.
        return FindAll("OPTION_GROUP_ID", string.IsNullOrEmpty(groupId) ? DefaultGroup : groupId) ?? [];
    }

    public static JsonMap? FindOptionID(string optionId) => Find("OPTION_ID", optionId);

    /// <summary>
    /// Matches the option's number in VALUE_1, not its OPTION_ID.
    /// </summary>
    public static JsonMap? FindOption(int option) => Find("VALUE_1", $"{option}");
}

public sealed class KRVParser_SuddenDeath() : KRVParser_Base<KRVParser_SuddenDeath>("sudden_death")
{
    public static JsonMap? GetSuddenDeathSheet() => SHEET;

    public static List<JsonMap> GetTurnData(string turn) => EventsAt("TURN", turn);

    public static List<JsonMap> GetRealData(string seconds) => EventsAt("REAL", seconds);

    /// <summary>
    /// Gives an empty list both when sudden death is off and when no row matches the moment, so
    /// callers can loop over it without a null check.
    /// </summary>
    private static List<JsonMap> EventsAt(string column, string moment) =>
        OptionManager.Instance.getIsSuddenDeath() ? FindAll(column, moment) ?? [] : [];
}

public sealed class KRVParser_ingame_figure() : KRVParser_Base<KRVParser_ingame_figure>("ingame_figure")
{
    public static JsonMap? GetCategory(string category) => Find("CATEGORY", category);
}

public sealed class KRVParser_overhit() : KRVParser_Base<KRVParser_overhit>("overhit")
{
    public static JsonMap? GetSheet() => GetIndex(1);
}

public sealed class KRVParser_deathmatch() : KRVParser_Base<KRVParser_deathmatch>("deathmatch")
{
    public static JsonMap? GetSheet() => GetIndex(1);
}

public sealed class KRVParser_ping() : KRVParser_Base<KRVParser_ping>("ping")
{
    /// <summary>
    /// Stands in as the upper limit of a band whose PING_MAX is 0.
    /// </summary>
    private const int OpenEnd = 999_999;

    /// <summary>
    /// Takes the first band that holds the ping, so row order decides where bands overlap. A ping
    /// outside them all gets the last row's value, and a sheet without rows gives 1.
    /// </summary>
    public static int GetValue(int ping) =>
        (Rows.FirstOrDefault(row => Holds(row, ping)) ?? Rows.LastOrDefault()) is { } band
            ? band.ToInt("PING_VALUE")
            : 1;

    /// <summary>
    /// Both ends count as inside. A band from 200 with a PING_MAX of 0 holds 200 to 999,999.
    /// </summary>
    private static bool Holds(JsonMap band, int ping) =>
        band.ToInt("PING_MIN") <= ping && ping <= (band.ToInt("PING_MAX") is not 0 and var max ? max : OpenEnd);
}

public sealed class KrvParser_Channel() : KRVParser_Base<KrvParser_Channel>("channel")
{
    public static JsonMap? GetChannelSheet() => SHEET;

    public static JsonMap? FindIndex(int index) => Find("INDEX", $"{index}");
}

public sealed class KRVParser_Emoticon() : KRVParser_Base<KRVParser_Emoticon>("emoticon")
{
    /// <summary>
    /// Works in two steps: the row's EMO_SQ is a text number, which KRVParser_Text turns into the
    /// string.
    /// </summary>
    public static string getEmoticon(string index) => KRVParser_Text.GetText(Find("INDEX", index).ToInt("EMO_SQ"));
}
