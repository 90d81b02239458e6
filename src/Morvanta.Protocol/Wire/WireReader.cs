/*
 * Reads a message front to back, each call taking the next field at _at, so the calls must follow
 * the order in which WireWriter wrote the fields. All reads end in Take, which checks the bounds,
 * and all counts pass through Length. Either one throws WireException, which ServiceClient answers
 * by ending the connection.
 */
using System.Buffers.Binary;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>A message of the room or chat wire that is cut short, too large or of no known form.</summary>
public sealed class WireException(string message) : Exception(message);

/// <summary>Reads what <see cref="WireWriter"/> wrote, trusting none of it.</summary>
public sealed class WireReader(byte[] message)
{
    /// <summary>
    /// Counts UTF-8 bytes, not characters.
    /// </summary>
    private const int MaxTextBytes = 4096;
    private const int MaxListLength = 4096;

    private int _at;

    public byte Byte() => Take(1)[0];

    public bool Flag() => Byte() == 1;

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public string Text() => Encoding.UTF8.GetString(Take(Length(MaxTextBytes)));

    public ReadOnlySpan<byte> Rest() => Take(message.Length - _at);

    public T[] List<T>(Func<WireReader, T> read)
    {
        // The count is checked before the array is allocated, so a message cannot ask for a huge
        // one.
        var items = new T[Length(MaxListLength)];
        for (int i = 0; i < items.Length; i++)
            items[i] = read(this);
        return items;
    }

    public string[] Texts() => List(wire => wire.Text());

    public RoomProperties RoomTable() => Table<RoomProperties, string>(Text);

    public PlayerProperties PlayerTable() =>
        Table<PlayerProperties, Morvanta_Property.ePlayer>(() => (Morvanta_Property.ePlayer)Byte());

    private TTable Table<TTable, TKey>(Func<TKey> readKey)
        where TTable : PropertyTable<TKey>, new()
        where TKey : notnull
    {
        var table = new TTable();
        // A key that occurs twice keeps its later value.
        for (int left = Length(MaxListLength); left > 0; left--)
            table[readKey()] = Value();
        return table;
    }

    /// <summary>
    /// A short takes four bytes here, as WireWriter writes it.
    /// </summary>
    private object Value() =>
        (ValueTag)Byte() switch
        {
            ValueTag.Byte => Byte(),
            ValueTag.Flag => Flag(),
            ValueTag.Int16 => (short)Int(),
            ValueTag.Int32 => Int(),
            ValueTag.Text => Text(),
            var tag => throw new WireException($"There is no value type {tag}."),
        };

    private int Length(int limit) =>
        Int() is >= 0 and var length && length <= limit ? length : throw new WireException("A length is out of range.");

    private ReadOnlySpan<byte> Take(int length)
    {
        // With 10 bytes and _at at 8, Take(4) throws and leaves _at at 8.
        if (length > message.Length - _at)
            throw new WireException("The message ends early.");
        _at += length;
        return message.AsSpan(_at - length, length);
    }
}
