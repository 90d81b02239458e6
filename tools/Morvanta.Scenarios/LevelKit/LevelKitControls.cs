using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>The names that the controls page gives keys, buttons and controller axes.</summary>
public static class KeyNames
{
    private static readonly string[] Axes =
    [
        "Left stick across",
        "Left stick up and down",
        "Left trigger",
        "Right stick across",
        "Right stick up and down",
        "Right trigger",
        "Pad across",
        "Pad up and down",
    ];

    public static string Of(KeyCode key) =>
        key switch
        {
            KeyCode.None => "None",
            KeyCode.Return => "Enter",
            KeyCode.UpArrow => "Up arrow",
            KeyCode.DownArrow => "Down arrow",
            KeyCode.LeftArrow => "Left arrow",
            KeyCode.RightArrow => "Right arrow",
            >= KeyCode.Digit1 and <= KeyCode.Digit0 => key.ToString()["Digit".Length..],
            KeyCode.Minus => "-",
            KeyCode.Equals => "=",
            KeyCode.LeftBracket => "[",
            KeyCode.RightBracket => "]",
            KeyCode.Backslash => "\\",
            KeyCode.Semicolon => ";",
            KeyCode.Quote => "'",
            KeyCode.Backquote => "`",
            KeyCode.Comma => ",",
            KeyCode.Period => ".",
            KeyCode.Slash => "/",
            KeyCode.PadLeftStick => "Left stick press",
            KeyCode.PadRightStick => "Right stick press",
            KeyCode.PadLeftShoulder => "Left shoulder",
            KeyCode.PadRightShoulder => "Right shoulder",
            >= KeyCode.PadSouth and <= KeyCode.PadStart => Words(key.ToString()["Pad".Length..]) + " button",
            _ => Words(key.ToString()),
        };

    /// <summary>"Joystick2Axis5" is the second controller's right stick, up and down.</summary>
    public static string OfAxis(string? name)
    {
        var index = name is null ? -1 : Gamepad.AxisNames.ToList().IndexOf(name);
        if (index < 0)
            return "None";
        var axis = Axes[index % Axes.Length];
        return index < Axes.Length ? axis : $"{axis}, controller 2";
    }

    /// <summary>"PageUp" reads "Page up".</summary>
    private static string Words(string name)
    {
        var words = new System.Text.StringBuilder(name.Length + 4);
        foreach (var letter in name)
        {
            if (words.Length > 0 && char.IsUpper(letter))
                words.Append(' ').Append(char.ToLowerInvariant(letter));
            else
                words.Append(letter);
        }
        return words.ToString();
    }
}

/// <summary>
/// A row of the controls page: keys and axes by their plain names, and no key for the pause that the menus answer
/// to, since the pause menu would take that press twice. A key taken from another row leaves that row without one,
/// which the page's hint says.
/// </summary>
public sealed class KeyRow : UIMenuItem_KeyConfig
{
    /// <summary>The keys that pick and move in every menu.</summary>
    public static readonly KeyCode[] MenuKeys =
    [
        KeyCode.Return,
        KeyCode.KeypadEnter,
        KeyCode.Space,
        KeyCode.UpArrow,
        KeyCode.DownArrow,
        KeyCode.LeftArrow,
        KeyCode.RightArrow,
    ];

    private bool _refused;

    private bool IsAxisRow => keyType is KeyType.VERTICAL_AXIS or KeyType.HORIZONTAL_AXIS;

    public override string ExtraInfo =>
        input is null ? ""
        : IsAxisRow ? (checkingForKey ? "" : KeyNames.OfAxis(input.GetAxisForType(keyType)))
        : checkingForKey ? (_refused ? "? Not a menu key" : "?")
        : KeyNames.Of(input.GetKeyForType(keyType, actionKeyNumber));

    /// <summary>The key the row has now; None for an axis row.</summary>
    public KeyCode Bound => input is null || IsAxisRow ? KeyCode.None : input.GetKeyForType(keyType, actionKeyNumber);

    public override void DoAction()
    {
        _refused = false;
        (switchInputMenuItem as InputTypeRow)?.WillChange(IsAxisRow);
        base.DoAction();
    }

    protected override void CheckForKey()
    {
        if (keyType == KeyType.PAUSE && Array.Exists(MenuKeys, Keyboard.WasPressed))
        {
            _refused = true;
            menu?.Refresh();
            return;
        }
        var bound = input?.GetKeyForType(keyType, actionKeyNumber);
        var others = (Node.Parent?.GetAllInChildren<KeyRow>(includeInactive: true) ?? [])
            .Where(row => row != this)
            .Select(row => (Row: row, Key: row.Bound))
            .ToList();
        base.CheckForKey();
        if (!checkingForKey && input?.GetKeyForType(keyType, actionKeyNumber) is { } now && now != bound)
        {
            (switchInputMenuItem as InputTypeRow)?.Changed(now >= KeyCode.PadSouth);
            // One key works one control: the row that held it is left without one, and the page says so.
            var robbed = others.Where(other => other.Key == now && other.Row.Bound == KeyCode.None).ToList();
            if (robbed.Count > 0)
                KeysHint.For(this)?.Taken(now, robbed.Select(other => other.Row));
        }
        KeysHint.For(this)?.Update();
    }
}

