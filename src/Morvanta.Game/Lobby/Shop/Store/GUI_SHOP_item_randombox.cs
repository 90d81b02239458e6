/*
 * Supplies LimitedShelfItem with what is particular to random boxes: the buy command, the table to
 * search and the drawing of description, picture and card.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A random box: its picture on the card of its tier.</summary>
public sealed class GUI_SHOP_item_randombox : LimitedShelfItem
{
    public Label t_text_desc = null!;
    public Image t_img_icon = null!;
    public Image t_img_bg = null!;

    protected override string BuyCommand => "shop_v2_random_box_buy";

    protected override JsonMap? FindRow(string packageId) => KRVParser_shop_random_box.FindID(packageId);

    protected override void DrawOwn(JsonMap? row)
    {
        t_text_desc.Text = VespUIParser_Text.GetText(row.ToString("PACKAGE_DESC"));
        // Picture and card have separate columns, so boxes with different pictures can share a
        // card.
        t_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_shop",
            $"img_shop_{row.ToString("PACKAGE_IMAGE")}"
        );
        t_img_bg.Sprite = Assets.Load<Sprite>($"texture/shop_bg/bg_shop_{row.ToString("PACKAGE_IMAGE_TYPE")}");
    }
}
