/*
 * Feeds key, stick and touch events into InputQueue, steps frames with Tick and checks what the
 * input components report. Queued events take effect in the next tick, so several queued together
 * fall into one frame. Button states last for a frame and are cleared or advanced at its end,
 * which is why Build pairs a StandardInput with a Probe that reads during the frame. Bindings are
 * also saved and loaded, through Settings and through files, and a failed load must leave the
 * existing ones alone.
 */
namespace Stridekit.Tests;

public sealed class InputTests : EngineTest
{
    /// <summary>
    /// The raw text kept for the first player, read past the input component to show whether a
    /// failed load rewrote it.
    /// </summary>
    private static string Stored => Settings.GetString(StandardInput.SavedPreferencePrefix + "Player1");

    [Fact]
    public void A_tap_reads_down_and_the_arrows_give_axis_states_frame_by_frame()
    {
        var (input, probe) = Build();

        // Press and release reach the same frame, and the tap must still read DOWN there, not be
        // lost.
        Press(KeyCode.Z);
        Release(KeyCode.Z);
        Tick();
        Assert.Equal(ButtonState.DOWN, probe.Jump[^1]);

        // Step by step: nothing during the tap, left DOWN then HELD, right DOWN at once because a
        // change of direction counts as a new press, then UP and NONE.
        Press(KeyCode.LeftArrow);
        Tick(2);
        Release(KeyCode.LeftArrow);
        Press(KeyCode.RightArrow);
        Tick();
        Release(KeyCode.RightArrow);
        Tick(2);
        Assert.Equal(
            [ButtonState.NONE, ButtonState.DOWN, ButtonState.HELD, ButtonState.DOWN, ButtonState.UP, ButtonState.NONE],
            probe.Horizontal
        );

        // Both arrows down cancel each other out to 0.
        Press(KeyCode.LeftArrow);
        Press(KeyCode.RightArrow);
        Tick();
        Assert.Equal(0, input.HorizontalAxis);
    }

    /// <summary>
    /// In the first two rows the left key pulls against a stick pushed right, so the sign of the
    /// answer tells which one decided. The last row has the stick alone.
    /// </summary>
    [Theory]
    [InlineData(0.22f, true, -1)] // inside the dead zone: the keys decide
    [InlineData(0.26f, true, 1)] // past it: the stick wins over the keys
    [InlineData(-0.5f, false, -1)]
    public void A_stick_past_its_threshold_decides_the_direction_over_the_keys(float stick, bool leftKey, int expected)
    {
        var (input, _) = Build();
        InputQueue.Axis(0, GamepadAxis.LeftX, stick);
        if (leftKey)
            Press(KeyCode.LeftArrow);
        Tick();

        Assert.Equal(expected, input.HorizontalAxisDigital);
    }

    [Fact]
    public void A_key_bound_anew_leaves_its_old_control_and_a_bad_action_index_changes_nothing()
    {
        var (input, _) = Build();
        input.actionButtons = [KeyCode.C, KeyCode.V, KeyCode.B];

        // Z is the jump key to begin with. A key serves one control at a time, so giving it to run
        // leaves jump with None.
        Assert.True(input.SetKey(KeyType.RUN, KeyCode.Z));
        Assert.Equal((KeyCode.None, KeyCode.Z), (input.jump, input.run));

        // Index 9 lies outside the three buttons. The call must fail before it takes C from its
        // present place, hence the check that button 0 still has it.
        Assert.False(input.SetKey(KeyType.ACTION, KeyCode.C, 9));
        ExpectError("Invalid action key index: 9");
        Assert.Equal(KeyCode.C, input.GetKeyForType(KeyType.ACTION, 0));

        // Z moves on from run to the third action button, and the array keeps its length.
        Assert.True(input.SetKey(KeyType.ACTION, KeyCode.Z, 2));
        Assert.Equal([KeyCode.C, KeyCode.V, KeyCode.Z], input.actionButtons);
        Assert.Equal(KeyCode.None, input.run);
        Assert.Equal(
            ("None", "Joystick1Axis1"),
            (input.GetAxisForType(KeyType.ALT_HORIZONTAL_AXIS), input.GetAxisForType(KeyType.HORIZONTAL_AXIS))
        );
    }

