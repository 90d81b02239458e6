namespace Morvanta.Engine;

/// <summary>A downloaded file of assets. They refer only to each other and to built-in assets.</summary>
public sealed class Bundle
{
    private AssetPack? _pack;

    private Bundle(AssetPack pack) => (_pack, Name) = (pack, pack.Bundle!);

    /// <summary>The file's name without its extension, in lower case.</summary>
    public string Name { get; }

    /// <summary>The names of its assets; none once it is unloaded.</summary>
    public IReadOnlyList<string> AssetNames => [.. _pack?.Entries.Select(entry => entry.Path).Distinct() ?? []];

    /// <summary>Reads a bundle file's index. Null when there is no such file, and, with an error line, when it is damaged.</summary>
    public static Bundle? Open(string file)
    {
        try
        {
            return File.Exists(file) ? new Bundle(Assets.Library.OpenBundle(file)) : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>The asset of that name and type, ignoring case; null when it has none or is unloaded.</summary>
    public T? Load<T>(string name)
        where T : class => _pack is null ? null : (T?)Assets.Library.Load(_pack, name, typeof(T));

    /// <summary>Closes the file. What was taken from it stays usable, unless it is released too: then its templates die.</summary>
    public void Unload(bool releaseAssets)
    {
        if (_pack is not null)
            Assets.Library.CloseBundle(_pack, releaseAssets);
        _pack = null;
    }
}
