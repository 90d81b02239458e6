/*
 * Brings the asset bundles up to date through a chain of replies. StartDownload asks for the
 * version, OnVersion turns it into a folder and asks for the list, and OnList collects the files
 * that differ from the local ones. FetchDueFiles then requests them, after a popup if there are
 * bytes to load. OnFile writes each file, records its hash and counts it, and the base class ends
 * the run when all are counted. The steps share the downloader's SERVER_URL, so each address has
 * to be set before the requests that use it.
 */
namespace Morvanta.Game.Tables;

public sealed partial class KRVAssetBundleManager
{
    /// <summary>
    /// Waiting has to stay first, because Init resets the status to the default value, which is 0.
    /// </summary>
    public enum eStatus
    {
        Waiting,
        List_Downloading,
        File_Downloading,
        Data_Load,
        Done,
    }

    /// <summary>Progress of the file in flight, from 0 to 1.</summary>
    public Action<float>? AProgressPercent;

    private const string _PATCH_VERSION = "Patch_Version";
    private const string _LIST_FILENAME = "Patch_List";
    private const string _LIST_EXTENSION = ".json";
    private const string prefix_patch_data = "patch_data_";
    /// <summary>
    /// The first two failed writes of a file fetch it again at once; the third puts it aside and
    /// asks the player.
    /// </summary>
    private const int WritesBeforeAsking = 3;
    private const int NoticeText = 10006;
    private const int ConfirmText = 10001;
    private const int NoRoomText = 1028;

    /// <summary>
    /// Ordered from large to small, because FormatBytes takes the first unit that fits.
    /// </summary>
    private static readonly (long Size, string Name)[] Units =
    [
        (1 << 30, "GB"),
        (1 << 20, "MB"),
        (1 << 10, "KB"),
        (1, "Bytes"),
    ];

    /// <summary>
    /// Files still to fetch, by name and in the order of the list. A name listed twice keeps its
    /// first place with the later hash and size.
    /// </summary>
    private readonly OrderedDictionary<string, DueFile> m_DownloadPatchList = [];
    /// <summary>
    /// Replies that wait for the player to confirm the box before they are requested again.
    /// </summary>
    private readonly List<WebDownloader.WebDownloaderObject> m_Unwritable = [];

    /// <summary>The patch version that the server gave.</summary>
    private int m_version_major;
    private int m_version_minor;

    private static string PlatformUrl => GameConfig.ServerInfo.PatchURL + "Android/";

    /// <summary>
    /// The size has to exceed the unit, so 1536 gives "1.5 KB" and 1024 gives "1024 Bytes". If no
    /// unit fits, Find returns a size of 0, which fails the pattern and gives "0 Bytes".
    /// </summary>
    public static string FormatBytes(long bytes) =>
        Array.Find(Units, unit => bytes > unit.Size) is (> 0 and var size, var name)
            ? $"{(decimal)bytes / size:##.##} {name}"
            : "0 Bytes";

    /// <summary>
    /// True only means that the version was requested; the end of the run is told through the
    /// status callback.
    /// </summary>
    public bool StartDownload()
    {
        Report(eStatus.List_Downloading);
        (WebDownloader.Instance.SERVER_URL, WebDownloader.Instance.Kind) = (PlatformUrl, TransferKind.Bundle);
        WebDownloader.Instance.request(_PATCH_VERSION + _LIST_EXTENSION, OnVersion);
        if (m_is_first_download)
            KRVAnalyticsManager.SendEvent("Intro_Resource_download_Start");
        return true;
    }

    public override void ClearAction()
    {
        base.ClearAction();
        AProgressPercent = null;
    }

    protected override void OnFirstDownloadDone()
    {
        KRVAnalyticsManager.SendEvent("Intro_Resource_download_Complete");
        base.OnFirstDownloadDone();
    }

    private void OnVersion(WebDownloader.WebDownloaderObject reply)
    {
        var version = Json.Parse(reply.getBytes()) as JsonMap;
        (m_version_major, m_version_minor) = (version.ToInt("MAJOR"), version.ToInt("MINOR"));
        // A MAJOR of 2 and a MINOR of 5 lead to the folder "2_5/". The address stays set for the
        // list and for the bundles after it.
        WebDownloader.Instance.SERVER_URL = $"{PlatformUrl}{m_version_major}_{m_version_minor}/";
        WebDownloader.Instance.request(_LIST_FILENAME + _LIST_EXTENSION, OnList);
    }

