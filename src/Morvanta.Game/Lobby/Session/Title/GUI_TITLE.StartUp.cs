/*
 * Carries the title screen from the server info to the touch prompt through a chain of callbacks.
 * The fetch calls startPatch, which wires up both managers and starts the bundles; their Done
 * starts the sheets, and the sheets' Done sends "version_check". An accepted reply ends in
 * EndLoading. Both downloads draw on the same bar, through the phase fields that BeginPhase
 * resets.
 */
namespace Morvanta.Game.Lobby;

// The start-up, in the order it runs: server info, bundles, sheets, version check.
public sealed partial class GUI_TITLE
{
    private const string FirstOpenKey = "track_first_open";
    private const string NoUserId = "0000000000000000";
    private const int BundlePhaseText = 1033;
    private const int SheetPhaseText = 1034;

    public KRVSheetManager.eStatus m_SheetStatus { get; private set; }

    public KRVAssetBundleManager.eStatus m_PatchStatus { get; private set; }

    // The bar runs once over each phase: the bundle manager tells only how far the file in flight is, which is added to
    // the files done. A file that is fetched again after a failed write sets nothing back.
    private int m_phase_done;
    private int m_phase_total;
    /// <summary>
    /// The highest share shown in this phase, from 0 to 1; it falls only when BeginPhase resets it.
    /// </summary>
    private float m_phase_share;

    private static void ReportFirstOpen()
    {
        // The key is stored after the first report, so later starts send nothing.
        if (Settings.GetInt(FirstOpenKey) != 0)
            return;

        KRVAnalyticsManager.SendEvent("Intro_First_open");
        Settings.Set(FirstOpenKey, 1);
    }

    /// <summary>
    /// Has no yield of its own and returns Fetch's routine, so the step text is set at the call and
    /// not when the routine first runs.
    /// </summary>
    private IEnumerator<Wait> IServerInfo()
    {
        ShowStep(ConnectingText);
        return ServerInfoDocument.Fetch(startPatch, ShowReachable);
    }

    /// <summary>Tells the player while the start-up keeps knocking at a server that does not answer.</summary>
    private void ShowReachable(bool isReachable)
    {
        // WebDownloader and the fetch hold this callback, so it can arrive after the screen is
        // gone.
        if (this.IsAlive())
            t_obj_unreachable.SetActive(!isReachable);
    }

    private void startPatch()
    {
        KRVAnalyticsManager.InitAnalytics();
        ReportFirstOpen();
        WebConnector.Instance.ServerSetting();
        ShowTooltip();

        // The sheet handlers are set before the bundles start, because OnPatchStatus begins the
        // sheet download without passing through here again.
        var sheets = KRVSheetManager.Instance;
        (sheets.AStatusEvent, sheets.AProgressEvent) = (OnSheetStatus, OnSheetProgress);

        WebDownloader.Instance.AReachableEvent = ShowReachable;
        var bundles = KRVAssetBundleManager.Instance;
        bundles.Init();
        // Resets the bar before StartDownload, so no report of the new phase is wiped out.
        BeginPhase(BundlePhaseText);
        bundles.AStatusEvent = OnPatchStatus;
        bundles.AProgressEvent = OnPatchProgress;
        bundles.AProgressPercent = fileShare => ShowPhaseShare(m_phase_done, m_phase_total, fileShare);
        bundles.StartDownload();

        ShowStep(ContentText);
        t_slider_download.Value = 0;
    }

    private void BeginPhase(int nameText)
    {
        t_text_phase.Text = VespUIParser_Text.GetIndex(nameText);
        (m_phase_done, m_phase_total, m_phase_share) = (0, 0, 0);
        t_text_percent.Text = t_text_progress.Text = "";
        t_slider_download.Value = 0;
    }

    private void OnPatchProgress(int done, int total)
    {
        t_text_progress.Text = $"({done}/{total})";
        ShowStep(BundleStepText);
        ShowPhaseShare(done, total, 0);
    }

    private void OnPatchStatus(KRVAssetBundleManager.eStatus status)
    {
        m_PatchStatus = status;
        if (status != KRVAssetBundleManager.eStatus.Done)
            return;

        // The reset must come first: the share only grows within a phase, so a bar filled by the
        // bundles would stay full throughout the sheets.
        BeginPhase(SheetPhaseText);
        KRVSheetManager.Instance.StartDownload();
    }

    private void OnSheetProgress(int done, int total)
    {
        t_text_progress.Text = $" ({done}/{total})";
        ShowStep(SheetStepText);
        ShowPhaseShare(done, total, 0);
    }

    /// <summary>
    /// With 3 of 4 files done and half of the next, the share is 3.5 / 4 = 0.875, shown as 87%
    /// because the cast drops the fraction. If that file starts over, the new share is 0.75 but the
    /// bar stays at 87%. A total of 0 counts as 0, which avoids a division by zero.
    /// </summary>
    private void ShowPhaseShare(int done, int total, float fileShare)
    {
        (m_phase_done, m_phase_total) = (done, total);
        var share = total == 0 ? 0 : Math.Min(1, (done + Math.Clamp(fileShare, 0, 1)) / total);
        m_phase_share = Math.Max(m_phase_share, share);
        (t_text_percent.Text, t_slider_download.Value) = ($"{(int)(m_phase_share * 100)}%", m_phase_share);
    }

    private void OnSheetStatus(KRVSheetManager.eStatus status)
    {
        m_SheetStatus = status;
        if (status != KRVSheetManager.eStatus.Done)
            return;

        ShowStep(VersionText);
        // The second callback puts up the unreachable notice; OnVersionChecked takes it down on
        // any reply, before looking at what the reply says.
        var command = new WebObject(OnVersionChecked, _ => ShowReachable(false));
        command.setCommand("version_check");
        command.setParam("user_id", NoUserId);
        WebConnector.Instance.request(command);
    }

    private void OnVersionChecked(WebObject reply)
    {
        ShowReachable(true);
        // A reply that parsing turns down ends the chain here, without EndLoading.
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
        // Shown only when the mixer names a missing device.
        t_obj_no_sound.SetActive(Mixer.MissingDevice is not null);
        t_text_touch.Text = VespUIParser_Text.GetIndex(TouchPromptText);
    }
}
