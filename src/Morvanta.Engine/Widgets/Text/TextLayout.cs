namespace Morvanta.Engine.Widgets;

/// <summary>
/// Everything that decides where a text's lines break. Spacing is a fraction of the size. A text with more than
/// <paramref name="MaxLines"/> lines (0: any number) is cut there, and a line wider than <paramref name="CutWidth"/> is cut at
/// that width; each cut ends with an ellipsis.
/// </summary>
internal readonly record struct TextShape(
    string Text,
    bool WithTags,
    Font Font,
    FontStyle Style,
    float Size,
    float Spacing,
    float WrapWidth,
    int MaxLines = 0,
    float CutWidth = float.PositiveInfinity
);

/// <summary>Characters <paramref name="Start"/> up to <paramref name="End"/>; the width leaves out a space at a break.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text broken into lines, with each character's pen position in its line.</summary>
internal sealed class TextLayout
{
    private const float Tolerance = 0.01f;
    private const int Ellipsis = '\u2026';

    /// <summary>How far along its line a break after a punctuation mark must lie to win over a later one within words.</summary>
    private const float StrongBreakReach = 0.6f;

    private readonly List<float> _pens = [];
    private readonly List<float> _advances = [];

    public TextShape Shape { get; private set; }

    public List<StyledCharacter> Characters { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public float Width { get; private set; }

    /// <summary>Lays the text out, unless it already is in that shape.</summary>
    public TextLayout For(in TextShape shape)
    {
        if (shape == Shape)
            return this;

        Shape = shape;
        Markup.Read(shape.Text, shape.WithTags, Characters);
        Measure();
        BreakLines();
        CutToFit();
        return this;
    }

    /// <summary>Whether the text was cut short to fit.</summary>
    public bool IsCut { get; private set; }

    /// <summary>The pen's x before a character of a line, or after the line's last one.</summary>
    public float PenAt(TextLine line, int character) =>
        character < line.End ? _pens[character]
        : line.End > line.Start ? _pens[line.End - 1] + _advances[line.End - 1]
        : 0;

    private void Measure()
    {
        _advances.Clear();
        foreach (var character in Characters)
        {
            var advance = Shape.Font.Advance(character.Code, Shape.Size, character.Style | Shape.Style);
            _advances.Add(advance > 0 ? advance + Shape.Spacing * Shape.Size : 0);
        }
    }

    private void BreakLines()
    {
        Lines.Clear();
        _pens.Clear();
        Width = 0;
        var start = 0;
        do
        {
            var end = EndOfLine(start);
            AddLine(start, end);
            start = end;
        } while (start < Characters.Count);

        if (Characters is [.., { Code: '\n' }])
            AddLine(start, start);
    }

    /// <summary>
    /// The end of the line that starts there. Where a text has no spaces, as Chinese has none, a break after a
    /// punctuation mark that lies far enough along wins over one between two characters, which may part a word.
    /// </summary>
    private int EndOfLine(int start)
    {
        var (pen, lastBreak, lastStrongBreak, strongBreakPen) = (0f, start, start, 0f);
        for (var i = start; i < Characters.Count; i++)
        {
            var code = Characters[i].Code;
            if (code == '\n')
                return i + 1;

            var chance = i > start ? BreakBetween(Characters[i - 1].Code, code) : LineBreak.Never;
            if (chance != LineBreak.Never)
                lastBreak = i;
            if (chance == LineBreak.Between)
                (lastStrongBreak, strongBreakPen) = (i, pen);

            pen += _advances[i];
            if (pen > Shape.WrapWidth + Tolerance && code != ' ' && i > start && _advances[i] > 0)
            {
                if (lastStrongBreak > start && strongBreakPen >= StrongBreakReach * Shape.WrapWidth)
                    return lastStrongBreak;

                return lastBreak > start ? lastBreak : i;
            }
        }

        return Characters.Count;
    }

    private void AddLine(int start, int end)
    {
        var (pen, inked) = (0f, 0f);
        for (var i = start; i < end; i++)
        {
            _pens.Add(pen);
            pen += _advances[i];
            if (Characters[i].Code is not (' ' or '\n'))
                inked = pen;
        }

        Lines.Add(new TextLine(start, end, end < Characters.Count ? inked : pen));
        Width = Math.Max(Width, Lines[^1].Width);
    }

    /// <summary>
    /// Ends the text with an ellipsis at the last line that may be shown, and ends each line that is too wide with one,
    /// so that a list of lines keeps every line it can show.
    /// </summary>
    private void CutToFit()
    {
        IsCut = false;
        if (Shape.MaxLines > 0 && Lines.Count > Shape.MaxLines)
            CutLine(Shape.MaxLines - 1, dropsTheRest: true);
        for (var index = Lines.Count - 1; index >= 0; index--)
        {
            if (Lines[index].Width > Shape.CutWidth + Tolerance)
                CutLine(index, dropsTheRest: index == Lines.Count - 1);
        }
        if (IsCut)
            Width = Lines.Max(kept => kept.Width);
    }

    private void CutLine(int index, bool dropsTheRest)
    {
        IsCut = true;
        var line = Lines[index];
        var breaks = !dropsTheRest && line.End > line.Start && Characters[line.End - 1].Code == '\n';
        var end = line.End;
        var style = (end > line.Start ? Characters[end - 1].Style : FontStyle.Normal) | Shape.Style;
        var ellipsis = Shape.Font.Advance(Ellipsis, Shape.Size, style) + Shape.Spacing * Shape.Size;
        while (
            end > line.Start
            && (Characters[end - 1].Code is ' ' or '\n' || PenAt(line, end) + ellipsis > Shape.CutWidth + Tolerance)
        )
            end--;

        var last = end > 0 ? Characters[end - 1] : default;
        var pen = end > line.Start ? _pens[end - 1] + _advances[end - 1] : 0;
        var removed = (dropsTheRest ? Characters.Count : line.End - (breaks ? 1 : 0)) - end;
        Characters.RemoveRange(end, removed);
        _advances.RemoveRange(end, removed);
        _pens.RemoveRange(end, removed);
        Characters.Insert(end, new StyledCharacter(Ellipsis, last.Index + 1, last.Style, last.Color));
        _advances.Insert(end, ellipsis);
        _pens.Insert(end, pen);
        if (breaks)
            _pens[end + 1] = pen + ellipsis;

        Lines[index] = new TextLine(line.Start, end + 1 + (breaks ? 1 : 0), pen + ellipsis);
        if (dropsTheRest)
        {
            Lines.RemoveRange(index + 1, Lines.Count - index - 1);
            return;
        }

        var shift = 1 - removed;
        for (var later = index + 1; later < Lines.Count; later++)
            Lines[later] = Lines[later] with { Start = Lines[later].Start + shift, End = Lines[later].End + shift };
    }

    /// <summary>How a line may break between two characters, by the classes of the two.</summary>
    private static LineBreak BreakBetween(int before, int after)
    {
        if (after == ' ' || StaysWithTheCharacterBefore(after) || StaysWithTheCharacterAfter(before))
            return LineBreak.Never;

        if (before is ' ' or '-' || EndsAClause(before))
            return LineBreak.Between;

        return IsWrittenWithoutSpaces(after) || IsWrittenWithoutSpaces(before)
            ? LineBreak.WithinWords
            : LineBreak.Never;
    }

    /// <summary>Kana and Chinese characters.</summary>
    private static bool IsWrittenWithoutSpaces(int code) =>
        code
            is >= 0x3040
                and <= 0x30FF
                or >= 0x3400
                and <= 0x9FFF
                or >= 0xF900
                and <= 0xFAFF
                or >= 0x20000
                and <= 0x2FFFF;

    private static bool EndsAClause(int code) =>
        code is '、' or '。' or '，' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '》';

    /// <summary>
    /// Closing marks, which never begin a line, and the Thai vowels that follow their consonant and take space.
    /// </summary>
    private static bool StaysWithTheCharacterBefore(int code) =>
        EndsAClause(code)
        || code
            is ','
                or '.'
                or '!'
                or '?'
                or ':'
                or ';'
                or ')'
                or ']'
                or '}'
                or '%'
                or '…'
                or 'ー'
                or '〉'
                or '・'
                or '〜'
        || code is >= 0x0E30 and <= 0x0E3A or >= 0x0E45 and <= 0x0E4E;

    /// <summary>Opening marks, and the Thai vowels written before their consonant.</summary>
    private static bool StaysWithTheCharacterAfter(int code) =>
        code is '（' or '「' or '『' or '【' or '《' or '〈' or '(' or '[' or '{' or >= 0x0E40 and <= 0x0E44;

    private enum LineBreak
    {
        Never,
        WithinWords,
        Between,
    }
}
