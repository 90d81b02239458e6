namespace Morvanta.Game.Tables;

/// <summary>Owns the design sheets: brings their copies up to date at start-up, and decodes each when it is first read.</summary>
public sealed partial class KRVSheetManager()
    : FileUpdater<KRVSheetManager, KRVSheetManager.eStatus>("track_first_sheet", eStatus.File_Downloading, eStatus.Done)
{
    public bool isDebugLog;

    private const string _FILE_PREFIX = "sheet_";
    private const string _FILE_EXTENSION_LOCAL = ".gz.enc";

    private readonly Dictionary<string, JsonMap?> m_SheetList = [];

    /// <summary>Downloads that could not be written to the cache; they serve until the game ends.</summary>
    private readonly Dictionary<string, byte[]> m_UnsavedSheets = [];

    /// <summary>Built-in copies being decoded on another core, each until its first read.</summary>
    private static readonly Dictionary<string, Task<DecodedCopy>> Decoding = [];

    /// <summary>
    /// Has the built-in copy of a sheet decoded on another core, so that its first read, at start-up, finds it ready.
    /// The read still takes it only where the built-in copy is the one to use.
    /// </summary>
    public static void DecodeAhead(string file)
    {
        if (GameConfig.IS_SHEET_INCLUDE && !Decoding.ContainsKey(file))
            Decoding[file] = Task.Run(() => DecodedCopy.Of(ReadBuiltInCopy(file)));
    }

    /// <summary>The sheet, row key to row; none when no copy of it can be read.</summary>
    public JsonMap? getSheetData(string file)
    {
        if (m_SheetList.TryGetValue(file, out var sheet))
            return sheet;

        if (DecodedAhead(file) is { } decoded)
            Keep(file, decoded.Text, decoded.Sheet);
        else if (BuiltInCopy(file) is { } builtIn)
            Decode(file, builtIn.Data);
        else if ((m_UnsavedSheets.GetValueOrDefault(file) ?? CachedCopy(file)?.Data) is { } data)
            Decode(file, data);
        return m_SheetList.GetValueOrDefault(file);
    }

    /// <summary>One row of a sheet. A miss is logged as an error.</summary>
    public JsonMap? getSheetData(string file, string key)
    {
        if (getSheetData(file) is { } sheet && sheet.TryGetValue(key, out var row))
            return row as JsonMap ?? [];

        Debug.LogError($"getSheetData {file} : {key} not found");
        return null;
    }

    /// <summary>Drops the decoded sheets, so that each is next read from its newest copy.</summary>
    public void ClearAll() => m_SheetList.Clear();

    /// <summary>Stands in for a sheet until the next <see cref="ClearAll"/>.</summary>
    internal void Substitute(string file, JsonMap? sheet) => m_SheetList[file] = sheet;

    private static string CacheName(string file) => _FILE_PREFIX + file + _FILE_EXTENSION_LOCAL;

    /// <summary>The copy that the game ships with, unless the server lists another version.</summary>
    private SheetCopy? BuiltInCopy(string file)
    {
        if (!GameConfig.IS_SHEET_INCLUDE)
            return null;

        return CurrentOrNone(file, ReadBuiltInCopy(file));
    }

    private static SheetCopy? ReadBuiltInCopy(string file) =>
        SheetCopy.Parse(Assets.Load<TextAsset>("AssetBundles/Sheet/" + _FILE_PREFIX + file)?.Text);

    private SheetCopy? CurrentOrNone(string file, SheetCopy? copy) =>
        m_DownloadSheetList.TryGetValue(file, out var digest) && digest != copy?.Digest ? null : copy;

    /// <summary>The built-in copy decoded ahead, once, where it is the one to use.</summary>
    private DecodedCopy? DecodedAhead(string file)
    {
        if (!Decoding.Remove(file, out var decoding))
            return null;

        ((IAsyncResult)decoding).AsyncWaitHandle.WaitOne();
        return decoding.IsCompletedSuccessfully && CurrentOrNone(file, decoding.Result.Copy) is not null
            ? decoding.Result
            : null;
    }

    /// <summary>The cache file's copy, of whatever version. A damaged file is deleted.</summary>
    private static SheetCopy? CachedCopy(string file)
    {
        if (!KRVDefine.findFile(CacheName(file)))
            return null;
        if (SheetCopy.Parse(KRVDefine.readStringFromFile(CacheName(file))) is { IsComplete: true } copy)
            return copy;

        KRVDefine.deleteFile(CacheName(file));
        return null;
    }

    private void Decode(string file, byte[] data)
    {
        var json = SheetCodec.TryDecode(data, out var text) ? text : null;
        Keep(file, json, json is null ? null : Json.Parse(json) as JsonMap);
    }

    private void Keep(string file, string? json, JsonMap? sheet)
    {
        m_SheetList[file] = sheet;
        if (isDebugLog)
            Debug.Log(json);
        if (sheet is not null)
        {
            SheetColumns.Mark(file, sheet);
            return;
        }

        Debug.LogError($"The sheet {file} is damaged; it will be fetched again at the next start.");
        KRVDefine.deleteFile(CacheName(file));
    }
}

/// <summary>A sheet's copy with its text and rows, both none where the copy does not decode.</summary>
internal sealed record DecodedCopy(SheetCopy? Copy, string? Text, JsonMap? Sheet)
{
    public static DecodedCopy Of(SheetCopy? copy) =>
        copy is not null && SheetCodec.TryDecode(copy.Data, out var json)
            ? new(copy, json, Json.Parse(json) as JsonMap)
            : new(copy, null, null);
}