/// <summary>
/// The controls page's hint: while a row is left without a key because another row took it, it says so; once each such
/// row has a key again, or another set of bindings is loaded, the usual hint is back.
/// </summary>
public sealed class KeysHint : Component
{
    private readonly List<KeyRow> _bare = [];
    private string? _usual;

    private Morvanta.Engine.Widgets.Label? Label => Node.Get<Morvanta.Engine.Widgets.Label>();

    /// <summary>The hint of the page that the row is on.</summary>
    public static KeysHint? For(Component row) =>
        row.Node.Parent?.Find("frame/text_hint") is { } node ? node.Get<KeysHint>() ?? node.Add<KeysHint>() : null;

    public void Taken(KeyCode key, IEnumerable<KeyRow> rows)
    {
        var taken = rows.ToList();
        _bare.AddRange(taken.Except(_bare));
        Say(
            $"{KeyNames.Of(key)} was the key of {string.Join(" and ", taken.Select(row => row.title))}, which has none now"
        );
    }

    /// <summary>Puts the usual hint back once no row that lost its key is still without one.</summary>
    public void Update()
    {
        _bare.RemoveAll(row => row.Bound != KeyCode.None);
        if (_bare.Count == 0)
            Say(null);
    }

    /// <summary>Another set of bindings came in whole: nothing was taken from anyone.</summary>
    public void Reset()
    {
        _bare.Clear();
        Say(null);
    }

    private void Say(string? line)
    {
        if (Label is not { } label)
            return;
        _usual ??= label.Text;
        label.Text = line ?? _usual;
    }
}

/// <summary>
/// The input switcher of the controls page: bindings made by hand are "Custom", named after the keyboard or the
/// controller by what was rebound last, and kept under that name. Left and Right step through the ready-made sets and,
/// once the player has made one, their own, which is kept aside while another set is in use, so that no change of the
/// row loses it.
/// </summary>
public sealed class InputTypeRow : UIMenuItem_SwitchInputType
{
    public const string CustomKeyboard = "Custom (Keyboard)";
    public const string CustomController = "Custom (Controller)";

    /// <summary>Where the player's own bindings wait while a ready-made set is in use, with the name they had.</summary>
    public const string KeptSuffix = "Custom";

    private string? _custom;

    private StandardInput? Standard => input as StandardInput;

    private string KeptKey => StandardInput.SavedPreferencePrefix + Standard?.dataToLoad + KeptSuffix;

    private string KeptNameKey => CurrentInputPlayerPrefName + KeptSuffix;

    /// <summary>Whether the player has bindings of their own to come back to.</summary>
    public bool HasOwn => CurrentListPosition < 0 || Settings.GetString(KeptKey).Length > 0;

    public override string Title =>
        CurrentListPosition >= 0
            ? base.Title
            : _custom
                ?? (
                    Settings.GetString(CurrentInputPlayerPrefName) is var kept && kept.StartsWith("Custom")
                        ? kept
                        : base.Title
                );

    /// <summary>Which of the sets this is, and how many there are to step through.</summary>
    public override string ExtraInfo
    {
        get
        {
            var count = inputs.Count + (HasOwn ? 1 : 0);
            var at = CurrentListPosition < 0 ? count : CurrentListPosition + 1;
            return count > 1 ? $"< {at} of {count} >" : "";
        }
    }

    public override void DoRightAction() => Step(CurrentListPosition == inputs.Count - 1, base.DoRightAction);

    public override void DoLeftAction() => Step(CurrentListPosition == 0, base.DoLeftAction);

    /// <summary>A capture starts: named for the row's kind until the key shows what it was.</summary>
    public void WillChange(bool controller) => _custom = controller ? CustomController : CustomKeyboard;

    /// <summary>A key or button was bound.</summary>
    public void Changed(bool controller)
    {
        WillChange(controller);
        SetToCustom();
    }

    /// <summary>On to the next set: the player's own past the last ready-made one, when they have one.</summary>
    private void Step(bool ownIsNext, Action toReadyMade)
    {
        if (inputs.Count == 0 || Standard is not { } keys)
            return;
        if (CurrentListPosition < 0)
        {
            Settings.Set(KeptKey, keys.GetInputData().Serialize());
            Settings.Set(KeptNameKey, Title);
        }
        else if (ownIsNext && HasOwn && Kept() is { } own)
        {
            keys.LoadInputData(own);
            keys.SaveInputData();
            _custom = Settings.GetString(KeptNameKey, CustomKeyboard);
            currentListPosition = -1;
            Settings.Set(CurrentInputPlayerPrefName, Title);
            KeysHint.For(this)?.Reset();
            OwnMenu?.Refresh();
            return;
        }
        _custom = null;
        toReadyMade();
        KeysHint.For(this)?.Reset();
    }

