/*
 * Draws one shop row for an amount of currency and sells it after a confirmation. Init finds the
 * table row for the item's shop id and keeps its store product id, which decides everything about
 * payment: with one, the price and the checkout come from the store; without one, ShopPrice shows
 * the cost and checks the player's money. Both ways end in OnBought, which merges the reply,
 * reports success and sends the analytics event.
 */
namespace Morvanta.Game.Lobby;

/// <summary>An amount of rubies, gold or keys, sold for the game's money or through the store.</summary>
public sealed class GUI_SHOP_item_goods : VespUIScrollItem
{
    private static readonly Dictionary<string, string> Backgrounds = new()
    {
        ["GOLD"] = "texture/shop_bg/img_shop_gold",
        ["CASH"] = "texture/shop_bg/img_shop_ruby",
        ["STAMINA"] = "texture/shop_bg/img_shop_gas",
    };

    public Image t_img_bg = null!;
    public Image t_img_icon = null!;
    public Label t_text_title = null!;
    public Label t_text_desc = null!;
    public Label t_text_value = null!;
    public Node t_obj_gold_gacha = null!;
    public Label t_text_gold_cacha = null!;
    public Node t_obj_ruby_gacha = null!;
    public Label t_text_ruby_cacha = null!;
    public Node t_obj_cash_gacha = null!;
    public Label t_text_cash_cacha = null!;
    public Node t_obj_new = null!;
    public Node t_obj_hit = null!;

    private Item m_item = new();
    private JsonMap? m_row;
    private string m_product_id = "";

    private ShopPrice Price => ShopPrice.Of(m_row);

    /// <summary>
    /// An empty product id means the goods are paid for with the game's money.
    /// </summary>
    private bool IsStoreProduct => m_product_id != "";

    public override void Init(object? data)
    {
        base.Init(data);
        // The list must pass an Item: null or another type fails here or at the next use.
        m_item = (Item)data!;
        m_row = KRVParser_Shop.FindShopID(m_item.PShopId);
        m_product_id = m_row.ToString("PRODUCT_ID_ANDROID");

        t_obj_new.SetActive(false);
        t_obj_hit.SetActive(false);
        t_text_title.Text = VespUIParser_Text.GetText(m_row.ToString("ITEM_NAME_SQ"));
        t_text_desc.Text = VespUIParser_Text.GetText(m_row.ToString("SHOP_EXPLAIN_SQ"));
        // Grouped in thousands without decimals, so 1500 reads 1,500 where the culture groups with
        // commas.
        t_text_value.Text = $"{m_row.ToInt("ITEM_VOLUME"):N0}";
        t_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_shop",
            $"img_shop_{m_row.ToString("SHOP_IMAGE")}"
        );
        // A type missing from the table keeps the background that the image already has.
        if (Backgrounds.TryGetValue(m_row.ToString("ITEM_TYPE"), out var background))
            t_img_bg.Sprite = Assets.Load<Sprite>(background);
        ShowPrice();
    }

    public void btnBuy() =>
        GPOPUP_DEFAULT
            .show()
            .setMessage(15550, VespUIParser_Text.GetText(15518, t_text_title.Text))
            .addNoButton(10002)
            .addYesButton(15517, GPOPUP_DEFAULT.CloseThen(Buy));

    private void ShowPrice()
    {
        // Set in both cases, because Price.Show below is given only the gold and ruby nodes and
        // would leave a cash price standing.
        t_obj_cash_gacha.SetActive(IsStoreProduct);
        if (!IsStoreProduct)
        {
            Price.Show(t_obj_gold_gacha, t_text_gold_cacha, t_obj_ruby_gacha, t_text_ruby_cacha);
            return;
        }

        // The store's price string replaces both money prices, so their nodes are switched off by
        // hand.
        t_obj_gold_gacha.SetActive(false);
        t_obj_ruby_gacha.SetActive(false);
        t_text_cash_cacha.Text = VespIAP.Instance.getPriceString(m_product_id);
    }

    private void Buy()
    {
        // For a store product the command is only handed over as a factory, and the checkout
        // supplies the reply handler. Otherwise it is sent at once, and only if CheckMoney agrees;
        // a refusal sends nothing.
        if (IsStoreProduct)
            StoreCheckout.Buy(m_row, onReply => Price.BuyCommand(m_item.PShopId, onReply), OnBought);
        else if (Price.CheckMoney())
            Price.BuyCommand(m_item.PShopId, OnBought).Send();
    }

    private void OnBought(JsonMap data)
    {
        DataManager.USER.update_web(data);
        GPOPUP_DEFAULT.show().setMessage(15551, 15552).addDoneButton(10001);
        KRVAnalyticsManager.SendEvent("Shop_Purchase", new Dictionary<string, string> { ["shop_id"] = m_item.PShopId });
    }

    public sealed record Item(string PShopId = "");
}
