using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>Reads the packed form of one asset, and loads the assets that it refers to.</summary>
public sealed class AssetReader(byte[] bytes, Func<string, Type, object> resolve)
    : BinaryReader(new MemoryStream(bytes))
{
    /// <summary>Reads an address and loads the asset there.</summary>
    public T ReadReference<T>()
        where T : class => (T)resolve(ReadString(), typeof(T));

    /// <summary>Reads a vector, a colour or any other plain structure.</summary>
    public T ReadValue<T>()
        where T : unmanaged
    {
        T value = default;
        BaseStream.ReadExactly(MemoryMarshal.AsBytes(new Span<T>(ref value)));
        return value;
    }

    /// <summary>The pack and the entry that the bytes were read from, where they were.</summary>
    internal (AssetPack Pack, PackEntry Entry)? Source { get; init; }

    /// <summary>Reads a count and that many bytes, which stay in the asset's own buffer.</summary>
    public ReadOnlyMemory<byte> ReadByteBlock()
    {
        var (start, length) = SkipBlock();
        return bytes.AsMemory(start, length);
    }

    /// <summary>
    /// Reads a count and that many bytes, as <see cref="ReadByteBlock"/>, and where they lie in a pack's file: to be read
    /// again from there, rather than kept, by an asset that needs them only now and then.
    /// </summary>
    internal (ReadOnlyMemory<byte> Bytes, PackedBytes? InFile) ReadBlock()
    {
        var (start, length) = SkipBlock();
        var inFile = Source is var (pack, entry) ? pack.LeaveInFile(entry, start, length) : null;
        return (bytes.AsMemory(start, length), inFile);
    }

    private (int Start, int Length) SkipBlock()
    {
        var (length, start) = (ReadInt32(), (int)BaseStream.Position);
        if (length < 0 || length > bytes.Length - start)
            throw new EndOfStreamException();

        BaseStream.Position = start + length;
        return (start, length);
    }

    /// <summary>Reads a count and that many plain structures.</summary>
    public T[] ReadArray<T>()
        where T : unmanaged
    {
        var values = new T[ReadInt32()];
        BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }
}
