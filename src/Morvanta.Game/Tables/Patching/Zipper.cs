/*
 * Unpacks gzip and converts bytes or text to and from a Base64 form, keeping no state between
 * calls. The string overloads only wrap the byte versions in UTF-8 or Base64, so a change to the
 * packed layout must be made in both ZipString(byte[]) and UnzipBytes(byte[]).
 */
using System.IO.Compression;
using System.Text;
using ICSharpCode.SharpZipLib.BZip2;

namespace Morvanta.Game.Tables;

/// <summary>Reads gzip, and reads and writes a packed text form: Base64 of a 32-bit length followed by bzip2.</summary>
public static class Zipper
{
    /// <exception cref="InvalidDataException">The bytes are not gzip.</exception>
    public static byte[] UnGzipBytes(byte[] packed)
    {
        // GZipStream turns an empty stream into empty output without an error; this check lets
        // callers catch it like other bad input.
        if (packed.Length == 0)
            throw new InvalidDataException("An empty input is not gzip.");

        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        return plain.ToArray();
    }

    public static string UnGzipString(byte[] packed) => Encoding.UTF8.GetString(UnGzipBytes(packed));

    public static string ZipString(string text) => ZipString(Encoding.UTF8.GetBytes(text));

    public static string ZipString(byte[] plain)
    {
        var packed = new MemoryStream();
        new BinaryWriter(packed).Write(plain.Length);
        // Disposing the bzip2 stream writes its last block, so this must precede ToArray, which
        // still works on a closed MemoryStream.
        using (var bzip = new BZip2OutputStream(packed))
            bzip.Write(plain);
        return Convert.ToBase64String(packed.ToArray());
    }

    public static byte[] UnzipBytes(string base64) => UnzipBytes(Convert.FromBase64String(base64));

    public static byte[] UnzipBytes(byte[] packed)
    {
        using var source = new BinaryReader(new MemoryStream(packed));
        var plain = new byte[source.ReadInt32()];
        using var bzip = new BZip2InputStream(source.BaseStream);
        // Throws EndOfStreamException if the data ends before the stored length is filled.
        bzip.ReadExactly(plain);
        return plain;
    }

    public static string UnzipString(string base64) => Encoding.UTF8.GetString(UnzipBytes(base64));

    public static string UnzipString(byte[] packed) => Encoding.UTF8.GetString(UnzipBytes(packed));
}
