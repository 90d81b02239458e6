namespace Morvanta.Game.Battle;

public sealed partial class MoonManager
{
    /// <summary>One coming disk, or a pause between two. Positions are in the sheets' units.</summary>
    public sealed class CWaitInfo : BeltEntry
    {
        /// <summary>Whether it makes a disk at all.</summary>
        public bool PbEnable;
        public Moon.eMoonType PeType = Moon.eMoonType.Force;
        public int PPosX;

        /// <summary>0 stands for the default height.</summary>
        public int PPosY;

        /// <summary>Where a worm hole's other end lies.</summary>
        public int PSubPosX;
        public int PSubPosY;

        /// <summary>In percent.</summary>
        public float PScale;

        /// <summary>The disk's life: turns, or seconds in real time.</summary>
        public byte DurationCount;

        public CWaitInfo(ushort index)
            : base(index) { }

        public CWaitInfo(JsonMap belt, bool isTurnBased)
            : base(belt, isTurnBased)
        {
            if (KRVParser_moondisk_parts.FindPartsID(SheetDraw.OneOf(belt.ToString("M_PARTS_ID"))) is not { } disk)
                return;

            PbEnable = true;
            PeType = (Moon.eMoonType)disk.ToInt("MOONDISK_TYPE");
            DurationCount = (byte)disk.ToInt(isTurnBased ? "MOONDISK_DURATION_T" : "MOONDISK_DURATION_R");
            (PPosX, PSubPosX) = DrawPlaces(disk.ToString("MOONDISK_POSITION_X"));
            (PPosY, PSubPosY) = DrawPlaces(disk.ToString("MOONDISK_POSITION_Y"));
            PScale = disk.ToFloat("MOONDISK_SCALE");
        }

        public override string BeltID => Belt.ToString("M_BELT_ID");
        public override string NextID => Belt.ToString("NEXT_M_BELT_ID");

        private JsonMap? Belt => KRVParser_moondisk_belt.Find("INDEX", $"{Index}");

        private static (int Own, int Partner) DrawPlaces(string cell)
        {
            var ranges = SheetDraw.Numbers(cell);
            return (SheetDraw.Within(ranges), ranges.Length == 4 ? SheetDraw.Within(ranges.AsSpan(2)) : 0);
        }
    }
}
