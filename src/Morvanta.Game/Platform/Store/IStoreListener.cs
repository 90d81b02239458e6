namespace Morvanta.Game.Platform;

public enum StoreStartFailure
{
    StoreUnavailable,
    NoProductsAvailable,
    AppNotRecognised,
}

public enum PurchaseFailure
{
    Cancelled,
    Declined,
    UnknownProduct,
    AlreadyPending,
}

public enum PurchaseState
{
    Complete,

    /// <summary>The store keeps the purchase, and delivers it at every start until it is confirmed.</summary>
    Pending,
}

/// <summary>What the store tells the game: on the main thread, and never inside the call that caused it.</summary>
public interface IStoreListener
{
    void OnInitialized(SimulatedStore controller, StoreExtensions extensions);

    void OnInitializeFailed(StoreStartFailure reason);

    PurchaseState ProcessPurchase(StorePurchase purchase);

    /// <summary>The product is null when the store does not know the id that was asked for.</summary>
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailure reason);
}
