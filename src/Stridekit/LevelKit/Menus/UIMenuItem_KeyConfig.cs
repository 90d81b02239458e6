/*
 * DoAction either loads and saves a stored set of bindings at once, or opens a capture that
 * OnFrame then carries on frame by frame. While checkingForKey is set, the menu's AcceptingInput
 * and the escape handler are off. Escape, the first key pressed or, for an axis, the second of two
 * opposite readings ends the capture, and each of these endings turns both on again. Title and
 * ExtraInfo are worked out from the capture fields, so the menu is refreshed after they change.
 */
namespace Stridekit.Extras;

/// <summary>
/// A menu row that rebinds one key or one controller axis of the player's input and saves it, or puts the input back
/// to a stored set of bindings. A key is taken from the next one pressed; an axis from two readings, one each way.
/// </summary>
public class UIMenuItem_KeyConfig : UIMenuItem
{
    public const float checkForKeyDelayTime = 0.1f;

    /// <summary>
    /// Sixteen names, Joystick1Axis1 to Joystick1Axis8 and then the same for Joystick2;
    /// CheckForAxis polls them in this order.
    /// </summary>
    public static readonly string[] axisList =
    [
        .. Enumerable.Range(1, 8).Select(i => $"Joystick1Axis{i}"),
        .. Enumerable.Range(1, 8).Select(i => $"Joystick2Axis{i}"),
    ];

    public KeyType keyType;
    public int actionKeyNumber;
    public Input? input;

    protected bool checkingForKey;
    /// <summary>
    /// The first axis reading of a capture; 0 means that none has been taken yet, and its sign
    /// tells which direction the second must oppose.
    /// </summary>
    protected float upLeftValue;
    /// <summary>
    /// Seconds left before input is read. Without this pause, the press that picked the row could
    /// itself be taken as the new key.
    /// </summary>
    protected float checkForKeyDelayTimer;
    protected UIBasicMenu? menu;
    protected UIMenuItem_SwitchInputType? switchInputMenuItem;
    protected EscapeKeyHandler? escHandler;

    public bool IsCapturing => checkingForKey;

    private bool IsAxis => keyType is KeyType.VERTICAL_AXIS or KeyType.HORIZONTAL_AXIS;

    public override string Title =>
        !checkingForKey ? base.Title
        : keyType == KeyType.VERTICAL_AXIS ? base.Title + (upLeftValue == 0 ? " > Hold Down" : " > Hold Up")
        : keyType == KeyType.HORIZONTAL_AXIS ? base.Title + (upLeftValue == 0 ? " > Hold Left" : " > Hold Right")
        : base.Title;

    public override string ExtraInfo =>
        action == UIMenuAction.RESTORE_DEFAULT_KEYS || input is null ? ""
        : IsAxis ? (checkingForKey ? "" : input.GetAxisForType(keyType) ?? "")
        : checkingForKey ? "?"
        : input.GetKeyForType(keyType, actionKeyNumber).ToString();

    /// <summary>
    /// With a StandardInput, direction keys need the keyboard enabled and axes need the controller
    /// enabled. Other key types, and other kinds of input, leave the row active.
    /// </summary>
    public override bool IsActive =>
        input is not StandardInput standard
        || keyType switch
        {
            KeyType.UP or KeyType.DOWN or KeyType.LEFT or KeyType.RIGHT => standard.enableKeyboard,
            KeyType.VERTICAL_AXIS or KeyType.HORIZONTAL_AXIS => standard.enableController,
            _ => true,
        };

    public override void DoAction()
    {
        switch (action)
        {
            case UIMenuAction.RESTORE_DEFAULT_KEYS:
                input?.LoadInputData(supportingString ?? "");
                input?.SaveInputData();
                menu?.Refresh();
                break;
            case UIMenuAction.CONFIGURE_KEY:
                (upLeftValue, checkingForKey, checkForKeyDelayTimer) = (0, true, checkForKeyDelayTime);
                menu?.AcceptingInput = false;
                // Escape cancels the capture: it must not pause the game in the same press.
                escHandler?.Enabled = false;
                switchInputMenuItem?.SetToCustom();
                break;
            default:
                Debug.LogError(
                    "UIMenuItem_KeyConfig can only support the CONFIGURE_KEY and RESTORE_DEFAULT_KEYS actions."
                );
                break;
        }
    }

    protected override void OnStarted()
    {
        input ??= Scene.Find<Input>();
        menu = Node.GetInParents<UIBasicMenu>();
        // Looks among the children of this row's parent, inactive ones included, so the switcher
        // is found even while it is hidden.
        switchInputMenuItem = Node.Parent?.GetInChildren<UIMenuItem_SwitchInputType>(includeInactive: true);
        escHandler = Scene.Find<EscapeKeyHandler>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (!checkingForKey)
            return;
        // Tested before the delay and before any key is read, so Escape cancels at any moment of a
        // capture and cannot itself be bound.
        if (Keyboard.WasPressed(KeyCode.Escape) || Keyboard.IsDown(KeyCode.Escape))
        {
            checkingForKey = false;
            EndCapture();
            return;
        }
        if (checkForKeyDelayTimer > 0)
        {
            checkForKeyDelayTimer -= Clock.Delta;
            return;
        }
        if (IsAxis)
            CheckForAxis();
        else
            CheckForKey();
    }

    protected virtual void CheckForKey()
    {
        // If two keys go down in the same frame, the one earlier in AllKeys is taken. The capture
        // ends even when SetKey does not return true, but then nothing is saved.
        foreach (var key in Keyboard.AllKeys)
        {
            if (!Keyboard.WasPressed(key))
                continue;
            if (input?.SetKey(keyType, key, actionKeyNumber) == true)
                input.SaveInputData();
            checkingForKey = false;
            EndCapture();
            return;
        }
    }

    protected virtual void CheckForAxis()
    {
        // Full deflection is asked for unless the input has a lower threshold of its own: 0.5
        // accepts readings from 0.5 up or from -0.5 down, while 1 or more leaves the limit at 1.
        var threshold = 1f;
        if (input is StandardInput standard)
        {
            var own =
                keyType == KeyType.VERTICAL_AXIS
                    ? standard.digitalVerticalThreshold
                    : standard.digitalHorizontalThreshold;
            if (own < 1)
                threshold = own;
        }
        foreach (var name in axisList)
        {
            var reading = Gamepad.Axis(name);
            if (upLeftValue == 0)
            {
                if (reading >= threshold || reading <= -threshold)
                {
                    upLeftValue = reading;
                    menu?.Refresh();
                }
            }
            else if (
                checkingForKey
                && ((reading <= -threshold && upLeftValue > 0) || (reading >= threshold && upLeftValue < 0))
            )
            {
                // The loop goes on through the remaining axes, and clearing this flag keeps a
                // later one from binding again. After a first reading of 0.8, a reading of -0.9
                // gets here and SetAxis receives that axis's name and true.
                checkingForKey = false;
                escHandler?.Enabled = true;
                input?.SetAxis(keyType, name, reading < 0);
                input?.SaveInputData();
                menu?.Refresh();
                menu?.AcceptingInput = true;
                menu?.Refresh();
            }
        }
    }

    /// <summary>
    /// Callers clear checkingForKey first, because the refresh reads Title and ExtraInfo, which
    /// would otherwise still show the capture prompt.
    /// </summary>
    private void EndCapture()
    {
        menu?.Refresh();
        menu?.AcceptingInput = true;
        escHandler?.Enabled = true;
    }
}
