/*
 * Exercises the menu rows that rebind keys and switch input configurations, checking the live
 * input component, the saved settings and the text shown. KeyMenu builds a menu with one key row
 * and one switcher; a test then taps keys or calls the row's action and compares _input with
 * Stored, the copy read back from the settings. Captures are started by a tap on Return, since the
 * key row is the one selected first.
 */
using Stridekit.Extras;

namespace Stridekit.Tests;

public sealed class SettingItemTests : EngineTest
{
    private const string KeysResource = "keys.xml";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with its own input.
    /// The two action buttons make 0 and 1 the valid action indexes.
    /// </summary>
    private readonly StandardInput _input = new Node("player").Add(
        new StandardInput { actionButtons = [KeyCode.C, KeyCode.V] }
    );

    /// <summary>
    /// Reads the settings anew on each use, so it shows what was saved and not what _input holds at
    /// the moment.
    /// </summary>
    private static StandardInputData Stored =>
        StandardInputData.Deserialize(Settings.GetString(StandardInput.SavedPreferencePrefix + "Player1"));

    [Fact]
    public void A_key_capture_skips_the_key_that_started_it_binds_the_next_and_saves_it()
    {
        var (menu, item, switcher) = KeyMenu(KeyType.JUMP);

        Tap(KeyCode.Return);
        Assert.True(item.IsCapturing);
        Assert.Equal("?", item.ExtraInfo);
        Assert.False(menu.AcceptingInput);
        // Starting a capture is enough to rename the configuration and save that name; no key has
        // been bound yet.
        Assert.Equal("Custom (Controller)", switcher.Title);
        Assert.Equal("Custom (Controller)", Settings.GetString("ZQ.CurrentInputPlayer1"));
        // Return started the capture, so another press of it right away must not be taken as the
        // new jump key.
        Tap(KeyCode.Return);
        Assert.True(item.IsCapturing);
        Tick(5);
        Tap(KeyCode.J);

        Assert.False(item.IsCapturing);
        Assert.Equal(KeyCode.J, _input.jump);
        Assert.Equal(KeyCode.J, Stored.jump);
        Assert.Equal("J", item.ExtraInfo);
        // The menu takes input again a little after the capture ends, not in the same tick.
        Tick(2);
        Assert.True(menu.AcceptingInput);
    }

    [Fact]
    public void Escape_cancels_a_capture_and_binds_nothing()
    {
        // The handler would answer Escape as well. It is switched off during the capture, so the
        // key that cancels does not also reach it, and comes back on afterwards.
        var handler = new Node("escape").Add<EscapeKeyHandler>();
        var (_, item, _) = KeyMenu(KeyType.PAUSE);

        Tap(KeyCode.Return);
        Assert.False(handler.Enabled);
        Tick(10);
        Tap(KeyCode.Escape);

        Assert.False(item.IsCapturing);
        Assert.Equal(KeyCode.P, _input.pause);
        Assert.True(handler.Enabled);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void A_refused_action_button_ends_the_capture_and_saves_nothing()
    {
        // Index 5 lies outside the two action buttons, so the input refuses the key with an error
        // and nothing is written to the settings.
        var (_, item, _) = KeyMenu(KeyType.ACTION, actionKeyNumber: 5);

        Tap(KeyCode.Return);
        Tick(10);
        Tap(KeyCode.K);

        ExpectError("Invalid action key index: 5");
        Assert.False(item.IsCapturing);
        Assert.False(Settings.Has(StandardInput.SavedPreferencePrefix + "Player1"));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftY, -1f, 1f, false)] // down then up, as most sticks read
    [InlineData(GamepadAxis.RightY, 1f, -1f, true)] // a device whose up reads negative is bound reversed
    public void An_axis_is_taken_from_two_opposite_readings(GamepadAxis axis, float first, float second, bool reversed)
    {
        var (_, item, _) = KeyMenu(KeyType.VERTICAL_AXIS);

        Tap(KeyCode.Return);
        Tick(10);
        Assert.Equal("Jump > Hold Down", item.Title);
        // The first reading is taken as down and the opposite one as up. In the second case down
        // reads 1 and up reads -1, so the axis is bound reversed.
        InputQueue.Axis(0, axis, first);
        Tick();
        Assert.Equal("Jump > Hold Up", item.Title);
        InputQueue.Axis(0, axis, second);
        Tick();
        InputQueue.Axis(0, axis, 0);

        Assert.False(item.IsCapturing);
        // Device 0 appears in the axis name as joystick 1, followed by the number of the axis.
        Assert.Equal($"Joystick1Axis{(int)axis}", _input.verticalAxisName);
        Assert.Equal(reversed, _input.reverseVerticalAxis);
        Assert.Equal(_input.verticalAxisName, Stored.verticalAxisName);
    }

