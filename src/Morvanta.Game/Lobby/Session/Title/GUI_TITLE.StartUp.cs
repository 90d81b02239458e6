namespace Morvanta.Game.Lobby;

// The start-up, in the order it runs: server info, bundles, sheets, version check.
public sealed partial class GUI_TITLE
{
    private const string FirstOpenKey = "track_first_open";
    private const string NoUserId = "0000000000000000";

    public KRVSheetManager.eStatus m_SheetStatus { get; private set; }

    public KRVAssetBundleManager.eStatus m_PatchStatus { get; private set; }

    private static void ReportFirstOpen()
    {
        if (Settings.GetInt(FirstOpenKey) != 0)
            return;

        KRVAnalyticsManager.SendEvent("Intro_First_open");
        Settings.Set(FirstOpenKey, 1);
    }

    private IEnumerator<Wait> IServerInfo()
    {
        ShowStep(ConnectingText);
        return ServerInfoDocument.Fetch(startPatch, ShowReachable);
    }

    /// <summary>Tells the player while the start-up keeps knocking at a server that does not answer.</summary>
    private void ShowReachable(bool isReachable)
    {
        if (this.IsAlive())
            t_obj_unreachable.SetActive(!isReachable);
    }

    private void startPatch()
    {
        KRVAnalyticsManager.InitAnalytics();
        ReportFirstOpen();
        WebConnector.Instance.ServerSetting();
        ShowTooltip();

        var sheets = KRVSheetManager.Instance;
        (sheets.AStatusEvent, sheets.AProgressEvent) = (OnSheetStatus, OnSheetProgress);

        WebDownloader.Instance.AReachableEvent = ShowReachable;
        var bundles = KRVAssetBundleManager.Instance;
        bundles.Init();
        t_text_percent.Text = t_text_progress.Text = "";
        bundles.AStatusEvent = OnPatchStatus;
        bundles.AProgressEvent = (done, total) => t_text_progress.Text = $"({done}/{total})";
        bundles.AProgressPercent = ShowShare;
        bundles.StartDownload();

        ShowStep(ContentText);
        t_slider_download.Value = 0;
    }

    private void OnPatchStatus(KRVAssetBundleManager.eStatus status)
    {
        m_PatchStatus = status;
        if (status != KRVAssetBundleManager.eStatus.Done)
            return;
        ShowStep(TablesText);
        KRVSheetManager.Instance.StartDownload();
    }

    private void OnSheetProgress(int done, int total)
    {
        t_text_progress.Text = $" ({done}/{total})";
        ShowShare(total == 0 ? 0 : (float)done / total);
    }

    private void ShowShare(float share) =>
        (t_text_percent.Text, t_slider_download.Value) = ($"{(int)(share * 100)}%", share);

    private void OnSheetStatus(KRVSheetManager.eStatus status)
    {
        m_SheetStatus = status;
        if (status != KRVSheetManager.eStatus.Done)
            return;

        ShowStep(VersionText);
        var command = new WebObject(OnVersionChecked, _ => ShowReachable(false));
        command.setCommand("version_check");
        command.setParam("user_id", NoUserId);
        WebConnector.Instance.request(command);
    }

    private void OnVersionChecked(WebObject reply)
    {
        ShowReachable(true);
        if (!reply.parsing())
            return;

        GameConfig.ServerInfo.setVersion(reply.Pdic_data.ToDictionary("version").ToString("server_version"));
        EndLoading();
    }

    private void EndLoading()
    {
        VespIAP.Instance.InitProduct();
        KRVADManager.Instance.initAdSheet();
        KRVSheetManager.Instance.ClearAll();
        m_is_loading_end = true;
        t_obj_tooltip.SetActive(false);
        t_obj_message.SetActive(false);
        t_obj_screentouch.SetActive(true);
        t_obj_no_sound.SetActive(Mixer.MissingDevice is not null);
        t_text_touch.Text = VespUIParser_Text.GetIndex(TouchPromptText);
    }
}