    [Fact]
    public void Saved_bindings_come_back_in_a_new_input_with_eight_action_buttons()
    {
        var (input, _) = Build();
        input.actionButtons = [KeyCode.C, KeyCode.V];
        input.SetKey(KeyType.JUMP, KeyCode.Space);
        input.SetAxis(KeyType.VERTICAL_AXIS, "Joystick2Axis2", true);
        Assert.True(input.SaveInputData());

        // A separate component for the same player picks up the saved record when it starts, which
        // takes the tick below.
        var again = new Node("again").Add<StandardInput>();
        Tick();

        Assert.Equal(KeyCode.Space, again.jump);
        Assert.Equal(("Joystick2Axis2", true), (again.verticalAxisName, again.reverseVerticalAxis));
        // Two buttons were saved; the array is filled up to eight with empty entries.
        Assert.Equal([KeyCode.C, KeyCode.V, 0, 0, 0, 0, 0, 0], again.actionButtons);
        // Index 7 is the last of the eight, so this shows that the added buttons have working
        // states as well.
        again.ForceButtonState(7, ButtonState.HELD);
        Assert.Equal(ButtonState.HELD, again.GetActionButtonState(7));
    }

    /// <summary>
    /// The rows are text that does not parse, a wrong root element, a key name that does not exist,
    /// and a record that carries a document type with an entity, which is refused too.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<Other />")]
    [InlineData("<StandardInputData><jump>zed</jump></StandardInputData>")]
    [InlineData(
        "<!DOCTYPE StandardInputData [<!ENTITY k \"29\">]><StandardInputData><jump>&k;</jump></StandardInputData>"
    )]
    public void Stored_text_that_is_no_bindings_record_is_reported_and_the_scene_bindings_stay(string text)
    {
        // The text has to be stored before the component exists, since that is when it looks for
        // saved bindings.
        Settings.Set(StandardInput.SavedPreferencePrefix + "Player1", text);

        var input = new Node("input").Add<StandardInput>();
        Tick();

        ExpectError("Error loading input data:");
        Assert.Equal(KeyCode.Z, input.jump);
        // A failed load leaves the stored text as it was and does not replace it with the scene's
        // bindings.
        Assert.Equal(text, Stored);
    }

    [Fact]
    public void A_buffered_jump_reads_down_for_its_time_of_motor_time()
    {
        var (input, _) = Build();
        var buffered = input.Node.Add(new BufferedInput { input = input });
        Press(KeyCode.Z);
        Tick();
        Release(KeyCode.Z);

        // The key was released, so an unbuffered button would be back at NONE by now. Six steps
        // after the press the buffer still answers DOWN; after eight it has run out.
        Tick(6);
        Assert.Equal(ButtonState.DOWN, buffered.JumpButton);
        Tick(2);
        Assert.Equal(ButtonState.NONE, buffered.JumpButton);
    }

    /// <summary>
    /// Any value other than 0 counts as an answer, so -0.3 from the first input wins although the
    /// second is pushed further.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, 0.8f)]
    [InlineData(-0.3f, 0.8f, -0.3f)]
    public void A_multi_input_answers_with_the_first_input_that_says_anything(float first, float second, float read)
    {
        var node = new Node("inputs");
        var multi = node.Add(new MultiInput { inputs = [node.Add(new Fixed(first)), node.Add(new Fixed(second))] });
        Tick();

        Assert.Equal(read, multi.HorizontalAxis);
        // An input without such an axis answers with capitals here, unlike the "None" a
        // StandardInput gives.
        Assert.Equal("NONE", multi.GetAxisForType(KeyType.ALT_HORIZONTAL_AXIS));
    }

    [Fact]
    public void A_forced_press_lasts_its_frame_also_on_an_input_that_is_switched_off()
    {
        var node = new Node("inputs");
        var keys = node.Add(new StandardInput { dataToLoad = null, actionButtons = [KeyCode.C] });
        var pad = node.Add(new StandardInput { dataToLoad = null, actionButtons = [KeyCode.PadSouth] });
        var multi = node.Add(new MultiInput { inputs = [keys, pad] });
        Tick();
        pad.Enabled = false;

        // A button of the action bar presses through every wrapped input; the one switched off runs no end of frame.
        multi.ForceButtonState(0, ButtonState.DOWN);
        Assert.Equal(ButtonState.DOWN, multi.GetActionButtonState(0));
        // The end of this frame clears the forced state on the enabled input. The disabled one
        // takes no part in that, yet must not go on reporting DOWN.
        Tick();
        Assert.Equal(
            [ButtonState.NONE, ButtonState.NONE],
            [multi.GetActionButtonState(0), pad.GetActionButtonState(0)]
        );

        // Forced just before it is switched off, a press does not wait there for it to come back.
        keys.ForceButtonState(0, ButtonState.DOWN);
        keys.Enabled = false;
        Tick();
        keys.Enabled = true;
        // Read straight after switching back on, with no tick between, so no end of frame can have
        // cleared the press in the meantime.
        Assert.Equal(ButtonState.NONE, keys.GetActionButtonState(0));
    }

