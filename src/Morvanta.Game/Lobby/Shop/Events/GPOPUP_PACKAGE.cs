/*
 * Shows one special offer and starts its purchase. show pushes the popup and sets the offer id and
 * callback, init fills the view from the offer's row, and btnBuy closes the popup and buys through
 * the store or by a web command. init reads PackageID, so the id has to be set before it runs. The
 * scroll item class fills one cell from one line of the offer's contents.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// One special offer: its picture, what it holds and its price in gold, rubies or through the store. The popup closes
/// as the purchase starts, so the purchase keeps what it needs for itself.
/// </summary>
public sealed class GPOPUP_PACKAGE : KRVLayer
{
    public Label m_text_title = null!;
    public Label m_text_name = null!;
    public Image m_img_icon = null!;
    public Label m_text_desc = null!;
    public Node m_obj_gold = null!;
    public Node m_obj_ruby = null!;
    public Node m_obj_store = null!;
    public Label m_text_gold = null!;
    public Label m_text_ruby = null!;
    public Label m_text_store = null!;
    public KRVScrollGridAdapter m_scroll_items = null!;

    public string PackageID = "";
    public Action? OnBuy;
    public string m_product_id = "";

    public static GPOPUP_PACKAGE? show(string offerId, Action onBuy)
    {
        // The pattern fails when push gives null or another type; the caller then gets null and no
        // callback is kept.
        if (KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_PACKAGE") is not GPOPUP_PACKAGE popup)
            return null;
        (popup.PackageID, popup.OnBuy) = (offerId, onBuy);
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        KRVSoundManager.UI.PlayOneShot(eUISound.PopupShow);
    }

    public override void init()
    {
        base.init();
        var row = KRVParser_SpecialOffersMain.FindSpecialID(PackageID);
        // With an empty id OfferPrice shows the ShopPrice built below; otherwise it shows the
        // store's price string and leaves that ShopPrice unused.
        m_product_id = row.ToString("PRODUCT_ID_ANDROID");
        new OfferPrice(m_obj_gold, m_text_gold, m_obj_ruby, m_text_ruby, m_obj_store, m_text_store).Show(
            m_product_id,
            new ShopPrice(row.ToInt("MONEY_TYPE_1"), row.ToInt("PACKAGE_COST_1"))
        );

        var name = VespUIParser_Text.GetText(row.ToString("OFFER_NAME"));
        m_text_name.Text = name;
        m_text_title.Text = VespUIParser_Text.GetText(15557, name);
        m_text_desc.Text = VespUIParser_Text.GetText(row.ToString("OFFER_DESC"));
        m_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_shop",
            $"img_shop_{row.ToString("OFFER_IMAGE")}"
        );
        // An offer without a list counts as empty, so the grid is updated with no lines instead of
        // failing on null.
        m_scroll_items.ListUpdate(
            (KRVParser_SpecialOffers.GetOfferList(PackageID) ?? []).Select(line => new GPOPUP_PACKAGE_scroll_item.Item(
                line
            ))
        );
    }

    public void btnClose() => KRVSceneManager.Instance.PopupScene.remove(this);

    public void btnBuy()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        btnClose();
        // The local functions capture these locals and not the fields, so a later change to
        // PackageID or OnBuy can't alter a purchase that has started.
        var (offerId, row, bought) = (PackageID, KRVParser_SpecialOffersMain.FindSpecialID(PackageID), OnBuy);
        // Builds the command without sending it: StoreCheckout gets this factory together with
        // Bought, while the other branch builds and sends at once.
        WebObject Command(Action<JsonMap> onBought) =>
            WebObject
                .Command("shop_special_offers_buy", onBought)
                .setParam("shop_id", offerId)
                .setParam("payment", row.ToString("MONEY_TYPE_1"));

        void Bought(JsonMap data)
        {
            // The reply goes to the user data first, so the opener's callback runs after the
            // update call.
            DataManager.USER.update_web(data);
            bought?.Invoke();
        }

        if (row.ToString("PRODUCT_ID_ANDROID") != "")
            StoreCheckout.Buy(row, Command, Bought);
        else
            Command(Bought).Send();
    }
}

/// <summary>One line of what a special offer holds.</summary>
public sealed class GPOPUP_PACKAGE_scroll_item : KRVScrollItem
{
    public COMMON_EQUIP_SKIN m_equip_item = null!;
    public Label m_text_count = null!;

    public override void setData(object? data)
    {
        // The data must be an Item; null or another type throws here.
        var line = ((Item)data!).PPackageDic;
        m_text_count.Text = VespUIParser_Text.GetText(15539, line.ToString("ITEM_VOLUME"));
        m_equip_item.SetItem(line.ToString("ITEM_TYPE"), line.ToString("ITEM_ID"), line.ToInt("ITEM_VOLUME"));
    }

    public sealed record Item(JsonMap PPackageDic);
}
