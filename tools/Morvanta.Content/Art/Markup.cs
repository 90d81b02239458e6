/*
 * Parses and formats the numbers, word lists and attributes that the art code exchanges as text.
 * Numbers builds on Words and Number, and the float versions of Get and Take on their text
 * versions, so text that is no number fails in Number with a FormatException. Parsing and Text
 * both use the invariant culture, which keeps the decimal point whatever the machine's settings.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Morvanta.Content;

/// <summary>Reading and writing the numbers and lists that stand in a drawing's attributes.</summary>
internal static class Markup
{
    /// <summary>
    /// Commas count as blanks, so "1,2" and "1 2" both read as two numbers.
    /// </summary>
    private static readonly char[] Separators = [' ', ',', '\t', '\r', '\n'];

    public static string[] Words(string text) => text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    public static string[] Split(string text, char separator) =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");

    public static float[] Numbers(string text, int least, int most)
    {
        var numbers = Array.ConvertAll(Words(text), Number);
        if (numbers.Length >= least && numbers.Length <= most)
            return numbers;
        throw new FormatException($"\"{text}\" should be {(least == most ? least : $"{least} to {most}")} numbers");
    }

    public static string Text(float number) => number.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Text(Vector2 point) => $"{Text(point.X)} {Text(point.Y)}";

    /// <summary>
    /// SVG reads further pairs after an M as lines, so no L is needed. The path stays open until a
    /// caller adds Z.
    /// </summary>
    public static string Polyline(IEnumerable<Vector2> points) => "M" + string.Join(' ', points.Select(Text));

    public static string? Get(this XElement element, string name) => element.Attribute(name)?.Value;

    public static float Get(this XElement element, string name, float fallback) =>
        element.Get(name) is { } text ? Number(text) : fallback;

    /// <summary>Removes an attribute and returns what it held.</summary>
    public static string? Take(this XElement element, string name)
    {
        var attribute = element.Attribute(name);
        attribute?.Remove();
        return attribute?.Value;
    }

    /// <summary>
    /// The fallback stands in only for an absent attribute; one that holds no number throws.
    /// </summary>
    public static float Take(this XElement element, string name, float fallback) =>
        element.Take(name) is { } text ? Number(text) : fallback;

    public static int Line(this XElement element) => ((IXmlLineInfo)element).LineNumber;

    public static XElement Make(string name, params (string Name, object Value)[] attributes) =>
        new(name, attributes.Select(pair => new XAttribute(pair.Name, pair.Value)));
}
