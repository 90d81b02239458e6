using System.Text.RegularExpressions;

namespace Morvanta.Game.Net;

/// <summary>Hides the values that must not reach the log. "email" carries a provider's id, which signs its holder in.</summary>
internal static partial class SecretMask
{
    private const string Secret = "(?:passwd|devicetoken|receipt|chat_key|email)";

    public static string InRequest(string text) => RequestSecret().Replace(text, "$1***");

    public static string InReply(string json) => ReplySecret().Replace(json, "$1\"***\"");

    [GeneratedRegex($"((?:^|&){Secret}=)[^&]*")]
    private static partial Regex RequestSecret();

    [GeneratedRegex($$"""("{{Secret}}"\s*:\s*)(?:"(?:[^"\\]|\\.)*"|[^,}\]]+)""")]
    private static partial Regex ReplySecret();
}
