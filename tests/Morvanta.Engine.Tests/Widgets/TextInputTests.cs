/*
 * Types, pastes and composes text in an input by queueing events as the system would, then
 * flushing them. The constructor builds the input and clicks it, so each case starts with an
 * empty, focused field. The helpers at the end queue text or a chord of keys, and the tests
 * compare the stored text with what the label shows.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class TextInputTests : InterfaceTest
{
    private readonly TextInput _input;

    public TextInputTests()
    {
        var box = AddBox("center 200 40").Node;
        _input = box.Add(new TextInput { Label = Add(new Label { Align = AnchorPoint.Left }, "fill", box) });
        Click(_input);
    }

    /// <summary>
    /// The X typed at the end shows where the caret was and what was selected. In the fourth case
    /// two steps select "cd", and a plain left arrow then drops the selection and stays at its
    /// start. In the last, one Backspace removes the e together with its accent and the next the
    /// whole emoji.
    /// </summary>
    [Theory]
    [InlineData("ab cd", "LeftArrow Backspace", "ab Xd")]
    [InlineData("ab cd", "Home Delete", "Xb cd")]
    [InlineData("ab cd", "LeftControl+Backspace", "ab X")]
    [InlineData("ab cd", "LeftShift+LeftArrow LeftShift+LeftArrow LeftArrow", "ab Xcd")]
    [InlineData("ab cd", "Home LeftControl+LeftShift+RightArrow LeftControl+X End LeftControl+V", "cdab X")]
    [InlineData("ab cd", "LeftControl+A", "X")]
    [InlineData("a😀e\u0301", "Backspace Backspace", "aX")]
    public void KeysEditAtTheCaret(string text, string chords, string afterTypingX)
    {
        Type(text);
        foreach (var chord in chords.Split(' '))
            Press([.. chord.Split('+').Select(Enum.Parse<KeyCode>)]);

        Type("X");
        Assert.Equal(afterTypingX, _input.Text);
    }

    /// <summary>
    /// A limit of 0 means none. Line turns a line break into one space and drops the control
    /// character, while Digits filters first and then cuts 1234 to three. The emoji takes two
    /// chars, so with one left it is dropped whole rather than split.
    /// </summary>
    [Theory]
    [InlineData(TextInputKind.Line, 0, "a\r\nb\u0007", "a b")]
    [InlineData(TextInputKind.Lines, 0, "a\r\nb", "a\nb")]
    [InlineData(TextInputKind.Digits, 3, "1a2-34", "123")]
    [InlineData(TextInputKind.Line, 2, "a😀", "a")]
    public void APasteIsCleanedAndCut(TextInputKind kind, int limit, string pasted, string kept)
    {
        (_input.Kind, _input.Limit, Clipboard.Text) = (kind, limit, pasted);
        Press(KeyCode.LeftControl, KeyCode.V);
        Assert.Equal(kept, _input.Text);
    }

    [Fact]
    public void ASecretIsNeitherShownNorCopied()
    {
        (_input.Kind, Clipboard.Text) = (TextInputKind.Secret, "");
        Type("acorn");
        Press(KeyCode.LeftControl, KeyCode.A);
        Press(KeyCode.LeftControl, KeyCode.C);
        Assert.Equal(("•••••", ""), (_input.Label.Text, Clipboard.Text));
    }

    [Fact]
    public void ACompositionIsShownOwnsTheKeysAndIsKeptWhenTheFocusGoes()
    {
        Type("바");
        InputQueue.Composition("람");
        // Backspace belongs to the composition here, so the text already entered keeps its
        // character.
        Press(KeyCode.Backspace);
        Assert.Equal(("바", "바람"), (_input.Text, _input.Label.Text));

        // A press outside the input takes the focus away, which adds the unfinished composition to
        // the text and ends text entry.
        Down(default);
        Assert.Equal(("바람", false), (_input.Text, TextEntry.IsActive));
    }

    [Fact]
    public void TheReturnKeyThatOpensAnInputDoesNotAlsoSubmitIt()
    {
        var submitted = new List<string>();
        _input.Submitted += submitted.Add;
        // The constructor focused the input; it has to be closed for the Return key to open it.
        _input.Unfocus();
        Screen.Add(new ChatKey { Input = _input });

        Press(KeyCode.Return);
        Type("hi");
        Press(KeyCode.Return);
        // Two Return presses, one submission: the first only opened the input. The second also
        // closed it, and the same key press must not open it again.
        Assert.Equal(["hi"], submitted);
        Assert.Null(TextInput.Focused);
    }

    private static void Type(string text)
    {
        InputQueue.Text(text);
        Flush();
    }

    /// <summary>
    /// Presses the keys in the given order and releases them in reverse, so modifiers named first
    /// are held while the last key goes down. All of it is flushed together.
    /// </summary>
    private static void Press(params KeyCode[] keys)
    {
        foreach (var key in keys)
            InputQueue.Key(key, down: true);

        foreach (var key in keys.Reverse())
            InputQueue.Key(key, down: false);

        Flush();
    }

    private sealed class ChatKey : Component
    {
        public TextInput Input = null!;

        protected override void OnFrame()
        {
            // Opens the input only while none has the focus, as a game's chat key would, from the
            // same key press that the input could take as a submission.
            if (TextInput.Focused is null && Keyboard.WasPressed(KeyCode.Return))
                Input.Focus();
        }
    }
}
