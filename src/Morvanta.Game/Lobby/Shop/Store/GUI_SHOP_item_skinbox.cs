/*
 * Sells draws from a skin box, singly or by ten, and pays out the mileage bonus. Init draws the
 * title, the gauge and both offers from the shop table. A purchase runs from buyShop to
 * RevealDraw, which merges the reply and opens the draw popup with callbacks to refresh the gauge
 * or to buy the same offer again. The bonus takes a similar path through RevealBonus, but without
 * a repeat.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A skin box: one draw or ten, and the mileage gauge that draws fill.</summary>
public sealed class GUI_SHOP_item_skinbox : VespUIScrollItem
{
    public Label t_text_title = null!;
    public Image t_img_icon = null!;
    public Node t_obj_fx_ruby = null!;
    public Node t_obj_bonus = null!;
    public Node t_obj_bonus_normal = null!;
    public Node t_obj_bonus_full = null!;
    public Slider t_prog_bonus = null!;
    public Label t_text_bonus = null!;

    // One draw, then ten draws.
    public Node[] t_obj_gold_gacha = [];
    public Node[] t_obj_ruby_gacha = [];
    public Label[] t_text_title_cacha = [];
    public Label[] t_text_gold_cacha = [];
    public Label[] t_text_ruby_cacha = [];

    private Item m_item = new();

    /// <summary>
    /// Title, picture, info list and mileage all hang on the single draw's row; the ten-draw row
    /// only fills its own offer.
    /// </summary>
    private JsonMap? SingleDraw => KRVParser_Shop.FindShopID(m_item.PShopId_1);

    /// <summary>Empty for a box that earns no mileage.</summary>
    private string MilesId => KRVParser_MilesPoint.FindShopID(m_item.PShopId_1).ToString("MILES_ID");

    public override void Init(object? data)
    {
        base.Init(data);
        m_item = (Item)data!;
        t_text_title.Text = VespUIParser_Text.GetText(SingleDraw.ToString("ITEM_NAME_SQ"));
        t_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_banner",
            $"img_shop_{SingleDraw.ToString("SHOP_IMAGE")}"
        );
        refreshMiles();
        ShowOffer(0, SingleDraw);
        ShowOffer(1, KRVParser_Shop.FindShopID(m_item.PShopId_10));
    }

    public void btnGacha_1() => buyShop(m_item.PShopId_1);

    public void btnGacha_2() => buyShop(m_item.PShopId_10);

    public void btnInfo()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_SKINBOX_LIST.show(t_text_title.Text, SingleDraw.ToString("ITEM_ID"));
    }

    public void btnBonus()
    {
        KRVSoundManager.UI.PlayClick();
        // The id is looked up at the press; the server's reply, not the gauge, decides what is
        // revealed.
        WebObject.Command("shop_mileage_bonus_get", RevealBonus).setParam("miles_id", MilesId).Send();
    }

    /// <summary>
    /// The same kind indexes each array, 0 for one draw and 1 for ten, so the template must fill
    /// both places in all of them.
    /// </summary>
    private void ShowOffer(int kind, JsonMap? row)
    {
        var price = ShopPrice.Of(row);
        t_text_title_cacha[kind].Text = VespUIParser_Text.GetText(row.ToString("SHOP_EXPLAIN_SQ"));
        price.Show(t_obj_gold_gacha[kind], t_text_gold_cacha[kind], t_obj_ruby_gacha[kind], t_text_ruby_cacha[kind]);
        t_obj_fx_ruby.SetActive(!price.IsGold);
    }

    private void refreshMiles()
    {
        // The player may have left the shop while a draw was on its way.
        if (!this.IsAlive())
            return;

        var milesId = MilesId;
        // A box without mileage hides the whole gauge, and the rest is skipped.
        t_obj_bonus.SetActive(milesId != "");
        if (milesId == "")
            return;

        var max = KRVParser_Miles.FindMilesID(milesId).ToInt("MAX_POINT");
        // No record yet counts as 0, and a negative balance is raised to 0.
        var points = Math.Max(DataManager.USER.ShopMileageList.findMilesID(milesId)?.Point ?? 0, 0);
        t_obj_bonus_full.SetActive(points >= max);
        t_obj_bonus_normal.SetActive(points < max);
        // Points are at least 0, so being below max means max is above 0 and neither division can
        // fail. With 150 of 400 the bar stands at 0.375 and the label, cut to a whole number,
        // reads 37%.
        if (points < max)
            (t_prog_bonus.Value, t_text_bonus.Text) = ((float)points / max, $"{points * 100 / max}%");
    }

    private void buyShop(string shopId)
    {
        KRVSoundManager.UI.PlayClick();
        var price = ShopPrice.Of(KRVParser_Shop.FindShopID(shopId));
        // If CheckMoney refuses, no command is sent and the row stays as it was.
        if (price.CheckMoney())
            price.BuyCommand(shopId, data => RevealDraw(shopId, data)).Send();
    }

    private void RevealDraw(string shopId, JsonMap data)
    {
        // Merged before anything is shown, because refreshMiles reads the points from USER.
        DataManager.USER.update_web(data);
        // Matches a list with at least one entry; an empty reply opens no popup and only updates
        // the gauge.
        if (GPOPUP_GACHA.Item.ListFrom(data) is [_, ..] items)
            GPOPUP_GACHA.showShop(shopId, items, refreshMiles, DrawAgain);
        else
            refreshMiles();

        // Another draw goes through buyShop again, so the money is checked anew each time.
        void DrawAgain()
        {
            refreshMiles();
            buyShop(shopId);
        }
    }

    private void RevealBonus(JsonMap data)
    {
        DataManager.USER.update_web(data);
        // Takes the first item only, and the popup gets an empty action where a draw passes its
        // repeat.
        if (GPOPUP_GACHA.Item.ListFrom(data) is [var item, ..])
            GPOPUP_GACHA.showMiles(MilesId, item, refreshMiles, () => { });
        else
            refreshMiles();
    }

    public sealed record Item(string PShopId_1 = "", string PShopId_10 = "");
}
