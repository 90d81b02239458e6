/*
 * Sells a special offer through a yes/no question: show looks up the offer's row and opens the
 * question, and a yes runs Buy, which picks the store or a plain web command by whether the row
 * has a product id. Both routes are given OnBought, which passes the reply to the user data before
 * calling back the opener.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Until the offer's own popup shows its contents, a question with its name buys it.</summary>
public class GPOPUP_PACKAGE : KRVLayer
{
    public static GPOPUP_PACKAGE? show(string offerId, Action onBuy)
    {
        var row = KRVParser_SpecialOffersMain.FindSpecialID(offerId);
        var name = VespUIParser_Text.GetText(row.ToString("OFFER_NAME"));
        GPOPUP_DEFAULT
            .show()
            .setMessage(15550, VespUIParser_Text.GetText(15518, name))
            .addNoButton(10002)
            .addYesButton(15517, GPOPUP_DEFAULT.CloseThen(() => Buy(offerId, row, onBuy)));
        // Null on each call, since the question is a GPOPUP_DEFAULT and not a layer of this class.
        return null;
    }

    private static void Buy(string offerId, JsonMap? row, Action onBuy)
    {
        WebObject Command(Action<JsonMap> onBought) =>
            WebObject
                .Command("shop_special_offers_buy", onBought)
                .setParam("shop_id", offerId)
                .setParam("payment", row.ToString("MONEY_TYPE_1"));

        void OnBought(JsonMap data)
        {
            DataManager.USER.update_web(data);
            onBuy();
        }

        if (row.ToString("PRODUCT_ID_ANDROID") != "")
            StoreCheckout.Buy(row, Command, OnBought);
        else
            Command(OnBought).Send();
    }
}
