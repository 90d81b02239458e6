/*
 * Checks, cleans and encodes text. The Check methods built on All accept an empty string, so a
 * caller that needs content must test for it separately; CheckWhiteSpace uses Any and returns
 * false there. The Base64 methods come in pairs that must keep the same encoding or JSON options
 * on both sides.
 */
using System.Text;
using System.Text.Json;

namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    /// <summary>
    /// The serializer skips public fields by default; without this option they would be lost in
    /// both directions.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>Whether a name holds anything but digits, Latin letters (also accented) and Hangul syllables.</summary>
    public static bool CheckSpecial(string text) =>
        !text.All(c => char.IsAsciiLetterOrDigit(c) || c is (>= '가' and <= '힣') or (>= 'À' and <= 'ſ'));

    public static bool CheckAlphabet(string text) => text.All(char.IsAsciiLetter);

    public static bool CheckNumber(string text) => text.All(char.IsAsciiDigit);

    public static bool CheckAlphabetNumber(string text) => text.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// The range is printable ASCII without the space.
    /// </summary>
    public static bool CheckAlphabetNumberSpecial(string text) => text.All(c => c is >= '!' and <= '~');

    public static bool CheckWhiteSpace(string text) => text.Any(char.IsWhiteSpace);

    public static string ConvertOnlyNumber(string text) => string.Concat(text.Where(char.IsAsciiDigit));

    /// <summary>
    /// The form with two backslashes goes first; otherwise the shorter pattern would match inside
    /// it and leave a stray backslash before the line break.
    /// </summary>
    public static string convertStringNewLine(string text) =>
        convertStringURL(text.Replace(@"\\n", "\n").Replace(@"\n", "\n"));

    public static string convertStringURL(string text) => text.Replace(@"\/", "/");

    /// <summary>
    /// Only ASCII survives: any other character, Hangul included, is encoded as a question mark.
    /// </summary>
    public static string convertStringToBase64(string text) => Convert.ToBase64String(Encoding.ASCII.GetBytes(text));

    public static string convertBase64ToString(string text) => Encoding.ASCII.GetString(Convert.FromBase64String(text));

    public static string convertObjectToBase64<T>(T value) =>
        Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(value, WithFields));

    public static T? convertBase64ToObject<T>(string text) =>
        JsonSerializer.Deserialize<T>(Convert.FromBase64String(text), WithFields);

    /// <summary>
    /// Cuts at the first NUL, so a fixed-size field holding AB, NUL, C gives AB.
    /// </summary>
    public static string ByteToString(byte[] bytes, int start, int length) =>
        Encoding.UTF8.GetString(bytes, start, length).Split('\0')[0];

    public static Color SetColor(int r, int g, int b, int a = 255) => Color.FromBytes(r, g, b, a);
}
