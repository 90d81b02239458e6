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

    private int m_DownloadCount;
    private int m_TotalDownloadCount;

    public TStatus Status { get; private set; }
    public int DownloadCount => m_DownloadCount;
    public int TotalDownloadCount => m_TotalDownloadCount;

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
        (m_DownloadCount, m_TotalDownloadCount) = (0, total);
        AProgressEvent?.Invoke(0, total);
        if (total == 0)
            Finish();
    }

    protected void CountFile()
    {
        m_DownloadCount++;
        AProgressEvent?.Invoke(m_DownloadCount, m_TotalDownloadCount);
        if (m_DownloadCount != m_TotalDownloadCount)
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
