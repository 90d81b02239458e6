namespace Morvanta.Protocol;

/// <summary>A game packet. Its code travels as the room event's code and is no part of the bytes.</summary>
public abstract partial class CGProtocol(GPacketGame.eProtocol code) : GProtocolBase
{
    private byte m_msg = (byte)code;

    public byte PacketCode => m_msg;

    public void setMessage(GPacketGame.eProtocol message) => m_msg = (byte)message;
}

/// <summary>A game packet whose fields stand in a record of their own.</summary>
public abstract class CGProtocol<TValues>(GPacketGame.eProtocol code, TValues values) : CGProtocol(code)
{
    public TValues Values { get; } = values;
}
