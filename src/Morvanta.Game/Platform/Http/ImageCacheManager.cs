namespace Morvanta.Game.Platform;

/// <summary>Serves pictures by address. Each is downloaded once, and known from then on by the last part of its address.</summary>
public sealed class ImageCacheManager : KRVSingleton<ImageCacheManager>
{
    /// <summary>
    /// Answers inside this call when the picture is stored, later when it is not. When it cannot be had,
    /// <paramref name="failed"/> runs instead, later too.
    /// </summary>
    public void RequestImage(string address, Action<Sprite>? callback, Action? failed = null)
    {
        // The addresses come from the services' replies: one that is no web address is refused here, not fetched.
        if (CacheName(address) is null || !IsWebAddress(address))
        {
            Debug.LogWarningFormat("The address {0} names no picture", address);
            if (failed is not null)
                StartRoutine(Later(failed));
        }
        else if (ReadFile(address) is { } picture)
            callback?.Invoke(SpriteFromTexture2D(picture));
        else
            StartRoutine(IRequestImage(address, callback, failed));
    }

    public Texture? ReadFile(string address)
    {
        if (CacheName(address) is not { } name)
            return null;

        var picture = KRVDefine.readTextureFromFile(name);
        if (picture is null)
            KRVDefine.deleteFile(name);
        return picture;
    }

    public void SaveFile(string address, Texture picture)
    {
        if (CacheName(address) is { } name)
            KRVDefine.saveTexture(name, picture);
    }

    public Sprite SpriteFromTexture2D(Texture picture) => Sprite.Of(picture);

    // The characters are those that any of the desktop systems forbids in a file name.
    private static string? CacheName(string address) =>
        address[(address.LastIndexOf('/') + 1)..] is not ("" or "." or "..") and var tail
            ? "events/" + string.Concat(tail.Select(c => c < ' ' || "\\:*?\"<>|".Contains(c) ? '_' : c))
            : null;

    private IEnumerator<Wait> IRequestImage(string address, Action<Sprite>? callback, Action? failed)
    {
        Debug.LogFormat("ImageURL : {0}", address);
        var transfer = Transfer.Get(address, TransferKind.Picture);
        yield return Wait.For(transfer);
        if (!transfer.Succeeded || Texture.TryFromEncoded(transfer.Bytes) is not { } picture)
        {
            Debug.LogWarning(transfer.Succeeded ? $"{address} is not a picture" : transfer.Error);
            failed?.Invoke();
            yield break;
        }

        SaveFile(address, picture);
        callback?.Invoke(SpriteFromTexture2D(picture));
    }

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    private static IEnumerator<Wait> Later(Action action)
    {
        yield return Wait.Frame;
        action();
    }
}
