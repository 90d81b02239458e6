/*
 * Lists the rows of one box in a grid, a cell for each row. show pushes the popup and then stores
 * the title and the box id, which init reads to write the two texts and to wrap each row in an
 * Item. The grid's cells get these items through setData.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Every skin that a box can give, each with its chance.</summary>
public sealed class GPOPUP_SKINBOX_LIST : AnimatedPopup
{
    public Label t_text_title = null!;
    public Label t_text_desc = null!;
    public KRVScrollGridAdapter t_scroll_items = null!;

    public string GachaID = "";
    public string Title = "";

    public static GPOPUP_SKINBOX_LIST show(string title, string boxId)
    {
        var popup = (GPOPUP_SKINBOX_LIST)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SKINBOX_LIST")!;
        (popup.Title, popup.GachaID) = (title, boxId);
        return popup;
    }

    public override void init()
    {
        base.init();
        t_text_title.Text = VespUIParser_Text.GetText(15540, Title);
        t_text_desc.Text = VespUIParser_Text.GetText(15541, Title);
        t_scroll_items.ListUpdate(
            KRVParser_Box.GetBoxRows(GachaID).Select(row => new GPOPUP_SKINBOX_LIST_scroll_item.Item(row))
        );
    }

    public void btnClose() => KRVSceneManager.Instance.PopupScene.back();
}

public sealed class GPOPUP_SKINBOX_LIST_scroll_item : KRVScrollItem
{
    public COMMON_EQUIP_SKIN t_item_slot = null!;
    public Label t_text_desc = null!;

    public override void setData(object? data)
    {
        // The data must be an Item; null or another type throws here instead of giving a blank
        // cell.
        var row = ((Item)data!).PGachaDic;
        t_text_desc.Text = VespUIParser_Text.GetText(15542, row.ToString("SHOP_TEXT"));
        // GPOPUP_GACHA draws the icon, so a change to its setItem shows here too.
        GPOPUP_GACHA.setItem(t_item_slot, row);
    }

    public sealed record Item(JsonMap PGachaDic);
}
