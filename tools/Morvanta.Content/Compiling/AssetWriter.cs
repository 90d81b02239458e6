/*
 * Extends BinaryWriter with unmanaged values, written as their raw memory, and with arrays;
 * Collect gathers what an action writes into one byte array.
 */
using System.Runtime.InteropServices;

namespace Morvanta.Content;

/// <summary>Writes what an <see cref="AssetReader"/> reads.</summary>
internal sealed class AssetWriter(Stream stream) : BinaryWriter(stream)
{
    public static byte[] Collect(Action<AssetWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken.
        using (var writer = new AssetWriter(stream))
            write(writer);
        return stream.ToArray();
    }

    public void WriteReference(string address) => Write(address);

    public void WriteValue<T>(T value)
        where T : unmanaged => Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    public void WriteArray<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        // Counts elements, not bytes: three ints give a 3, then 12 bytes.
        Write(values.Length);
        Write(MemoryMarshal.AsBytes(values));
    }
}
