/*
 * Turns the tick's key strokes into edits of the focused input. Each input runs OnFrame, but the
 * shared _keysReadAt lets just one of them read the strokes in a tick. Take then sorts a stroke
 * into typed text, a caret move or a command, and Commit publishes the result.
 */
namespace Morvanta.Engine.Widgets;

public sealed partial class TextInput
{
    /// <summary>
    /// The tick whose strokes are already used up. Focus sets it too, which keeps a newly focused
    /// input from reading them again.
    /// </summary>
    private static long _keysReadAt = -1;

    /// <summary>After the screens' own hooks, so that the key which ends the editing is not also taken for a command.</summary>
    protected internal override int RunOrder => 1000;

    protected override void OnFrame()
    {
        if (!Interactable)
            Unfocus();

        // The tab key may hand the focus to an input whose turn is still to come in this tick.
        if (!HasFocus || _keysReadAt == Clock.Ticks)
            return;

        _keysReadAt = Clock.Ticks;
        // Focused is looked up anew for each stroke, since Tab, Return or Escape may move or drop
        // the focus midway; later strokes go to the new holder, or nowhere.
        foreach (var stroke in Keyboard.Strokes)
            Focused?.Take(stroke);

        if (_composed != TextEntry.Composition)
            Focused?.Show();
        else
            Focused?.ShowCaret();
    }

    private void Take(KeyStroke stroke)
    {
        var shift = stroke.Modifiers.HasFlag(KeyModifiers.Shift);

        // Control with Alt is how some layouts type further letters.
        var control = (stroke.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == KeyModifiers.Control;
        // Text comes first. While an input method is composing, a stroke without text is left to
        // it, so arrows and Backspace don't touch the committed text.
        if (stroke.Text is { } text)
            Type(text);
        else if (TextEntry.Composition.Length > 0)
            return;
        else if (CaretGoal(stroke.Key, control, shift) is { } goal)
            _editor.MoveTo(goal, shift);
        else
            Command(stroke.Key, control, shift);

        Commit();
    }

    /// <summary>
    /// Null means the key doesn't move the caret and goes on to Command. With 3 to 7 selected, a
    /// plain left arrow gives 3 and a right arrow 7; with shift the selection stays and the caret
    /// moves on.
    /// </summary>
    private int? CaretGoal(KeyCode key, bool control, bool shift)
    {
        var collapses = _editor.HasSelection && !shift;
        return key switch
        {
            KeyCode.LeftArrow => collapses ? _editor.SelectionStart : _editor.Before(control),
            KeyCode.RightArrow => collapses ? _editor.SelectionEnd : _editor.After(control),
            KeyCode.UpArrow => IndexBeside(0, 1),
            KeyCode.DownArrow => IndexBeside(0, -1),
            KeyCode.Home => control ? 0 : IndexBeside(float.NegativeInfinity, 0),
            KeyCode.End => control ? _text.Length : IndexBeside(float.PositiveInfinity, 0),
            _ => null,
        };
    }

    /// <summary>
    /// Works by position rather than by index, so it follows wrapped lines. Y grows upwards, hence
    /// 1 for the line above; an infinite x reaches for the line's start or end.
    /// </summary>
    private int IndexBeside(float toTheRight, int linesUp)
    {
        var caret = Cursor.CaretRect(_editor.Caret);
        return Cursor.IndexAt(new Vector2(caret.Left + toTheRight, caret.Center.Y + linesUp * caret.Height));
    }

    private void Command(KeyCode key, bool control, bool shift)
    {
        switch (key)
        {
            case KeyCode.Backspace:
                _editor.DeleteTowards(_editor.Before(control));
                break;
            case KeyCode.Delete:
                _editor.DeleteTowards(_editor.After(control));
                break;
            case KeyCode.A when control:
                _editor.SelectAll();
                break;
            case KeyCode.C or KeyCode.X when control && _editor.HasSelection && Kind != TextInputKind.Secret:
                Clipboard.Text = _editor.Selection;
                if (key == KeyCode.X)
                    _editor.Insert("");
                break;
            case KeyCode.V when control:
                // Pasted text passes the same filter and limit as typed text.
                Type(Clipboard.Text);
                break;
            // Must stand before the next case: with Lines, return adds a line and never submits.
            case KeyCode.Return or KeyCode.KeypadEnter when Kind == TextInputKind.Lines:
                Type("\n");
                break;
            case KeyCode.Return or KeyCode.KeypadEnter when !Keyboard.Modifiers.HasFlag(KeyModifiers.Alt):
                Submit();
                break;
            case KeyCode.Escape:
                Unfocus();
                break;
            case KeyCode.Tab:
                FocusNeighbour(shift ? -1 : 1);
                break;
        }
    }

    private void Submit()
    {
        // Comes first because it commits text still being composed, so both listeners get the
        // final text.
        Unfocus();
        OnSubmit?.Invoke(Node, _text);
        Submitted?.Invoke(_text);
    }

    private void FocusNeighbour(int step)
    {
        var screen = Node.GetInParents<Canvas>()?.Node ?? Node;
        var inputs = screen.GetAllInChildren<TextInput>().FindAll(input => input.Interactable);
        // Adding the count keeps the index from going negative: with three inputs, stepping back
        // from 0 gives (0 - 1 + 3) % 3 = 2.
        inputs[(inputs.IndexOf(this) + step + inputs.Count) % inputs.Count].Focus();
    }
}
