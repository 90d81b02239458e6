/*
 * Runs the turns of a battle over UDP: start and end of a turn, syncs, items, upgrades, gimmicks
 * and the end of the game. Abstract layouts define the bytes for the SEND and RECV classes. Two
 * receivers also act on the room: RECV_UDP_TURN opens a seat's turn, and RECV_UDP_ENDTURN closes
 * the sender's, both through the seat's PbEndTurn. A sync starts with two bytes of header,
 * followed by a payload that is passed on undecoded.
 */
namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    /// <summary>From the master: a seat's turn starts. Reading it also starts that seat's clock.</summary>
    public abstract class TurnLayout() : CGProtocolUDP(eProtocol.UDP_TURN)
    {
        /// <summary>
        /// No slot chosen yet. On the wire it is one unsigned byte, so an unset -1 would arrive as
        /// 255.
        /// </summary>
        public int PnSlot = -1;
        public int PnTurnCount;

        protected override void Write()
        {
            addBYTE((byte)PnSlot);
            addWORD((ushort)PnTurnCount);
        }

        protected override void Read()
        {
            PnSlot = getByte();
            PnTurnCount = getUInt16();
        }
    }

    public sealed class SEND_UDP_TURN : TurnLayout;

    public sealed class RECV_UDP_TURN : TurnLayout
    {
        protected override void Read()
        {
            // The base has to read first, because the seat is looked up by the slot it decodes. If
            // the room has no such seat, the fields are filled and nothing else happens.
            base.Read();
            if (DataManager.ROOM.getPlayer(PnSlot) is { } seat)
                (seat.PbEndTurn, seat.PnStartTurnTime) = (false, KRVDefine.getNowDateByLanguage());
        }
    }

    /// <summary>The sender's turn is over and adds this delay to its seat.</summary>
    public abstract class EndTurnLayout() : CGProtocolUDP(eProtocol.UDP_ENDTURN)
    {
        public int PnDelay;

        /// <summary>
        /// One unsigned word: delays up to 65535 arrive intact, while 70000 would arrive as 4464.
        /// </summary>
        protected override void Write() => addWORD((ushort)PnDelay);

        protected override void Read() => PnDelay = getUInt16();
    }

    public sealed class SEND_UDP_ENDTURN : EndTurnLayout;

    public sealed class RECV_UDP_ENDTURN : EndTurnLayout
    {
        protected override void Read()
        {
            base.Read();
            // Only the turn flag is set here. The delay stays in PnDelay, and the seat's
            // PnPlayDelay is not touched by reading. A packet without a sender's seat changes no
            // flag.
            Sender?.PbEndTurn = true;
        }
    }

    /// <summary>The payload is the one that the kind calls for.</summary>
    public sealed class SEND_UDP_SYNC() : CGProtocolUDP(eProtocol.UDP_SYNC)
    {
        public byte PnSync;
        public byte PnSeq;
        public byte[]? PData;

        /// <summary>
        /// A null payload is sent as no bytes, leaving just the kind and the sequence number.
        /// </summary>
        protected override void Write() => addData([PnSync, PnSeq, .. PData ?? []]);
    }

    public sealed class RECV_UDP_SYNC() : CGProtocolUDP(eProtocol.UDP_SYNC)
    {
        public byte PnSync;
        public byte PnSeq;
        public byte[]? PData;

        /// <summary>
        /// C# evaluates the tuple from left to right, so the two header bytes are taken before
        /// getPayload. Reordering the right side would change what is decoded.
        /// </summary>
        protected override void Read() => (PnSync, PnSeq, PData) = (getByte(), getByte(), getPayload());
    }

    /// <summary>From the master: a sync about a named seat.</summary>
    public abstract class SeatSyncLayout() : CGProtocolUDP(eProtocol.UDP_CSYNC)
    {
        public byte PnSync;
        public byte PnSlot;
        public byte[]? PData;

        /// <summary>
        /// Same shape as UDP_SYNC, but the second byte names a seat instead of a sequence number.
        /// </summary>
        protected override void Write() => addData([PnSync, PnSlot, .. PData ?? []]);

        protected override void Read() => (PnSync, PnSlot, PData) = (getByte(), getByte(), getPayload());
    }

    public sealed class SEND_UDP_CSYNC : SeatSyncLayout;

    public sealed class RECV_UDP_CSYNC : SeatSyncLayout;

    public abstract class ItemLayout() : CGProtocolUDP(eProtocol.UDP_ITEM)
    {
        public int PnItemSheetIndex;

        /// <summary>
        /// The sheet index has to fit into 0 to 65535.
        /// </summary>
        protected override void Write() => addWORD((ushort)PnItemSheetIndex);

        protected override void Read() => PnItemSheetIndex = getUInt16();
    }

    public sealed class SEND_UDP_ITEM : ItemLayout;

    public sealed class RECV_UDP_ITEM : ItemLayout;

    public abstract class UpgradeLayout() : CGProtocolUDP(eProtocol.UDP_UPGRADE)
    {
        public int PnIndex;
        public int PnLevel;

        protected override void Write()
        {
            // Index and level have one byte each, so 255 is the highest value that arrives
            // unchanged.
            addBYTE((byte)PnIndex);
            addBYTE((byte)PnLevel);
        }

        protected override void Read()
        {
            PnIndex = getByte();
            PnLevel = getByte();
        }
    }

    public sealed class SEND_UDP_UPGRADE : UpgradeLayout;

    public sealed class RECV_UDP_UPGRADE : UpgradeLayout;

    public sealed class UDP_GIMMICK() : CGProtocolUDP(eProtocol.UDP_GIMMICK)
    {
        public byte PnIndex;

        protected override void Write() => addBYTE(PnIndex);

        protected override void Read() => PnIndex = getByte();
    }

    public sealed class SEND_UDP_ENDGAME() : CGProtocolUDP(eProtocol.UDP_ENDGAME);
}
