namespace Morvanta.Game.Lobby;

/// <summary>The order of every store purchase: payment, the buyer's command with the receipt, and only then confirmation.</summary>
public static class StoreCheckout
{
    /// <param name="row">The sheet row that sells the product.</param>
    /// <param name="command">Makes the buyer's command, given what to do with a successful reply.</param>
    /// <param name="onGranted">Gets the reply's data.</param>
    public static void Buy(JsonMap? row, Func<Action<JsonMap>, WebObject> command, Action<JsonMap> onGranted)
    {
        var productId = row.ToString("PRODUCT_ID_ANDROID");
        KRVSceneManager.Instance.startLoading();
        if (!VespIAP.Instance.BuyPurchase(productId, OnReceipt, (_, reason) => Fail(Reasons.Of(reason))))
            Fail(Reasons.Of(StoreStartFailure.StoreUnavailable));

        void OnReceipt(StoreProduct? product, string receipt)
        {
            KRVSceneManager.Instance.endLoading();
            command(data => Finish(product, data)).setParam("receipt", receipt).Send();
        }

        void Finish(StoreProduct? product, JsonMap data)
        {
            VespIAP.Instance.ConfirmPendingPurchase(productId);
            if (product is not null)
            {
                var token = row.ToString("TRACKING_TOKEN");
                KRVAnalyticsManager.SendInAppEvent(token, product.Currency, (double)product.Price);
            }
            onGranted(data);
        }

        void Fail(string reason)
        {
            KRVSceneManager.Instance.endLoading();
            GPOPUP_DEFAULT
                .show()
                .setMessage("Notice", VespUIParser_Text.GetText(15559, productId, reason))
                .addDoneButton(10001);
        }
    }
}
