/*
 * Combines a list of inputs, where the order of the list is the order of precedence. The axis and
 * button properties go through First, which takes 0 or NONE as no answer and moves on to the next
 * input; GetActionButtonState follows the same rule in a loop of its own. Forced states are sent
 * to all the inputs instead, and configuration calls are refused. Nothing is stored between reads,
 * so a change to the list counts from the next read, and an empty list reads as neutral.
 */
namespace Stridekit;

/// <summary>Several inputs read as one: each question goes to them in order, and the first real answer wins.</summary>
public class MultiInput : Input
{
    private const string Direct = "You cannot configure a MultiInput directly. Call this method on the wrapped inputs.";

    public List<Input> inputs = [];

    /// <summary>
    /// Each property makes its own search, so two properties read in the same frame may be answered
    /// by different inputs. The static lambdas capture nothing and so need no new delegate per
    /// read.
    /// </summary>
    public override float HorizontalAxis => First(static input => input.HorizontalAxis);
    public override int HorizontalAxisDigital => First(static input => input.HorizontalAxisDigital);
    public override ButtonState HorizontalAxisState => First(static input => input.HorizontalAxisState);
    public override float VerticalAxis => First(static input => input.VerticalAxis);
    public override int VerticalAxisDigital => First(static input => input.VerticalAxisDigital);
    public override ButtonState VerticalAxisState => First(static input => input.VerticalAxisState);
    public override float AltHorizontalAxis => First(static input => input.AltHorizontalAxis);
    public override int AltHorizontalAxisDigital => First(static input => input.AltHorizontalAxisDigital);
    public override ButtonState AltHorizontalAxisState => First(static input => input.AltHorizontalAxisState);
    public override float AltVerticalAxis => First(static input => input.AltVerticalAxis);
    public override int AltVerticalAxisDigital => First(static input => input.AltVerticalAxisDigital);
    public override ButtonState AltVerticalAxisState => First(static input => input.AltVerticalAxisState);
    public override ButtonState JumpButton => First(static input => input.JumpButton);
    public override ButtonState RunButton => First(static input => input.RunButton);
    public override ButtonState PauseButton => First(static input => input.PauseButton);
    public override ButtonState ActionButton => First(static input => input.ActionButton);

    public override bool AnyKey
    {
        get
        {
            foreach (var input in inputs)
            {
                if (input.AnyKey)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The index would have to be captured by a lambda, so this loops by itself rather than through
    /// First. The pattern reads the state once, tests it and keeps it for the return.
    /// </summary>
    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        foreach (var input in inputs)
        {
            if (input.GetActionButtonState(buttonIndex) is var state and not ButtonState.NONE)
                return state;
        }
        return ButtonState.NONE;
    }

    /// <summary>
    /// Handed to the whole list, since an input may ignore or refuse a forced state; the read then
    /// finds the first one that took it.
    /// </summary>
    public override void ForceButtonState(int index, ButtonState state)
    {
        foreach (var input in inputs)
            input.ForceButtonState(index, state);
    }

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refuse<bool>();

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refuse<bool>();

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refuse<bool>();

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refuse<KeyCode>();

    public override string? GetAxisForType(KeyType type)
    {
        Refuse<bool>();
        // The refusal's own result is discarded, and callers get this text rather than null.
        return "NONE";
    }

    public override bool SaveInputData() => Refuse<bool>();

    public override bool LoadInputData(string dataName) => Refuse<bool>();

    public override void LoadInputData(StandardInputData data) => Refuse<bool>();

    protected override void OnStarted()
    {
        if (inputs.Count == 0)
            Debug.LogWarning("No inputs supplied to MultiInput, you should define some!");
    }

    /// <summary>
    /// Answers are neither added nor compared in size: values of 0, -0.5 and 1 give -0.5, because
    /// the second input is the first that differs from the default. For the same reason an UP from
    /// an earlier input hides a DOWN from a later one.
    /// </summary>
    private T First<T>(Func<Input, T> read)
        where T : struct
    {
        foreach (var input in inputs)
        {
            var answer = read(input);
            if (!EqualityComparer<T>.Default.Equals(answer, default))
                return answer;
        }
        return default;
    }

    private static T? Refuse<T>()
    {
        Debug.LogWarning(Direct);
        return default;
    }
}
