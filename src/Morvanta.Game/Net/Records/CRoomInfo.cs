using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Player;

public partial class DataManager
{
    /// <summary>
    /// The client's picture of one room: its seats by slot, and the room's values, read from the room service each time.
    /// Stand-alone battles use it too, with local seats and fixed answers.
    /// </summary>
    public sealed partial class CRoomInfo
    {
        /// <summary>The occupied slots, in the order in which they were taken.</summary>
        public readonly List<int> m_slot_list = [];

        /// <summary>Also holds empty seats for the slots 0 to 11, and the seats of those who have left.</summary>
        public readonly Dictionary<int, CPlayer> m_player_list = [];

        private eMAPLIST m_standalone_map;
        private eMAPSIDE m_standalone_side;

        public CRoomInfo() => Clear();

        /// <summary>The record stands for the room that the client is in.</summary>
        public bool IsInRoom { get; set; } = true;

        public byte PnPlayStartPeople { get; set; }

        /// <summary>In the room's own team numbering.</summary>
        public eTEAM_TYPE PeWinnerTeam { get; set; }
        public int PnTotalTurn { get; set; }
        public int PnResultMVPSlot { get; set; }

        public RoomView? PRoom => IsInRoom ? RoomClient.Shared.CurrentRoom : null;

        public string PsRoomName => PRoom?.Properties.FindText(eRoom.eName) ?? "";
        public byte PnMaxPeople => PRoom?.MaxPlayers ?? 0;
        public byte PnNowPeople => (byte)(PRoom?.PlayerCount ?? 1);
        public int PnRoomIndex => PRoom?.Index ?? 0;
        public eRoomStatus PnRoomStatus => (eRoomStatus)Number(eRoom.eStatus);
        public byte PnObserver => Number(eRoom.eObserver);
        public byte PnMaxMatchPlayer => Number(eRoom.eMaxPlayer);
        public byte PnStartPositionCount => Number(eRoom.eStartPositionCount);
        public bool PbAutoMatching => PRoom?.Properties.Find<bool>(eRoom.eAutoMatching) ?? false;
        public bool PbTestMode => PRoom?.Properties.Find<bool>(eRoom.eTestMode) ?? false;

        /// <summary>Writing it chooses the map of a stand-alone battle.</summary>
        public eMAPLIST PnPlayStartMap
        {
            get => PRoom is null ? m_standalone_map : (eMAPLIST)Number(eRoom.eMap);
            set => m_standalone_map = value;
        }

        public eMAPSIDE PnMapSide
        {
            get => PRoom is null ? m_standalone_side : (eMAPSIDE)Number(eRoom.eSide);
            set => m_standalone_side = value;
        }

        public bool PbTurnBase => PRoom is null || OptionManager.Instance.getIsTurn();
        public bool PbSkill => PRoom is null || OptionManager.Instance.getIsSkill();
        public byte PnMoonDisk => PRoom is null ? (byte)0 : OptionManager.Instance.getMoonDisk();
        public byte PnWind => PRoom is null ? (byte)0 : OptionManager.Instance.getWind();
        public eGAMEMODE PnGameMode => PRoom is null ? USER.PresetList.PGameMode : OptionManager.Instance.getMode();

        public bool IsMaster => PRoom?.Master.IsLocal ?? true;

        /// <summary>0 outside a room; -1 while the master has no seat.</summary>
        public int PnMasterSlot => PRoom is { } room ? MainSlotOf(room.Master) : 0;

        /// <summary>0 outside a room; -1 while the local player has no seat.</summary>
        public int PnMySlot => PRoom is null ? 0 : MainSlotOf(RoomClient.Shared.LocalPlayer);

        public bool IsMyWinner => getPlayerMy()?.PnPlayerTeam_Server == PeWinnerTeam;

        private byte Number(string key) => PRoom?.Properties.Find<byte>(key) ?? 0;

        private int MainSlotOf(RoomPlayer player) => getPlayerActor(player.ActorNumber)?.PnSlotIndex ?? -1;
    }
}