    /// <summary>The player's own bindings as they were kept; a kept text that is no bindings is dropped.</summary>
    private StandardInputData? Kept()
    {
        try
        {
            return StandardInputData.Deserialize(Settings.GetString(KeptKey));
        }
        catch (FormatException fault)
        {
            Debug.LogWarning("The kept bindings cannot be read and are dropped: " + fault.Message);
            Settings.Remove(KeptKey);
            return null;
        }
    }
}

/// <summary>Puts the player's keys back as they were, once asked, and returns to the controls page.</summary>
public sealed class RestoreKeysRow : UIMenuItem_KeyConfig
{
    /// <summary>The page that shows the keys.</summary>
    public UIBasicMenu then = null!;

    public override void DoAction()
    {
        base.DoAction();
        if (Node.GetInParents<IMenu>() is { } own)
            own.Hide();
        then.Refresh();
        then.Show();
    }
}

/// <summary>Escape steps back out of the title's pages, as their Back rows do.</summary>
public sealed class MenuEscape : Component
{
    protected override void OnFrame()
    {
        if (
            Keyboard.WasPressed(KeyCode.Escape)
            && UIBasicMenu.ActiveMenu is { AcceptingInput: true, backItem: { } back } menu
            && menu.visibleComponent.ActiveInHierarchy
        )
            back.DoAction();
    }
}

/// <summary>Names the player's jump key, as bound now, as the key that closes a box, each time the box opens.</summary>
public sealed class JumpKeyLabel : Component
{
    protected override void OnEnabled()
    {
        if (
            Node.Get<Morvanta.Engine.Widgets.Label>() is { } label
            && Scene.FindAll<StandardInput>().Find(input => input.dataToLoad == LevelKitGame.PlayerBindings) is { } keys
        )
            label.Text = $"{KeyNames.Of(keys.jump)} closes";
    }
}

/// <summary>
/// The controls page's list: it opens with its first row at the top, and the highlight walks down the rows in view;
/// the rows scroll only once it would leave the window, by whole rows, so the window never shows a part of one.
/// </summary>
public sealed class KeysMenu : UIScrollingMenu
{
    /// <summary>The height of a row and how many the window holds.</summary>
    public const float RowHeight = 42;
    public const int InView = 8;

    /// <summary>The bar over the selected row; the pointer is the window's top, where the top row in view stands.</summary>
    public Node? highlight;

    /// <summary>The marks that show while rows lie out of view above the window, or below it.</summary>
    public Node? moreAbove;
    public Node? moreBelow;

    private int _slot;
    private int _last;

    /// <summary>Where in the window the selected row stands, from 0 at the top.</summary>
    public int Slot => _slot;

    protected override void SetPointer(int index) => base.SetPointer(TopFor(index));

    protected override void UpdatePointer(int index) => base.UpdatePointer(TopFor(index));

    /// <summary>Moves the highlight to the row and gives the row that then stands at the top of the window.</summary>
    private int TopFor(int index)
    {
        var count = ShownItems.Count;
        var slot = Math.Clamp(_slot + index - _last, 0, InView - 1);
        slot = Math.Clamp(slot, Math.Max(0, index - Math.Max(0, count - InView)), Math.Min(index, InView - 1));
        (_slot, _last) = (Math.Max(slot, 0), index);
        if (highlight is not null)
            Place(highlight, new(0, _slot * RowHeight));
        var top = index - _slot;
        moreAbove?.SetActive(top > 0);
        moreBelow?.SetActive(top + InView < count);
        return top;
    }
}

/// <summary>
/// Under a sound page: says that the game is silent, and why in a few plain words, while no sound device could be had;
/// the system's own account of it is in the log. The volumes still change and are kept for when one is there.
/// </summary>
public sealed class SilenceNote : Component
{
    public Node? line;

    /// <summary>The words of the system's reason that tell what went wrong, and what the page says for them.</summary>
    private static readonly (string[] Words, string Plain)[] Reasons =
    [
        (["pulseaudio", "pipewire", "connection", "server", "daemon"], "The computer's sound service is not running."),
        (["device", "no such", "not found", "answered", "busy"], "No speakers or headphones answered."),
    ];

    public const string Otherwise = "The computer would not let the game play sound.";

    /// <summary>The system's reason as the page puts it.</summary>
    public static string Plain(string reason) =>
        Array
            .Find(Reasons, each => each.Words.Any(word => reason.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .Plain
        ?? Otherwise;

    protected override void OnEnabled()
    {
        if (line is null)
            return;
        var why = Mixer.MissingDevice;
        line.SetActive(why is not null);
        if (why is not null && line.Find("text_why")?.Get<Morvanta.Engine.Widgets.Label>() is { } reason)
            reason.Text = Plain(why);
    }
}
