/*
 * Gives neutral answers for the axes, jump, run and action buttons, so that whoever reads it sees
 * a character left alone. PauseButton and AnyKey are passed on from the input handed to Init, and
 * read NONE and false while that is null. Attempts to read or change the configuration log a
 * warning and don't reach the wrapped input.
 */
namespace Stridekit;

/// <summary>Stands in front of an input and answers nothing, except that the pause key keeps working.</summary>
public class DisabledInput : Input
{
    public Input? mainInput;

    public override float HorizontalAxis => 0;
    public override int HorizontalAxisDigital => 0;
    public override ButtonState HorizontalAxisState => ButtonState.NONE;

    public override float VerticalAxis => 0;
    public override int VerticalAxisDigital => 0;
    public override ButtonState VerticalAxisState => ButtonState.NONE;

    public override float AltHorizontalAxis => 0;
    public override int AltHorizontalAxisDigital => 0;
    public override ButtonState AltHorizontalAxisState => ButtonState.NONE;

    public override float AltVerticalAxis => 0;
    public override int AltVerticalAxisDigital => 0;
    public override ButtonState AltVerticalAxisState => ButtonState.NONE;

    public override ButtonState JumpButton => ButtonState.NONE;
    public override ButtonState RunButton => ButtonState.NONE;
    public override ButtonState PauseButton => mainInput?.PauseButton ?? ButtonState.NONE;
    public override ButtonState ActionButton => ButtonState.NONE;
    public override bool AnyKey => mainInput?.AnyKey ?? false;

    /// <summary>
    /// The parameter hides the field of the same name, hence the qualifier. Null is accepted and
    /// silences pause and AnyKey too.
    /// </summary>
    public void Init(Input? mainInput) => this.mainInput = mainInput;

    public override ButtonState GetActionButtonState(int buttonIndex) => ButtonState.NONE;

    /// <summary>
    /// A forced state is dropped without a warning and is not handed to mainInput, so it can't show
    /// up there later.
    /// </summary>
    public override void ForceButtonState(int index, ButtonState state) { }

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refuse<bool>();

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refuse<bool>();

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refuse<bool>();

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refuse<KeyCode>();

    public override string? GetAxisForType(KeyType type) => Refuse<string>();

    public override bool SaveInputData() => Refuse<bool>();

    public override bool LoadInputData(string dataName) => Refuse<bool>();

    public override void LoadInputData(StandardInputData data) => Refuse<bool>();

    /// <summary>
    /// The default of the requested type stands for the refusal: false for the setters, saving and
    /// loading, and null for an axis name.
    /// </summary>
    private static T? Refuse<T>()
    {
        Debug.LogWarning("You can't configure a disabled input");
        return default;
    }
}
