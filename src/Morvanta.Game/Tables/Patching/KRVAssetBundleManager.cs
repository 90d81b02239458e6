namespace Morvanta.Game.Tables;

/// <summary>Keeps the asset bundles on disk up to date, and opens each when it is first asked for.</summary>
public sealed partial class KRVAssetBundleManager()
    : FileUpdater<KRVAssetBundleManager, KRVAssetBundleManager.eStatus>(
        "track_first_resource",
        eStatus.File_Downloading,
        eStatus.Done
    )
{
    /// <summary>The open bundles by file name, oldest first.</summary>
    private readonly OrderedDictionary<string, Bundle> m_AssetBundleList = [];

    public override void Init()
    {
        base.Init();
        RemoveAll();
    }

    public Bundle? LoadAssetBundle(string path)
    {
        DownLoadAssetBundle(path);
        if (m_AssetBundleList.TryGetValue(FileNameOf(path), out var bundle))
            return bundle;

        Debug.Log("Failed to load AssetBundle: " + FileNameOf(path));
        return null;
    }

    /// <summary>Opens a bundle file that is already on disk; nothing is fetched.</summary>
    public void DownLoadAssetBundle(string path)
    {
        var name = FileNameOf(path);
        if (m_AssetBundleList.ContainsKey(name) || !KRVDefine.findFile(name))
            return;

        if (Bundle.Open(KRVDefine.pathForDocumentsFile(name)) is { } bundle)
            m_AssetBundleList[name] = bundle;
        else
            Settings.Remove(prefix_patch_data + name); // Damaged: without its hash, the next start fetches it again.
    }

    /// <summary>Closes every bundle but the mobiles', which each lobby and battle needs again.</summary>
    public void ClearAssetBundleData() => Close(name => !name.StartsWith("mobile_"), releaseAssets: false);

    public void RemoveAll() => Close(_ => true, releaseAssets: true);

    private void Close(Func<string, bool> isChosen, bool releaseAssets)
    {
        foreach (var name in m_AssetBundleList.Keys.Where(isChosen).Reverse())
        {
            m_AssetBundleList.Remove(name, out var bundle);
            bundle!.Unload(releaseAssets);
        }
    }

    private static string FileNameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
