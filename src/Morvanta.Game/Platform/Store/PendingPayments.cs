namespace Morvanta.Game.Platform;

/// <summary>The simulated store's unconfirmed payments, at most one for a product. Each change is on disk at once.</summary>
public static class PendingPayments
{
    public static StoreReceipt? Find(string productId) =>
        Settings.Has(Key(productId)) ? new(productId, Settings.GetString(Key(productId))) : null;

    public static void Add(string productId)
    {
        Settings.Set(Key(productId), Guid.NewGuid().ToString("N"));
        Settings.Save();
    }

    public static void Remove(string productId)
    {
        Settings.Remove(Key(productId));
        Settings.Save();
    }

    private static string Key(string productId) => $"simulated_store_{productId}";
}
