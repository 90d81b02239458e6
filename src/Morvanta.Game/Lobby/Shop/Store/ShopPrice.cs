namespace Morvanta.Game.Lobby;

/// <summary>A price in the game's own money.</summary>
/// <param name="MoneyType">1 is gold, anything else rubies.</param>
public readonly record struct ShopPrice(int MoneyType, int Cost)
{
    public bool IsGold => MoneyType == 1;

    /// <summary>The price of a row of the shop sheet.</summary>
    public static ShopPrice Of(JsonMap? row) => new(row.ToInt("MONEY_TYPE_1"), row.ToInt("ITEM_COST_1"));

    /// <summary>The price of a row of a package sheet.</summary>
    public static ShopPrice OfPackage(JsonMap? row) => new(row.ToInt("MONEY_TYPE"), row.ToInt("PACKAGE_COST"));

    /// <summary>Shows the widget of its currency and hides the other.</summary>
    public void Show(Node gold, Label goldText, Node ruby, Label rubyText)
    {
        gold.SetActive(IsGold);
        ruby.SetActive(!IsGold);
        (IsGold ? goldText : rubyText).Text = $"{Cost:N0}";
    }

    /// <summary>Shows the store's price of the product, or else this price, and hides the other two widgets.</summary>
    public void Show(
        string productId,
        Node gold,
        Label goldText,
        Node ruby,
        Label rubyText,
        Node store,
        Label storeText
    )
    {
        store.SetActive(productId != "");
        if (productId == "")
        {
            Show(gold, goldText, ruby, rubyText);
            return;
        }

        gold.SetActive(false);
        ruby.SetActive(false);
        storeText.Text = VespIAP.Instance.getPriceString(productId);
    }

    /// <summary>Whether the player has enough. If not, a message box says so.</summary>
    public bool CheckMoney()
    {
        var money = DataManager.USER.Money;
        if (IsGold ? money.PnGold >= (ulong)Cost : money.PnCash >= Cost)
            return true;

        GPOPUP_DEFAULT.show().setMessage(15529, IsGold ? 15536 : 15535).addDoneButton(10001);
        return false;
    }

    /// <summary>The command that buys a row of the shop sheet at this price.</summary>
    public WebObject BuyCommand(string shopId, Action<JsonMap> onBought) =>
        WebObject.Command("shop_buy", onBought).setParam("shop_id", shopId).setParam("payment", MoneyType);
}