    [Fact]
    public void A_tap_within_one_frame_reads_up_through_the_named_buttons_and_the_stick_gives_their_axes()
    {
        var node = new Node("input");
        var named = node.Add(new VespInput { actionButtons = ["Fire2"] });
        // Two kinds of input watch the same queue: Z is the jump of the keyboard one, Space that
        // of the named buttons.
        var (keys, _) = Build();
        Press(KeyCode.Z);
        Release(KeyCode.Z);
        Press(KeyCode.Space);
        Release(KeyCode.Space);
        InputQueue.Axis(0, GamepadAxis.LeftX, -0.5f);
        Tick();

        // For a press and release in one frame the two differ: StandardInput reports the press,
        // VespInput the release.
        Assert.Equal((ButtonState.DOWN, ButtonState.UP), (keys.JumpButton, named.JumpButton));
        Assert.Equal(-1, named.HorizontalAxisDigital);
        // The digital axis goes to a full -1, while the analogue one need only lie left of zero
        // and no further than the stick.
        Assert.InRange(named.HorizontalAxis, -0.5f, -0.01f);
        // Only one named button is set, so index 1 reads as NONE and does not throw.
        Assert.Equal(ButtonState.NONE, named.GetActionButtonState(1));
        Assert.False(named.SetKey(KeyType.JUMP, KeyCode.J));
        ExpectError("VespInput does not allow for in game control configuration.");
    }

    [Fact]
    public void A_second_finger_takes_over_a_held_touch_button_and_a_slide_on_presses_only_when_allowed()
    {
        // The camera is tagged as the main one so that touches can be placed in the scene. The
        // buttons are given no position and lie on top of each other, so one touch at the centre
        // of the window meets both.
        new Node("camera") { Tag = Camera.MainTag }.Add<Camera>();
        var (free, strict) = (Button("free", false), Button("strict", true));
        var axis = new Node("axis").Add(
            new TwoButtonTouchAxis { negativeButton = free.Node, positiveButton = strict.Node }
        );
        var centre = Window.Size / 2;
        var states = new List<ButtonState>();
        // Sends one event per frame and records the free button after it, so the list reads as a
        // timeline.
        void Step(int finger, TouchPhase phase, Vector2 at)
        {
            InputQueue.Touch(finger, phase, at);
            Tick();
            states.Add(free.ButtonState);
        }

        Step(1, TouchPhase.Began, centre);
        Step(2, TouchPhase.Began, centre);
        // The first finger lifts while the second still rests on the button, so it stays HELD; UP
        // comes only when the last finger leaves.
        Step(1, TouchPhase.Ended, centre);
        Step(2, TouchPhase.Ended, centre);
        // Step would queue another touch, so the frame without an event is ticked and recorded by
        // hand.
        Tick();
        states.Add(free.ButtonState);
        Assert.Equal([ButtonState.DOWN, ButtonState.HELD, ButtonState.HELD, ButtonState.UP, ButtonState.NONE], states);

        // A finger that comes down beside the buttons and slides onto them presses only the free one.
        Step(3, TouchPhase.Began, centre + new Vector2(400, 0));
        Step(3, TouchPhase.Moved, centre);
        Assert.Equal((ButtonState.DOWN, ButtonState.NONE), (free.ButtonState, strict.ButtonState));
        // Only the free button, the negative side, is pressed. When finger 4 then comes down on
        // both, the strict one is pressed too and the sides cancel to 0.
        Assert.Equal(-1, axis.Value);
        Step(4, TouchPhase.Began, centre);
        Assert.Equal(0, axis.Value);

        static TouchButton Button(string name, bool mustStart)
        {
            var node = new Node(name);
            node.Add(new BoxCollider { Size = new(1, 1) });
            return node.Add(new TouchButton { touchMustStartInButton = mustStart });
        }
    }

