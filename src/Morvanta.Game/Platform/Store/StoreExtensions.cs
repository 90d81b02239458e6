namespace Morvanta.Game.Platform;

/// <summary>What only some platforms' stores offer.</summary>
public sealed record StoreExtensions(AppleStoreExtension Apple);

public sealed class AppleStoreExtension(Action deliverPending)
{
    /// <summary>Hears of a purchase that waits for someone else's approval.</summary>
    public Action<StoreProduct>? Deferred { get; set; }

    /// <summary>Has every unconfirmed purchase delivered again.</summary>
    public void Restore(Action<bool> done) =>
        MainThread.Post(() =>
        {
            deliverPending();
            done(true);
        });
}
