/*
 * Shares the winds, moons and supply boxes of a battle, so that the clients work from the same
 * values as the master. The two list messages send a whole schedule through addList and getList,
 * with one method to write an entry and one to read it. The other layouts carry a single wind,
 * moon or box and are shared by their SEND and RECV classes. Numbers are narrowed to one or two
 * bytes on the way out, which sets the range each field can have.
 */
namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    /// <summary>From the master: the winds to come.</summary>
    public sealed class UDP_WIND_LIST() : CGProtocolUDP(eProtocol.UDP_WIND_LIST)
    {
        public List<WindManager.CWaitInfo> WaitList = [];

        /// <summary>
        /// WriteEntry is handed to addList and run per entry; ReadEntry is its mirror and has to
        /// consume exactly the bytes that WriteEntry adds, or the entries after it shift.
        /// </summary>
        protected override void Write() => addList(WaitList, WriteEntry);

        protected override void Read() => WaitList = getList(ReadEntry);

        private void WriteEntry(WindManager.CWaitInfo entry)
        {
            addWORD(entry.Index);
            addBYTE(entry.NextCount);
            addBYTE((byte)entry.Power);
            addWORD((ushort)entry.WindAngle);
        }

        /// <summary>
        /// The constructor argument is read first and the initializers then run from top to bottom,
        /// so their order here is the order of the bytes. Sorting them differently would still
        /// compile but mix up the values.
        /// </summary>
        private WindManager.CWaitInfo ReadEntry() =>
            new(getUInt16())
            {
                NextCount = getByte(),
                Power = getByte(),
                WindAngle = getUInt16(),
            };
    }

    /// <summary>From the master: the moon disks to come. The scale loses its fraction, for the master too.</summary>
    public sealed class UDP_MOON_LIST() : CGProtocolUDP(eProtocol.UDP_MOON_LIST)
    {
        public List<MoonManager.CWaitInfo> WaitList = [];

        protected override void Write() => addList(WaitList, WriteEntry);

        protected override void Read() => WaitList = getList(ReadEntry);

        private void WriteEntry(MoonManager.CWaitInfo entry)
        {
            addWORD(entry.Index);
            addBYTE(entry.PbEnable);
            addBYTE((byte)entry.PeType);
            // The four coordinates are unsigned words and come back as 0 to 65535.
            addWORD((ushort)entry.PPosX);
            addWORD((ushort)entry.PPosY);
            addWORD((ushort)entry.PSubPosX);
            addWORD((ushort)entry.PSubPosY);
            // The cast to int cuts the fraction off, so a scale of 1.5 arrives as 1.
            addWORD((ushort)(int)entry.PScale);
            addBYTE(entry.NextCount);
            addBYTE(entry.DurationCount);
        }

        /// <summary>
        /// As with the winds, the order of the initializers is the order in which the bytes are
        /// taken. Two neighbouring coordinates could be swapped without an error, since they have
        /// the same width.
        /// </summary>
        private MoonManager.CWaitInfo ReadEntry() =>
            new(getUInt16())
            {
                PbEnable = getBool(),
                PeType = (Moon.eMoonType)getByte(),
                PPosX = getUInt16(),
                PPosY = getUInt16(),
                PSubPosX = getUInt16(),
                PSubPosY = getUInt16(),
                PScale = getUInt16(),
                NextCount = getByte(),
                DurationCount = getByte(),
            };
    }

    public abstract class WindLayout() : CGProtocolUDP(eProtocol.UDP_WIND)
    {
        public int Wind;
        public int WindAngle;

        protected override void Write()
        {
            // The power has one byte and the angle two, so they keep their values within 0 to 255
            // and 0 to 65535.
            addBYTE((byte)Wind);
            addWORD((ushort)WindAngle);
        }

        protected override void Read()
        {
            Wind = getByte();
            WindAngle = getUInt16();
        }
    }

    public sealed class SEND_UDP_WIND : WindLayout;

    public sealed class RECV_UDP_WIND : WindLayout;

    public abstract class MoonLayout() : CGProtocolUDP(eProtocol.UDP_MOON)
    {
        public int PType;
        public int PPosX;

        protected override void Write()
        {
            addBYTE((byte)PType);
            addWORD((ushort)PPosX);
        }

        protected override void Read()
        {
            PType = getByte();
            PPosX = getUInt16();
        }
    }

    public sealed class SEND_UDP_MOON : MoonLayout;

    public sealed class RECV_UDP_MOON : MoonLayout;

    /// <summary>From the master: a supply box. Its position is signed, as one dropped by an explosion can lie left of 0.</summary>
    public abstract class SupplyBoxLayout() : CGProtocolUDP(eProtocol.UDP_SUPPLYBOX)
    {
        public int PnIndex;
        public int PSpawnType;
        public int PNum;
        public int PGrade;
        public int PHP;
        public int PImmunity;
        public int PDuration;
        public int PPosX;
        public int PPosY;
        public string PsBuffID = "";

        protected override void Write()
        {
            // The index has two bytes, the six numbers after it one byte each. A value above 255
            // in one of those six would wrap: 300 arrives as 44.
            addWORD((ushort)PnIndex);
            addBYTE((byte)PSpawnType);
            addBYTE((byte)PNum);
            addBYTE((byte)PGrade);
            addBYTE((byte)PHP);
            addBYTE((byte)PImmunity);
            addBYTE((byte)PDuration);
            // The cast to short matches getInt16 in Read: -20 goes out as 0xFFEC and comes back as
            // -20, where an unsigned read would give 65516.
            addWORD((short)PPosX);
            addWORD((short)PPosY);
            addString(PsBuffID);
        }

        protected override void Read()
        {
            PnIndex = getUInt16();
            PSpawnType = getByte();
            PNum = getByte();
            PGrade = getByte();
            PHP = getByte();
            PImmunity = getByte();
            PDuration = getByte();
            PPosX = getInt16();
            PPosY = getInt16();
            // The buff ID takes all the bytes that remain, so it has to be the last field.
            PsBuffID = getString(Remaining);
        }
    }

    public sealed class SEND_UDP_SUPPLYBOX : SupplyBoxLayout;

    public sealed class RECV_UDP_SUPPLYBOX : SupplyBoxLayout;
}
