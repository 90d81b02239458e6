namespace Stridekit;

/// <summary>
/// The host's named controls: buttons that stand for a few keys and controller buttons each, and axes made of two
/// keys and a controller stick, read both as they are and smoothed toward that value over a few frames.
/// </summary>
public static class HostControls
{
    /// <summary>How fast a smoothed axis follows its raw value, in units per second.</summary>
    public const float Sensitivity = 3;

    private static readonly Dictionary<string, KeyCode[]> Buttons = new()
    {
        ["Jump"] = [KeyCode.Space, KeyCode.PadSouth],
        ["Fire1"] = [KeyCode.LeftControl, KeyCode.PadWest],
        ["Fire2"] = [KeyCode.LeftAlt, KeyCode.PadEast],
        ["Fire3"] = [KeyCode.LeftShift, KeyCode.PadNorth],
        ["Pause"] = [KeyCode.Escape, KeyCode.PadStart],
        ["Submit"] = [KeyCode.Return, KeyCode.PadSouth],
        ["Cancel"] = [KeyCode.Escape, KeyCode.PadEast],
    };

    private static readonly Dictionary<string, Axis> Axes = new()
    {
        ["Horizontal"] = new(KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.D, KeyCode.A, "Joystick1Axis1"),
        ["Vertical"] = new(KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.S, "Joystick1Axis2"),
    };

    /// <summary>The names of the buttons, for menus that list them.</summary>
    public static IEnumerable<string> ButtonNames => Buttons.Keys;

    public static bool IsButtonDown(string name) => Any(name, Keyboard.IsDown);

    public static bool WasButtonPressed(string name) => Any(name, Keyboard.WasPressed);

    public static bool WasButtonReleased(string name) => Any(name, Keyboard.WasReleased);

    /// <summary>A named axis as it is now: -1, 0 or 1 from its keys, or the stick's value; 0 for an unknown name.</summary>
    public static float GetAxisRaw(string name) => Axes.GetValueOrDefault(name)?.Raw ?? Gamepad.Axis(name);

    /// <summary>A named axis eased toward its raw value; a reversal starts again from 0.</summary>
    public static float GetAxis(string name) => Axes.GetValueOrDefault(name)?.Smoothed ?? Gamepad.Axis(name);

    /// <summary>Whether any key or controller button is held.</summary>
    public static bool AnyHeld => Keyboard.AnyDown;

    private static bool Any(string name, Func<KeyCode, bool> test)
    {
        if (!Buttons.TryGetValue(name, out var keys))
            return false;
        foreach (var key in keys)
        {
            if (test(key))
                return true;
        }
        return false;
    }

    private sealed class Axis(
        KeyCode positive,
        KeyCode negative,
        KeyCode altPositive,
        KeyCode altNegative,
        string stick
    )
    {
        private long _tick = -1;
        private float _smoothed;

        public float Raw
        {
            get
            {
                var keys =
                    (Keyboard.IsDown(positive) || Keyboard.IsDown(altPositive) ? 1 : 0)
                    - (Keyboard.IsDown(negative) || Keyboard.IsDown(altNegative) ? 1 : 0);
                return keys != 0 ? keys : Gamepad.Axis(stick);
            }
        }

        public float Smoothed
        {
            get
            {
                // Eased once a tick, however often it is read.
                if (_tick != Clock.Ticks)
                {
                    var (raw, steps) = (Raw, _tick < 0 ? 1 : Math.Min(Clock.Ticks - _tick, 10));
                    _tick = Clock.Ticks;
                    if (raw != 0 && MathF.Sign(raw) != MathF.Sign(_smoothed))
                        _smoothed = 0;
                    var most = Sensitivity * 0.02f * steps;
                    _smoothed += Math.Clamp(raw - _smoothed, -most, most);
                }
                return _smoothed;
            }
        }
    }
}
