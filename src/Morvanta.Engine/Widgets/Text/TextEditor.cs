using System.Globalization;

namespace Morvanta.Engine.Widgets;

/// <summary>A text with a caret and a selection, which never split a character.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The selection's other end; the caret itself when nothing is selected.</summary>
    public int Mark { get; private set; }

    public int SelectionStart => Math.Min(Caret, Mark);

    public int SelectionEnd => Math.Max(Caret, Mark);

    public bool HasSelection => Caret != Mark;

    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>As much of a text as fits into a number of code units.</summary>
    public static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..StartOfCharacter(text, Math.Max(0, length))];

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length, select: false);
    }

    public void MoveTo(int index, bool select)
    {
        Caret = StartOfCharacter(Text, Math.Clamp(index, 0, Text.Length));
        if (!select)
            Mark = Caret;
    }

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    /// <summary>Puts a text in place of the selection, cut so that the whole stays within the limit.</summary>
    public void Insert(string text, int limit = int.MaxValue)
    {
        text = Cut(text, limit - (Text.Length - Selection.Length));
        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        Caret = Mark = start + text.Length;
    }

    /// <summary>Deletes the selection, or else what lies between the caret and an index.</summary>
    public void DeleteTowards(int index)
    {
        if (!HasSelection)
            Mark = index;

        Insert("");
    }

    /// <summary>The index one character, or one word, before the caret.</summary>
    public int Before(bool byWord) =>
        byWord
            ? Text.AsSpan(0, Caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1
            : StartOfCharacter(Text, Math.Max(0, Caret - 1));

    /// <summary>The index one character, or one word, after the caret.</summary>
    public int After(bool byWord)
    {
        var rest = Text.AsSpan(Caret);
        if (!byWord)
            return Caret + StringInfo.GetNextTextElementLength(rest);

        var gap = rest.IndexOfAny(' ', '\n');
        return gap < 0 ? Text.Length : Text.Length - rest[gap..].TrimStart().Length;
    }

    private static int StartOfCharacter(string text, int index)
    {
        var start = 0;
        while (
            start < text.Length && start + StringInfo.GetNextTextElementLength(text, start) is var next && next <= index
        )
            start = next;

        return start;
    }
}
