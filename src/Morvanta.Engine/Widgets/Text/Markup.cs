/*
 * Turns a label's source text into a list of code points, each with its source index and the style
 * and color in force there. Read goes through the text once and offers the rest to OpenTags at
 * each "<" that is not doubled. OpenTags either takes a whole tag and changes its state, or gives
 * 0, and the "<" is then added like any other character.
 */
using System.Text;

namespace Morvanta.Engine.Widgets;

/// <summary>Reads a label's color, b and i tags. A tag that is unknown, malformed or never closed stays as text.</summary>
public static class Markup
{
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";

    /// <summary>Makes a text safe to put between tags: a doubled "&lt;" stands for itself.</summary>
    public static string Literal(string text) => text.Replace("<", "<<");

    internal static void Read(string text, bool withTags, List<StyledCharacter> into)
    {
        into.Clear();
        var open = new OpenTags();
        for (var index = 0; index < text.Length; )
        {
            var rest = text.AsSpan(index);
            // "<<b>" shows as "<b>": the escape skips the tag check, one "<" is decoded, and the
            // index moves on by 2.
            var isEscape = withTags && rest is ['<', '<', ..];
            var length = withTags && !isEscape && rest[0] == '<' ? open.Apply(rest) : 0;
            if (length == 0)
            {
                // A surrogate pair gives one character and a length of 2. A lone surrogate gives
                // the replacement character and a length of 1, so the loop still moves on.
                Rune.DecodeFromUtf16(rest, out var character, out length);
                into.Add(new StyledCharacter(character.Value, index, open.Style, open.Color));
            }

            index += isEscape ? 2 : length;
        }
    }

    private struct OpenTags
    {
        private Stack<Color>? _colors;

        public FontStyle Style { get; private set; }

        public readonly Color? Color => _colors is { Count: > 0 } ? _colors.Peek() : null;

        /// <summary>Takes the tag that starts the text and gives its length, or 0 when there is none.</summary>
        public int Apply(ReadOnlySpan<char> rest)
        {
            // With no ">" ahead, IndexOf gives -1 and the tag is empty, which matches nothing
            // below.
            var tag = rest[..(rest.IndexOf('>') + 1)];
            var known =
                ApplyStyle(tag, rest, "<b>", "</b>", FontStyle.Bold)
                || ApplyStyle(tag, rest, "<i>", "</i>", FontStyle.Italic)
                || ApplyColor(tag, rest);
            return known ? tag.Length : 0;
        }

        private bool ApplyStyle(
            ReadOnlySpan<char> tag,
            ReadOnlySpan<char> rest,
            string open,
            string close,
            FontStyle style
        )
        {
            var isOpen = Style.HasFlag(style);
            // A style is a single flag and does not nest: inside bold only "</b>" is taken, and a
            // second "<b>" stays as text.
            if (isOpen ? !Is(tag, close) : !Is(tag, open) || !Has(rest, close))
                return false;

            Style ^= style;
            return true;
        }

        private bool ApplyColor(ReadOnlySpan<char> tag, ReadOnlySpan<char> rest)
        {
            // Colors do nest: closing one brings back the color around it. With none open the tag
            // stays as text.
            if (Is(tag, ColorClose))
                return _colors?.TryPop(out _) ?? false;

            if (!tag.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase) || !Has(rest, ColorClose))
                return false;

            if (!Engine.Color.TryParse(tag[ColorOpen.Length..^1].Trim('"'), out var color))
                return false;

            (_colors ??= []).Push(color);
            return true;
        }

        private static bool Is(ReadOnlySpan<char> tag, string name) =>
            tag.Equals(name, StringComparison.OrdinalIgnoreCase);

        private static bool Has(ReadOnlySpan<char> text, string tag) =>
            text.Contains(tag, StringComparison.OrdinalIgnoreCase);
    }
}
