using System.Security.Cryptography;

namespace Morvanta.Protocol;

/// <summary>What the simulated store gives for a payment, and the services check before they grant anything for it.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId)
{
    private const string Stamp = "paid";

    public string ToToken() => TextCipher.EncryptText($"{Stamp} {ProductId} {TransactionId}");

    /// <summary>Null for a text that the store did not issue.</summary>
    public static StoreReceipt? FromToken(string token)
    {
        try
        {
            return TextCipher.DecryptText(token).Split(' ') is [Stamp, var product, var transaction]
                ? new(product, transaction)
                : null;
        }
        catch (Exception fault) when (fault is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
