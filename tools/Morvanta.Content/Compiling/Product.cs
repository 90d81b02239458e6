using System.Security.Cryptography;

namespace Morvanta.Content;

/// <summary>An asset or public file made by a job. Its bytes stay in the cache until a pack has to be rewritten.</summary>
internal sealed record Product(PackEntry Entry, string Hash, Func<byte[]> ReadBytes)
{
    public const string PublicFile = "public file";

    public bool IsPublicFile => Entry.TypeName == PublicFile;

    public static Product Of(PackEntry entry, byte[] bytes) =>
        new(entry, Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16), () => bytes);
}
