namespace Morvanta.Engine;

/// <summary>The system's input method, for the text field that has the caret. Finished text is in <see cref="Keyboard.Strokes"/>.</summary>
public static class TextEntry
{
    /// <summary>Whether a field is taking text, in which case keys are not commands.</summary>
    public static bool IsActive { get; private set; }

    /// <summary>What the input method is still putting together, to be shown at the caret.</summary>
    public static string Composition { get; internal set; } = "";

    /// <summary>Starts taking text, or moves the input method's window next to the given screen pixels.</summary>
    public static void Begin(Rect caretArea)
    {
        IsActive = true;
        Window.System.SetTextEntry(caretArea);
    }

    /// <summary>Stops taking text and drops what was being composed.</summary>
    public static void End()
    {
        IsActive = false;
        Composition = "";
        Window.System.SetTextEntry(null);
    }
}
