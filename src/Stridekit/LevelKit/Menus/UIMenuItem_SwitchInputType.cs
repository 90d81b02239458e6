/*
 * Keeps a position in the inputs list in step with a name stored in Settings. OnCreated looks up
 * the stored name, right and left move round the list and load the entry reached, and SetToCustom,
 * called by a key-config row as a capture starts, leaves the list with position -1.
 */
namespace Stridekit.Extras;

/// <summary>
/// A menu row whose right and left step the player's input through ready-made configurations, remembering by name
/// which one is in use; bindings made by hand make it "Custom".
/// </summary>
public class UIMenuItem_SwitchInputType : UIMenuItem
{
    public const string StaticCurrentInputPlayerPrefName = "ZQ.CurrentInput";

    public List<NameAndPref> inputs = [];
    public Input? input;

    protected int currentListPosition = -1;

    public int CurrentListPosition => currentListPosition;

    /// <summary>
    /// The input's dataToLoad is part of the key, so inputs with different values there remember
    /// their choices separately.
    /// </summary>
    public virtual string CurrentInputPlayerPrefName =>
        input is StandardInput standard
            ? StaticCurrentInputPlayerPrefName + standard.dataToLoad
            : StaticCurrentInputPlayerPrefName;

    /// <summary>
    /// As an unsigned number -1 becomes 4294967295, so this one comparison rules out both the
    /// custom position and an index past the end.
    /// </summary>
    public override string Title =>
        (uint)currentListPosition < (uint)inputs.Count ? inputs[currentListPosition].name ?? ""
        : input is StandardInput { enableController: true } ? "Custom (Controller)"
        : input is StandardInput { enableKeyboard: true } ? "Custom (Keyboard)"
        : "Custom";

    public override void DoAction() { }

    public override void DoRightAction()
    {
        if (inputs.Count == 0)
            return;
        // Three entries go 0, 1, 2 and back to 0; from custom, -1, right leads to the first entry
        // and left to the last.
        currentListPosition = currentListPosition + 1 >= inputs.Count ? 0 : currentListPosition + 1;
        LoadEntry();
    }

    public override void DoLeftAction()
    {
        if (inputs.Count == 0)
            return;
        currentListPosition = currentListPosition - 1 < 0 ? inputs.Count - 1 : currentListPosition - 1;
        LoadEntry();
    }

    public virtual void SetToCustom()
    {
        // Must come first, since the Title stored next depends on it.
        currentListPosition = -1;
        Settings.Set(CurrentInputPlayerPrefName, Title);
        OwnMenu?.Refresh();
    }

    protected override void OnCreated()
    {
        currentListPosition = -1;
        if (inputs.Count == 0)
        {
            Debug.LogWarning(
                "You are using an input switcher but there are no pre-configured inputs to switch between."
            );
            return;
        }
        var stored = Settings.GetString(CurrentInputPlayerPrefName, inputs[0].name ?? "");
        // Gives -1, and so a custom title, when no entry has the stored name; of entries with
        // equal names the last is taken.
        currentListPosition = inputs.FindLastIndex(entry => entry.name == stored);
    }

    private void LoadEntry()
    {
        var entry = inputs[currentListPosition];
        // The name is stored only once the data has been loaded and saved, so a failed load leaves
        // the remembered choice as it was.
        if (StandardInputData.LoadFromResource(entry.resourceName ?? "") is { } data && input is not null)
        {
            input.LoadInputData(data);
            input.SaveInputData();
            Settings.Set(CurrentInputPlayerPrefName, entry.name ?? "");
        }
        else
            Debug.LogError("Tried to load input from a resource but LoadFromResource() returned null");
        OwnMenu?.Refresh();
    }
}
