/*
 * Checks how raw input events become the state a game reads in a tick. The tests put events into
 * InputQueue, call Tick to have them taken up, and then read Keyboard, TextEntry, Mouse, Touches
 * or Gamepad. Nothing is read between queueing and ticking, because the queued events show up only
 * once a tick has run. A last test covers which addresses the window agrees to open.
 */
namespace Morvanta.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_key_tapped_within_one_tick_counts_as_pressed_and_released()
    {
        InputQueue.Key(KeyCode.V, down: true);
        InputQueue.Key(KeyCode.V, down: false);
        Tick();
        // The final state alone would hide the tap, so press and release are reported as flags of
        // this tick while IsDown already says the key is up.
        Assert.Equal(
            (true, true, false),
            (Keyboard.WasPressed(KeyCode.V), Keyboard.WasReleased(KeyCode.V), Keyboard.IsDown(KeyCode.V))
        );

        Tick();
        Assert.False(Keyboard.WasPressed(KeyCode.V) || Keyboard.WasReleased(KeyCode.V));
    }

    [Fact]
    public void Strokes_keep_their_order_and_modifiers_and_a_repeat_is_no_new_press()
    {
        // Held from the first tick on, so the second Backspace below is a repeat: it still yields
        // a stroke but no WasPressed.
        InputQueue.Key(KeyCode.Backspace, down: true);
        InputQueue.Composition("하");
        Tick();
        Assert.Equal("하", TextEntry.Composition);

        InputQueue.Text("한");
        InputQueue.Key(KeyCode.RightCommand, down: true);
        InputQueue.Key(KeyCode.Backspace, down: true);
        // Queued after Backspace, so that stroke still carries Control. The release itself adds no
        // stroke.
        InputQueue.Key(KeyCode.RightCommand, down: false);
        Tick();

        Assert.Equal(
            [
                new(KeyCode.None, KeyModifiers.None, "한"),
                new(KeyCode.RightCommand, KeyModifiers.Control),
                new KeyStroke(KeyCode.Backspace, KeyModifiers.Control),
            ],
            Keyboard.Strokes.ToArray()
        );
        Assert.Equal("", TextEntry.Composition);
        Assert.False(Keyboard.WasPressed(KeyCode.Backspace));
    }

    [Fact]
    public void Quick_clicks_are_each_seen_where_they_happened()
    {
        foreach (var x in new[] { 10, 20 })
        {
            InputQueue.MoveMouse(new Vector2(x, 0));
            InputQueue.Button(MouseButton.Left, down: true);
            InputQueue.Button(MouseButton.Left, down: false);
        }

        // Three events per click spread over four ticks: a press and its release never share a
        // tick, and the move to 20 waits until the click at 10 is over.
        foreach (var expected in new[] { (10f, true), (10, false), (20, true), (20, false) })
        {
            Tick();
            Assert.Equal(expected, (Mouse.Position.X, Mouse.WasPressed(MouseButton.Left)));
            Assert.NotEqual(Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
        }
    }

    [Fact]
    public void A_finger_goes_through_every_phase_however_fast_it_is()
    {
        InputQueue.Touch(7, TouchPhase.Began, new Vector2(1, 1));
        InputQueue.Touch(7, TouchPhase.Moved, new Vector2(2, 1));
        InputQueue.Touch(7, TouchPhase.Moved, new Vector2(5, 1));
        Assert.Equal(TouchPhase.Began, NextTouch().Phase);
        // Both moves merge into one tick: the delta runs from (1, 1), where the finger began, to
        // (5, 1), hence (4, 0).
        Assert.Equal(new Touch(7, TouchPhase.Moved, new Vector2(5, 1), new Vector2(4, 0)), NextTouch());
        Assert.Equal(TouchPhase.Stationary, NextTouch().Phase);

        InputQueue.Touch(7, TouchPhase.Ended, new Vector2(5, 1));
        // The ended touch is still listed for one tick and is gone in the next.
        Assert.Equal(TouchPhase.Ended, NextTouch().Phase);
        Tick();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything()
    {
        InputQueue.Key(KeyCode.LeftArrow, down: true);
        InputQueue.Axis(1, GamepadAxis.PadY, -1);
        InputQueue.Button(MouseButton.Right, down: true);
        Tick();
        // Pad index 1 reads back as Joystick2, as the names count from one.
        Assert.Equal(-1, Gamepad.Axis("Joystick2Axis8"));

        Host.SetFocus(false);
        Tick();
        Assert.True(Keyboard.WasReleased(KeyCode.LeftArrow) && Mouse.WasReleased(MouseButton.Right));
        Assert.Equal(0, Gamepad.Axis("Joystick2Axis8"));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_links_are_opened(string address, bool isOpened)
    {
        Assert.Equal(isOpened, Window.OpenLink(address));
        Assert.Equal(isOpened, ((HeadlessWindow)Window.System).OpenedLinks.Count == 1);
    }

    /// <summary>
    /// Advances one tick and demands exactly one touch, so it fails once the finger has left the
    /// list.
    /// </summary>
    private static Touch NextTouch()
    {
        Tick();
        return Assert.Single(Touches.All.ToArray());
    }
}
