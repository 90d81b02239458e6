/*
 * Answers the motor's input queries by passing the configured names to HostControls at the moment
 * of each read, so no button or axis state is remembered here. Supported buttons go through
 * GetButtonState, and action buttons reach it by way of their place in a list. Requests that
 * cannot be met go through NoAxisState, Alternate or Refuse, which log and then return a neutral
 * value, so the caller carries on instead of catching an exception.
 */
namespace Stridekit;

/// <summary>
/// The host's named buttons and axes as the host defines them; they cannot be rebound while playing, and there is
/// no second stick.
/// </summary>
public class VespInput : Input
{
    private const string NoConfiguration = "VespInput does not allow for in game control configuration.";
    private const string NoAlternate = "VespInput does not support the alternate axis.";

    public string jumpButtonName = "Jump";
    public string runButtonName = "Fire1";
    public string pauseButtonName = "Pause";
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    /// <summary>
    /// The position in this list is the index that GetActionButtonState takes, and ActionButton
    /// reads entry 0. While the list is empty the action buttons read NONE.
    /// </summary>
    public List<string> actionButtons = [];

    public override float HorizontalAxis => HostControls.GetAxis(horizontalAxisName);
    /// <summary>
    /// Takes the sign of the raw axis, so a reading of 0.3 gives 1, -0.2 gives -1 and 0 gives 0. No
    /// dead zone is applied here.
    /// </summary>
    public override int HorizontalAxisDigital => MathF.Sign(HostControls.GetAxisRaw(horizontalAxisName));
    public override ButtonState HorizontalAxisState => NoAxisState();
    public override float VerticalAxis => HostControls.GetAxis(verticalAxisName);
    public override int VerticalAxisDigital => MathF.Sign(HostControls.GetAxisRaw(verticalAxisName));
    public override ButtonState VerticalAxisState => NoAxisState();
    public override float AltHorizontalAxis => Alternate(0f);
    public override int AltHorizontalAxisDigital => Alternate(0);
    public override ButtonState AltHorizontalAxisState => Alternate(ButtonState.NONE);
    public override float AltVerticalAxis => Alternate(0f);
    public override int AltVerticalAxisDigital => Alternate(0);
    public override ButtonState AltVerticalAxisState => Alternate(ButtonState.NONE);
    public override ButtonState JumpButton => GetButtonState(jumpButtonName);
    public override ButtonState RunButton => GetButtonState(runButtonName);
    public override ButtonState PauseButton => GetButtonState(pauseButtonName);
    public override ButtonState ActionButton => GetActionButtonState(0);

    /// <summary>True while anything is held, not only in the frame it went down.</summary>
    public override bool AnyKey => HostControls.AnyHeld;

    /// <summary>A release in this frame wins over a press in it.</summary>
    public virtual ButtonState GetButtonState(string button) =>
        HostControls.WasButtonReleased(button) ? ButtonState.UP
        : HostControls.WasButtonPressed(button) ? ButtonState.DOWN
        : HostControls.IsButtonDown(button) ? ButtonState.HELD
        : ButtonState.NONE;

    /// <summary>
    /// The casts let one comparison cover both ends of the range: -1 becomes 4294967295 and fails
    /// it just as an index past the end does, and either gives NONE.
    /// </summary>
    public override ButtonState GetActionButtonState(int buttonIndex) =>
        (uint)buttonIndex < (uint)actionButtons.Count ? GetButtonState(actionButtons[buttonIndex]) : ButtonState.NONE;

    public override void ForceButtonState(int index, ButtonState state) =>
        Debug.LogError("VespInput does not allow for force button override.");

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refuse(false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refuse(false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refuse(false);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refuse(KeyCode.None);

    public override string? GetAxisForType(KeyType type) => Refuse("");

    public override bool SaveInputData() => Refuse(false);

    public override bool LoadInputData(string dataName) => Refuse(false);

    /// <summary>
    /// With no result to give back, the false only settles the type argument of Refuse; the call is
    /// made for its log entry.
    /// </summary>
    public override void LoadInputData(StandardInputData data) => Refuse(false);

    private static ButtonState NoAxisState()
    {
        Debug.LogWarning("VespInput does not support button states on an axis");
        return ButtonState.NONE;
    }

    /// <summary>
    /// Hands back the answer it was given, so a property can log and return in one expression. The
    /// argument also picks the type: 0f makes it a float and 0 an int.
    /// </summary>
    private static T Alternate<T>(T answer)
    {
        Debug.LogError(NoAlternate);
        return answer;
    }

    private static T Refuse<T>(T answer)
    {
        Debug.LogError(NoConfiguration);
        return answer;
    }
}