    [Fact]
    public void An_axis_presses_an_action_button_past_the_push_threshold_and_lets_go_below_the_release_one()
    {
        var (input, _) = Build();
        input.actionButtons = [KeyCode.C];
        input.PreInit();
        input.Node.Add(new AxisAsButton { input = input });
        var read = new List<ButtonState>();
        // The value 0.6 appears twice on purpose: on the way up it is short of the push threshold
        // and reads NONE, on the way down it is still above the release threshold and reads HELD.
        foreach (var value in new[] { 0.6f, 0.75f, 0.6f, 0.45f })
        {
            InputQueue.Axis(0, GamepadAxis.LeftX, value);
            Tick();
            read.Add(input.GetActionButtonState(0));
        }

        // Forced after the input's own end of frame, each state is what the next frame reads.
        Assert.Equal([ButtonState.NONE, ButtonState.DOWN, ButtonState.HELD, ButtonState.NONE], read);
    }

    [Fact]
    public void A_bindings_file_that_is_missing_or_no_record_gives_none_and_says_why()
    {
        // The random name ensures that the file does not exist at the first load and that runs at
        // the same time do not share it.
        var path = Path.Combine(Path.GetTempPath(), $"bindings-{Guid.NewGuid():N}.xml");
        Assert.Null(StandardInputData.LoadFromFile(path));
        ExpectError("Error loading input data:");

        // The text breaks off inside an element, so the file exists but cannot be parsed.
        File.WriteAllText(path, "<StandardInputData><jump>");
        Assert.Null(StandardInputData.LoadFromFile(path));
        ExpectError("Error loading input data:");

        // Saving writes over the broken file, and the same path then loads properly.
        StandardInputData.SaveToFile(path, new StandardInputData { jump = KeyCode.J, actionButtons = [KeyCode.C] });
        var loaded = StandardInputData.LoadFromFile(path)!;
        Assert.Equal(KeyCode.J, loaded.jump);
        Assert.Equal([KeyCode.C], loaded.actionButtons!);
        File.Delete(path);
    }

    [Fact]
    public void One_press_of_a_pause_key_that_several_inputs_share_toggles_the_pause_once()
    {
        // Two players' keyboards both on P, and Escape both a handler's key and an input's pause.
        Build();
        Build();
        var escape = new Node("escape");
        escape.Add<StandardInput>().pause = KeyCode.Escape;
        escape.Add<EscapeKeyHandler>();
        var paused = new List<bool>();
        // Two inputs share P. If each of them toggled the pause, the two would cancel out and the
        // first entry would be false.
        foreach (var key in new[] { KeyCode.P, KeyCode.P, KeyCode.Escape })
        {
            Press(key);
            Tick();
            Release(key);
            // The release gets a frame of its own so that the next P is a new press. Input must
            // also go on being read while paused, or the second P could not end the pause.
            Tick();
            paused.Add(TimeManager.Paused);
        }

        Assert.Equal([true, false, true], paused);
    }

    /// <summary>
    /// The probe sits on the same node as its input and is handed the reference before it is added,
    /// so it is set by its first frame.
    /// </summary>
    private static (StandardInput, Probe) Build()
    {
        var node = new Node("input");
        var input = node.Add<StandardInput>();
        return (input, node.Add(new Probe { input = input }));
    }

    /// <summary>
    /// Only queues the event; nothing changes until the next Tick.
    /// </summary>
    private static void Press(KeyCode key) => InputQueue.Key(key, down: true);

    private static void Release(KeyCode key) => InputQueue.Key(key, down: false);

    /// <summary>Reads in the frame, as the motor does, before the input's end of frame.</summary>
    private sealed class Probe : Component
    {
        public Input input = null!;
        public List<ButtonState> Horizontal { get; } = [];
        public List<ButtonState> Jump { get; } = [];

        /// <summary>
        /// Adds one entry per frame to each list, so an index is a frame number and ^1 is the
        /// latest frame.
        /// </summary>
        protected override void OnFrame()
        {
            Horizontal.Add(input.HorizontalAxisState);
            Jump.Add(input.JumpButton);
        }
    }

    /// <summary>
    /// Answers with one constant on the horizontal axis and leaves the rest to DisabledInput.
    /// </summary>
    private sealed class Fixed(float horizontal) : DisabledInput
    {
        public override float HorizontalAxis => horizontal;
    }
}
