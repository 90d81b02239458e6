namespace Morvanta.Game.Tables;

/// <summary>A manager that brings a list of files up to date at start-up, and tells the title screen how far it is.</summary>
public abstract class FileUpdater<T, TStatus>(string firstDownloadKey, TStatus fetching, TStatus done) : KRVSingleton<T>
    where T : FileUpdater<T, TStatus>, new()
    where TStatus : struct, Enum
{
    /// <summary>Files done and files due. Like the status callback, it is dropped when the run ends.</summary>
    public Action<int, int>? AProgressEvent;
    public Action<TStatus>? AStatusEvent;

    /// <summary>Whether this installation had never finished a download when the manager was set up.</summary>
    protected bool m_is_first_download;

    public TStatus Status { get; private set; }
    public int DownloadCount { get; private set; }
    public int TotalDownloadCount { get; private set; }

    public override void Init()
    {
        base.Init();
        Status = default;
        m_is_first_download = Settings.GetInt(firstDownloadKey) == 0;
    }

    public virtual void ClearAction() => (AProgressEvent, AStatusEvent) = (null, null);

    protected virtual void OnFirstDownloadDone() => Settings.Set(firstDownloadKey, 1);

    protected void Report(TStatus status)
    {
        Status = status;
        AStatusEvent?.Invoke(status);
    }

    protected void BeginFiles(int total)
    {
        Report(fetching);
        (DownloadCount, TotalDownloadCount) = (0, total);
        AProgressEvent?.Invoke(0, total);
        if (total == 0)
            Finish();
    }

    protected void CountFile()
    {
        DownloadCount++;
        AProgressEvent?.Invoke(DownloadCount, TotalDownloadCount);
        if (DownloadCount != TotalDownloadCount)
            return;

        if (m_is_first_download)
            OnFirstDownloadDone();
        Finish();
    }

    private void Finish()
    {
        Report(done);
        (AProgressEvent, AStatusEvent) = (null, null);
    }
}
