/*
 * Tells other players how a mobile walks, stands, aims, jumps and escapes. An abstract layout
 * holds the fields with their Write and Read, and the SEND and RECV classes derive from it, so an
 * edit to the layout reaches both directions. Positions, steps and angles go through paired add
 * and get helpers, and a value has to be read with the partner of the helper that wrote it.
 */
namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    /// <summary>One step of the sender's walk.</summary>
    public abstract class MoveLayout() : CGProtocolUDP(eProtocol.UDP_MOVE)
    {
        public float PnMoveX;
        public bool PbDirectionRight = true;

        protected override void Write()
        {
            // A step has its own pair of helpers, separate from the one for positions, so addStep
            // must be matched by getStep.
            addStep(PnMoveX);
            addBYTE(PbDirectionRight);
        }

        protected override void Read()
        {
            PnMoveX = getStep();
            PbDirectionRight = getBool();
        }
    }

    public sealed class SEND_UDP_MOVE : MoveLayout;

    public sealed class RECV_UDP_MOVE : MoveLayout;

    /// <summary>Where a mobile stands.</summary>
    public abstract class PositionLayout(eProtocol code) : CGProtocolUDP(code)
    {
        public float PnPosX;
        public float PnPosY;
        public bool PbDirectionRight = true;
        public float PnMobileRotate;

        protected override void Write()
        {
            addPosition(PnPosX);
            addPosition(PnPosY);
            addBYTE(PbDirectionRight);
            addAngle(PnMobileRotate);
        }

        protected override void Read()
        {
            PnPosX = getPosition();
            PnPosY = getPosition();
            PbDirectionRight = getBool();
            PnMobileRotate = getAngle();
        }
    }

    public sealed class SEND_UDP_POS() : PositionLayout(eProtocol.UDP_POS);

    public class RECV_UDP_POS() : PositionLayout(eProtocol.UDP_POS);

    /// <summary>
    /// Left unsealed, RECV_UDP_POS can serve as the base here, so a type test for it matches a
    /// teleport too.
    /// </summary>
    public sealed class UDP_TELEPORT : RECV_UDP_POS
    {
        /// <summary>
        /// The base constructor has already set UDP_POS. This body runs after it and replaces the
        /// code, while the fields and their layout stay the same.
        /// </summary>
        public UDP_TELEPORT() => setMessage(eProtocol.UDP_TELEPORT);
    }

    /// <summary>Where a named seat's mobile stands.</summary>
    public abstract class SeatPositionLayout() : PositionLayout(eProtocol.UDP_MASTERPOS)
    {
        public byte PnSlot;

        protected override void Write()
        {
            // The slot goes in front of the shared position fields, and Read has to take it off
            // first, or the base would decode the position one byte too early.
            addBYTE(PnSlot);
            base.Write();
        }

        protected override void Read()
        {
            PnSlot = getByte();
            base.Read();
        }
    }

    public sealed class SEND_UDP_MASTERPOS : SeatPositionLayout;

    public sealed class RECV_UDP_MASTERPOS : SeatPositionLayout;

    public abstract class AimLayout() : CGProtocolUDP(eProtocol.UDP_ANGLE)
    {
        public float PnAngle;

        protected override void Write() => addAngle(PnAngle);

        protected override void Read() => PnAngle = getAngle();
    }

    public sealed class SEND_UDP_ANGLE : AimLayout;

    public sealed class RECV_UDP_ANGLE : AimLayout;

    public sealed class SEND_UDP_JUMP() : CGProtocolUDP(eProtocol.UDP_JUMP);

    public sealed class RECV_UDP_JUMP() : CGProtocolUDP(eProtocol.UDP_JUMP);

    /// <summary>The sender escapes to another place, in real-time play.</summary>
    public abstract class EscapeLayout() : CGProtocolUDP(eProtocol.UDP_ESCAPE)
    {
        public int PnPosX;
        public int PnPosY;

        protected override void Write()
        {
            // Coordinates travel as signed whole numbers of 16 bits, so -5 arrives as -5, but
            // 40000 would arrive as -25536. The range is -32768 to 32767.
            addWORD((short)PnPosX);
            addWORD((short)PnPosY);
        }

        protected override void Read()
        {
            PnPosX = getInt16();
            PnPosY = getInt16();
        }
    }

    public sealed class SEND_UDP_ESCAPE : EscapeLayout;

    public sealed class RECV_UDP_ESCAPE : EscapeLayout;
}
