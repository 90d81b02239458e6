/*
 * Turns keyboard keys and controller axes into the axis and button states of a player, and keeps
 * the bindings behind them editable and storable. Reads go straight to Keyboard and Gamepad, so a
 * changed binding counts from the next read. Two things are remembered between reads: the digital
 * axis values of the last frame and the states forced on action buttons. OnLateFrame renews the
 * first and clears the second, so it has to come after the readers of a frame. Bindings travel as
 * a StandardInputData record through GetInputData and SetInputData, and are stored as its text
 * under a prefixed settings name.
 */
namespace Stridekit;

/// <summary>
/// Keyboard keys and controller axes, with bindings that can be changed while playing and kept among the player's
/// local settings. A controller's buttons are keys too, so they bind the same way.
/// </summary>
public class StandardInput : Input
{
    /// <summary>
    /// Joined with a data name to make the settings key, so "Player1" is stored under
    /// "ZQ.Input.Player1". Changing it puts records already stored out of reach.
    /// </summary>
    public const string SavedPreferencePrefix = "ZQ.Input.";
    public const string DefaultHorizontalAxis = "Joystick1Axis1";
    public const string DefaultVerticalAxis = "Joystick1Axis2";
    public const string DefaultAltHorizontalAxis = "Joystick1Axis7";
    public const string DefaultAltVerticalAxis = "Joystick1Axis8";
    public const float DefaultThreshold = 0.25f;

    /// <summary>How many action buttons a stored record holds.</summary>
    private const int StoredActionButtons = 8;
    private const string NoAxis = "None";

    /// <summary>
    /// Names the record that PreInit loads and that SaveInputData without an argument writes. When
    /// it is null or empty, PreInit loads nothing and the field values stand.
    /// </summary>
    public string? dataToLoad = "Player1";
    public bool enableController = true;
    /// <summary>
    /// Gates the direction keys only, in Keys. GetStateForKey does not look at it, so the jump,
    /// run, pause and action keys are read either way.
    /// </summary>
    public bool enableKeyboard = true;
    public string? horizontalAxisName = DefaultHorizontalAxis;
    public bool reverseHorizontalAxis;
    public float digitalHorizontalThreshold = DefaultThreshold;
    public string? verticalAxisName = DefaultVerticalAxis;
    public bool reverseVerticalAxis;
    public float digitalVerticalThreshold = DefaultThreshold;
    public string? altHorizontalAxisName = DefaultAltHorizontalAxis;
    public bool reverseAltHorizontalAxis;
    public float digitalAltHorizontalThreshold = DefaultThreshold;
    public string? altVerticalAxisName = DefaultAltVerticalAxis;
    public bool reverseAltVerticalAxis;
    public float digitalAltVerticalThreshold = DefaultThreshold;
    public KeyCode right = KeyCode.RightArrow;
    public KeyCode left = KeyCode.LeftArrow;
    public KeyCode up = KeyCode.UpArrow;
    public KeyCode down = KeyCode.DownArrow;
    public KeyCode jump = KeyCode.Z;
    public KeyCode run = KeyCode.X;
    public KeyCode pause = KeyCode.P;
    public List<KeyCode> actionButtons = [];

    /// <summary>
    /// Digital values as of the last OnLateFrame, which the axis states are worked out against in
    /// the current frame.
    /// </summary>
    protected int lastDigitalVerticalAxisState;
    protected int lastDigitalHorizontalAxisState;
    protected int lastDigitalAltVerticalAxisState;
    protected int lastDigitalAltHorizontalAxisState;
    /// <summary>
    /// Runs parallel to actionButtons: entry i overrides the key of button i for the frame, and
    /// NONE means no override.
    /// </summary>
    protected List<ButtonState> forceButtonState = [];

    public override float HorizontalAxis => Analog(horizontalAxisName, reverseHorizontalAxis, right, left);
    public override int HorizontalAxisDigital =>
        Digital(horizontalAxisName, reverseHorizontalAxis, digitalHorizontalThreshold, right, left);
    public override ButtonState HorizontalAxisState => AxisState(lastDigitalHorizontalAxisState, HorizontalAxisDigital);

