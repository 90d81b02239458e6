using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// The playground's key bindings panel. F1 or its button opens it; a control is picked by pointer, or with Up, Down
/// and Enter, and the next key pressed is bound to it and kept. While the panel is open the runner stands still.
/// </summary>
public sealed class MotorKeyOptions : Component
{
    public const string Address = "motor/options";
    public const KeyCode ToggleKey = KeyCode.F1;

    /// <summary>The controls in the panel's order, and the action button of those that are one.</summary>
    public static readonly (string Name, KeyType Type, int Number)[] Controls =
    [
        ("Left", KeyType.LEFT, 0),
        ("Right", KeyType.RIGHT, 0),
        ("Up", KeyType.UP, 0),
        ("Down", KeyType.DOWN, 0),
        ("Jump", KeyType.JUMP, 0),
        ("Run", KeyType.RUN, 0),
        ("Action 1", KeyType.ACTION, 0),
        ("Action 2", KeyType.ACTION, 1),
    ];

    private static readonly string[] RowNames = ["left", "right", "up", "down", "jump", "run", "action1", "action2"];

    public StandardInput keys = null!;
    public Character runner = null!;

    private StandardInputData? _defaults;
    private Node _panel = null!;
    private int _selected;

    /// <summary>The control waiting for its key, or -1.</summary>
    public int Waiting { get; private set; } = -1;

    public bool IsOpen => _panel.ActiveSelf;

    public static MotorKeyOptions Open(StandardInput keys, Character runner)
    {
        var options = Assets.Load<Node>(Address)!.Instantiate().Get<MotorKeyOptions>()!;
        (options.keys, options.runner) = (keys, runner);
        return options;
    }

    public void btnToggle() => Show(!IsOpen);

    public void btnBind(int row)
    {
        _selected = row;
        Waiting = row;
        Refresh();
    }

    /// <summary>Puts back the bindings the playground starts with, and keeps them.</summary>
    public void btnDefaults()
    {
        if (_defaults is not null)
            keys.LoadInputData(_defaults);
        keys.SaveInputData();
        Waiting = -1;
        Refresh();
    }

    protected override void OnStarted()
    {
        _panel = Node.Find("panel")!;
        _defaults = Defaults();
        Refresh();
    }

    // After the runner's step, so that the key being bound does not also work its new control in this frame.
    protected override void OnLateFrame()
    {
        if (Waiting < 0 && Keyboard.WasPressed(ToggleKey))
        {
            Show(!IsOpen);
            return;
        }
        if (!IsOpen)
            return;
        if (Waiting >= 0)
        {
            Listen();
            return;
        }

        if (Keyboard.WasPressed(KeyCode.DownArrow) || Keyboard.WasPressed(KeyCode.UpArrow))
        {
            var step = Keyboard.WasPressed(KeyCode.DownArrow) ? 1 : -1;
            _selected = (_selected + step + Controls.Length) % Controls.Length;
            Refresh();
        }
        else if (Keyboard.WasPressed(KeyCode.Return))
            btnBind(_selected);
        else if (Keyboard.WasPressed(KeyCode.Escape))
            Show(false);
    }

    private void Listen()
    {
        foreach (var key in Keyboard.AllKeys)
        {
            if (key is KeyCode.None || key == ToggleKey || !Keyboard.WasPressed(key))
                continue;

            // Escape gives up, so that it can never be taken from the panel.
            if (key != KeyCode.Escape)
            {
                var (_, type, number) = Controls[Waiting];
                keys.SetKey(type, key, number);
                keys.SaveInputData();
            }
            Waiting = -1;
            Refresh();
            return;
        }
    }

    private void Show(bool open)
    {
        _panel.SetActive(open);
        Waiting = -1;
        runner.InputEnabled = !open;
        Refresh();
    }

    private void Refresh()
    {
        if (_panel is null)
            return;
        for (var i = 0; i < Controls.Length; i++)
        {
            var (name, type, number) = Controls[i];
            var key = keys.GetKeyForType(type, number);
            var text = i == Waiting ? $"{name}: press a key" : $"{name}: {(key == KeyCode.None ? "-" : key)}";
            if (_panel.Find($"rows/btn_{RowNames[i]}") is not { } row)
                continue;
            row.At<Label>("face/text").Text = i == _selected && Waiting < 0 && IsOpen ? $"> {text} <" : text;
        }
    }

    /// <summary>The bindings as the playground sets them up, before anything stored was read.</summary>
    private static StandardInputData Defaults() =>
        new StandardInput { actionButtons = [.. MotorPlayground.KeyActions] }.GetInputData();
}
