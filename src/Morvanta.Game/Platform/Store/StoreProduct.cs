namespace Morvanta.Game.Platform;

/// <summary>A consumable that the store sells.</summary>
public sealed record StoreProduct(string Id, string Title, int Cents, string Currency = "USD")
{
    public decimal Price => Cents / 100m;

    public string PriceText => Currency == "USD" ? $"${Price:N2}" : $"{Price:N2} {Currency}";
}

/// <summary>A payment that has been made. Its receipt is a JSON object whose "Payload" the game server can verify.</summary>
public sealed record StorePurchase(StoreProduct Product, string Receipt);
