/*
 * Supplies what GUI_MATCHING needs to enter a room. For the queue that is a name and its options;
 * for a battle, a map is drawn first and handed to BattleOptions, which writes it into the room's
 * properties. Room and lobby names are built from the mode's number, so different modes do not
 * meet.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Lobby;

/// <summary>The names and settings of the rooms that a match goes through.</summary>
public static class MatchRooms
{
    /// <summary>
    /// Limits the battle room, and is also the seat count at which the waiting screen says that the
    /// match is starting.
    /// </summary>
    public const byte PlayerCount = 2;

    private static string Prefix => GameConfig.getServerInfo().MatchPrefix;

    public static string QueueName(eGAMEMODE mode) => $"{Prefix}_matching_lobby_{(int)mode}";

    /// <summary>
    /// The mode's number must stay in front, because ModeOfFriendRoom reads the mode back from the
    /// first character: "2_abc" is a solo room.
    /// </summary>
    public static string FriendRoomName(eGAMEMODE mode, string hostId) => $"{(int)mode}_{hostId}";

    /// <summary>None when the name is not that of a friend room.</summary>
    public static eGAMEMODE? ModeOfFriendRoom(string roomName) =>
        roomName switch
        {
            ['2', ..] => eGAMEMODE.GAME_MODE_SOLO,
            ['4', ..] => eGAMEMODE.GAME_MODE_MULTIPLE,
            _ => null,
        };

    /// <summary>
    /// The name of the queue room serves as the name of its lobby as well.
    /// </summary>
    public static RoomOptions QueueOptions(string name) =>
        new()
        {
            IsVisible = false,
            Plugin = RoomWire.MatchingPlugin,
            Lobby = name,
        };

    /// <summary>One of the map rows that allow the match, each as likely as any other; none when no row does.</summary>
    public static JsonMap? DrawMap(eGAMEMODE mode, eMATCHTYPE matchType)
    {
        // Rows are dropped for naming the other kind, not kept for naming their own, so a row with
        // any further value fits both. A solo friend match drops "NORMAL" and "PRO" rows.
        var otherGame = matchType == eMATCHTYPE.MATCHTYPE_FRIEND ? "NORMAL" : "FRIEND";
        var otherMode = mode switch
        {
            eGAMEMODE.GAME_MODE_MULTIPLE => "SOLO",
            eGAMEMODE.GAME_MODE_SOLO => "PRO",
            _ => null,
        };
        var candidates = KRVParser_Map
            .Rows.Where(row => row.ToInt("map_display") != 0)
            .Where(row => row.ToString("map_game") != otherGame && row.ToString("map_mode") != otherMode)
            .ToList();
        // On null the caller stops matching.
        return candidates.Count > 0 ? candidates[Dice.Range(0, candidates.Count)] : null;
    }

    /// <summary>Also loads the mode's option group, from which the battle later reads its rules.</summary>
    public static RoomOptions BattleOptions(eGAMEMODE mode, eMATCHTYPE matchType, JsonMap map)
    {
        var channel = (byte)(mode == eGAMEMODE.GAME_MODE_MULTIPLE ? 4 : 3);
        // The map type is lowered by one for the side, so type 1 is sent as 0.
        RoomProperties properties = new()
        {
            [eRoom.eName] = "Auto Matching!",
            [eRoom.eMap] = (byte)map.ToInt("map_number"),
            [eRoom.eSide] = (byte)(map.ToInt("map_type") - 1),
            [eRoom.eStatus] = (byte)eRoomStatus.Ready,
            [eRoom.eAutoMatching] = matchType != eMATCHTYPE.MATCHTYPE_FRIEND,
            [eRoom.eObserver] = (byte)0,
            [eRoom.eMaxPlayer] = PlayerCount,
            [eRoom.eChannelIndex] = channel,
        };
        // The reset must come before the loop, which copies the options of the group just loaded
        // into the room.
        OptionManager.Instance.reset(
            mode == eGAMEMODE.GAME_MODE_MULTIPLE ? "OPTION_GROUP_00005" : "OPTION_GROUP_00004"
        );
        foreach (var option in OptionManager.Instance.getOptionList())
            properties[option.getKey()] = (byte)option.Index;

        return new RoomOptions
        {
            IsVisible = false,
            PublishUserIds = true,
            MaxPlayers = PlayerCount,
            Plugin = RoomWire.BattlePlugin,
            Lobby = $"{Prefix}_ingame_{(int)mode}",
            Properties = properties,
            ListedKeys = RoomDefine.getCustomRoomPropertiesForLobby(CustomRoomPropertiesForLobby),
        };
    }
}
