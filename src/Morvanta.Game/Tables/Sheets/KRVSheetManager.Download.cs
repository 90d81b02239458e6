/*
 * Brings the sheet copies up to date with the server's list. StartDownload requests the list,
 * OnList stores its names and digests, and FetchChangedSheets requests just the sheets that have
 * no usable local copy. OnSheet then saves each reply beside its digest, for ReuseCache to compare
 * at a later start. Each listed sheet is counted once, whether reused or downloaded.
 */
namespace Morvanta.Game.Tables;

public sealed partial class KRVSheetManager
{
    public enum eStatus
    {
        Waiting,
        Sheet_Downloading,
        File_Downloading,
        Done,
    }

    /// <summary>Lets a cache file of the listed version stand in for the download.</summary>
    public bool IsCaching = true;

    /// <summary>Deletes the cache files of the listed sheets, once.</summary>
    public bool IsRemoveCaching;

    private const string _LIST_FILENAME = SheetCodec.ListFileName;
    private const string _FILE_EXTENSION_SERVER = SheetCodec.FileExtension;
    private const string BuiltInCopyFolder = "Assets/Resources/AssetBundles/Sheet/";

    /// <summary>The server's sheets of this start, each with its version digest.</summary>
    private readonly OrderedDictionary<string, string> m_DownloadSheetList = [];

    public bool StartDownload()
    {
        Report(eStatus.Sheet_Downloading);
        (WebDownloader.Instance.SERVER_URL, WebDownloader.Instance.Kind) = (
            GameConfig.ServerInfo.SheetURL,
            TransferKind.Sheet
        );
        // The address and kind are read when a request is sent, so both must be set before this
        // call.
        WebDownloader.Instance.request(_LIST_FILENAME, OnList);
        return true;
    }

    private void OnList(WebDownloader.WebDownloaderObject reply)
    {
        if (ReadList(reply.getBytes()) is not { } list)
        {
            Debug.LogError("The sheet list cannot be read.");
            // The reply object still carries OnList as its callback, so the repeated request ends
            // up here again.
            WebDownloader.Instance.RequestAgainLater(reply);
            return;
        }

        m_DownloadSheetList.Clear();
        foreach (var entry in list.OfType<JsonMap>())
        {
            var file = entry.ToString("file");
            // An entry without a name gives "" and is skipped here; for a repeated name, the later
            // digest wins.
            if (ListedFile.IsPlainName(file))
                m_DownloadSheetList[file] = entry.ToString("md5");
        }
        foreach (var (file, digest) in m_DownloadSheetList)
        {
            Debug.Log($"{file} : {digest}");
            // Must run before FetchChangedSheets, or ReuseCache could still accept the old files.
            if (IsRemoveCaching)
                KRVDefine.deleteFile(CacheName(file));
        }
        IsRemoveCaching = false;
        FetchChangedSheets();
    }

    private static JsonList? ReadList(byte[] body)
    {
        try
        {
            var json = Zipper.UnGzipString(body);
            Debug.Log(json);
            return Json.Parse(json) as JsonList;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private void FetchChangedSheets()
    {
        BeginFiles(m_DownloadSheetList.Count);
        foreach (var (file, digest) in m_DownloadSheetList)
        {
            // The list is already filled, so BuiltInCopy returns a copy only if its digest equals
            // the listed one.
            if (BuiltInCopy(file) is not null || ReuseCache(file, digest))
                CountFile();
            else
                WebDownloader.Instance.request(file + _FILE_EXTENSION_SERVER, OnSheet);
        }
    }

    private bool ReuseCache(string file, string digest)
    {
        if (GameConfig.IS_SHEET_SAVE || !IsCaching || CachedCopy(file) is not { } copy || copy.Digest != digest)
            return false;
        // A sheet not yet decoded is left to its first read; one already in memory may come from
        // another version, so it is replaced below.
        if (!m_SheetList.ContainsKey(file))
            return true;

        Decode(file, copy.Data);
        // Decode stores null for damaged data and deletes the cache file; false then leads to a
        // download.
        return m_SheetList.TryGetValue(file, out var sheet) && sheet is not null;
    }

    private void OnSheet(WebDownloader.WebDownloaderObject reply)
    {
        var file = reply.Filename[..^_FILE_EXTENSION_SERVER.Length];
        var data = reply.getBytes();
        if (isDebugLog)
            Debug.Log("sheet_data length = " + data.Length);

        var path = KRVDefine.pathForDocumentsFile(CacheName(file));
        Debug.Log("write file: " + path);
        if (Save(file, SheetCodec.EncodeCopy(m_DownloadSheetList.GetValueOrDefault(file, ""), data)))
            m_UnsavedSheets.Remove(file);
        else
        {
            Debug.Log("failed write file: " + path);
            m_UnsavedSheets[file] = data;
        }
        CountFile();
    }

    private static bool Save(string file, string copy) =>
        GameConfig.IS_SHEET_SAVE
            ? KRVDefine.writeStringToFile(copy, _FILE_PREFIX + file + ".txt", BuiltInCopyFolder)
            : KRVDefine.writeStringToFile(copy, CacheName(file));
}
