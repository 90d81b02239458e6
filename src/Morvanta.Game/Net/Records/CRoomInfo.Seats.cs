using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Player;

public partial class DataManager
{
    // Finding, taking and giving up seats.
    public sealed partial class CRoomInfo
    {
        /// <summary>The occupied seats, in the order of the slot list.</summary>
        public IEnumerable<CPlayer> Seats => m_slot_list.Select(slot => m_player_list[slot]);

        public List<int> getPlayerList() => m_slot_list;

        /// <param name="occupiedOnly">Gives none for an empty seat and for one whose player has left.</param>
        public CPlayer? getPlayer(int slot, bool occupiedOnly = false) =>
            occupiedOnly && !m_slot_list.Contains(slot) ? null : m_player_list.GetValueOrDefault(slot);

        public CPlayer? getPlayerMy() => getPlayer(PnMySlot);

        public CPlayer? getPlayerMaster() => getPlayer(PnMasterSlot);

        /// <summary>The actor's main seat.</summary>
        public CPlayer? getPlayerActor(int actor)
        {
            foreach (int slot in m_slot_list)
            {
                if (m_player_list[slot] is { PnSubIndex: 0 } seat && seat.PnActorNr == actor)
                    return seat;
            }
            Debug.LogFormat("getPlayerActor Not Found : {0}", actor);
            return null;
        }

        public List<CPlayer> getPlayerActorAll(int actor) => [.. Seats.Where(seat => seat.PnActorNr == actor)];

        public List<CPlayer> getPlayerUserAll(string userId) => [.. Seats.Where(seat => seat.BelongsTo(userId))];

        public CPlayer? getPlayerUserID(string userId) => Seats.FirstOrDefault(seat => seat.BelongsTo(userId));

        public List<CPlayer> getPlayerMyAll() => [.. Seats.Where(IsMine)];

        public bool IsMySlot(int slot) => FindOccupied(slot) is { } seat && IsMine(seat);

        /// <summary>An occupied seat. A miss is logged as an error.</summary>
        public CPlayer? getPlayerSlot(int slot)
        {
            var seat = FindOccupied(slot);
            if (seat is null)
                Debug.LogErrorFormat("getPlayerSlot Not Found slot : {0}", slot);
            return seat;
        }

        /// <summary>The main seat of the player who owns the slot; none when that player has left.</summary>
        public CPlayer? getPlayerMainSlot(int slot) =>
            FindOccupied(slot) is { } seat ? getPlayerActor(seat.PnActorNr) : null;

        public void Clear()
        {
            Debug.Log("방 정보 리셋");
            m_slot_list.Clear();
            foreach (var seat in m_player_list.Values)
                seat.Discard();
            m_player_list.Clear();
            for (byte slot = 0; slot < GameDefine.MAX_PLAYER; slot++)
                m_player_list[slot] = new CPlayer(slot);
        }

        /// <summary>Seats a player at the slot that the plug-in gave it; none when it has no slot yet or the slot is taken.</summary>
        public CPlayer? addPlayer(RoomPlayer player)
        {
            if (player.Properties.Find<byte>(ePlayer.Slot) is not { } slot)
            {
                Debug.Log($"Slot이 비었음 : {player}");
                return null;
            }
            if (m_slot_list.Contains(slot))
            {
                Debug.Log($"Slot이 이미 추가되어 있음. : {player}");
                return null;
            }

            Debug.Log($"Slot이 정상적으로 추가 되었음. : {player}");
            var seat = addPlayer(slot);
            seat.InitUDPClient();
            seat.setProperty(player, 0);
            return seat;
        }

        /// <summary>Occupies the slot with a new, empty seat.</summary>
        public CPlayer addPlayer(int slot)
        {
            m_slot_list.Add(slot);
            getPlayer(slot)?.Discard();
            return m_player_list[slot] = new CPlayer((byte)slot);
        }

        /// <summary>Seats a further mobile of a player at the lowest free slot, so that all clients agree on it.</summary>
        public CPlayer addPlayerSub(RoomPlayer player, int subIndex)
        {
            var seat = addPlayer(LowestFreeSlot());
            Debug.LogFormat("Slot = {0} / Index = {1} : {2}", seat.PnSlotIndex, subIndex, player);
            seat.setProperty(player, subIndex);
            return seat;
        }

        public CPlayer addPlayerSub(int subIndex)
        {
            var seat = addPlayer(LowestFreeSlot());
            Debug.LogFormat("Slot = {0} / Index = {1}", seat.PnSlotIndex, subIndex);
            seat.PnSubIndex = subIndex;
            return seat;
        }

        public void clearPlayerSub() => m_slot_list.RemoveAll(slot => m_player_list[slot].PnSubIndex > 0);

        /// <summary>Frees the slot. Its seat can still be read, as the result screen does for an opponent who left.</summary>
        public CPlayer? removePlayer(int slot)
        {
            m_slot_list.Remove(slot);
            return getPlayer(slot);
        }

        /// <summary>Frees the player's main seat only.</summary>
        public CPlayer? removePlayer(RoomPlayer player)
        {
            if (player.Properties.Find<byte>(ePlayer.Slot) is not { } slot)
                return null;
            getPlayer(slot)?.userOut();
            return removePlayer(slot);
        }

        /// <summary>Seats the other record's players afresh from their properties; nothing else of its seats carries over.</summary>
        public void copy(CRoomInfo other)
        {
            var players = other.Seats.Select(seat => seat.PServicePlayer).OfType<RoomPlayer>().ToList();
            Clear();
            players.ForEach(player => addPlayer(player));
        }

        public void UpdateClientAll()
        {
            foreach (int slot in m_slot_list)
                m_player_list[slot].UpdateClient();
        }

        private CPlayer? FindOccupied(int slot) => getPlayer(slot, occupiedOnly: true);

        private bool IsMine(CPlayer seat) =>
            PRoom is null
                ? seat.BelongsTo(KRVNetworkManager.Instance.UserID)
                : seat.PnActorNr == RoomClient.Shared.LocalPlayer.ActorNumber;

        /// <summary>Leaves the slot list sorted, which the battle's turn order then relies on.</summary>
        private int LowestFreeSlot()
        {
            m_slot_list.Sort();
            return m_slot_list.TakeWhile((slot, position) => slot == position).Count();
        }
    }
}