    [Fact]
    public void The_arrow_rows_show_only_with_the_keyboard_and_the_axis_rows_only_with_the_controller()
    {
        _input.enableController = false;
        var rows = Enum.GetValues<KeyType>()
            .Select(type => new Node($"{type}").Add(new UIMenuItem_KeyConfig { keyType = type, input = _input }))
            .ToList();

        // The ToList matters: LINQ filters run when they are read, so without it this would be
        // judged by the flags set on the next line.
        var keyboardOnly = rows.Where(row => row.IsActive).Select(row => row.keyType).ToList();
        (_input.enableKeyboard, _input.enableController) = (false, true);
        var controllerOnly = rows.Where(row => row.IsActive).Select(row => row.keyType).ToList();

        Assert.DoesNotContain(KeyType.VERTICAL_AXIS, keyboardOnly);
        Assert.Contains(KeyType.LEFT, keyboardOnly);
        // Enum.GetValues goes by value and the filter keeps that order, so the list checks the
        // order of the rows as well as which ones show.
        Assert.Equal(
            [
                KeyType.VERTICAL_AXIS,
                KeyType.HORIZONTAL_AXIS,
                KeyType.JUMP,
                KeyType.RUN,
                KeyType.ACTION,
                KeyType.PAUSE,
                KeyType.ALT_VERTICAL_AXIS,
                KeyType.ALT_HORIZONTAL_AXIS,
            ],
            controllerOnly
        );
    }

    [Fact]
    public void The_switcher_steps_round_its_configurations_and_remembers_the_one_in_use()
    {
        var (menu, _, switcher) = KeyMenu(KeyType.JUMP);
        Assert.Equal("Keys", switcher.Title);

        // One step left from the first entry wraps to the third. Its resource does not exist, so
        // two errors are logged and the choice is not saved.
        switcher.DoLeftAction();
        Assert.Equal("Missing", switcher.Title);
        ExpectError("LoadFromResource() returned null");
        ExpectError("the resource named none.xml was not found");
        Assert.False(Settings.Has("ZQ.CurrentInputPlayer1"));
        // The first step wraps from the third entry to Keys, the second goes on to Pad.
        switcher.DoRightAction();
        switcher.DoRightAction();

        Assert.Equal("Pad", switcher.Title);
        Assert.Equal("Pad", Settings.GetString("ZQ.CurrentInputPlayer1"));
        Assert.True(_input.enableController);
        Assert.False(_input.enableKeyboard);
        Assert.Equal(KeyCode.PadSouth, Stored.jump);
        Assert.Equal(2, menu.ShownItems.Count);

        // A new switcher finds the saved name Pad in its list and starts at index 1.
        var again = new Node("again").Add(Switcher());
        Assert.Equal(1, again.CurrentListPosition);
    }

    [Fact]
    public void Restoring_the_keys_loads_the_stored_set_and_keeps_it_as_the_inputs_own()
    {
        // The set is stored while jump is still Z, before the test changes it to Q, so restoring
        // has to bring Z back.
        _input.SaveInputData("Defaults");
        var (menu, item, _) = KeyMenu(KeyType.JUMP);
        _input.SetKey(KeyType.JUMP, KeyCode.Q);
        var restore = new Node("restore", item.Node.Parent).Add(
            new UIMenuItem_KeyConfig
            {
                title = "Defaults",
                action = UIMenuAction.RESTORE_DEFAULT_KEYS,
                supportingString = "Defaults",
            }
        );
        Tick();

        restore.DoAction();

        Assert.Equal(KeyCode.Z, _input.jump);
        Assert.Equal(KeyCode.Z, Stored.jump);
        Assert.Equal("", restore.ExtraInfo);
        // The key row is drawn again with the restored key, although the action ran on another
        // row.
        Assert.Equal("Jump Z", menu.RowFor(item)!.At<Morvanta.Engine.Widgets.Label>("text").Text);
    }

    /// <summary>
    /// The press gets a tick of its own, but the release is left for the caller's next tick.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        InputQueue.Key(key, down: true);
        Tick();
        InputQueue.Key(key, down: false);
    }

    private UIMenuItem_SwitchInputType Switcher() =>
        new()
        {
            title = "Input",
            input = _input,
            inputs =
            [
                new() { name = "Keys", resourceName = KeysResource },
                new() { name = "Pad", resourceName = "pad.xml" },
                new() { name = "Missing", resourceName = "none.xml" },
            ],
        };

    /// <summary>A shown menu of one key row and a switcher, taking input once its first wait is over.</summary>
    private (UIBasicMenu, UIMenuItem_KeyConfig, UIMenuItem_SwitchInputType) KeyMenu(
        KeyType type,
        int actionKeyNumber = 0
    )
    {
        var (menu, _) = MenuTests.Menu();
        var item = new Node("key", menu.Node).Add(
            new UIMenuItem_KeyConfig
            {
                title = "Jump",
                action = UIMenuAction.CONFIGURE_KEY,
                keyType = type,
                actionKeyNumber = actionKeyNumber,
            }
        );
        var switcher = new Node("switch", menu.Node).Add(Switcher());
        menu.visibleComponent.SetActive(true);
        Tick(14);
        return (menu, item, switcher);
    }
}
