/*
 * Draws a special offer with its price, its purchase count and its sold-out mark. The buying
 * itself happens in GPOPUP_PACKAGE, which gets the offer id and a callback. That callback raises
 * the count on the Item that the row was given, so the count lives with the data and not with the
 * widget, and then redraws the row.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A special offer. Its popup buys it; the row counts the purchase and says so.</summary>
public sealed class GUI_SHOP_item_package : VespUIScrollItem
{
    public Image t_img_icon = null!;
    public Label t_text_title = null!;
    public Label t_text_desc = null!;
    public Label t_text_sub = null!;
    public Node t_obj_gold_gacha = null!;
    public Label t_text_gold_cacha = null!;
    public Node t_obj_ruby_gacha = null!;
    public Label t_text_ruby_cacha = null!;
    public Node t_obj_cash_gacha = null!;
    public Label t_text_cash_cacha = null!;
    public Node t_obj_new = null!;
    public Node t_obj_hit = null!;
    public Node t_obj_soldout = null!;

    private Item m_item = new();
    private string m_product_id = "";

    public override void Init(object? data)
    {
        base.Init(data);
        m_item = (Item)data!;
        Draw();
    }

    public void btnBuy()
    {
        KRVSoundManager.UI.PlayClick();
        // Init may give this row another item while the popup is open, so the callback holds on to
        // the one that was pressed.
        var item = m_item;
        GPOPUP_PACKAGE.show(
            item.POfferId,
            () =>
            {
                GPOPUP_DEFAULT.show().setMessage(15551, 15552).addDoneButton(10001);
                // Counted even when the row is gone, so that whoever holds this Item sees the
                // purchase.
                item.PCount++;
                // Item is a class without its own equality, so this compares references: the row
                // redraws only while it still shows the very item bought.
                if (this.IsAlive() && m_item == item)
                    Draw();
            }
        );
    }

    private void Draw()
    {
        var row = KRVParser_SpecialOffersMain.FindSpecialID(m_item.POfferId);
        t_obj_new.SetActive(false);
        t_obj_hit.SetActive(false);
        t_obj_soldout.SetActive(ShopLimits.IsSoldOut(m_item.PCount, m_item.PMaxCount));
        m_product_id = row.ToString("PRODUCT_ID_ANDROID");
        t_text_title.Text = VespUIParser_Text.GetText(row.ToString("OFFER_NAME"));
        t_text_desc.Text = VespUIParser_Text.GetText(row.ToString("OFFER_DESC"));
        // With a limit of 3 and one purchase this reads 1/3, and 2/3 after the next; without a
        // limit it stays blank.
        t_text_sub.Text = m_item.PMaxCount <= 0 ? "" : $"{m_item.PCount}/{m_item.PMaxCount}";
        t_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_shop",
            $"img_shop_{row.ToString("OFFER_IMAGE")}"
        );
        // Show gets the product id and all three price nodes, so store and money offers take the
        // same call.
        new ShopPrice(row.ToInt("MONEY_TYPE_1"), row.ToInt("PACKAGE_COST_1")).Show(
            m_product_id,
            t_obj_gold_gacha,
            t_text_gold_cacha,
            t_obj_ruby_gacha,
            t_text_ruby_cacha,
            t_obj_cash_gacha,
            t_text_cash_cacha
        );
    }

    public sealed class Item
    {
        public string POfferId { get; init; } = "";

        /// <summary>The most that may be bought; 0 or less is no limit.</summary>
        public int PMaxCount { get; init; }

        /// <summary>
        /// Settable, unlike the id and the limit, because btnBuy raises it after a purchase.
        /// </summary>
        public int PCount { get; set; }
    }
}