    public override float VerticalAxis => Analog(verticalAxisName, reverseVerticalAxis, up, down);
    public override int VerticalAxisDigital =>
        Digital(verticalAxisName, reverseVerticalAxis, digitalVerticalThreshold, up, down);
    public override ButtonState VerticalAxisState => AxisState(lastDigitalVerticalAxisState, VerticalAxisDigital);

    /// <summary>
    /// The alternate axes have no keys behind them, so they read 0 when the controller is off or no
    /// axis is named.
    /// </summary>
    public override float AltHorizontalAxis => ControllerValue(altHorizontalAxisName, reverseAltHorizontalAxis);
    public override int AltHorizontalAxisDigital => Threshold(AltHorizontalAxis, digitalAltHorizontalThreshold);
    public override ButtonState AltHorizontalAxisState =>
        AxisState(lastDigitalAltHorizontalAxisState, AltHorizontalAxisDigital);

    public override float AltVerticalAxis => ControllerValue(altVerticalAxisName, reverseAltVerticalAxis);
    public override int AltVerticalAxisDigital => Threshold(AltVerticalAxis, digitalAltVerticalThreshold);
    public override ButtonState AltVerticalAxisState =>
        AxisState(lastDigitalAltVerticalAxisState, AltVerticalAxisDigital);

