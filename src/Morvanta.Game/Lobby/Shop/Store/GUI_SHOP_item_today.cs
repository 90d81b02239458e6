/*
 * Fills in a daily package's own texts and picture when the base class draws the card. The goods
 * icon and the picture exclude each other: the row's "SHOP_IMAGE" decides which node is active,
 * and only that one is given new content. Purchase, price and limits stay with the base class,
 * which uses the command and row lookup given here.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A daily package: an amount of goods on an item icon, or a picture of its own.</summary>
public sealed class GUI_SHOP_item_today : LimitedShelfItem
{
    private const int WithInfo = 1;

    public Label t_text_desc = null!;
    public Label t_text_sub = null!;
    public COMMON_EQUIP_SKIN t_item_icon = null!;
    public Image t_img_icon = null!;
    public Node t_btn_info = null!;

    protected override string BuyCommand => "shop_v2_daily_package_buy";

    /// <summary>
    /// Replaces the base's text id in the notice shown while the player's level is too low.
    /// </summary>
    protected override int LevelTermsText => 15585;

    protected override JsonMap? FindRow(string packageId) => KRVParser_shop_daily_package.FindID(packageId);

    protected override void DrawOwn(JsonMap? row)
    {
        t_text_desc.Text = VespUIParser_Text.GetText(15615);
        t_text_sub.Text = VespUIParser_Text.GetText(
            15617,
            VespUIParser_Text.GetText(row.ToString("PACKAGE_NAME_SQ")),
            row.ToInt("PACKAGE_VALUE_SQ")
        );
        // Both nodes are set on each draw, so a card reused for another package doesn't keep the
        // previous one's picture.
        var hasPicture = row.ToString("SHOP_IMAGE") != "";
        t_item_icon.Node.SetActive(!hasPicture);
        t_img_icon.Node.SetActive(hasPicture);
        if (hasPicture)
        {
            t_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(
                "texture_img_shop",
                $"img_shop_{row.ToString("SHOP_IMAGE")}"
            );
        }
        else
        {
            t_item_icon.SetIcon($"texture/ico_goods/{row.ToString("PACKAGE_IMAGE")}");
            // The amount label is optional on the icon; without one the amount still shows in
            // t_text_sub.
            t_item_icon.m_text_amount?.Text = $"x {row.ToInt("PACKAGE_VALUE_SQ")}";
        }
        t_btn_info.SetActive(row.ToInt("DISPLAY_TYPE") == WithInfo);
    }
}
