using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Morvanta.Protocol;

/// <summary>The forms in which sheets are published and kept: the sheet file, the sheet list and the stored copy.</summary>
public static class SheetCodec
{
    public const string ListFileName = "list.gz";
    public const string FileExtension = ".gz.encrypt";

    /// <summary>A sheet's JSON text as the server hands it out: compressed, then encrypted.</summary>
    public static byte[] Encode(string json) => TextCipher.Encrypt(Gzip(json));

    /// <summary>The JSON text of a sheet file; false when the bytes do not decrypt or decompress.</summary>
    public static bool TryDecode(byte[] file, [NotNullWhen(true)] out string? json)
    {
        try
        {
            json = Gunzip(TextCipher.Decrypt(file));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or InvalidDataException)
        {
            json = null;
            return false;
        }
    }

    /// <summary>The version digest of a sheet file, which changes with its content.</summary>
    public static string Digest(byte[] file) => TextCipher.Md5(file);

    /// <summary>The sheet list: compressed, but not encrypted.</summary>
    public static byte[] EncodeList(IEnumerable<(string File, string Md5)> sheets) =>
        Gzip(
            new JsonArray([.. sheets.Select(s => new JsonObject { ["file"] = s.File, ["md5"] = s.Md5 })]).ToJsonString()
        );

    /// <summary>The one-line text of a cached or built-in copy of a sheet file.</summary>
    public static string EncodeCopy(string md5, byte[] file) =>
        $$"""{"MD5":{{JsonValue.Create(md5).ToJsonString()}},"SIZE":{{file.Length}},"DATA":"{{Convert.ToBase64String(file)}}"}""";

    public static byte[] Gzip(string text)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not gzip.</exception>
    public static string Gunzip(byte[] packed)
    {
        using var reader = new StreamReader(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress));
        return reader.ReadToEnd();
    }
}
