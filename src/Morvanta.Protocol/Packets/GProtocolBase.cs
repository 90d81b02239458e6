using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>A read past the end of a received packet, which therefore came cut short or bent.</summary>
public sealed class PacketTooShortException(string message) : ArgumentOutOfRangeException(null, message);

/// <summary>
/// Writes and reads a packet's fields: little-endian, unpadded, untagged. A read past the end throws
/// <see cref="PacketTooShortException"/> and leaves the fields read before it filled.
/// </summary>
public abstract class GProtocolBase
{
    private readonly List<byte[]> m_list = [];
    private byte[] m_recv_data = [];
    private int m_pos;
    private int m_nSendSize;
    private bool m_isParsing;

    /// <summary>The number of bytes in front of the payload.</summary>
    public virtual int HEADER_SIZE => 0;

    public int Size => m_nSendSize;

    /// <summary>Whether the writer has run.</summary>
    public bool IsParsing => m_isParsing;

    /// <summary>Writes the fields. A second run appends them again, so senders ask <see cref="IsParsing"/> first.</summary>
    public void parsing()
    {
        if (!m_isParsing)
        {
            reset();
            m_isParsing = true;
        }
        Write();
    }

    /// <summary>Reads the fields from a whole received packet. Bytes after the last field are ignored.</summary>
    public void parsing(byte[] bytes)
    {
        m_recv_data = bytes;
        m_pos = HEADER_SIZE;
        Read();
    }

    public void reset()
    {
        m_list.Clear();
        m_nSendSize = HEADER_SIZE;
    }

    /// <summary>The pieces written so far, behind room for the header.</summary>
    public virtual byte[] toBytes()
    {
        var bytes = new byte[Math.Max(m_nSendSize, HEADER_SIZE)];
        int at = HEADER_SIZE;
        foreach (var piece in m_list)
        {
            piece.CopyTo(bytes, at);
            at += piece.Length;
        }
        return bytes;
    }

    /// <summary>The bytes to send, running the writer unless the packet's builder has.</summary>
    public byte[] Encode()
    {
        if (!IsParsing)
            parsing();
        return toBytes();
    }

    public void addBYTE(bool value) => addBYTE((byte)(value ? 1 : 0));

    public void addBYTE(byte value) => addData([value]);

    public void addWORD(ushort value) => AddNumber(value);

    public void addWORD(short value) => AddNumber(value);

    public void addDWORD(uint value) => AddNumber(value);

    public void addDWORD(int value) => AddNumber(value);

    public void addLONG(ulong value) => AddNumber(value);

    public void addLONG(long value) => AddNumber(value);

    public void addData(byte[] data)
    {
        m_list.Add(data);
        m_nSendSize += data.Length;
    }

    /// <summary>Appends exactly <paramref name="length"/> bytes, cutting the data or filling it up with zeros.</summary>
    public void addData(byte[] data, int length)
    {
        var piece = new byte[length];
        Array.Copy(data, piece, Math.Min(length, data.Length));
        addData(piece);
    }

    protected virtual void Write() { }

    protected virtual void Read() { }

    /// <summary>Text has no length, so it is always a packet's last field.</summary>
    protected void addString(string text) => addData(Encoding.UTF8.GetBytes(text));

    /// <summary>A one-byte count, then the elements.</summary>
    protected void addList<T>(IReadOnlyCollection<T> items, Action<T> addItem)
    {
        addBYTE((byte)items.Count);
        foreach (var item in items)
            addItem(item);
    }

    protected int Remaining => m_recv_data.Length - m_pos;

    protected bool getBool() => getByte() == 1;

    protected byte getByte() => Take(1)[0];

    protected ushort getUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    protected short getInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    protected uint getUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    protected int getInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    protected ulong getUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    protected long getInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    protected string getString(int length) => Encoding.UTF8.GetString(Take(length));

    protected byte[] getBytes(int length) => Take(length).ToArray();

    protected List<T> getList<T>(Func<T> getItem)
    {
        int count = getByte();
        var items = new List<T>(count);
        for (int i = 0; i < count; i++)
            items.Add(getItem());
        return items;
    }

    private void AddNumber<T>(T value)
        where T : IBinaryInteger<T>
    {
        var piece = new byte[value.GetByteCount()];
        value.WriteLittleEndian(piece);
        addData(piece);
    }

    private ReadOnlySpan<byte> Take(int length)
    {
        if (length < 0 || length > Remaining)
            throw new PacketTooShortException($"{GetType().Name} ends before a field of {length} bytes at {m_pos}.");
        var field = m_recv_data.AsSpan(m_pos, length);
        m_pos += length;
        return field;
    }
}
