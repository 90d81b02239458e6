namespace Morvanta.Game.Tables;

/// <summary>A stored sheet file, still encrypted and compressed, with the version and size it was downloaded with.</summary>
internal sealed record SheetCopy(string Digest, int Size, byte[] Data)
{
    public bool IsComplete => Size == Data.Length;

    /// <summary>Reads a cache file or a built-in copy; none when the text is neither.</summary>
    public static SheetCopy? Parse(string? text)
    {
        if (Json.Parse(text) is not JsonMap copy)
            return null;

        var base64 = copy.ToString("DATA");
        return System.Buffers.Text.Base64.IsValid(base64)
            ? new(copy.ToString("MD5"), copy.ToInt("SIZE"), Convert.FromBase64String(base64))
            : null;
    }
}
