/*
 * Pages through one help topic described by a table row. The row reaches the popup through PSheet
 * after the push, and init reads it from there, so it has to be set before init runs. After that
 * the page number drives the display: the buttons change it through TurnTo, and Refresh redraws
 * the whole page from it.
 */
namespace Morvanta.Game.Modes;

/// <summary>One menu's help: a ring of pages, each a picture with a title and a text.</summary>
public sealed class GPOPUP_TUTORIAL_PAGE : GPOPUP_BASE
{
    private const int PageTurnSound = 19;

    public ScrollArea m_scroll_tutorial = null!;
    public Image m_img_tutorial = null!;
    public Label m_text_title = null!;
    public Label m_text_tutorial = null!;
    public Label m_text_page = null!;
    public Node m_btn_before = null!;
    public Node m_btn_next = null!;

    /// <summary>Closes the help from its last page.</summary>
    public Node m_btn_done = null!;

    private string[] list_title_sq = [];
    private string[] list_text_sq = [];
    private string m_prefix_icon = "";
    private int m_page = 1;
    private int m_max_page = 1;

    [field: Transient]
    public JsonMap? PSheet { get; set; }

    public static GPOPUP_TUTORIAL_PAGE? show(JsonMap? row)
    {
        var popup =
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_TUTORIAL_PAGE") as GPOPUP_TUTORIAL_PAGE;
        popup?.PSheet = row;
        return popup;
    }

    public override void init()
    {
        base.init();
        m_prefix_icon = PSheet.ToString("IMAGE_NAME");
        // At least one page, so page 1 exists and the wrap-around holds even when COUNT is 0.
        m_max_page = Math.Max(1, PSheet.ToInt("COUNT"));
        // Splitting an empty string gives one empty id, which TextOfPage turns into an empty title
        // or text.
        list_title_sq = PSheet.ToString("TITLE_SQ").Split(',', StringSplitOptions.TrimEntries);
        list_text_sq = PSheet.ToString("TEXT_SQ").Split(',', StringSplitOptions.TrimEntries);
        // A single page has nowhere to turn to, so its arrows would only make the page sound.
        m_btn_before.SetActive(m_max_page > 1);
        m_btn_next.SetActive(m_max_page > 1);
        Refresh();
    }

    /// <summary>
    /// Wraps round: with three pages, next on page 3 goes to 1, and before on page 1 goes to 3.
    /// </summary>
    public void btnNext() => TurnTo(m_page < m_max_page ? m_page + 1 : 1);

    public void btnBefore() => TurnTo(m_page > 1 ? m_page - 1 : m_max_page);

    private void TurnTo(int page)
    {
        m_page = page;
        KRVSoundManager.UI.PlayOneShot(PageTurnSound);
        Refresh();
    }

    private void Refresh()
    {
        m_text_page.Text = $"{m_page} / {m_max_page}";
        m_btn_done.SetActive(m_page == m_max_page);
        // The page number has at least two digits in the path, so page 3 ends in 03 and page 12 in
        // 12.
        m_img_tutorial.Sprite = Assets.Load<Sprite>($"texture/img_page_tutorial/{m_prefix_icon}{m_page:D2}");
        m_text_title.Text = TextOfPage(list_title_sq);
        m_text_tutorial.Text = TextOfPage(list_text_sq);
        // The new text may differ in height, so the content is laid out before the scroll returns
        // to 0.
        m_scroll_tutorial.Content.LayOutNow();
        m_scroll_tutorial.Position = 0;
    }

    /// <summary>
    /// Pages count from 1 and ids from 0. A list shorter than COUNT yields null here, which gives
    /// an empty text just as an empty id does.
    /// </summary>
    private string TextOfPage(string[] ids) =>
        ids.ElementAtOrDefault(m_page - 1) is { Length: > 0 } id ? VespUIParser_Text.GetText(id) : "";
}
