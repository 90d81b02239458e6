/*
 * Feeds a character's input from plain properties that a test sets between ticks. The overrides
 * pass those values on unchanged, and the rest answer with defaults, so key binding and saved
 * input have no effect. Time does not advance a button: DOWN stays DOWN on later ticks until the
 * test sets HELD or NONE.
 */
namespace Stridekit.Tests;

/// <summary>An input that a test holds: it steers and jumps, and does nothing else.</summary>
internal sealed class Pad : Input
{
    /// <summary>
    /// Serves both the analogue and the digital axis without clamping; the tests use 0 and 1.
    /// </summary>
    public int Steering { get; set; }
    public ButtonState Jump { get; set; }
    public int Climb { get; set; }
    /// <summary>
    /// Independent of Climb: setting Climb alone moves the vertical axis but leaves its button
    /// state as it was.
    /// </summary>
    public ButtonState ClimbState { get; set; }
    public ButtonState Run { get; set; }

    /// <summary>The state of action button 0; the others are never pressed.</summary>
    public ButtonState Action { get; set; }

    public override float HorizontalAxis => Steering;
    public override int HorizontalAxisDigital => Steering;
    public override ButtonState HorizontalAxisState => default;
    public override float VerticalAxis => Climb;
    public override int VerticalAxisDigital => Climb;
    public override ButtonState VerticalAxisState => ClimbState;
    public override float AltHorizontalAxis => default;
    public override int AltHorizontalAxisDigital => default;
    public override ButtonState AltHorizontalAxisState => default;
    public override float AltVerticalAxis => default;
    public override int AltVerticalAxisDigital => default;
    public override ButtonState AltVerticalAxisState => default;
    public override ButtonState JumpButton => Jump;
    public override ButtonState RunButton => Run;
    public override ButtonState PauseButton => default;
    /// <summary>
    /// Does not follow Action, which is reachable through GetActionButtonState(0) alone.
    /// </summary>
    public override ButtonState ActionButton => default;
    public override bool AnyKey => default;

    public override ButtonState GetActionButtonState(int buttonIndex) => buttonIndex == 0 ? Action : default;

    public override void ForceButtonState(int index, ButtonState state) { }

    /// <summary>
    /// Returns false, as do the SetKey, save and load calls below that report a result, and stores
    /// nothing.
    /// </summary>
    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => default;

    public override bool SetKey(KeyType type, KeyCode keyCode) => default;

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => default;

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => default;

    public override string? GetAxisForType(KeyType type) => default;

    public override bool SaveInputData() => default;

    public override bool LoadInputData(string dataName) => default;

    public override void LoadInputData(StandardInputData data) { }
}
