namespace Morvanta.Game.Lobby;

/// <summary>The three price groups of an offer's popup: gold, rubies or the store's own price, one of them shown.</summary>
public sealed record OfferPrice(Node Gold, Label GoldText, Node Ruby, Label RubyText, Node Store, Label StoreText)
{
    /// <summary>A product id sells through the store; without one the price is in the game's money.</summary>
    public void Show(string productId, ShopPrice price)
    {
        Store.SetActive(productId != "");
        if (productId != "")
        {
            Gold.SetActive(false);
            Ruby.SetActive(false);
            StoreText.Text = VespIAP.Instance.getPriceString(productId);
        }
        else
            price.Show(Gold, GoldText, Ruby, RubyText);
    }
}
