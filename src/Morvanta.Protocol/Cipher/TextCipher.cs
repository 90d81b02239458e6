using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>The cipher of commands, replies, sheets and the server-info document: AES-256 under one shared key.</summary>
public static class TextCipher
{
    public static byte[] Encrypt(ReadOnlySpan<byte> plain)
    {
        using var aes = CreateAes();
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    /// <exception cref="CryptographicException">The bytes were not encrypted with this key.</exception>
    public static byte[] Decrypt(ReadOnlySpan<byte> cipher)
    {
        using var aes = CreateAes();
        return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
    }

    /// <summary>Encrypts a text and gives it as Base64.</summary>
    public static string EncryptText(string plain) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(plain)));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The text was not encrypted with this key.</exception>
    public static string DecryptText(string base64) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(base64.Trim())));

    /// <summary>The MD5 digest as 32 lower-case hexadecimal characters.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "A file's digest on the wire, not a secret's protection.")]
    public static string Md5(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <inheritdoc cref="Md5(ReadOnlySpan{byte})"/>
    public static string Md5(string text) => Md5(Encoding.UTF8.GetBytes(text));

    public static string SaltedMd5(string text) => Md5(text + CipherSettings.Current.Salt);

    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(SaltedMd5(CipherSettings.Current.TextKey));
        return aes;
    }
}