    public override ButtonState JumpButton => GetStateForKey(jump);
    public override ButtonState RunButton => GetStateForKey(run);
    public override ButtonState PauseButton => GetStateForKey(pause);
    public override ButtonState ActionButton => GetActionButtonState(0);
    public override bool AnyKey => Keyboard.AnyPressed;

    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        // The cast turns a negative index into a very large number (-1 becomes 4294967295), so one
        // comparison refuses indexes below 0 and past the end alike.
        if ((uint)buttonIndex >= (uint)actionButtons.Count)
            return ButtonState.NONE;
        // The forced list can be shorter than the public action list if buttons were added since
        // the last reset, hence its own bounds check. A forced NONE falls through to the key, so
        // it cannot silence a key that is down.
        var forced = buttonIndex < forceButtonState.Count ? forceButtonState[buttonIndex] : ButtonState.NONE;
        return forced != ButtonState.NONE ? forced : GetStateForKey(actionButtons[buttonIndex]);
    }

    /// <summary>
    /// Takes nothing while the input is switched off: its end of frame, which clears forced states, does not run then,
    /// so a press forced on it would read down in every frame that follows.
    /// </summary>
    public override void ForceButtonState(int index, ButtonState state)
    {
        // An index with no forced entry is ignored without a log.
        if (IsRunning && (uint)index < (uint)forceButtonState.Count)
            forceButtonState[index] = state;
    }

    /// <summary>
    /// The order decides the result. Presses and releases are tested before IsDown, so a key that
    /// is both newly pressed and down reads DOWN rather than HELD, and one pressed and released
    /// within the same frame also reads DOWN.
    /// </summary>
    public virtual ButtonState GetStateForKey(KeyCode key) =>
        key == KeyCode.None ? ButtonState.NONE
        : Keyboard.WasPressed(key) ? ButtonState.DOWN
        : Keyboard.WasReleased(key) ? ButtonState.UP
        : Keyboard.IsDown(key) ? ButtonState.HELD
        : ButtonState.NONE;

    public virtual void PreInit()
    {
        if (!string.IsNullOrEmpty(dataToLoad))
            LoadInputData(dataToLoad);
        // Comes after loading because the forced list takes its length from the action buttons,
        // which a record can replace. It is also the only reset when there is no name to load.
        ResetForcedStates();
    }

    public override bool SetKey(KeyType type, KeyCode keyCode) => SetKey(type, keyCode, 0);

    /// <summary>Takes the key from whatever held it first, so that one key never works two controls.</summary>
    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber)
    {
        // Checked before any key is cleared, so a refused index leaves the bindings untouched.
        if (type == KeyType.ACTION && (uint)keyNumber >= (uint)actionButtons.Count)
        {
            Debug.LogError($"Invalid action key index: {keyNumber}");
            return false;
        }

        // Must come before the assignment, which it would otherwise wipe out again. With jump on Z
        // and run on X, setting run to Z leaves run on Z and jump at None; X is not handed over to
        // jump.
        ClearKeyCode(keyCode);
        switch (type)
        {
            case KeyType.UP:
                up = keyCode;
                break;
            case KeyType.DOWN:
                down = keyCode;
                break;
            case KeyType.LEFT:
                left = keyCode;
                break;
            case KeyType.RIGHT:
                right = keyCode;
                break;
            case KeyType.JUMP:
                jump = keyCode;
                break;
            case KeyType.RUN:
                run = keyCode;
                break;
            case KeyType.PAUSE:
                pause = keyCode;
                break;
            case KeyType.ACTION:
                actionButtons[keyNumber] = keyCode;
                break;
        }
        return true;
    }

    /// <summary>
    /// The number matters for ACTION only. None is the answer for an unbound control as well as for
    /// an action index out of range, so a caller cannot tell the two apart.
    /// </summary>
    public override KeyCode GetKeyForType(KeyType type, int keyNumber) =>
        type switch
        {
            KeyType.UP => up,
            KeyType.DOWN => down,
            KeyType.LEFT => left,
            KeyType.RIGHT => right,
            KeyType.JUMP => jump,
            KeyType.RUN => run,
            KeyType.PAUSE => pause,
            KeyType.ACTION when (uint)keyNumber < (uint)actionButtons.Count => actionButtons[keyNumber],
            _ => KeyCode.None,
        };

    /// <summary>
    /// Name and direction change together while the digital threshold stays. Unlike SetKey, this
    /// does not take the axis from another control, so two can share one.
    /// </summary>
    public override bool SetAxis(KeyType type, string axis, bool reverseAxis)
    {
        switch (type)
        {
            case KeyType.HORIZONTAL_AXIS:
                (horizontalAxisName, reverseHorizontalAxis) = (axis, reverseAxis);
                return true;
            case KeyType.VERTICAL_AXIS:
                (verticalAxisName, reverseVerticalAxis) = (axis, reverseAxis);
                return true;
            case KeyType.ALT_HORIZONTAL_AXIS:
                (altHorizontalAxisName, reverseAltHorizontalAxis) = (axis, reverseAxis);
                return true;
            case KeyType.ALT_VERTICAL_AXIS:
                (altVerticalAxisName, reverseAltVerticalAxis) = (axis, reverseAxis);
                return true;
            default:
                return false;
        }
    }

    public override string? GetAxisForType(KeyType type) =>
        type switch
        {
            KeyType.HORIZONTAL_AXIS => horizontalAxisName,
            KeyType.VERTICAL_AXIS => verticalAxisName,
            _ => NoAxis,
        };

    public virtual void ClearKeyCode(KeyCode keyCode)
    {
        // None marks an unbound control rather than a key, so there is nothing to take away.
        if (keyCode == KeyCode.None)
            return;

        up = up == keyCode ? KeyCode.None : up;
        down = down == keyCode ? KeyCode.None : down;
        left = left == keyCode ? KeyCode.None : left;
        right = right == keyCode ? KeyCode.None : right;
        jump = jump == keyCode ? KeyCode.None : jump;
        run = run == keyCode ? KeyCode.None : run;
        pause = pause == keyCode ? KeyCode.None : pause;
        // There is no early exit, because a loaded record can hold the same key on several buttons
        // and each of them has to be cleared.
        for (var i = 0; i < actionButtons.Count; i++)
        {
            if (actionButtons[i] == keyCode)
                actionButtons[i] = KeyCode.None;
        }
    }

    /// <summary>
    /// The record gets exactly eight action entries: with three buttons, entries 3 to 7 are None,
    /// and with ten, the last two are left out. Loading it back therefore gives eight action
    /// buttons, whatever the count was before. Its list is a new one, so later rebinding does not
    /// alter the record.
    /// </summary>
    public virtual StandardInputData GetInputData() =>
        new()
        {
            enableController = enableController,
            enableKeyboard = enableKeyboard,
            horizontalAxisName = horizontalAxisName,
            reverseHorizontalAxis = reverseHorizontalAxis,
            digitalHorizontalThreshold = digitalHorizontalThreshold,
            verticalAxisName = verticalAxisName,
            reverseVerticalAxis = reverseVerticalAxis,
            digitalVerticalThreshold = digitalVerticalThreshold,
            altHorizontalAxisName = altHorizontalAxisName,
            reverseAltHorizontalAxis = reverseAltHorizontalAxis,
            digitalAltHorizontalThreshold = digitalAltHorizontalThreshold,
            altVerticalAxisName = altVerticalAxisName,
            reverseAltVerticalAxis = reverseAltVerticalAxis,
            digitalAltVerticalThreshold = digitalAltVerticalThreshold,
            right = right,
            left = left,
            up = up,
            down = down,
            jump = jump,
            run = run,
            pause = pause,
            actionButtons =
            [
                .. Enumerable
                    .Range(0, StoredActionButtons)
                    .Select(i => i < actionButtons.Count ? actionButtons[i] : KeyCode.None),
            ],
        };

    /// <summary>
    /// Takes the fields over as given, without freeing keys that are bound twice as SetKey does.
    /// The record itself must not be null.
    /// </summary>
    public virtual void SetInputData(StandardInputData data)
    {
        enableController = data.enableController;
        enableKeyboard = data.enableKeyboard;
        horizontalAxisName = data.horizontalAxisName;
        reverseHorizontalAxis = data.reverseHorizontalAxis;
        digitalHorizontalThreshold = data.digitalHorizontalThreshold;
        verticalAxisName = data.verticalAxisName;
        reverseVerticalAxis = data.reverseVerticalAxis;
        digitalVerticalThreshold = data.digitalVerticalThreshold;
        altHorizontalAxisName = data.altHorizontalAxisName;
        reverseAltHorizontalAxis = data.reverseAltHorizontalAxis;
        digitalAltHorizontalThreshold = data.digitalAltHorizontalThreshold;
        altVerticalAxisName = data.altVerticalAxisName;
        reverseAltVerticalAxis = data.reverseAltVerticalAxis;
        digitalAltVerticalThreshold = data.digitalAltVerticalThreshold;
        (right, left, up, down) = (data.right, data.left, data.up, data.down);
        (jump, run, pause) = (data.jump, data.run, data.pause);
        // Copied so that the record and this input do not share a list; a null list counts as no
        // action buttons. The count may change here, so the forced states are rebuilt right after.
        actionButtons = [.. data.actionButtons ?? []];
        ResetForcedStates();
    }

    public override bool SaveInputData() => SaveInputData(dataToLoad ?? "");

    /// <summary>
    /// An IOException is logged and becomes false; other exceptions go on to the caller.
    /// </summary>
    public virtual bool SaveInputData(string dataName)
    {
        try
        {
            Settings.Set(SavedPreferencePrefix + dataName, GetInputData().Serialize());
            return true;
        }
        catch (IOException fault)
        {
            Debug.LogError("Error saving input data:" + fault.Message);
            return false;
        }
    }

    /// <summary>A stored text that cannot be read is reported and the bindings stay as they are.</summary>
    public override bool LoadInputData(string dataName)
    {
        try
        {
            var text = Settings.GetString(SavedPreferencePrefix + dataName);
            // Empty text is taken as no stored record, which gives false without a log.
            if (text.Length == 0)
                return false;

            // The whole text is parsed before the first field is assigned, which is why a bad
            // record cannot leave the bindings half changed.
            SetInputData(StandardInputData.Deserialize(text));
            return true;
        }
        catch (Exception fault) when (fault is FormatException or IOException)
        {
            Debug.LogError("Error loading input data:" + fault.Message);
            return false;
        }
        finally
        {
            // Runs on each way out, so states forced before the call are dropped even when nothing
            // was loaded.
            ResetForcedStates();
        }
    }

    public override void LoadInputData(StandardInputData data) => SetInputData(data);

    protected override void OnCreated() => PreInit();

    /// <summary>
    /// Otherwise a state forced just before switching off would still stand when the input is
    /// switched on again.
    /// </summary>
    protected override void OnDisabled() => ResetForcedStates();

    protected override void OnLateFrame()
    {
        // DOWN is reported for the press and HELD after it, so keeping the key down does not
        // repeat the call.
        if (PauseButton == ButtonState.DOWN)
            TimeManager.PausePressed();

        // Recorded only at the end of the frame. Done earlier, a later reader would compare the
        // current value with itself and miss the change.
        lastDigitalHorizontalAxisState = HorizontalAxisDigital;
        lastDigitalVerticalAxisState = VerticalAxisDigital;
        lastDigitalAltHorizontalAxisState = AltHorizontalAxisDigital;
        lastDigitalAltVerticalAxisState = AltVerticalAxisDigital;
        for (var i = 0; i < forceButtonState.Count; i++)
            forceButtonState[i] = ButtonState.NONE;
    }

    /// <summary>
    /// Null, empty and "none" in any letter case all mean that no axis is bound, which covers the
    /// spelling in NoAxis.
    /// </summary>
    private bool ReadsController(string? axis) =>
        enableController && !string.IsNullOrEmpty(axis) && !axis.Equals("none", StringComparison.OrdinalIgnoreCase);

    private float ControllerValue(string? axis, bool reverse)
    {
        if (!ReadsController(axis))
            return 0;
        var value = Gamepad.Axis(axis);
        return reverse ? -value : value;
    }

    /// <summary>
    /// Any controller value other than 0 wins over the keys, however small it is. The keys can only
    /// give -1, 0 or 1.
    /// </summary>
    private float Analog(string? axis, bool reverse, KeyCode positive, KeyCode negative)
    {
        var value = ControllerValue(axis, reverse);
        return value != 0 ? value : Keys(positive, negative);
    }

    /// <summary>
    /// The threshold is applied before choosing the source. With a threshold of 0.25, a stick at
    /// 0.1 counts as 0 and the keys decide, while a stick at 0.5 gives 1 even if the negative key
    /// is held.
    /// </summary>
    private int Digital(string? axis, bool reverse, float threshold, KeyCode positive, KeyCode negative) =>
        Threshold(ControllerValue(axis, reverse), threshold) is var fromController and not 0
            ? fromController
            : Keys(positive, negative);

    /// <summary>
    /// Both limits are exclusive: with a threshold of 0.25, a value of 0.25 gives 0, 0.3 gives 1
    /// and -0.3 gives -1.
    /// </summary>
    private static int Threshold(float value, float threshold) =>
        value > threshold ? 1
        : value < -threshold ? -1
        : 0;

    private int Keys(KeyCode positive, KeyCode negative)
    {
        if (!enableKeyboard)
            return 0;
        // Opposite keys held together cancel out to 0, just as when neither is held.
        var (plus, minus) = (Down(positive), Down(negative));
        return plus == minus ? 0
            : plus ? 1
            : -1;
    }

    private static bool Down(KeyCode key) => key != KeyCode.None && Keyboard.IsDown(key);

    /// <summary>
    /// Builds a new list with one NONE per action button, so code that changes the number of
    /// buttons has to call it to keep the two lists the same length.
    /// </summary>
    private void ResetForcedStates() => forceButtonState = [.. actionButtons.Select(_ => ButtonState.NONE)];
}
