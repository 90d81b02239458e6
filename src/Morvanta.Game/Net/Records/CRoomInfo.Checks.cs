using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Player;

public partial class DataManager
{
    // Questions about all seats at once. Teams here are the local ones: the player's own is always blue.
    public sealed partial class CRoomInfo
    {
        /// <summary>Notes that a seat's sync of that kind and sequence number has arrived.</summary>
        public void setSync(byte slot, byte kind, byte sequence) => getPlayer(slot)?.setSync(kind, sequence);

        public void resetSync(byte kind, byte sequence)
        {
            foreach (var seat in Seats)
                seat.resetSync(kind, sequence);
        }

        public void reseySyncAll()
        {
            foreach (var seat in Seats)
                seat.resetSync();
        }

        /// <summary>Each player syncs once, from its main seat.</summary>
        public bool checkSyncAll(byte kind, byte sequence) =>
            Seats.All(seat => seat.PnSubIndex > 0 || seat.HasSync(kind, sequence));

        /// <summary>Whether the battle can start: enough seats, each with a mobile, the teams equal, and their seats ready.</summary>
        public bool checkReadyAll(bool includeMaster)
        {
            if (m_slot_list.Count < PnMaxMatchPlayer || Seats.Any(seat => seat.PnReadyMobile[0] == eTANK.MOBILE_NONE))
                return false;

            var blue = Team(eTEAM_TYPE.eTEAM_TYPE_BLUE).ToList();
            var red = Team(eTEAM_TYPE.eTEAM_TYPE_RED).ToList();
            return blue.Count == red.Count
                && blue.Concat(red)
                    .All(seat =>
                        seat.PnReadyStatus == ePlayerStatus.Ready
                        || (!includeMaster && seat.PnSlotIndex == PnMasterSlot)
                    );
        }

        public bool checkSettingAll() =>
            Seats.All(seat => seat.PnReadyMobile[0] != eTANK.MOBILE_NONE && seat.PnReadyStatus == ePlayerStatus.Wait);

        /// <summary>Whether another player of the local player's team has that mobile.</summary>
        public bool checkMyTeamSameTank(eTANK mobile) =>
            getPlayerMy() is { } own
            && Team(own.PnPlayerTeam).Any(seat => seat.PnActorNr != own.PnActorNr && seat.PnReadyMobile[0] == mobile);

        public bool checkTeamSameTank(eTEAM_TYPE team, eTANK mobile) =>
            Team(team).Any(seat => seat.PnReadyMobile[0] == mobile);

        /// <summary>The mobiles that a team has settled on.</summary>
        public List<eTANK> getTeamTankList(eTEAM_TYPE team) =>
            [
                .. Team(team)
                    .Select(seat => seat.PnReadyMobile[0])
                    .Where(mobile => mobile is not (eTANK.MOBILE_RANDOM or eTANK.MOBILE_NONE)),
            ];

        private IEnumerable<CPlayer> Team(eTEAM_TYPE team) => Seats.Where(seat => seat.PnPlayerTeam == team);
    }
}
