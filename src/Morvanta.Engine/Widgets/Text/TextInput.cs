namespace Morvanta.Engine.Widgets;

/// <summary>What a text input accepts and how it shows it.</summary>
public enum TextInputKind
{
    Line,

    /// <summary>Wrapped; the return key starts a new line.</summary>
    Lines,
    Digits,

    /// <summary>Shown as dots and never copied.</summary>
    Secret,
}

/// <summary>A box to type in. Its label is aligned to the left, under a node that clips it.</summary>
public sealed partial class TextInput : Control, IDragTarget
{
    private const float DoubleClickSeconds = 0.35f;

    private readonly TextEditor _editor = new();

    [Saved]
    private string _text = "";

    private string _composed = "";
    private float _pressedAt = float.NegativeInfinity;
    private Rect _announcedCaret;

    static TextInput()
    {
        PointerRouter.Pressing += UnfocusUnlessOver;
        Host.Resetting += () => _keysReadAt = -1;
    }

    /// <summary>Raised with the new text, whether typing or code changed it.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the text when the return key ends the editing, after <see cref="EditingEnded"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised with the text whenever it loses the focus.</summary>
    public event Action<string>? EditingEnded;

    /// <summary>The input that takes the keys; while there is one, keys are not commands.</summary>
    public static TextInput? Focused { get; private set; }

    /// <summary>The method that <see cref="Submitted"/> calls, with the text if it takes one.</summary>
    [Shorthand]
    public Binding? OnSubmit { get; set; }

    /// <summary>The method that <see cref="Changed"/> calls, with the text if it takes one.</summary>
    public Binding? OnChange { get; set; }

    /// <summary>Shows the text.</summary>
    public Label Label { get; set; } = null!;

    /// <summary>Shown while there is no text.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>Shown while it has the focus.</summary>
    public Node? FocusRing { get; set; }

    /// <summary>Shows how much of the limit is used.</summary>
    public Label? Counter { get; set; }

    /// <summary>What it accepts.</summary>
    public TextInputKind Kind { get; set; }

    /// <summary>The greatest length; 0 for any.</summary>
    public int Limit { get; set; }

    /// <summary>The colour of caret and selection.</summary>
    public Color CaretColor { get; set; } = Color.FromRgb(0x2579DB);

    /// <summary>Its text, without what an input method is still composing.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _editor.Reset(TextEditor.Cut(Acceptable(value ?? ""), Room));
            Commit();
        }
    }

    /// <summary>Whether it takes the keys.</summary>
    public bool HasFocus => Focused == this;

    private int Room => Limit > 0 ? Limit : int.MaxValue;

    private TextCursor Cursor => field ??= Label.Node.GetOrAdd<TextCursor>();

    /// <summary>Makes it take the keys, with the caret at the end. Does nothing while it is hidden or disabled.</summary>
    public void Focus()
    {
        // A key that opens a chat line must not also be typed into it.
        if (TakeFocus())
            _keysReadAt = Clock.Ticks;
    }

    /// <summary>Gives up the keys. What an input method was composing is kept.</summary>
    public void Unfocus()
    {
        if (!HasFocus)
            return;

        var composed = TextEntry.Composition;
        Focused = null;
        TextEntry.End();
        if (composed.Length > 0)
            Type(composed);

        Commit();
        EditingEnded?.Invoke(_text);
    }

    bool IDragTarget.TryStartDrag(Pointer pointer) => PressedBy == pointer;

    void IDragTarget.OnDrag(Pointer pointer) => MoveCaretTo(pointer, select: true);

    protected override void OnCreated()
    {
        (Label.RichText, Label.Shrink, Label.Wrap) = (false, false, Kind == TextInputKind.Lines);
        Cursor.Color = CaretColor;
        _editor.Reset(_text);
        Show();
    }

    protected override void OnPressed(Pointer pointer)
    {
        TakeFocus();
        if (Clock.Time - _pressedAt < DoubleClickSeconds)
            _editor.SelectAll();
        else
            MoveCaretTo(pointer, Keyboard.Modifiers.HasFlag(KeyModifiers.Shift));

        _pressedAt = Clock.Time;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    private static void UnfocusUnlessOver(Pointer pointer)
    {
        if (pointer.Over != Focused?.Node)
            Focused?.Unfocus();
    }

    private bool TakeFocus()
    {
        if (HasFocus || !IsRunning || !Interactable)
            return false;

        Focused?.Unfocus();
        (Focused, _announcedCaret) = (this, default);
        _editor.Reset(_text);
        Show();
        return true;
    }

    private void MoveCaretTo(Pointer pointer, bool select) =>
        _editor.MoveTo(Cursor.IndexAt(pointer.PositionIn(Label.Node)), select);

    private string Acceptable(string text) =>
        Kind == TextInputKind.Digits
            ? string.Concat(text.Where(char.IsAsciiDigit))
            : string.Concat(
                text.ReplaceLineEndings(Kind == TextInputKind.Lines ? "\n" : " ")
                    .Where(c => c == '\n' || Font.HasGlyph(c))
            );

    private void Type(string text) => _editor.Insert(Acceptable(text), Room);

    /// <summary>Takes over the editor's text, shows it, and tells the listeners if it differs.</summary>
    private void Commit()
    {
        var isChanged = _text != _editor.Text;
        _text = _editor.Text;
        if (Node is not { IsInScene: true })
            return;

        Show();
        if (!isChanged)
            return;

        OnChange?.Invoke(Node, _text);
        Changed?.Invoke(_text);
    }

    private void Show()
    {
        _composed = HasFocus ? TextEntry.Composition : "";
        var shown = _text.Insert(Math.Min(_editor.Caret, _text.Length), _composed);
        Label.Text = Kind == TextInputKind.Secret ? new string('•', shown.Length) : shown;
        Placeholder?.SetActive(shown.Length == 0);
        FocusRing?.SetActive(HasFocus);
        Counter?.Text = Limit > 0 ? $"{_text.Length}/{Limit}" : "";
        if (HasFocus)
            ShowCaret();
        else
            Cursor.Hide();
    }

    private void ShowCaret()
    {
        var caret = _editor.Caret + _composed.Length;
        Cursor.Show(
            caret,
            _composed.Length > 0 ? _editor.Caret : _editor.SelectionStart,
            Math.Max(caret, _editor.SelectionEnd)
        );

        var world = Cursor.CaretRect(_editor.Caret).Transform(Label.Node.WorldMatrix);
        var onScreen = Rect.Between(InterfaceView.ToScreen(world.Min), InterfaceView.ToScreen(world.Max));
        if (onScreen != _announcedCaret || !TextEntry.IsActive)
            TextEntry.Begin(_announcedCaret = onScreen);
    }
}
