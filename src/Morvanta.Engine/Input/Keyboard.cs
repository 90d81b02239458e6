using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>The modifier keys held with a <see cref="KeyStroke"/>. The command key counts as control.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>Either a key going down or repeating, or the text that typing produced.</summary>
public readonly record struct KeyStroke(KeyCode Key, KeyModifiers Modifiers, string? Text = null);

/// <summary>The keys and controller buttons as of this tick.</summary>
public static class Keyboard
{
    private static readonly List<KeyStroke> Typed = [];

    /// <summary>Every key there is, in the order of their numbers.</summary>
    public static IReadOnlyList<KeyCode> AllKeys { get; } = Enum.GetValues<KeyCode>();

    /// <summary>Whether any key is held.</summary>
    public static bool AnyDown => Keys.AnyDown;

    /// <summary>Whether any key went down in this tick.</summary>
    public static bool AnyPressed => Keys.AnyPressed;

    /// <summary>What was typed in this tick, in order, for text fields.</summary>
    public static ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(Typed);

    /// <summary>The modifier keys now held.</summary>
    public static KeyModifiers Modifiers =>
        Held(KeyModifiers.Shift, KeyCode.LeftShift, KeyCode.RightShift)
        | Held(KeyModifiers.Control, KeyCode.LeftControl, KeyCode.RightControl)
        | Held(KeyModifiers.Control, KeyCode.LeftCommand, KeyCode.RightCommand)
        | Held(KeyModifiers.Alt, KeyCode.LeftAlt, KeyCode.RightAlt);

    internal static ButtonSet Keys { get; } = new((int)AllKeys[^1] + 1);

    /// <summary>Whether the key is held.</summary>
    public static bool IsDown(KeyCode key) => Keys.IsDown((int)key);

    /// <summary>Whether the key went down in this tick.</summary>
    public static bool WasPressed(KeyCode key) => Keys.WasPressed((int)key);

    /// <summary>Whether the key came up in this tick.</summary>
    public static bool WasReleased(KeyCode key) => Keys.WasReleased((int)key);

    internal static void BeginTick()
    {
        Keys.BeginTick();
        Typed.Clear();
    }

    internal static void Set(KeyCode key, bool down)
    {
        if (key == KeyCode.None)
            return;

        Keys.Set((int)key, down);
        if (down)
            Typed.Add(new KeyStroke(key, Modifiers));
    }

    internal static void Type(string text) => Typed.Add(new KeyStroke(KeyCode.None, Modifiers, text));

    private static KeyModifiers Held(KeyModifiers modifier, KeyCode left, KeyCode right) =>
        IsDown(left) || IsDown(right) ? modifier : KeyModifiers.None;
}
