/*
 * Gathers the shared limits and enums, and converts eGAMEMODE to and from its text through one
 * table, ModeTexts. Enum members without a written number take it from their position, so
 * inserting one in the middle renumbers those after it, and a peer built with the older list would
 * read them as other kinds.
 */
namespace Morvanta.Protocol;

/// <summary>The kinds and limits that client and services share. Their numbers travel in packets and properties.</summary>
public static class GameDefine
{
    public const int MAX_COUNT_PLAYER = 8;
    public const int MAX_OBSERVER = 4;
    /// <summary>
    /// 8 players and 4 observers make 12.
    /// </summary>
    public const int MAX_PLAYER = MAX_COUNT_PLAYER + MAX_OBSERVER;
    public const int GAMELIST_COUNT = 12;
    public const int MAX_MOON = 10;
    public const int SKIN_BUFF_COUNT = 5;
    public const int GUILD_BUFF_COUNT = 4;

    /// <summary>
    /// Indexed by eGAMEMODE, so the order must match that enum: "score" stands at 3, as
    /// GAME_MODE_SCORE does. A new mode needs its text at the same position.
    /// </summary>
    private static readonly string[] ModeTexts = ["", "deathmatch", "solo", "score", "multiple", "blind"];

    /// <summary>
    /// Settable and shared by the whole process, unlike the constants above, whose values are
    /// compiled into the code that uses them.
    /// </summary>
    public static byte MAX_COUNT_MATCHING { get; set; } = 8;
    public static byte MAX_COUNT_MATCHING_TEAM { get; set; } = 4;

    public enum eTANK : byte
    {
        MOBILE_RANDOM = 0,
        MOBILE_BASTEL,
        MOBILE_GALDEN,
        MOBILE_WYRRAN,
        MOBILE_ULMEN,
        MOBILE_FENWA,
        MOBILE_MOLK,
        MOBILE_TROMP,
        MOBILE_ZARN,
        MOBILE_RIMEL,
        MOBILE_SELK,
        MOBILE_PIREL,
        MOBILE_KELMO,
        MOBILE_QY,
        MOBILE_DURN,
        MOBILE_BOGSEL,
        MOBILE_VEYRA,
        MOBILE_VELMO,
        /// <summary>
        /// One past the last tank, here 18. MOBILE_FIRST (1) and MOBILE_LAST (17) are aliases that
        /// bound the real tanks, leaving out MOBILE_RANDOM; a tank added after MOBILE_VELMO needs
        /// MOBILE_LAST moved to it.
        /// </summary>
        MAX_TANK,
        MOBILE_NONE = 255,
        MOBILE_FIRST = MOBILE_BASTEL,
        MOBILE_LAST = MOBILE_VELMO,
    }

    public enum eMAPLIST : byte
    {
        MAP_RANDOM = 0,
        MAP_SNOWLAND,
        MAP_BEANSTALK,
        MAP_VOLCANICREGION,
        MAP_MOSQUE,
        MAP_FAIRYFOREST,
        MAP_SKY,
        MAP_SPACE,
        MAP_CHAOS,
        MAP_PORTCITY,
        MAP_UNDERWATERCITY,
        MAP_JUNGLE,
        MAP_SKYREL,
        MAP_JUMP,
        MAP_FANCY,
        MAP_MOTH,
        MAP_FACTORY,
        MAP_PCROOM1,
        MAP_PCROOM2,
        MAP_END,
        STAGE_NORMAL_FIRST = MAP_SNOWLAND,
        /// <summary>
        /// Moves by hand when a map is added before MAP_END; the normal stages now run from 1 to
        /// 18.
        /// </summary>
        STAGE_NORMAL_LAST = MAP_PCROOM2,
    }

    public enum eGAMEMODE : byte
    {
        GAME_MODE_NONE,
        GAME_MODE_DEATHMATCH,
        GAME_MODE_SOLO,
        GAME_MODE_SCORE,
        GAME_MODE_MULTIPLE,
        GAME_MODE_BLIND,
        GAME_MODE_COUNT,
    }

    public enum eTEAM_TYPE : byte
    {
        eTEAM_TYPE_BLUE,
        eTEAM_TYPE_RED,
        eTEAM_TYPE_OBSERVER,
        eTEAM_TYPE_END,
        /// <summary>
        /// Set apart at 255, outside the run from 0 that eTEAM_TYPE_END closes at 3.
        /// </summary>
        eTEAM_TYPE_DRAW = 255,
    }

    public enum eMATCHTYPE : byte
    {
        MATCHTYPE_AUTO,
        MATCHTYPE_FRIEND,
    }

    public enum eMAPSIDE : byte
    {
        MAP_A_SIDE,
        MAP_B_SIDE,
    }

    public enum eMOONDISK : byte
    {
        No,
        UseALL,
        Count,
    }

    public enum eWIND : byte
    {
        No,
        Wind_2Way,
        Wind_360Way,
        Count,
    }

    public enum ePLATFORM : byte
    {
        STANDALONE,
        MOBILE,
        WEB,
        UNKNOW,
    }

    public enum eChatType
    {
        All,
        Team,
        Guild,
        Count,
        /// <summary>
        /// Lies after Count, so a loop from 0 up to Count covers All, Team and Guild but not this
        /// one.
        /// </summary>
        Emoticon,
    }

    public enum eROOMOPTION
    {
        none = 0,
        game_type = 1,
        game_mode = 2,
        deathmatch_limit_turn = 3,
        deathmatch_limit_time = 4,
        deathmatch_kill_count = 5,
        user_limit = 6,
        mobile_hp = 7,
        mobile_movespeed = 8,
        mobile_attack = 9,
        mobile_defense = 10,
        misslegage_decrease = 11,
        missle_cooldown = 12,
        missle_penalty = 13,
        missle_range = 14,
        missle_bomb = 15,
        battleitem_use = 16,
        battleitem_cooldown = 17,
        battleitem_penalty = 18,
        moondisk_use = 19,
        supply_use = 20,
        wind_use = 21,
        wind_power = 22,
        suddendeath_use = 23,
        jump_use = 24,
        suddendeath_start_t = 25,
        suddendeath_start_r = 26,
        staring_point_select_use = 27,
        mobile_count = 28,
        /// <summary>
        /// Written out, not derived: a new option takes 29 and this must rise to 30.
        /// </summary>
        count = 29,
    }

    /// <summary>The game server's text of a mode; empty for one it does not know.</summary>
    public static string getModeServerText(eGAMEMODE mode) => ModeTexts.ElementAtOrDefault((int)mode) ?? "";

    /// <summary>
    /// The reverse lookup, by exact case. Null or unknown text gives index -1 and the entry of
    /// GAME_MODE_NONE gives 0; both fall back to GAME_MODE_SOLO, so NONE does not survive a round
    /// trip. "blind" gives 5, but "Blind" gives GAME_MODE_SOLO.
    /// </summary>
    public static eGAMEMODE getModeServerText(string? text) =>
        Array.IndexOf(ModeTexts, text) is > 0 and var mode ? (eGAMEMODE)mode : eGAMEMODE.GAME_MODE_SOLO;
}
