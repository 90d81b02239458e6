namespace Morvanta.Protocol;

/// <summary>The keys under which a battle room and its seats are described. Each key has one exact value type.</summary>
public static class Morvanta_Property
{
    /// <summary>Room keys. Values are bytes, except the name (text) and the two flags (bool).</summary>
    public static class eRoom
    {
        public const string eName = "0";
        public const string eMap = "2";
        public const string eSide = "3";
        public const string eStatus = "6";
        public const string eAutoMatching = "9";
        public const string eObserver = "11";
        public const string eParty = "12";
        public const string eInviteList = "13";
        public const string ePassword = "14";
        public const string eMaxPlayer = "15";
        public const string eStartPositionCount = "18";
        public const string eScoreBlue = "19";
        public const string eScoreRed = "20";
        public const string eMiniPing = "21";
        public const string eChannelIndex = "22";
        public const string eTestMode = "23";
    }

    /// <summary>The room keys that a lobby's room list shows.</summary>
    public static string[] CustomRoomPropertiesForLobby =>
        [
            eRoom.eName,
            eRoom.eMap,
            eRoom.eSide,
            eRoom.eStatus,
            eRoom.eAutoMatching,
            eRoom.eObserver,
            eRoom.eParty,
            eRoom.eInviteList,
            eRoom.ePassword,
            eRoom.eMaxPlayer,
            eRoom.eStartPositionCount,
            eRoom.eScoreBlue,
            eRoom.eScoreRed,
            eRoom.eMiniPing,
            eRoom.eChannelIndex,
            eRoom.eTestMode,
        ];

    /// <summary>
    /// Seat keys. Values are bytes, except: skills, start positions, stamina gold and rank score (int16); gender and free
    /// matching (bool); port and ping (int32); names, ids, flag, profile and address (text).
    /// </summary>
    public enum ePlayer : byte
    {
        Slot = 0,
        Status = 1,
        Team = 2,
        Level = 3,
        IsDie = 4,
        Playform = 5,
        Tank_1 = 6,
        Tank_2 = 7,
        Tier_Player = 8,
        Skill_1 = 10,
        Skill_2 = 11,
        Skill_3 = 12,
        Skill_4 = 13,
        Skill_5 = 14,
        GenderIsMen = 15,
        Skin_Player_Head = 16,
        Skin_Player_Body = 17,
        Skin_Player_Wing = 18,
        Skin_Player_Effect = 19,
        Skin_Mobile = 20,
        Guild_Mark = 21,
        Guild_BG = 22,
        CoupleID = 23,
        Gold_Stamina = 24,
        MasterID = 25,
        Rank = 26,
        Flag = 27,
        Profile = 28,
        Tank_Level = 29,
        Start_PosX = 30,
        Start_PosY = 31,
        Tank_3 = 32,
        Skin_Mobile_2 = 33,
        Skin_Mobile_3 = 34,
        Start_PosX_2 = 35,
        Start_PosY_2 = 36,
        Start_PosX_3 = 37,
        Start_PosY_3 = 38,
        Skin_Player_Head_2 = 39,
        Skin_Player_Body_2 = 40,
        Skin_Player_Wing_2 = 41,
        Skin_Player_Effect_2 = 42,
        Skin_Player_Head_Grade_1 = 43,
        Skin_Player_Body_Grade_1 = 44,
        Skin_Player_Wing_Grade_1 = 45,
        Skin_Player_Effect_Grade_1 = 46,
        Skin_Player_Head_Grade_2 = 47,
        Skin_Player_Body_Grade_2 = 48,
        Skin_Player_Wing_Grade_2 = 49,
        Skin_Player_Effect_Grade_2 = 50,
        Skin_Mobile_Grade_1 = 51,
        Skin_Mobile_Grade_2 = 52,
        Guild_Name = 53,
        FreeMatching = 81,
        RankScore = 82,
        UDP_IP = 91,
        UDP_Port = 92,
        miniPing = 98,
        Ping = 99,
    }

    public enum ePlayerStatus : byte
    {
        None,
        Wait,
        Ready,
        Loading,
        Running,
        Result,
        Banned,
        Setting,
    }

    public enum eRoomStatus : byte
    {
        Ready,
        Loading,
        ChoosePosition_Waiting,
        Playing_Waiting,
        Playing,
        Result,
    }

    public enum eDeathCause : byte
    {
        Enemy,
        Ally,
        Self,
        UnKnown,
    }

    /// <summary>The keys of a seat's start position; a sub index without keys of its own shares the main seat's.</summary>
    public static (ePlayer X, ePlayer Y) StartPositionKeys(int subIndex) =>
        subIndex switch
        {
            1 => (ePlayer.Start_PosX_2, ePlayer.Start_PosY_2),
            2 => (ePlayer.Start_PosX_3, ePlayer.Start_PosY_3),
            _ => (ePlayer.Start_PosX, ePlayer.Start_PosY),
        };

    /// <summary>The room key that holds an option's chosen index.</summary>
    public static string OptionKey(GameDefine.eROOMOPTION option) => $"o{(int)option}";
}
