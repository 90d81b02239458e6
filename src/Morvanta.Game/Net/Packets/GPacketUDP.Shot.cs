/*
 * Announces a shot in its stages: charging begins, charging is dropped, or the shot is fired. The
 * charge message holds only place, bullet type and direction, the cancel message has no fields,
 * and UDP_FIRE carries the values that decide the flight. Reading only fills the packet's fields;
 * acting on them is left to the code that receives it.
 */
namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    /// <summary>The sender began to charge a shot.</summary>
    public abstract class ChargeLayout() : CGProtocolUDP(eProtocol.UDP_BFIRE)
    {
        public int PnPosX;
        public int PnPosY;
        public byte PnBulletType;
        public bool PbDirectionRight = true;

        protected override void Write()
        {
            // Whole, unsigned coordinates, unlike the floats of UDP_FIRE. They hold 0 to 65535,
            // and -1 would arrive as 65535.
            addWORD((ushort)PnPosX);
            addWORD((ushort)PnPosY);
            addBYTE(PnBulletType);
            addBYTE(PbDirectionRight);
        }

        protected override void Read()
        {
            PnPosX = getUInt16();
            PnPosY = getUInt16();
            PnBulletType = getByte();
            PbDirectionRight = getBool();
        }
    }

    public sealed class SEND_UDP_BFIRE : ChargeLayout;

    public sealed class RECV_UDP_BFIRE : ChargeLayout;

    /// <summary>The sender stopped charging without firing.</summary>
    public sealed class SEND_UDP_CFIRE() : CGProtocolUDP(eProtocol.UDP_CFIRE);

    public sealed class RECV_UDP_CFIRE() : CGProtocolUDP(eProtocol.UDP_CFIRE);

    /// <summary>All that a client needs to replay a shot.</summary>
    public sealed class UDP_FIRE() : CGProtocolUDP(eProtocol.UDP_FIRE)
    {
        public float PnPosX;
        public float PnPosY;
        public byte PnBulletType;
        public bool PbDirectionRight = true;
        public float PnAngle;
        public float PnMobileRotate;
        public ushort PnPower;
        public ushort PnAttackCorrection;
        public ushort PnCritical;
        public ushort PnWindAngle;
        public byte PnWind;
        /// <summary>
        /// These three start at 1, not 0, so a sender that leaves them alone transmits 1 for each.
        /// </summary>
        public byte m_Sudden_Damage_Up = 1;
        public byte m_Sudden_Big_Bomb = 1;
        public byte m_Sudden_Double = 1;

        protected override void Write()
        {
            addPosition(PnPosX);
            addPosition(PnPosY);
            addBYTE(PnBulletType);
            addBYTE(PbDirectionRight);
            // Angle and mobile rotation use the same helper, and the four words after them have
            // the same width. Swapping two of them in only one of the methods would raise no
            // error, but the clients would replay a different shot.
            addAngle(PnAngle);
            addAngle(PnMobileRotate);
            addWORD(PnPower);
            addWORD(PnAttackCorrection);
            addWORD(PnCritical);
            addWORD(PnWindAngle);
            addBYTE(PnWind);
            addBYTE(m_Sudden_Damage_Up);
            addBYTE(m_Sudden_Big_Bomb);
            addBYTE(m_Sudden_Double);
        }

        protected override void Read()
        {
            // Follows Write line by line. The fields have no markers, so one read too many or too
            // few shifts everything behind it.
            PnPosX = getPosition();
            PnPosY = getPosition();
            PnBulletType = getByte();
            PbDirectionRight = getBool();
            PnAngle = getAngle();
            PnMobileRotate = getAngle();
            PnPower = getUInt16();
            PnAttackCorrection = getUInt16();
            PnCritical = getUInt16();
            PnWindAngle = getUInt16();
            PnWind = getByte();
            m_Sudden_Damage_Up = getByte();
            m_Sudden_Big_Bomb = getByte();
            m_Sudden_Double = getByte();
        }
    }
}
