using System.Buffers.Binary;

namespace Morvanta.Protocol;

internal enum DatagramKind : byte
{
    Hello = 0xA0,
    Welcome,

    /// <summary>A piece of a message with more to come. This and the next two kinds are numbered and acknowledged.</summary>
    Piece,
    LastPiece,
    Goodbye,

    /// <summary>Its number is the piece that arrived; its body is the number below which all have.</summary>
    Ack,
    Ping,
    Pong,

    /// <summary>The sender knows no such session.</summary>
    Reset,

    /// <summary>A whole message that is neither numbered nor acknowledged: lost, repeated or overtaken as the network pleases.</summary>
    Loose,
}

/// <summary>One UDP datagram: kind (1 byte), session (4), number (4), body.</summary>
internal readonly ref struct Datagram(DatagramKind kind, uint session, uint number, ReadOnlySpan<byte> body = default)
{
    public const int HeaderBytes = 9;

    /// <summary>Small enough that no common network splits the datagram.</summary>
    public const int MaxBodyBytes = 1180;

    public DatagramKind Kind { get; } = kind;
    public uint Session { get; } = session;
    public uint Number { get; } = number;
    public ReadOnlySpan<byte> Body { get; } = body;

    public static bool TryRead(ReadOnlySpan<byte> bytes, out Datagram datagram)
    {
        bool valid =
            bytes.Length is >= HeaderBytes and <= HeaderBytes + MaxBodyBytes && Enum.IsDefined((DatagramKind)bytes[0]);
        datagram = valid
            ? new(
                (DatagramKind)bytes[0],
                BinaryPrimitives.ReadUInt32LittleEndian(bytes[1..]),
                BinaryPrimitives.ReadUInt32LittleEndian(bytes[5..]),
                bytes[HeaderBytes..]
            )
            : default;
        return valid;
    }

    /// <summary>Writes the datagram into the buffer and returns the part that it fills.</summary>
    public Span<byte> WriteTo(Span<byte> buffer)
    {
        buffer[0] = (byte)Kind;
        BinaryPrimitives.WriteUInt32LittleEndian(buffer[1..], Session);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer[5..], Number);
        Body.CopyTo(buffer[HeaderBytes..]);
        return buffer[..(HeaderBytes + Body.Length)];
    }
}
