/*
 * Keeps a caret and a selection as indices into the source text, and draws them on the label of
 * the same node. Since tags take up source text without being shown, an index is first turned into
 * a position among the layout's characters, then into a rectangle through the label's line and pen
 * positions. Show stores the state and scrolls the label, and Draw measures it again on the
 * current layout. IndexAt goes the other way, from a point to a source index.
 */
namespace Morvanta.Engine.Widgets;

/// <summary>Draws a text input's caret and selection over its label, and maps between text and points.</summary>
internal sealed class TextCursor : Renderer
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 0.5f;
    private const float SelectionOpacity = 0.3f;

    private (int Caret, int From, int To) _shown;
    private float _movedAt;

    private Label Label => field ??= Node.At<Label>();

    /// <summary>Shows the caret before an index of the label's text, scrolled into view, and marks a range.</summary>
    public void Show(int caret, int from, int to)
    {
        // Only a change, or showing again after Hide, restarts the blink; repeated calls with the
        // same values let it run on.
        if (_shown != (caret, from, to) || !Enabled)
            (_shown, _movedAt, Enabled) = ((caret, from, to), Clock.Time, true);

        var (rect, room) = (CaretRect(caret), Label.Box.Rect);
        // The caret's rectangle already includes the present scroll, so only the overshoot is
        // added: a caret 10 beyond the right edge lowers X by 10.
        var scroll =
            Label.Scroll + Vector2.Max(default, room.Min - rect.Min) + Vector2.Min(default, room.Max - rect.Max);
        // How far text and caret exceed the box: 130 of text and 2 of caret in a box of 100 let X
        // run from -32 to 0. Text that fits is not scrolled.
        var spare = Vector2.Max(
            default,
            new Vector2(Label.Layout.Width + CaretWidth, Label.PreferredHeight) - room.Size
        );
        Label.Scroll = new Vector2(Maths.Clamp(scroll.X, -spare.X, 0), Maths.Clamp(scroll.Y, 0, spare.Y));
    }

    public void Hide() => (Enabled, Label.Scroll) = (false, default);

    public Rect CaretRect(int index)
    {
        var layout = Label.Layout;
        var character = CharacterAt(layout, index);
        var line = layout.Lines.Count - 1;
        // Searching back from the last line puts a caret at a line break on the line that starts
        // there, not on the one that ends.
        while (line > 0 && layout.Lines[line].Start > character)
            line--;

        return Span(layout, line, character, character) with
        {
            Width = CaretWidth,
        };
    }

    /// <summary>The index in the text of the gap nearest to a point in the label's space.</summary>
    public int IndexAt(Vector2 point)
    {
        var layout = Label.Layout;
        var first = Label.RectOfLine(layout, 0);
        var lineIndex = (int)Maths.Clamp((first.Top - point.Y) / first.Height, 0, layout.Lines.Count - 1);
        var line = layout.Lines[lineIndex];
        var x = point.X - Label.RectOfLine(layout, lineIndex).Left;
        // Before the last line the caret stops one short of End, as CaretRect would draw that gap
        // on the next line if it starts there.
        var last = lineIndex == layout.Lines.Count - 1 ? line.End : line.End - 1;
        var character = line.Start;
        // Passes a character once the point is beyond its middle: between pens at 10 and 20, an x
        // of 16 gives the gap after it.
        while (character < last && x > (layout.PenAt(line, character) + layout.PenAt(line, character + 1)) / 2)
            character++;

        return character < layout.Characters.Count ? layout.Characters[character].Index : Label.Text.Length;
    }

    public override void Draw(DrawList list)
    {
        var layout = Label.Layout;
        var (from, to) = (CharacterAt(layout, _shown.From), CharacterAt(layout, _shown.To));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var (start, end) = (Math.Max(from, layout.Lines[i].Start), Math.Min(to, layout.Lines[i].End));
            if (start < end)
                list.Quad(null, Span(layout, i, start, end), UvRect.Whole, Color.WithAlpha(SelectionOpacity));
        }

        // Lit for the first half second of each second since the last change, so a caret that
        // moves is seen at once.
        if ((Clock.Time - _movedAt) % (2 * BlinkSeconds) < BlinkSeconds)
            list.Quad(null, CaretRect(_shown.Caret), UvRect.Whole, Color);
    }

    private static int CharacterAt(TextLayout layout, int index)
    {
        // An index inside a tag gives the next shown character: in "a<b>b</b>" index 2 gives 1.
        // Past the last one it gives the count.
        var character = 0;
        while (character < layout.Characters.Count && layout.Characters[character].Index < index)
            character++;

        return character;
    }

    private Rect Span(TextLayout layout, int line, int start, int end)
    {
        var rect = Label.RectOfLine(layout, line);
        var left = layout.PenAt(layout.Lines[line], start);
        return rect with { X = rect.X + left, Width = layout.PenAt(layout.Lines[line], end) - left };
    }
}
