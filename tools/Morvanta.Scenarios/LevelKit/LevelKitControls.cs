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

    /// <summary>The page's hint, which says when a key was taken from another row.</summary>
    private Morvanta.Engine.Widgets.Label? _hint;
    private string? _usualHint;

    /// <summary>The key the row has now; None for an axis row.</summary>
    private KeyCode Bound => input is null || IsAxisRow ? KeyCode.None : input.GetKeyForType(keyType, actionKeyNumber);

    public override void DoAction()
    {
        _refused = false;
        (switchInputMenuItem as InputTypeRow)?.WillChange(IsAxisRow);
        Say(null);
        base.DoAction();
    }

    /// <summary>Puts a line in the page's hint, or the usual hint back with null.</summary>
    private void Say(string? line)
    {
        _hint ??= Node.Parent?.Find("frame/text_hint")?.Get<Morvanta.Engine.Widgets.Label>();
        if (_hint is null)
            return;
        _usualHint ??= _hint.Text;
        _hint.Text = line ?? _usualHint;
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
                Say(
                    $"{KeyNames.Of(now)} was the key of {string.Join(" and ", robbed.Select(other => other.Row.title))}, which has none now"
                );
        }
    }
}

/// <summary>
/// The input switcher of the controls page: bindings made by hand are "Custom", named after the keyboard or the
/// controller by what was rebound last, and kept under that name.
/// </summary>
public sealed class InputTypeRow : UIMenuItem_SwitchInputType
{
    public const string CustomKeyboard = "Custom (Keyboard)";
    public const string CustomController = "Custom (Controller)";

    private string? _custom;

    public override string Title =>
        CurrentListPosition >= 0
            ? base.Title
            : _custom
                ?? (
                    Settings.GetString(CurrentInputPlayerPrefName) is var kept && kept.StartsWith("Custom")
                        ? kept
                        : base.Title
                );

    /// <summary>A capture starts: named for the row's kind until the key shows what it was.</summary>
    public void WillChange(bool controller) => _custom = controller ? CustomController : CustomKeyboard;

    /// <summary>A key or button was bound.</summary>
    public void Changed(bool controller)
    {
        WillChange(controller);
        SetToCustom();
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
        return index - _slot;
    }
}

/// <summary>
/// Under a sound page: says that the game is silent, and what the system gave as the reason, while no sound device
/// could be had; the volumes still change and are kept for when one is there.
/// </summary>
public sealed class SilenceNote : Component
{
    public Node? line;

    protected override void OnEnabled()
    {
        if (line is null)
            return;
        var why = Mixer.MissingDevice;
        line.SetActive(why is not null);
        if (why is not null && line.Find("text_why")?.Get<Morvanta.Engine.Widgets.Label>() is { } reason)
            reason.Text = why;
    }
}
