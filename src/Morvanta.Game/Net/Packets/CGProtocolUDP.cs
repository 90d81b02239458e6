using System.Buffers.Binary;

namespace Morvanta.Game.Net;

/// <summary>A peer packet: its code in two bytes, then its fields. Scaled values are truncated toward zero.</summary>
public abstract class CGProtocolUDP(GPacketUDP.eProtocol code) : GProtocolBase
{
    private const float PositionScale = 10_000;
    private const float AngleScale = 10;

    private ushort m_msg = (ushort)code;

    public override int HEADER_SIZE => sizeof(ushort);

    public ushort PacketCode => m_msg;

    /// <summary>The sender's seat. It has a meaning only while the packet is being handed to the screens.</summary>
    public int PnFrom => KRVNetworkManager.Instance.PnFrom;

    public static GPacketUDP.eProtocol CodeOf(byte[] packet) =>
        (GPacketUDP.eProtocol)BinaryPrimitives.ReadUInt16LittleEndian(packet);

    public void setMessage(GPacketUDP.eProtocol message) => m_msg = (ushort)message;

    public override byte[] toBytes()
    {
        var bytes = base.toBytes();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, m_msg);
        return bytes;
    }

    /// <summary>The sender's record in the battle room.</summary>
    protected DataManager.CRoomInfo.CPlayer? Sender => DataManager.ROOM.getPlayer(PnFrom);

    protected void addPosition(float units) => addDWORD((int)(units * PositionScale));

    protected float getPosition() => getInt32() / PositionScale;

    protected void addStep(float units) => addWORD((short)(int)(units * PositionScale));

    protected float getStep() => getInt16() / PositionScale;

    protected void addAngle(float degrees) => addWORD((short)(int)(degrees * AngleScale));

    protected float getAngle() => getInt16() / AngleScale;

    /// <summary>The rest of the packet; none, rather than an empty array, when nothing follows.</summary>
    protected byte[]? getPayload() => Remaining > 0 ? getBytes(Remaining) : null;
}

/// <summary>A peer packet whose fields stand in a record of their own.</summary>
public abstract class CGProtocolUDP<TValues>(GPacketUDP.eProtocol code, TValues values) : CGProtocolUDP(code)
{
    public TValues Values { get; } = values;
}
