using System.Security.Cryptography;
using System.Text;

namespace Morvanta.Game.Net;

/// <summary>The text cipher as the client uses it: a failure opens a box that leads to the title, and gives nothing.</summary>
public static class KRVCrypt
{
    public static byte[] AES_Encrypt(byte[] plain) => Attempt(() => TextCipher.Encrypt(plain), "error encrypt");

    public static byte[] AES_Decrypt(byte[] cipher) => Attempt(() => TextCipher.Decrypt(cipher), "error decrypt");

    public static string AES_Encrypt(string plain) =>
        Convert.ToBase64String(AES_Encrypt(Encoding.UTF8.GetBytes(plain)));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string AES_Decrypt(string base64) => Encoding.UTF8.GetString(AES_Decrypt_byte(base64));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static byte[] AES_Decrypt_byte(string base64) => AES_Decrypt(Convert.FromBase64String(base64.Trim()));

    public static string MD5(string text) => TextCipher.Md5(text);

    public static string MD5(string text, int start, int length) => MD5(text).Substring(start, length);

    public static string MD5e(string text) => TextCipher.SaltedMd5(text);

    private static byte[] Attempt(Func<byte[]> transform, string failure)
    {
        try
        {
            return transform();
        }
        catch (CryptographicException)
        {
            GPOPUP_DEFAULT
                .show()
                .setMessage("error", failure)
                .addDoneButton("done", _ => ReplyDialogs.CloseAndRestart());
            return [];
        }
    }
}
