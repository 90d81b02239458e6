namespace Morvanta.Game.Shell;

/// <summary>The tag scanner and the colour codes of the text mesh's markup.</summary>
public static class CustomRichText
{
    /// <summary>Reads the element whose opening tag starts at the index, and moves that to its closing tag's end.</summary>
    public static bool findTextIndex(
        string text,
        string findText,
        ref int refIndex,
        out string outText,
        out string outValue
    )
    {
        (outText, outValue) = ("", "");
        if (text[refIndex] != '<' || !text.AsSpan(refIndex + 1).StartsWith(findText))
            return false;

        var afterName = refIndex + 1 + findText.Length;
        var tagEnd = text.IndexOf('>', afterName);
        var closingTag = $"</{findText}>";
        var closing = tagEnd < 0 ? -1 : text.IndexOf(closingTag, tagEnd + 1, StringComparison.Ordinal);
        if (closing < 0)
            return false;

        outValue = text[afterName] == '=' ? text[(afterName + 1)..tagEnd] : "";
        outText = text[(tagEnd + 1)..closing];
        refIndex = closing + closingTag.Length - 1;
        return true;
    }

    /// <summary>Reads #RGB, #RGBA, #RRGGBB or #RRGGBBAA; anything else is white.</summary>
    public static Color ConvertColor(string text) =>
        text switch
        {
            ['#', ..] and { Length: 4 or 5 } => ConvertColor(
                "#" + string.Concat(text.Skip(1).Select(digit => $"{digit}{digit}"))
            ),
            ['#', ..] and { Length: 7 } => ParseColor(text[1..3], text[3..5], text[5..7]),
            ['#', ..] and { Length: 9 } => ParseColor(text[1..3], text[3..5], text[5..7], text[7..9]),
            _ => Color.White,
        };

    public static Color ParseColor(string rs, string gs, string bs, string alpha = "FF") =>
        Color.FromBytes(ByteOf(rs), ByteOf(gs), ByteOf(bs), ByteOf(alpha));

    /// <summary>What is no hexadecimal digit counts as F.</summary>
    public static int HexToDecimal(char ch) =>
        char.IsAsciiDigit(ch) ? ch - '0'
        : char.IsAsciiHexDigit(ch) ? char.ToUpperInvariant(ch) - 'A' + 10
        : 15;

    private static int ByteOf(string digits) => 16 * HexToDecimal(digits[0]) + HexToDecimal(digits[1]);
}