    private void OnList(WebDownloader.WebDownloaderObject reply)
    {
        // An unreadable list is requested again, and nothing is changed until one can be read.
        if (Json.Parse(reply.getBytes()) is not JsonList list)
        {
            Debug.LogError("The patch list cannot be read.");
            WebDownloader.Instance.RequestAgainLater(reply);
            return;
        }

        m_DownloadPatchList.Clear();
        foreach (var entry in list.OfType<JsonMap>())
        {
            var name = entry.ToString("NAME");
            var file = new DueFile(entry.ToString("HASH"), entry.ToLong("SIZE"));
            if (ListedFile.IsPlainName(name) && !IsUpToDate(name, file))
                m_DownloadPatchList[name] = file;
        }

        var bytes = m_DownloadPatchList.Values.Sum(file => file.Size);
        // With nothing to load the popup is skipped, but FetchDueFiles still has to run, because
        // it reports the end for an empty list.
        if (bytes > 0)
            GPOPUP_DOWNLOAD.show(FormatBytes(bytes), FetchDueFiles);
        else
            FetchDueFiles();
    }

    /// <summary>
    /// The hash is not computed from the file but is the one recorded after the last successful
    /// write. The size is compared too, so a deleted or shortened file is fetched again.
    /// </summary>
    private static bool IsUpToDate(string name, DueFile file)
    {
        var size = KRVDefine.findFile(name) ? new FileInfo(KRVDefine.pathForDocumentsFile(name)).Length : 0;
        return size == file.Size && Settings.GetString(prefix_patch_data + name) == file.Hash;
    }

    private void FetchDueFiles()
    {
        // Sets the total before any reply can be counted. For a total of 0 it ends the run, and
        // the loop has nothing to do.
        BeginFiles(m_DownloadPatchList.Count);
        foreach (var (name, file) in m_DownloadPatchList)
            WebDownloader.Instance.request(name, reply => OnFile(reply, file), AProgressPercent);
    }

    private void OnFile(WebDownloader.WebDownloaderObject reply, DueFile file)
    {
        Debug.Log("Downloaded: " + reply);
        Debug.Log("write file: " + KRVDefine.pathForDocumentsFile(reply.Filename));
        if (!KRVDefine.writeByteToFile(reply.getBytes(), reply.Filename))
        {
            OnWriteFailed(reply, file);
            return;
        }

        // Recorded only after the write succeeded. If the game stops in between, the old hash
        // remains and the file is fetched again next time.
        Settings.Set(prefix_patch_data + reply.Filename, file.Hash);
        Settings.Save();
        // Comes last because the final count ends the run; a file that could not be written is not
        // counted and so holds the end back.
        CountFile();
    }

    private void OnWriteFailed(WebDownloader.WebDownloaderObject reply, DueFile file)
    {
        Debug.LogError($"File write fail : {reply}");
        if (++file.FailedWrites < WritesBeforeAsking)
        {
            WebDownloader.Instance.request(reply);
            return;
        }

        // A full disk fails every file; one box speaks for all of them.
        m_Unwritable.Add(reply);
        // Gives the file a full set of attempts after the player confirms.
        file.FailedWrites = 0;
        if (m_Unwritable.Count == 1)
            GPOPUP_DEFAULT.show().setMessage(NoticeText, NoRoomText).addDoneButton(ConfirmText, _ => RetryUnwritable());
    }

    /// <summary>
    /// Emptying the list lets the next file that fails for good open a new box.
    /// </summary>
    private void RetryUnwritable()
    {
        GPOPUP_DEFAULT.Close();
        m_Unwritable.ForEach(WebDownloader.Instance.request);
        m_Unwritable.Clear();
    }

    /// <summary>
    /// The reply handler holds the same object across attempts, so the failure count carries over.
    /// </summary>
    private sealed record DueFile(string Hash, long Size)
    {
        public int FailedWrites { get; set; }
    }
}
