/*
 * Lists the numbers that both ends of a room share: the code that tells which packet has come, and
 * the reasons an ERROR packet can give. Each packet class hands its eProtocol value to CGProtocol,
 * which keeps it as one byte beside the packet's data and not in it. An eError value, by contrast,
 * is a field inside the bytes of ERROR.
 */
namespace Morvanta.Protocol;

/// <summary>The packets between a client and its room's plug-in: SVC_ classes are requests, NTF_ ones notifications.</summary>
public static partial class GPacketGame
{
    /// <summary>
    /// CGProtocol casts a code to byte, so a new one has to stay at 255 or below: 257 would be cut
    /// down to 1, the code of LOGIN.
    /// </summary>
    public enum eProtocol : ushort
    {
        LOGIN = 1,
        ROOM_SELECT_TEAM = 10,
        ROOM_SELECT_TEAM_V2 = 11,
        START_GAME_MATCHING = 12,
        START_GAME = 13,
        NTF_START_GAME = 14,
        BAN = 15,
        ROOM_SELECT_TANK = 16,
        ROOM_SELECT_TANK_MULTIPLE = 17,
        LOADDING_END = 20,
        SVC_CHOOSE_START_POSITION = 27,
        NTF_START_POSITION = 28,
        NTF_PLAY_START = 29,
        PLAY_START = 30,
        PLAY_TURN_START = 31,
        PLAY_TURN_END = 32,
        PLAY_TURN_ACTION = 33,
        PLAY_USER_DEAD = 34,
        NTF_PLAY_USER_DEAD = 35,
        RESPAWN = 36,
        NTF_RESPAWN = 37,
        NTF_PLAY_END = 40,
        PLAY_RESULT = 41,
        NTF_PLAY_RESULT = 42,
        NTF_PLAY_RESULT_FRIEND = 44,
        ROOM_RETURN_RESULT = 51,
        NTF_ROOM_RETURN_RESULT = 52,
        NTF_TIMEOUT_COUNT = 61,
        NTF_MATCHING_DONE = 100,
        ERROR = 140,
        TUNNEL = 150,
        NOOP = 151,
    }

    /// <summary>
    /// Most values are beyond one byte, so ERROR writes them as a WORD.
    /// </summary>
    public enum eError : ushort
    {
        OK = 0,
        AUTH_WRONG_VERSION = 2001,
        AUTH_WRONG_CLIENT = 2002,
        AUTH_WRONG_IDPASSWORD = 2003,
        AUTH_DISCONNECTED_CLOSE = 2004,
        AUTH_DISCONNECTED_SERVER = 2005,
        AUTH_DISCONNECTED_LIMIT = 2006,
        AUTH_DISCONNECTED_CCU = 2007,
        AUTH_DISCONNECTED_TIMEOUT = 2008,
        AUTH_DISCONNECTED_OVERLAP = 2009,
        AUTH_DISCONNECTED_NOT_RECEIVE = 2010,
        ROOM_WRONG_TEAMCOUNT = 2101,
        ROOM_NOT_READY = 2102,
        ROOM_CANT_TEAM_CHANGE = 2103,
        ROOM_FAILED_CREATE = 2104,
        ROOM_FAILED_JOIN = 2105,
        ROOM_FAILED_FULL = 2106,
        ROOM_CANT_NOT_OBSERVER = 2207,
        ROOM_CANT_OBSERVER = 2208,
        ROOM_CANT_OBSERVER_MASTER = 2209,
        ROOM_CLOSE = 2210,
        ROOM_CANT_OBSERVER_READY = 2211,
        ROOM_TANK_OTHER_TEAM = 2212,
    }
}
