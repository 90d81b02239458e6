/*
 * Draws one cell of the outcome grid from an Item with one or two rows. The name and the chance
 * come from the first row alone, as a pair is won together; the second row only fills its own
 * slot.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One outcome of a box, of one or two rewards, with its chance.</summary>
public sealed class GPOPUP_SKINBOX_LIST2_scroll_item2 : KRVScrollItem
{
    public COMMON_EQUIP_SKIN t_item_slot = null!;
    public COMMON_EQUIP_SKIN t_item_slot2 = null!;
    public Node t_obj_slot2 = null!;
    public Label t_text_title = null!;
    public Label t_text_desc = null!;
    public Label t_text_percent = null!;

    public override void setData(object? data)
    {
        // The data must be an Item, since a null cannot be taken apart and throws.
        var (first, second) = (Item)data!;
        t_text_title.Text = KRVParser_Text.GetText(first.ToString("BOX_NAME_SQ"));
        t_text_desc.Text = "";
        t_text_percent.Text = VespUIParser_Text.GetText(15542, first.ToString("SHOP_TEXT"));
        Show(t_item_slot, first);
        t_obj_slot2.SetActive(second is not null);
        if (second is not null)
            Show(t_item_slot2, second);
    }

    private static void Show(COMMON_EQUIP_SKIN icon, JsonMap row) =>
        icon.SetItem(row.ToString("ITEM_TYPE"), row.ToString("ITEM_ID"), row.ToInt("ITEM_VALUE"));

    public sealed record Item(JsonMap PBoxDic, JsonMap? PBoxDic2 = null);
}
