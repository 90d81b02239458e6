/*
 * Wraps another input and stretches its presses with one countdown timer for jump, one for run and
 * one per configured action button. Init settles which input is wrapped and creates the action
 * timers; after that CheckButtons, run from OnFrame, renews or lowers the timers from the wrapped
 * input's states. The button properties answer DOWN while their timer is above 0 and pass the
 * wrapped state through otherwise. Rebinding, saving and loading are refused, while reads of the
 * bindings are forwarded.
 */
namespace Stridekit;

/// <summary>
/// Keeps a press of jump, run or an action button reading <see cref="ButtonState.DOWN"/> for a short time of motor
/// time, so that a jump pressed just before landing still starts one. Everything else is the wrapped input's.
/// </summary>
public class BufferedInput : Input
{
    private const string Direct =
        "BufferedInput should not be updated directly, update the underlying input implementation.";

    public Input? input;
    public float jumpBufferTime = 0.15f;
    public float runBufferTime;

    /// <summary>One per action button; 0 leaves that button unbuffered.</summary>
    public List<float> actionButtonBufferTimes = [];

    protected float jumpButtonTimer;
    protected float runButtonTimer;
    protected List<float> actionButtonTimers = [];

    /// <summary>
    /// The exclamation mark silences the compiler and checks nothing at run time, so input has to
    /// be assigned, by hand or by Init, before any forwarding member is used.
    /// </summary>
    private Input Inner => input!;

    public override float HorizontalAxis => Inner.HorizontalAxis;
    public override int HorizontalAxisDigital => Inner.HorizontalAxisDigital;
    public override ButtonState HorizontalAxisState => Inner.HorizontalAxisState;
    public override float VerticalAxis => Inner.VerticalAxis;
    public override int VerticalAxisDigital => Inner.VerticalAxisDigital;
    public override ButtonState VerticalAxisState => Inner.VerticalAxisState;
    public override float AltHorizontalAxis => Inner.AltHorizontalAxis;
    public override int AltHorizontalAxisDigital => Inner.AltHorizontalAxisDigital;
    public override ButtonState AltHorizontalAxisState => Inner.AltHorizontalAxisState;
    public override float AltVerticalAxis => Inner.AltVerticalAxis;
    public override int AltVerticalAxisDigital => Inner.AltVerticalAxisDigital;
    public override ButtonState AltVerticalAxisState => Inner.AltVerticalAxisState;
    /// <summary>
    /// A running timer hides HELD and UP as well: a button tapped and released within the buffer
    /// time still reads DOWN until the timer has run out.
    /// </summary>
    public override ButtonState JumpButton => jumpButtonTimer > 0 ? ButtonState.DOWN : Inner.JumpButton;
    public override ButtonState RunButton => runButtonTimer > 0 ? ButtonState.DOWN : Inner.RunButton;
    public override ButtonState PauseButton => Inner.PauseButton;

    public override ButtonState ActionButton =>
        actionButtonTimers.Count > 0 && actionButtonTimers[0] > 0 ? ButtonState.DOWN : Inner.ActionButton;

    public override bool AnyKey => Inner.AnyKey;

    public override ButtonState GetActionButtonState(int buttonIndex) =>
        (uint)buttonIndex < (uint)actionButtonTimers.Count && actionButtonTimers[buttonIndex] > 0
            ? ButtonState.DOWN
            : Inner.GetActionButtonState(buttonIndex);

    public override void ForceButtonState(int index, ButtonState state) => Inner.ForceButtonState(index, state);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Inner.GetKeyForType(type, keyNumber);

    public override string? GetAxisForType(KeyType type) => Inner.GetAxisForType(type);

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refuse();

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refuse();

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refuse();

    public override bool SaveInputData() => Refuse();

    public override bool LoadInputData(string dataName) => Refuse();

    public override void LoadInputData(StandardInputData data) => Refuse();

    public virtual void Init()
    {
        input ??= FindInput();
        if (input is null)
        {
            Debug.LogWarning("A BufferedInput must have an input defined or an input as a child.");
            Enabled = false;
        }
        // The timers get their number here, and CheckButtons indexes both lists by it. The list of
        // times must therefore not become shorter afterwards, and a time added later takes effect
        // after another Init.
        actionButtonTimers = [.. actionButtonBufferTimes.Select(_ => 0f)];
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => CheckButtons();

    protected virtual void CheckButtons()
    {
        // The state comes from the wrapped input and not from this class's own JumpButton, which
        // reads DOWN while the timer runs and would renew the timer endlessly.
        jumpButtonTimer = Renew(jumpButtonTimer, jumpBufferTime, Inner.JumpButton);
        runButtonTimer = Renew(runButtonTimer, runBufferTime, Inner.RunButton);
        for (var i = 0; i < actionButtonTimers.Count; i++)
            actionButtonTimers[i] = Renew(
                actionButtonTimers[i],
                actionButtonBufferTimes[i],
                Inner.GetActionButtonState(i)
            );
    }

    /// <summary>
    /// A fresh press restarts the full time, even over a timer still running; otherwise the timer
    /// just falls. With a buffer of 0.15 and frames of 0.02, the press sets 0.15, seven more frames
    /// bring it to 0.01, and the eighth to -0.01, where buffering ends and the timer rests. A
    /// buffer time of 0 never starts one.
    /// </summary>
    private static float Renew(float timer, float bufferTime, ButtonState state)
    {
        if (timer > 0)
            timer -= TimeManager.FrameTime;
        return bufferTime > 0 && state == ButtonState.DOWN ? bufferTime : timer;
    }

    private Input? FindInput()
    {
        var found = Node.GetAllInChildren<Input>();
        // A MultiInput is preferred because it already joins several inputs. Without one, the
        // first other input is taken; leaving this one out prevents it from wrapping itself and
        // recursing without end.
        return found.OfType<MultiInput>().FirstOrDefault() ?? found.FirstOrDefault(other => other != this);
    }

    private static bool Refuse()
    {
        Debug.LogWarning(Direct);
        return false;
    }
}
