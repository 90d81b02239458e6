namespace Morvanta.Engine;

/// <summary>An axis of a controller, numbered as in its name. Up and right are positive.</summary>
public enum GamepadAxis
{
    LeftX = 1,
    LeftY,
    LeftTrigger,
    RightX,
    RightY,
    RightTrigger,
    PadX,
    PadY,
}

/// <summary>The axes of up to two controllers as of this tick. Their buttons are keys of <see cref="Keyboard"/>.</summary>
public static class Gamepad
{
    /// <summary>How many controllers are read.</summary>
    public const int Count = 2;

    private const int AxesEach = (int)GamepadAxis.PadY;
    private const float DeadZone = 0.2f;

    private static readonly float[] Values = new float[Count * AxesEach];
    private static readonly string[] Names =
    [
        .. Enumerable.Range(0, Count * AxesEach).Select(i => $"Joystick{i / AxesEach + 1}Axis{i % AxesEach + 1}"),
    ];

    /// <summary>"Joystick1Axis1" to "Joystick2Axis8".</summary>
    public static IReadOnlyList<string> AxisNames => Names;

    /// <summary>The value of a named axis, from -1 to 1; 0 for an unknown name.</summary>
    public static float Axis(string? name) => Array.IndexOf(Names, name) is >= 0 and var index ? Values[index] : 0;

    internal static void Set(int controller, GamepadAxis axis, float value)
    {
        if (controller is >= 0 and < Count)
            Values[controller * AxesEach + (int)axis - 1] = MathF.Abs(value) < DeadZone ? 0 : Math.Clamp(value, -1, 1);
    }

    internal static void CentreAll() => Array.Clear(Values);
}
