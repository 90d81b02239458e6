/*
 * Runs the sheet download on its own: OnStarted clears the label that parsing found, then
 * startPatch hooks the sheet manager's progress and status events and starts it.
 */
namespace Morvanta.Game.Tables;

/// <summary>A small screen that downloads the sheets by itself, without patching the bundles.</summary>
public sealed class UI_SheetDownLoader : KRVLayer
{
    private KRVTextMesh m_text_loading = null!;

    public KRVSheetManager.eStatus m_SheetStatus { get; private set; }

    public override void parsing()
    {
        base.parsing();
        m_text_loading = Node.At<KRVTextMesh>("Anchor/CENTER/TEXT/text_loading");
    }

    protected override void OnStarted()
    {
        m_text_loading.Text = "";
        startPatch();
    }

    private void startPatch()
    {
        var sheets = KRVSheetManager.Instance;
        // Assigned, not added, so this replaces a handler set earlier on the shared manager.
        sheets.AProgressEvent = (done, total) => m_text_loading.Text = $"Loading System ({done}/{total})";
        sheets.AStatusEvent = status =>
        {
            m_SheetStatus = status;
            if (status == KRVSheetManager.eStatus.Done)
                m_text_loading.Text = "Sheet Load Complete!!";
        };
        // Comes last, so that both handlers are in place.
        sheets.StartDownload();
    }
}
