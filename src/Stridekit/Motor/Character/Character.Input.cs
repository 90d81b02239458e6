/*
 * Chooses the input that the character reads and swaps in a DisabledInput while input is off.
 * FindInput runs during set-up, which fails without a usable input; later InputEnabled exchanges
 * input and cachedInput.
 */
namespace Stridekit;

public partial class Character
{
    private DisabledInput? disabledInput;
    private Input? cachedInput;

    /// <summary>The input in use. Every character that runs has one.</summary>
    public Input Input => input!;

    /// <summary>While off, a <see cref="DisabledInput"/> stands in for the input.</summary>
    public bool InputEnabled
    {
        get => input is not DisabledInput;
        set
        {
            if (value == InputEnabled)
                return;

            if (value)
                input = cachedInput ?? input;
            else
                DisableInput();
        }
    }

    private void DisableInput()
    {
        if (disabledInput is null)
        {
            // Made at the first need and then reused. Init must get the real input before the
            // field is overwritten below.
            disabledInput = Node.Add<DisabledInput>();
            disabledInput.Init(input);
        }
        cachedInput ??= input;
        input = disabledInput;
    }

    private bool FindInput()
    {
        const string unassigned = "The character doesn't have an assigned Input and ";
        disabledInput ??= Node.GetInChildren<DisabledInput>();
        if (input is not null)
            return true;

        var inputs = Scene.FindAll<Input>().FindAll(candidate => candidate.Enabled);
        if (inputs is [])
            return Refuse(Aborting + unassigned + "no Inputs could be found in the scene.");
        if (inputs is [DisabledInput])
            return Refuse(Aborting + unassigned + "only a DisabledInput could be found in the scene.");

        // A lone candidate wins, then the first MultiInput, then the first BufferedInput.
        input = inputs is [var only] ? only : inputs.Find(i => i is MultiInput) ?? inputs.Find(i => i is BufferedInput);
        if (input is null)
        {
            // At least two inputs are left here, so index 1 exists when a DisabledInput comes
            // first.
            input = inputs[inputs[0] is DisabledInput ? 1 : 0];
            Debug.LogWarning(unassigned + "multiple Inputs were found in the scene, using the first.");
        }
        return true;
    }
}
