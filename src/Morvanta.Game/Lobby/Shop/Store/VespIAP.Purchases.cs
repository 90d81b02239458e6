/*
 * Carries a purchase from the request to its confirmation, for one waiting buyer at a time.
 * BuyPurchase keeps the product id and two callbacks; the store answers later through
 * ProcessPurchase or OnPurchaseFailed, which pass the result to the matching callback. A processed
 * purchase stays in m_unconfirmed and is reported as Pending until ConfirmPendingPurchase settles
 * it, so the buyer has to confirm once the receipt has been used.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class VespIAP
{
    /// <summary>Paid for but not confirmed, by product id. The next buyer of the product gets it without a charge.</summary>
    private readonly Dictionary<string, StorePurchase> m_unconfirmed = [];

    private string? m_asked_product_id;
    private Action<StoreProduct?, string>? DelegateReceipt;
    private Action<StoreProduct?, PurchaseFailure>? DelegateFailed;

    private static bool IsDevServer => GameConfig.ServerType == GameConfig.eServerType.Dev;

    /// <summary>One of the callbacks runs, once, unless this gives false because the store is not ready.</summary>
    public bool BuyPurchase(
        string productId,
        Action<StoreProduct?, string> onReceipt,
        Action<StoreProduct?, PurchaseFailure> onFailed
    )
    {
        if (IsDevServer)
        {
            // No store is involved here, so there is no product and no receipt text, and the
            // callback runs before this method returns.
            onReceipt(null, "");
            return true;
        }
        if (ReadyStore() is not { } store)
            return false;

        // Saved before the store is asked: if the game stops halfway, the next OnInitialized finds
        // the 1 and asks for a restore.
        SaveRestoreFlag(1);
        (m_asked_product_id, DelegateReceipt, DelegateFailed) = (productId, onReceipt, onFailed);
        if (m_unconfirmed.TryGetValue(productId, out var paid))
            IAPReceiptCheck(paid);
        else
            store.Buy(productId);
        return true;
    }

    public void ConfirmPendingPurchase(string productId)
    {
        if (IsDevServer)
            return;

        Debug.Log($"ConfirmPendingPurchase string = {productId}");
        // An id that the store does not know, or a store that is not ready, confirms nothing and
        // leaves the flag as it was.
        if (m_Controller?.Find(productId) is { } product)
            ConfirmPendingPurchase(product);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        Debug.Log($"ConfirmPendingPurchase Product = {product.Title}");
        SaveRestoreFlag(0);
        m_unconfirmed.Remove(product.Id);
        m_Controller?.Confirm(product);
    }

    public PurchaseState ProcessPurchase(StorePurchase purchase)
    {
        Debug.Log($"ProcessPurchase Product ID : {purchase.Product.Id}");
        // Kept before the callback runs, because the callback may lead to a confirmation, which
        // removes the entry. In the other order a confirmed purchase would be put back.
        m_unconfirmed[purchase.Product.Id] = purchase;
        IAPReceiptCheck(purchase);
        return PurchaseState.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailure reason)
    {
        Failed(product, reason);
        Debug.Log($"Purchase failed: {product?.Id} {reason}");
    }

    private static void SaveRestoreFlag(int value)
    {
        Settings.Set(KEY_RESTORE, value);
        Settings.Save();
    }

    private void IAPReceiptCheck(StorePurchase purchase)
    {
        // A receipt is worth money, so it stays out of the log.
        Debug.Log($"receipt for {purchase.Product.Id}");
        // A purchase that nobody is waiting for, such as a restored one, stops here and waits in
        // m_unconfirmed for the next BuyPurchase of that id.
        if (purchase.Product.Id != m_asked_product_id)
            return;

        var onReceipt = DelegateReceipt;
        // The buyer is forgotten before the call, so that a callback which starts another purchase
        // does not have its new registration wiped.
        ForgetBuyer();
        onReceipt?.Invoke(
            purchase.Product,
            (Json.Parse(purchase.Receipt) as JsonMap).ToString("Payload", fallback: purchase.Receipt)
        );
    }

    private void Failed(StoreProduct? product, PurchaseFailure reason)
    {
        // A failure that names no product is taken to be the waiting buyer's; one that names
        // another product is ignored.
        if (product is not null && product.Id != m_asked_product_id)
            return;

        var onFailed = DelegateFailed;
        ForgetBuyer();
        onFailed?.Invoke(product, reason);
    }

    private void ForgetBuyer() => (m_asked_product_id, DelegateReceipt, DelegateFailed) = (null, null, null);
}
