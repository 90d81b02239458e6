/*
 * Lists the codes that tell one peer packet from another. A packet class passes its code to
 * CGProtocolUDP, which writes it into the first two bytes, and CodeOf reads it back from there
 * before the fields are parsed.
 */
namespace Morvanta.Game.Net;

/// <summary>
/// The packets that the players of a room tunnel to each other. A SEND_ class and its RECV_ class share one layout; a
/// received packet is read with <see cref="GProtocolBase.parsing(byte[])"/>.
/// </summary>
public static partial class GPacketUDP
{
    /// <summary>
    /// These numbers travel between players, so changing one breaks play with a client that has the
    /// old value. The low byte goes first: UDP_BOMB, 0xC010, is sent as 10 C0. CodeOf casts without
    /// a check, so a received code may match no name here.
    /// </summary>
    public enum eProtocol : ushort
    {
        UDP_MATCHING_READY = 0x1001,
        UDP_MATCH_CANCEL = 0x1002,
        UDP_MATCH_PARTY_START = 0x1003,
        UDP_MATCH_PARTY_RECEIVE = 0x1004,
        UDP_MATCH_PARTY_BAN = 0x1005,
        UDP_MATCH_PARTY_CANCEL = 0x1006,
        UDP_MATCH_PARTY_JOIN = 0x1007,
        UDP_MATCH_REJOIN = 0x1008,
        UDP_REMATCHING = 0x1009,
        UDP_GAMELOAD = 0x800C,
        UDP_LOADED = 0x800D,
        UDP_STARTGAME = 0x800E,
        UDP_STAGE_OPTION = 0x8010,
        UDP_STAGE_CHECK = 0x8011,
        UDP_USERINFO = 0x8012,
        UDP_ABILITY = 0x8013,
        UDP_CHAT = 0x8100,
        UDP_VOICE_JOIN = 0x8110,
        UDP_TURN = 0xC000,
        UDP_ENDTURN = 0xC001,
        UDP_BFIRE = 0xC002,
        UDP_FIRE = 0xC003,
        UDP_SYNC = 0xC006,
        UDP_CSYNC = 0xC007,
        UDP_REQSYNC = 0xC008,
        UDP_DEAD = 0xC009,
        UDP_MOBILE = 0xC00B,
        UDP_BOMB = 0xC010,
        UDP_ITEM = 0xC011,
        UDP_UPGRADE = 0xC012,
        UDP_ESCAPE = 0xC013,
        UDP_REVIVE = 0xC014,
        UDP_MINEBOMB = 0xC015,
        UDP_GIMMICK = 0xC016,
        UDP_RESPAWN_POSITION = 0xC020,
        UDP_CFIRE = 0xC021,
        UDP_MOVE = 0xC400,
        UDP_POS = 0xC403,
        UDP_ANGLE = 0xC404,
        UDP_TELEPORT = 0xC405,
        UDP_MASTERPOS = 0xC407,
        UDP_WIND_LIST = 0xC408,
        UDP_MOON_LIST = 0xC409,
        UDP_SEND_DEAD = 0xC412,
        UDP_ENDGAME = 0xC41A,
        UDP_MOON = 0xC41C,
        UDP_WIND = 0xC41D,
        UDP_JUMP = 0xC440,
        UDP_SUPPLYBOX = 0xC44A,
    }
}
