/*
 * Appends fields to one growing buffer and returns itself, so that a message is written as a chain
 * of calls. Each constructor writes the kind first, and ToBytes copies out the result. Nothing in
 * the message names its fields, so a change of order or width here needs the same change where
 * WireReader reads it.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>The tag in front of a property value, by which it keeps its exact type.</summary>
internal enum ValueTag : byte
{
    /// <summary>
    /// These numbers travel in messages, and WireReader.Value chooses by them; a member inserted in
    /// the middle would renumber those after it.
    /// </summary>
    Byte = 1,
    Flag,
    Int16,
    Int32,
    Text,
}

/// <summary>Builds one message of the room or chat wire: its kind, then little-endian fields.</summary>
public sealed class WireWriter
{
    private readonly ArrayBufferWriter<byte> _bytes = new(64);

    public WireWriter(Handshake kind) => Byte((byte)kind);

    public WireWriter(RoomRequest kind) => Byte((byte)kind);

    public WireWriter(RoomNotice kind) => Byte((byte)kind);

    public WireWriter(ChatRequest kind) => Byte((byte)kind);

    public WireWriter(ChatNotice kind) => Byte((byte)kind);

    public WireWriter Byte(byte value) => Rest([value]);

    public WireWriter Flag(bool value) => Byte((byte)(value ? 1 : 0));

    public WireWriter Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.GetSpan(sizeof(int)), value);
        // GetSpan only lends the room; without Advance the next field would overwrite this one.
        _bytes.Advance(sizeof(int));
        return this;
    }

    public WireWriter Text(string value)
    {
        // The length counts encoded bytes: "é" is written as 02 00 00 00 C3 A9.
        var bytes = Encoding.UTF8.GetBytes(value);
        return Int(bytes.Length).Rest(bytes);
    }

    /// <summary>Bytes without a length, which therefore end the message.</summary>
    public WireWriter Rest(ReadOnlySpan<byte> bytes)
    {
        _bytes.Write(bytes);
        return this;
    }

    /// <summary>
    /// The seed writes the count before the first item, and each step hands the writer on to the
    /// next.
    /// </summary>
    public WireWriter List<T>(IReadOnlyCollection<T> items, Func<WireWriter, T, WireWriter> write) =>
        items.Aggregate(Int(items.Count), write);

    public WireWriter Texts(IReadOnlyCollection<string> texts) => List(texts, (wire, text) => wire.Text(text));

    public WireWriter Table(IReadOnlyDictionary<string, object> table) =>
        List(table, (wire, entry) => wire.Text(entry.Key).Value(entry.Value));

    public WireWriter Table(PlayerProperties table) =>
        List(table, (wire, entry) => wire.Byte((byte)entry.Key).Value(entry.Value));

    public byte[] ToBytes() => _bytes.WrittenSpan.ToArray();

    /// <summary>
    /// The boxed type picks the tag: a short 5 becomes 03, then 05 00 00 00. Null or a long matches
    /// no case and throws.
    /// </summary>
    private WireWriter Value(object value) =>
        value switch
        {
            byte number => Byte((byte)ValueTag.Byte).Byte(number),
            bool flag => Byte((byte)ValueTag.Flag).Flag(flag),
            short number => Byte((byte)ValueTag.Int16).Int(number),
            int number => Byte((byte)ValueTag.Int32).Int(number),
            string text => Byte((byte)ValueTag.Text).Text(text),
            _ => throw new ArgumentException(
                $"A property is a byte, bool, short, int or string, not a {value?.GetType().Name}."
            ),
        };
}
