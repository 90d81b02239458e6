/*
 * Draws the part of a skin pack's card that differs from other shelf items; the base class calls
 * DrawOwn when a record is bound and again after a purchase. A row either names its own pictures
 * or leaves the card to be filled from the box behind its shop item. Both ways go through
 * ShowIcon, which turns on one icon and its amount text, so DrawOwn hides all of them first. The
 * background is chosen to match one centred icon or two side by side.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A skin pack: one or two pictures of what it holds, on a card of the tier of the first.</summary>
public sealed class GUI_SHOP_item_skinpack : LimitedShelfItem
{
    private const int PictureOnly = 1;

    public Label t_text_desc = null!;
    public Image t_img_bg = null!;
    public Node t_btn_info = null!;

    // The first two side by side, the third alone in the middle.
    public COMMON_EQUIP_SKIN[] t_item_icon = [];
    public Label[] t_text_value = [];

    protected override string BuyCommand => "shop_v2_skin_pack_buy";

    protected override JsonMap? FindRow(string packageId) => KRVParser_shop_skin_pack.FindID(packageId);

    /// <summary>
    /// Counts inside nested maps: one kind holding two ids has a Count of 1 but counts as 2 here,
    /// which selects the box popup.
    /// </summary>
    protected override bool IsSeveral(JsonMap rewards) => ShelfCommands.CountRewards(rewards) > 1;

    protected override void DrawOwn(JsonMap? row)
    {
        t_text_desc.Text = VespUIParser_Text.GetText(row.ToString("PACKAGE_DESC"));
        foreach (var icon in t_item_icon)
            icon.Node.SetActive(false);
        foreach (var value in t_text_value)
            value.Node.SetActive(false);

        if (row.ToInt("DISPLAY_TYPE") == PictureOnly)
            DrawPictures(row);
        else
            DrawContents(row);
    }

    private void DrawPictures(JsonMap? row)
    {
        t_btn_info.SetActive(true);
        var value = $"x {row.ToString("PACKAGE_VALUE_SQ")}";
        if (row.ToString("PACKAGE_IMAGE_2") == "")
        {
            t_img_bg.Sprite = Assets.Load<Sprite>("texture/shop_bg/bg_shop_link1_05");
            ShowIcon(2, value).SetIcon($"texture/ico_goods/{row.ToString("PACKAGE_IMAGE_1")}");
            return;
        }
        t_img_bg.Sprite = Assets.Load<Sprite>("texture/shop_bg/bg_shop_link2_05");
        ShowIcon(0, value).SetIcon($"texture/ico_goods/{row.ToString("PACKAGE_IMAGE_1")}");
        ShowIcon(1, value).SetIcon($"texture/ico_goods/{row.ToString("PACKAGE_IMAGE_2")}");
    }

    private void DrawContents(JsonMap? row)
    {
        t_btn_info.SetActive(false);
        var boxId = KRVParser_shop_item.FindID(m_item.PShopId).ToString("ITEM_ID");
        // A missing box is treated like an empty one: it is logged, the icons stay hidden and the
        // background keeps its last sprite.
        var entries = KRVParser_F_Box.FindBoxList(boxId) ?? [];
        switch (entries.Count)
        {
            case 0:
                Debug.LogFormat("{0}/{1} list_sheet_f_box.Count == 0", m_item.PShopId, boxId);
                break;
            case 1:
                // ShowEntry runs while the path is built, because the tier is read from the icon
                // after its item is set. Tier 3 gives "bg_shop_link1_03".
                t_img_bg.Sprite = Assets.Load<Sprite>(
                    $"texture/shop_bg/bg_shop_link1_{ShowEntry(2, entries[0]).Tier:D2}"
                );
                break;
            // With two or more entries only the first two are drawn, and the first alone decides
            // the background.
            default:
                var first = ShowEntry(0, entries[0]);
                ShowEntry(1, entries[1]);
                t_img_bg.Sprite = Assets.Load<Sprite>($"texture/shop_bg/bg_shop_link2_{first.Tier:D2}");
                break;
        }
    }

    private COMMON_EQUIP_SKIN ShowEntry(int index, JsonMap entry)
    {
        var icon = ShowIcon(index, $"x {entry.ToInt("ITEM_VALUE")}");
        icon.SetItem(entry.ToString("ITEM_TYPE"), entry.ToString("ITEM_ID"), entry.ToInt("ITEM_VALUE"));
        return icon;
    }

    private COMMON_EQUIP_SKIN ShowIcon(int index, string value)
    {
        t_item_icon[index].Node.SetActive(true);
        t_text_value[index].Node.SetActive(true);
        t_text_value[index].Text = value;
        return t_item_icon[index];
    }
}
