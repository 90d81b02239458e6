namespace Stridekit;

/// <summary>
/// The controls of a character. Each axis is seen three ways: as a value from -1 to 1 (positive is right or up), as
/// a direction of -1, 0 or 1, and as the button state of that direction. The Alt axes are a second stick, for aiming.
/// </summary>
public abstract class Input : Component
{
    public abstract float HorizontalAxis { get; }
    public abstract int HorizontalAxisDigital { get; }
    public abstract ButtonState HorizontalAxisState { get; }

    public abstract float VerticalAxis { get; }
    public abstract int VerticalAxisDigital { get; }
    public abstract ButtonState VerticalAxisState { get; }

    public abstract float AltHorizontalAxis { get; }
    public abstract int AltHorizontalAxisDigital { get; }
    public abstract ButtonState AltHorizontalAxisState { get; }

    public abstract float AltVerticalAxis { get; }
    public abstract int AltVerticalAxisDigital { get; }
    public abstract ButtonState AltVerticalAxisState { get; }

    public abstract ButtonState JumpButton { get; }
    public abstract ButtonState RunButton { get; }
    public abstract ButtonState PauseButton { get; }
    public abstract ButtonState ActionButton { get; }

    /// <summary>Whether any key was pressed in this frame.</summary>
    public abstract bool AnyKey { get; }

    public abstract ButtonState GetActionButtonState(int buttonIndex);

    /// <summary>Makes an action button read the state until the end of the frame.</summary>
    public abstract void ForceButtonState(int index, ButtonState state);

    public abstract bool SetAxis(KeyType type, string axis, bool reverseAxis);

    public abstract bool SetKey(KeyType type, KeyCode keyCode);

    /// <summary>The key number picks the action button for <see cref="KeyType.ACTION"/>.</summary>
    public abstract bool SetKey(KeyType type, KeyCode keyCode, int keyNumber);

    public abstract KeyCode GetKeyForType(KeyType type, int keyNumber);

    public abstract string? GetAxisForType(KeyType type);

    public abstract bool SaveInputData();

    public abstract bool LoadInputData(string dataName);

    public abstract void LoadInputData(StandardInputData data);

    /// <summary>The change of a digital axis since the previous frame; a reversal in one frame is a new press.</summary>
    protected static ButtonState AxisState(int last, int now) =>
        (now == 1 && last <= 0) || (now == -1 && last >= 0) ? ButtonState.DOWN
        : last != 0 && now == last ? ButtonState.HELD
        : last != 0 && now == 0 ? ButtonState.UP
        : ButtonState.NONE;
}
