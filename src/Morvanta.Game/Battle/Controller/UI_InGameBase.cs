using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>
/// One battle, from the start positions to the results. The controller half, in this folder, holds the rules and keeps the
/// clients in step; the screen half holds the head-up display and the input.
/// </summary>
public partial class UI_InGameBase : KRVLayer
{
    /// <summary>Slots below this are players' seats; the others are computer enemies.</summary>
    public const int FirstEnemySlot = MAX_PLAYER;
    public const int NoTurnSlot = -1;

    /// <summary>The turn slot throughout a real-time battle. It has no mobile.</summary>
    public const int RealTimeTurnSlot = 99;
    protected const int WeaponCount = 3;
    protected const int MobilesPerPlayer = 3;

    public readonly GMobile?[] Mobile_List = new GMobile?[MAX_PLAYER];

    /// <summary>The computer enemies, by their slot less <see cref="FirstEnemySlot"/>.</summary>
    public readonly OrderedDictionary<int, GMobile> m_enemy_list = [];

    public bool isminigame;
    public bool m_is_pc = true;

    /// <summary>The loading screen has handed over.</summary>
    public bool m_isLoading;
    public bool m_IsGameStart;
    public bool m_IsGameEnd;

    // Sudden death, 1 for on. They travel in the fire packet.
    public byte m_Sudden_Damage_Up = 1;
    public byte m_Sudden_Big_Bomb = 1;
    public byte m_Sudden_Double = 1;

    // The local player's walking and jumping. A jump limit of 0 means none.
    public float MOVE_SPEED_PER_SEC = 1;
    public eMoveBtn m_MoveBtn;
    public int m_coolturn_jump;
    public int m_coolturn_jump_max;

    public GPOPUP_TUTORIAL? m_UI_Tutorial;

    /// <summary>The tutorial's shot hit its target.</summary>
    public bool m_Tutorial_Damage;

    protected int m_TotalTurn;

    /// <summary>The server's time stamp of the play start; 0 before it.</summary>
    private long m_StartTime;

    public enum eGameType
    {
        PVP,
        StandAlone,
        RealTimePVP,
    }

    public enum eTurnType
    {
        TurnBase,
        RealTimeBase,
    }

    public enum eSyncUDP : byte
    {
        BulletBomb = 10,
        NextTurn = 11,
        BulletDamage = 12,
    }

    public enum eMoveBtn
    {
        None,
        Left,
        Right,
        Up,
        Down,
    }

    public eGameType GameType { get; set; }
    public eTurnType TurnType { get; set; }
    public string StageID { get; set; } = "";

    /// <summary>A stage's enemies: "enemy_id" or "boss_id", "level", and "position" with "x1" and "y1".</summary>
    public List<JsonMap> EnemyList { get; set; } = [];

    public int PnTurnSlotIndex { get; set; } = NoTurnSlot;
    public bool PbMoveControl { get; set; }
    public bool PbPowerControl { get; set; }

    public bool IsRealTime => TurnType == eTurnType.RealTimeBase;
    public bool IsStandAlone => GameType == eGameType.StandAlone;
    public int TotalTurn => m_TotalTurn;

    /// <summary>Whole seconds since the play start.</summary>
    public long TotalTime => m_StartTime == 0 ? 0 : KRVDefine.getNowTimeStamp() - m_StartTime;

    public GPOPUP_TUTORIAL.eKeboardType TutorialType => m_UI_Tutorial?.KeyboardType ?? default;

    public virtual GMobile? TurnMobile =>
        PnTurnSlotIndex is < 0 or RealTimeTurnSlot ? null : getMobile(PnTurnSlotIndex);

    /// <summary>The mobile that the local player steers. With several mobiles it is the one whose turn it is.</summary>
    public virtual GMobile MyMobile =>
        IsMultipleMode && Room.IsMySlot(PnTurnSlotIndex) && TurnMobile is { } turnMobile
            ? turnMobile
            : getMobile(Room.PnMySlot)!;

    public virtual bool PbMyTurn => !IsObserver && (IsRealTime || Room.IsMySlot(PnTurnSlotIndex));

    /// <summary>Whether this client plays the turn: its player's own, or as the master a computer enemy's.</summary>
    public bool PbMyTurnOrMaster => IsRunHere(PnTurnSlotIndex);

    /// <summary>The mobiles of all occupied seats in the room's order, the dead and the observers' included.</summary>
    public IEnumerable<GMobile> SeatMobiles => Room.m_slot_list.Select(getMobile).OfType<GMobile>();

    protected static DataManager.CRoomInfo Room => DataManager.ROOM;
    protected static bool IsTutorial => DataManager.USER.Tutorial.m_is_tutorial;
    protected static bool IsObserver => Room.getPlayerMy()?.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_OBSERVER;
    protected static bool IsMultipleMode => Room.PnGameMode == eGAMEMODE.GAME_MODE_MULTIPLE;

    /// <summary>The seat mobiles that take part, dead or alive.</summary>
    protected IEnumerable<GMobile> Combatants =>
        SeatMobiles.Where(mobile => TeamOf(mobile) != eTEAM_TYPE.eTEAM_TYPE_OBSERVER);

    public virtual GMobile? getMobile(int slot)
    {
        if (slot < FirstEnemySlot)
            return slot < 0 ? null : Mobile_List[slot];

        Debug.LogErrorFormat("getMobile Error Slot = {0}", slot);
        return null;
    }

    /// <summary>The record stays readable after its player has left.</summary>
    protected static DataManager.CRoomInfo.CPlayer SeatOf(GMobile mobile) => Room.m_player_list[mobile.PnSlotIndex];

    protected static eTEAM_TYPE TeamOf(GMobile mobile) => SeatOf(mobile).PnPlayerTeam;

    protected static bool IsBlue(GMobile mobile) => TeamOf(mobile) == eTEAM_TYPE.eTEAM_TYPE_BLUE;

    protected static bool IsMine(GMobile mobile) => Room.IsMySlot(mobile.PnSlotIndex);

    protected static string Text(int id, params object?[] arguments) => VespUIParser_Text.GetText(id, arguments);

    protected static void SetDepth(Node node, float z) => node.LocalPosition = node.LocalPosition with { Z = z };

    /// <summary>Whether this client decides for the seat.</summary>
    private static bool IsRunHere(int slot) => slot >= FirstEnemySlot ? Room.IsMaster : Room.IsMySlot(slot);
}
