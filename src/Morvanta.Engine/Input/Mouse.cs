namespace Morvanta.Engine;

/// <summary>A button of the mouse.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The mouse as of this tick. A click always takes two ticks, each with the pointer where it then was.</summary>
public static class Mouse
{
    /// <summary>Screen pixels from the bottom left.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>Whether the pointer is over the window.</summary>
    public static bool IsInside { get; internal set; }

    /// <summary>Notches turned in this tick; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; internal set; }

    internal static ButtonSet Buttons { get; } = new(3);

    /// <summary>Whether the button is held.</summary>
    public static bool IsDown(MouseButton button) => Buttons.IsDown((int)button);

    /// <summary>Whether the button went down in this tick.</summary>
    public static bool WasPressed(MouseButton button) => Buttons.WasPressed((int)button);

    /// <summary>Whether the button came up in this tick.</summary>
    public static bool WasReleased(MouseButton button) => Buttons.WasReleased((int)button);

    internal static void BeginTick()
    {
        Buttons.BeginTick();
        Wheel = default;
    }
}
