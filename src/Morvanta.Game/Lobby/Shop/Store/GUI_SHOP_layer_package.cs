namespace Morvanta.Game.Lobby;

/// <summary>The special offers tab: every offer of the sheet, with how many of it the player has bought.</summary>
public sealed class GUI_SHOP_layer_package : KRVLayer
{
    public VespUIScroll t_scroll = null!;

    public override void init()
    {
        base.init();
        WebObject.Command("shop_special_offers", OnList).Send();
    }

    private void OnList(JsonMap data)
    {
        if (!this.IsAlive())
            return;

        var bought = data.ToDictionary("special_offers");
        t_scroll.ListUpdate(
            (KRVParser_SpecialOffersMain.GetSpecialList() ?? [])
                .Values.OfType<JsonMap>()
                .Select(row => new GUI_SHOP_item_package.Item
                {
                    POfferId = row.ToString("OFFER_ID"),
                    PMaxCount = row.ToInt("ITEM_COUNT"),
                    PCount = bought.ToInt(row.ToString("OFFER_ID")),
                })
                .ToList()
        );
    }
}
