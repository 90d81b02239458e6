/*
 * Turns values into the bytes of a peer message and back. The bytes carry no type tags, so a
 * reader must call its Get methods in the order and with the types of the writer's Put calls. Each
 * class advances only through its own Take, which hands out the next span of bytes: the writer's
 * grows the buffer when it is full, the reader's throws when too few bytes are left.
 */
using System.Buffers.Binary;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>Builds one peer message, little-endian, in a buffer that is kept between messages.</summary>
public sealed class PeerWriter
{
    /// <summary>The longest text, in UTF-8 bytes, that a message carries.</summary>
    public const int MaxTextBytes = 1024;

    private byte[] _buffer = new byte[64];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: writing after a Reset changes what it shows. Use
    /// ToArray for bytes that must outlast the next message.
    /// </summary>
    public ReadOnlySpan<byte> Data => _buffer.AsSpan(0, Length);

    public void Reset() => Length = 0;

    public byte[] ToArray() => Data.ToArray();

    public void Put(byte value) => Take(1)[0] = value;

    public void Put(bool value) => Put(value ? (byte)1 : (byte)0);

    public void Put(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Put(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void Put(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void Put(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void Put(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    /// <summary>A text as its UTF-8 byte count (2 bytes) and its bytes.</summary>
    public void Put(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        // Checked before the count is written, so a refused text leaves the message as it was.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxTextBytes, nameof(value));
        Put((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    private Span<byte> Take(int count)
    {
        // At least doubles, or grows to the exact need if that is more: with 64 bytes, 60 used and
        // 200 wanted, the new size is max(128, 260) = 260. The span is cut only afterwards,
        // because Resize moves the contents to a new array.
        if (Length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}

/// <summary>A peer message that ends early or holds what no writer writes.</summary>
public sealed class MalformedMessageException(string message) : FormatException(message);

/// <summary>Reads one peer message; whatever runs past its end fails with <see cref="MalformedMessageException"/>.</summary>
public sealed class PeerReader(byte[] data, int position = 0)
{
    public int Position { get; private set; } = position;

    public int AvailableBytes => data.Length - Position;

    public bool EndOfData => AvailableBytes == 0;

    public byte GetByte() => Take(1)[0];

    public bool GetBool() =>
        GetByte() switch
        {
            0 => false,
            1 => true,
            var other => throw new MalformedMessageException($"{other} is no truth value"),
        };

    public ushort GetUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int GetInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long GetLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong GetULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public string GetString()
    {
        int count = GetUShort();
        if (count > PeerWriter.MaxTextBytes)
            throw new MalformedMessageException($"a text of {count} bytes is too long");
        try
        {
            // The second argument makes invalid bytes throw; Encoding.UTF8 would silently put
            // replacement characters in their place.
            return new UTF8Encoding(false, true).GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            throw new MalformedMessageException("a text is not UTF-8");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Tested before Position moves, so a failed Take consumes nothing. Asking for 4 bytes with
        // 3 left reports 1 byte missing.
        if (count > AvailableBytes)
            throw new MalformedMessageException($"the message ends {count - AvailableBytes} bytes early");
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
