namespace Code.Client;

/// <summary>The arena's axes: arrows or WASD move, the left mouse button or Space fires.</summary>
public static class SampleInput
{
    /// <summary>-1 left, +1 right.</summary>
    public static float Horizontal => Axis(KeyCode.RightArrow, KeyCode.D) - Axis(KeyCode.LeftArrow, KeyCode.A);

    /// <summary>-1 down the screen, +1 up it.</summary>
    public static float Vertical => Axis(KeyCode.UpArrow, KeyCode.W) - Axis(KeyCode.DownArrow, KeyCode.S);

    public static float Fire1 => Mouse.IsDown(MouseButton.Left) || Keyboard.IsDown(KeyCode.Space) ? 1 : 0;

    private static float Axis(KeyCode key, KeyCode other) => Keyboard.IsDown(key) || Keyboard.IsDown(other) ? 1 : 0;
}
