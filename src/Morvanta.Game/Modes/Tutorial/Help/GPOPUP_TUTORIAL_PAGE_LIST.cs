/*
 * Lists the rows of the tutorial page table as buttons, one for each row. The list wraps each row
 * in an Item, the scroll entry takes it back in Init, and a click passes the same row on to the
 * page popup.
 */
namespace Morvanta.Game.Modes;

/// <summary>The list of all help topics.</summary>
public sealed class GPOPUP_TUTORIAL_PAGE_LIST : GPOPUP_BASE
{
    public VespUIScroll m_scroll = null!;

    public static GPOPUP_TUTORIAL_PAGE_LIST? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_TUTORIAL_PAGE_LIST") as GPOPUP_TUTORIAL_PAGE_LIST;

    public override void init()
    {
        base.init();
        m_scroll.ListUpdate(KRVParser_page_tutorial.Rows.Select(row => new GPOPUP_TUTORIAL_PAGE_LIST_item.Item(row)));
    }
}

public sealed class GPOPUP_TUTORIAL_PAGE_LIST_item : VespUIScrollItem
{
    public Label m_text_btn = null!;

    private Item? m_item;

    public override void Init(object? data)
    {
        base.Init(data);
        // The data must be an Item, as built by the list's init; another type fails the cast.
        m_item = (Item)data!;
        m_text_btn.Text = VespUIParser_Text.GetText(m_item.PSheet.ToString("MAIN_CATEGORY_SQ"));
    }

    public void btnTutorial() => GPOPUP_TUTORIAL_PAGE.show(m_item?.PSheet);

    public sealed record Item(JsonMap PSheet);
}
