namespace Morvanta.Game.Battle;

public sealed partial class SupplyManager
{
    /// <summary>What one box is and holds.</summary>
    public sealed record CSupplyBox
    {
        // The spawn types.
        public const int FromTheSky = 1;
        public const int ByDrone = 2;
        public const int AtExplosion = 3;

        /// <summary>Its number in this battle, from 1.</summary>
        public int PnIndex;
        public int PnSpawnType;

        /// <summary>Its kind and look: a row key of the buff list.</summary>
        public int PnNumber;
        public int PnGrade;

        /// <summary>Scaled map pixels; for a box at an explosion, whole world units.</summary>
        public int PnPosX;
        public int PnPosY;

        /// <summary>The hits it takes to break it.</summary>
        public int PnHP;
        public string PsBuffID = "";

        /// <summary>Turns, or seconds in real time.</summary>
        public int PnImmunity;
        public int PnDuration;

        /// <summary>Reads a row of the parts sheet; the number and the place are left to the caller.</summary>
        public static CSupplyBox FromParts(JsonMap parts, bool isRealTime)
        {
            var clock = isRealTime ? "R" : "T";
            var number = parts.ToInt("BOX_NUM");
            return new CSupplyBox
            {
                PnSpawnType = parts.ToInt("BOX_SPAWN_1"),
                PnNumber = number,
                PnGrade = parts.ToInt("BOX_GRADE_1"),
                PnHP = parts.ToInt("BOX_HP"),
                PsBuffID = KRVParser_SupplyBuffList.GetIndex(number).ToString("SKILL_ID"),
                PnImmunity = parts.ToInt($"BOX_IMMUNITY_{clock}_1"),
                PnDuration = parts.ToInt($"BOX_DURATION_{clock}_1"),
            };
        }

        public GPacketUDP.SEND_UDP_SUPPLYBOX ToPacket() =>
            new()
            {
                PnIndex = PnIndex,
                PSpawnType = PnSpawnType,
                PNum = PnNumber,
                PGrade = PnGrade,
                PHP = PnHP,
                PImmunity = PnImmunity,
                PDuration = PnDuration,
                PPosX = PnPosX,
                PPosY = PnPosY,
                PsBuffID = PsBuffID,
            };
    }
}
