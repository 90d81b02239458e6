/*
 * Carries the news of a mobile's death, revival and place of return between players. Write and
 * Read mirror each other field by field, so a change of order or width on one side has to be made
 * on the other. A death has one class for sending and one for receiving, tied together by the two
 * masks, while the other messages use a single class for both directions.
 */
namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    private const uint DeathCauseBits = 0x0F;
    /// <summary>
    /// The first bit above the cause, so cause and flag share one word without overlap.
    /// </summary>
    private const uint DropDeadBit = 0x10;

    public sealed class SEND_UDP_DEAD() : CGProtocolUDP(eProtocol.UDP_DEAD)
    {
        public uint DeathCause = 4;
        public bool PbDropDead;
        public byte PnLastDamageSlot;

        protected override void Write()
        {
            // The flag has no byte of its own: cause 4 with the flag set goes out as 0x14, which
            // the receiver splits back into 4 and true.
            if (PbDropDead)
                DeathCause |= DropDeadBit;
            addDWORD(DeathCause);
            addBYTE(PnLastDamageSlot);
        }
    }

    public sealed class RECV_UDP_DEAD() : CGProtocolUDP(eProtocol.UDP_DEAD)
    {
        public uint PnDeathCause = 4;
        public bool PbDropDead;
        public byte PnLastDamageSlot;

        protected override void Read()
        {
            uint word = getUInt32();
            PnDeathCause = word & DeathCauseBits;
            PbDropDead = (word & DropDeadBit) != 0;
            PnLastDamageSlot = getByte();
        }
    }

    /// <summary>The sender's mobile came back to life.</summary>
    public sealed class UDP_REVIVE(UDP_REVIVE.CValues values)
        : CGProtocolUDP<UDP_REVIVE.CValues>(eProtocol.UDP_REVIVE, values)
    {
        public sealed class CValues
        {
            public int PnHP;
        }

        /// <summary>
        /// Begins with a fresh CValues, since Read stores the health into Values and needs an
        /// object there.
        /// </summary>
        public UDP_REVIVE(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        protected override void Write() => addDWORD(Values.PnHP);

        protected override void Read() => Values.PnHP = getInt32();
    }

    /// <summary>The sender chose where it starts or comes back.</summary>
    public sealed class UDP_RESPAWN_POSITION() : CGProtocolUDP(eProtocol.UDP_RESPAWN_POSITION)
    {
        public float PnPosX;
        public float PnPosY;

        protected override void Write()
        {
            addPosition(PnPosX);
            addPosition(PnPosY);
        }

        protected override void Read()
        {
            PnPosX = getPosition();
            PnPosY = getPosition();
        }
    }
}
