/*
 * Turns a text with markup into a flat list of characters that each carry their own colours and
 * style. ParsingText walks the text and offers each position to TryParseElement, which calls
 * ParsingText again for the inner text with what Inside derived from the outer character. Nested
 * elements thus inherit whatever they do not set themselves.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVTextMesh
{
    private const char LINE_BREAK = '\n';

    /// <summary>In the order they are tried. Names match by prefix, so "bi" is first tried as "b".</summary>
    private static readonly string[] Elements = ["b", "i", "bi", "color", "gradient"];

    /// <summary>
    /// Glyphs, pens and vertex slots are indexed by position in this list, so its length may change
    /// only together with them.
    /// </summary>
    private CustomFontParsing[] parsingList = [];

    /// <summary>A text's styled characters. The normal style stands for the mesh's own.</summary>
    public CustomFontParsing[] ParsingText(string text, Color colorTop, Color colorBottom, FontStyle fontStyle)
    {
        text = text.Replace("\r\n", "\n");
        // A template: its character is replaced for each one added.
        var current = new CustomFontParsing(
            '\0',
            colorTop,
            colorBottom,
            fontStyle == FontStyle.Normal ? FontStyle : fontStyle
        );
        var list = new List<CustomFontParsing>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (!RichText || !TryParseElement(text, ref i, current, list))
                list.Add(current with { Char = text[i] });
        }

        // Runs at each level of nesting, so a backslash and an n that meet at the border of an
        // element are joined too.
        AnalizeText(list);
        return [.. list];
    }

    /// <summary>Turns each backslash that is followed by an n into a line feed.</summary>
    public static void AnalizeText(List<CustomFontParsing> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            if (list[i].Char != '\\' || list[i + 1].Char != 'n')
                continue;

            list[i] = list[i] with { Char = LINE_BREAK };
            list.RemoveAt(i + 1);
        }
    }

    /// <summary>What an element hands to its inner text; none when that text is dropped.</summary>
    private static CustomFontParsing? Inside(string element, string value, CustomFontParsing outer)
    {
        switch (element)
        {
            case "b":
                // Styles replace each other: bold inside italic is bold only.
                return outer with { Style = FontStyle.Bold };
            case "i":
                return outer with { Style = FontStyle.Italic };
            case "bi":
                return outer with { Style = FontStyle.BoldAndItalic };
            case "color":
                // The alpha comes from the surrounding text, so a faded text stays faded here; a
                // gradient brings its own.
                var color = CustomRichText.ConvertColor(value).WithAlpha(outer.ColorTop.A);
                return outer with { ColorTop = color, ColorBottom = color };
            default:
                // Parts after the second are ignored; with fewer than two, the inner text is
                // dropped.
                return value.Split(',') is [var top, var bottom, ..]
                    ? outer with
                    {
                        ColorTop = CustomRichText.ConvertColor(top),
                        ColorBottom = CustomRichText.ConvertColor(bottom),
                    }
                    : null;
        }
    }

    private bool TryParseElement(string text, ref int index, CustomFontParsing outer, List<CustomFontParsing> list)
    {
        foreach (var element in Elements)
        {
            if (!CustomRichText.findTextIndex(text, element, ref index, out var inner, out var value))
                continue;

            if (Inside(element, value, outer) is { } inside)
                list.AddRange(ParsingText(inner, inside.ColorTop, inside.ColorBottom, inside.Style));

            return true;
        }

        return false;
    }

    public readonly record struct CustomFontParsing(char Char, Color ColorTop, Color ColorBottom, FontStyle Style);
}
