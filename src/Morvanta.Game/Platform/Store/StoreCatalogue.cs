namespace Morvanta.Game.Platform;

/// <summary>What a publisher would enter in a real store's console.</summary>
public sealed class StoreCatalogue : Asset
{
    public List<StoreProduct> Products = [];

    public static StoreCatalogue Load() => Assets.Load<StoreCatalogue>(nameof(StoreCatalogue))!;
}
