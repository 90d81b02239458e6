/*
 * Plays an in-app store whose payments survive a restart until the game confirms them. Start
 * builds the store from the catalogue, hands it to the listener and then delivers payments left
 * from earlier runs. Buy asks through Dialog, and Settle either reports the failure or records the
 * payment and posts its delivery. Deliver passes the payment to ProcessPurchase, whose answer
 * decides whether it is confirmed at once or kept for a later Confirm.
 */
namespace Morvanta.Game.Platform;

/// <summary>The desktop's stand-in for an in-app store. It asks in a dialog and takes no money.</summary>
public sealed class SimulatedStore
{
    private readonly IStoreListener _listener;
    private readonly StoreExtensions _extensions;

    static SimulatedStore() =>
        Host.Resetting += () => (StartFailure, NeedsApproval, Dialog) = (null, false, StoreDialog.show);

    /// <summary>
    /// The extensions get DeliverPending, so a restore takes the same path as the delivery at
    /// start.
    /// </summary>
    private SimulatedStore(IStoreListener listener, List<StoreProduct> products) =>
        (_listener, Products, _extensions) = (listener, products, new(new(DeliverPending)));

    /// <summary>While set, the store fails to start for this reason.</summary>
    public static StoreStartFailure? StartFailure { get; set; }

    /// <summary>On, a purchase is reported as deferred before it goes through.</summary>
    public static bool NeedsApproval { get; set; }

    /// <summary>Asks the player, and answers once: with null when the product was paid for.</summary>
    public static Action<StoreProduct, Action<PurchaseFailure?>> Dialog { get; set; } = StoreDialog.show;

    /// <summary>Those of the registered ids that the catalogue has.</summary>
    public IReadOnlyList<StoreProduct> Products { get; }

    public static void Start(IStoreListener listener, HashSet<string> consumables) =>
        MainThread.Post(() =>
        {
            // An id that the catalogue lacks is dropped silently; the start fails only when no
            // product is left.
            var products = StoreCatalogue.Load().Products.FindAll(product => consumables.Contains(product.Id));
            if (StartFailure is not null || products.Count == 0)
            {
                listener.OnInitializeFailed(StartFailure ?? StoreStartFailure.NoProductsAvailable);
                return;
            }

            var store = new SimulatedStore(listener, products);
            listener.OnInitialized(store, store._extensions);
            // Comes after OnInitialized, so the listener already has the controller when
            // ProcessPurchase first reaches it.
            store.DeliverPending();
        });

    public StoreProduct? Find(string productId) => Products.FirstOrDefault(product => product.Id == productId);

    /// <summary>
    /// A product with an unconfirmed payment is refused without a dialog, which keeps it to one
    /// payment at a time. The player can buy it again only after Confirm.
    /// </summary>
    public void Buy(string productId)
    {
        if (Find(productId) is not { } product)
            MainThread.Post(() => _listener.OnPurchaseFailed(null, PurchaseFailure.UnknownProduct));
        else if (PendingPayments.Find(productId) is not null)
            Settle(product, PurchaseFailure.AlreadyPending);
        else
            Dialog(product, failure => Settle(product, failure));
    }

    public void Confirm(StoreProduct product) => PendingPayments.Remove(product.Id);

    private void Settle(StoreProduct product, PurchaseFailure? failure)
    {
        if (failure is { } reason)
        {
            MainThread.Post(() => _listener.OnPurchaseFailed(product, reason));
            return;
        }

        // Stored before delivery is posted, so if the game ends in between, the next start still
        // delivers it.
        PendingPayments.Add(product.Id);
        if (NeedsApproval)
            MainThread.Post(() => _extensions.Apple.Deferred?.Invoke(product));
        MainThread.Post(() => Deliver(product));
    }

    private void DeliverPending()
    {
        foreach (var product in Products)
            Deliver(product);
    }

    private void Deliver(StoreProduct product)
    {
        // Looks the payment up afresh, because a restore may have delivered and confirmed it since
        // this call was posted. It also lets DeliverPending pass over products that have no
        // payment.
        if (PendingPayments.Find(product.Id) is not { } payment)
            return;

        var receipt = Json.Write(new JsonMap { ["Payload"] = payment.ToToken() });
        // On Pending the payment stays stored, and the listener must call Confirm once it has
        // granted the goods.
        if (_listener.ProcessPurchase(new(product, receipt)) == PurchaseState.Complete)
            Confirm(product);
    }
}
