/*
 * Checks dialogs, action bar buttons, the control that steps an activation group, and key labels,
 * by ticking the engine and reading what they show. Player input comes from the walker's Pad: a
 * test sets a button state, ticks so that it is read, and then looks at what changed. Dialog and
 * Button build the nodes these components need, with the dialog's box switched off until it is
 * shown.
 */
using Morvanta.Engine.Widgets;
using Stridekit.Extras;

namespace Stridekit.Tests;

public sealed class DialogAndBarTests : EngineTest
{
    /// <summary>
    /// Its 40 characters set the time ranges of the typing test: about 5 seconds comes to 0.125 a
    /// character, and 1.6 to 1.9 seconds to between 0.04 and 0.05.
    /// </summary>
    private const string Forty = "The bridge is out: take the hook instead";

    private readonly Character _hero = Rig.Walker();
    private readonly Pad _pad;

    public DialogAndBarTests()
    {
        _pad = _hero.Node.At<Pad>();
        Tick();
    }

    [Theory]
    [InlineData(false, 4.9f, 5.2f)]
    [InlineData(true, 1.6f, 1.9f)]
    public void A_dialog_is_typed_out_and_a_jump_speeds_it_up_for_good(bool press, float from, float to)
    {
        var (dialog, typer) = Dialog(autoHide: 0);
        dialog.ShowDialog();
        if (press)
            Press();
        var seconds = 0f;
        // The limit of 10 seconds ends the loop if the text never completes, and the range check
        // below then fails. The tick inside Press is not counted in the seconds.
        while (typer.Shown != Forty && seconds < 10)
        {
            // What is shown must at each step be a beginning of the full text.
            Assert.StartsWith(typer.Shown, Forty);
            Tick();
            seconds += Clock.Delta;
        }

        Assert.InRange(seconds, from, to);
        // With an autoHide of 0 the finished text stays up until another jump dismisses it.
        Assert.True(dialog.Visible);
        Assert.False(typer.ReadyToHide);
        Press();
        Tick();
        Assert.False(dialog.Visible);
    }

    [Fact]
    public void A_dialog_with_a_time_hides_when_it_is_up_though_unread()
    {
        var (dialog, typer) = Dialog(autoHide: 1);
        dialog.ShowDialog();
        // The one second must run out between the 40th and the 55th tick. Typing the whole text
        // takes about five, so the dialog goes while still unfinished, and ReadyToHide stays
        // false.
        Tick(40);
        Assert.True(dialog.Visible);
        Tick(15);

        Assert.False(dialog.Visible);
        Assert.False(dialog.target!.ActiveSelf);
        Assert.False(typer.ReadyToHide);
    }

    // A place in the middle has its box right over it; one near an edge, or at the top, has it beside it, whole; one
    // off the screen takes its box along, off as far as it still spans the place.
    [Theory]
    [InlineData(0, 0, "over")]
    [InlineData(-6.3f, 0, "beside")]
    [InlineData(6.3f, -1, "beside")]
    [InlineData(2, 3.5f, "beside")]
    [InlineData(-9, 0, "off")]
    public void A_dialog_on_the_interface_stands_over_its_place_and_whole_on_the_screen(float x, float y, string stands)
    {
        // The view reaches 3.6 up and down, so a place at y = 3.5 is just below the top. In a 16:9
        // window it reaches 6.4 to each side, which puts 6.3 just inside and -9 well outside.
        var world = new Node("world camera").Add(
            new Camera { Layers = ~Layers.Mask(Camera.InterfaceLayer), HalfHeight = 3.6f }
        );
        InterfaceView.Adopt(new Node("interface camera").Add(new Camera { Depth = 10 }));
        var canvas = new Node("dialog");
        canvas.Add<Canvas>();
        var box = new Node("box", canvas);
        // The 40 is the panel's height above the middle of the box, and matches the 0.4 units that
        // the check for "over" adds. At that scale the panel is 3.8 units wide and 0.9 high.
        var panel = new Node("panel", box).Add(new Box { Place = Placement.Parse("center 0 40 380 90") });
        canvas.SetLayerOfTree(Camera.InterfaceLayer);
        var place = new Node("place") { Position = new(x, y, 0) };
        var dialog = canvas.Add(
            new UIDialog
            {
                target = box,
                worldPosition = place,
                updateWorldPositionEachFrame = true,
            }
        );
        box.SetActive(false);
        Tick();

        dialog.ShowDialog();
        Tick();
        // The margin absorbs rounding, so a panel pushed flush against the edge still counts as
        // whole.
        var seen = Camera.Interface!.View.Grow(0.001f);
        var drawn = panel.WorldRect;
        // Cutting the panel to the view leaves it unchanged only if it lies wholly inside.
        var whole = seen.Intersect(drawn) == drawn;
        // The place is seen by one camera and the panel by the other, so its point goes through
        // the screen into the interface's coordinates before the two are compared.
        var under = Camera.Interface.ScreenToWorld(world.WorldToScreen(place.Position.XY));
        var over = Vector2.Distance(drawn.Center, under + new Vector2(0, 0.4f)) < 0.001f;
        // A panel that is not whole counts as "off" wherever it stands; a whole one is "over" or
        // "beside" by its distance from the spot above the place.
        Assert.Equal(stands, whole ? (over ? "over" : "beside") : "off");
        // Holds in each row, even off the screen: at -9 the place still lies between the panel's
        // left and right edges.
        Assert.InRange(under.X, drawn.Left, drawn.Right);

        // It keeps to the screen as it follows its place across.
        place.Position = new(-x, y, 0);
        Tick();
        // Mirrored, -9 becomes 9 and is off the other side, while the other places stay in view
        // and must keep their panel whole.
        Assert.Equal(stands == "off", seen.Intersect(panel.WorldRect) != panel.WorldRect);
    }

    [Fact]
    public void An_attack_button_shows_its_ammunition_and_greys_out_without_it()
    {
        var items = _hero.Node.Add(new ItemManager { collectibleItems = [new() { type = "pebble", max = 9 }] });
        var attacks = _hero.Node.Add(
            new BasicAttacks
            {
                attacks =
                [
                    new()
                    {
                        name = "sling",
                        ammoType = "pebble",
                        actionButtonIndex = 0,
                    },
                ],
            }
        );
        var button = Button(new UIActionBarButton_Attack { character = _hero, attackName = "sling" });
        var fired = 0;
        button.Activated += (_, _) => fired++;
        Tick();
        // No pebble has been collected yet, so the count is 0 and the button is greyed out.
        Assert.Equal(("disabled", "0"), (button.Look, button.itemCountText!.Text));

        items.CollectItem(ItemClass.STACKABLE, "pebble", 2);
        // Read without a tick in between, so the button must follow the change of stock at once.
        Assert.Equal(("enabled", "2"), (button.Look, button.itemCountText.Text));
        Assert.Same(attacks, button.attack);

        _pad.Action = ButtonState.DOWN;
        Tick();
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// A click switches the item on when it is off, and switches it off only with allowDeactivate.
    /// While paused it does nothing unless canClickWhenPaused is set, so the third and fourth rows
    /// end with the item off for different reasons.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, true, true, true)]
    public void An_activation_button_switches_its_item_as_allowed(
        bool activeBefore,
        bool allowDeactivate,
        bool paused,
        bool canClickWhenPaused,
        bool activeAfter
    )
    {
        var group = _hero.Node.Add(new ActivationGroup { groupName = "lamps", items = ["red", "blue"] });
        var button = Button(
            new UIActionBarButton_Activation
            {
                group = group,
                activationItemId = "red",
                allowDeactivate = allowDeactivate,
                canClickWhenPaused = canClickWhenPaused,
                actionButton = -1,
            }
        );
        Tick(2);
        if (activeBefore)
            group.Activate("red");
        Assert.Equal(activeBefore, button.IsActive);
        if (paused)
            TimeManager.Instance.Pause(false);

        button.DoPointerClick();
        Assert.Equal(activeAfter, group.IsActive("red"));
        Assert.Equal(activeAfter ? "active" : "enabled", button.Look);
    }

    [Fact]
    public void An_activation_button_whose_group_is_missing_goes_and_the_interaction_steps_the_group()
    {
        var group = _hero.Node.Add(
            new ActivationGroup
            {
                groupName = "lamps",
                onlyOneActive = true,
                defaultItem = "red",
                items = ["red", "green", "blue"],
            }
        );
        var lost = Button(new UIActionBarButton_Activation { groupName = "torches", activationItemId = "a" });
        new Node("loader").Add(new CharacterLoader { character = _hero });
        new Node("steps").Add(
            new UIActivationGroupInteraction
            {
                groupName = "lamps",
                character = _hero,
                actionButtonNext = 0,
            }
        );
        Tick(3);
        // No group is called "torches", so the button switches its own node off.
        Assert.False(lost.Node.ActiveSelf);

        _pad.Action = ButtonState.DOWN;
        Tick();
        _pad.Action = ButtonState.NONE;
        Tick();
        // One press must step once, from red to green; a second step would have left blue on.
        Assert.True(group.IsActive("green") && !group.IsActive("red"));
    }

    [Theory]
    [InlineData(KeyType.JUMP, true, "Z")]
    [InlineData(KeyType.HORIZONTAL_AXIS, true, StandardInput.DefaultHorizontalAxis)]
    [InlineData(KeyType.HORIZONTAL_AXIS, false, "")]
    public void A_key_label_names_the_binding_and_the_overlay_shows_the_latest(
        KeyType type,
        bool controller,
        string shown
    )
    {
        var input = new Node("keys").Add(new StandardInput { enableController = controller, dataToLoad = null });
        var overlay = new Node("overlay").Add(new UIInputOverlay { useTabKey = true });
        overlay.visibleContent = new Node("labels", overlay.Node);
        var label = new Node("label", overlay.visibleContent).Add(new Label());
        label.Node.Add(new UIShowButton { input = input, keyType = type });
        overlay.Hide();
        Tick();
        overlay.Show();
        // There is no tick after Show, so the label must be filled in by the showing itself.
        Assert.Equal(shown, label.Text);

        input.SetKey(KeyType.JUMP, KeyCode.Space);
        // Hiding and showing again makes the label read the new binding. Only the jump key was
        // changed, so the axis rows keep their text.
        overlay.ToggleShowHide();
        overlay.ToggleShowHide();
        Assert.Equal(type == KeyType.JUMP ? "Space" : shown, label.Text);
    }

    /// <summary>
    /// Holds jump down for one tick. The release is set without a tick, so the engine first meets
    /// it on the caller's next one.
    /// </summary>
    private void Press()
    {
        _pad.Jump = ButtonState.DOWN;
        Tick();
        _pad.Jump = ButtonState.NONE;
    }

    private static T Button<T>(T button)
        where T : UIActionBarButton
    {
        var node = new Node(typeof(T).Name);
        (button.disabledContent, button.enabledContent, button.activeContent) = (
            new Node("off", node),
            new Node("on", node),
            new Node("lit", node)
        );
        // The label and the three content nodes are in place before the button joins its node, so
        // it never runs without them.
        button.itemCountText = new Node("count", node).Add(new Label());
        return node.Add(button);
    }

    private (UIDialog Dialog, UIDialogTyper Typer) Dialog(float autoHide)
    {
        var node = new Node("dialog");
        var box = new Node("box", node);
        var text = new Node("text", box);
        text.Add(new Label { Text = Forty, RichText = false });
        var typer = text.Add(new UIDialogTyper { input = _pad });
        // Switched off before the dialog is added, so nothing shows until ShowDialog.
        box.SetActive(false);
        return (node.Add(new UIDialog { target = box, autoHideTime = autoHide }), typer);
    }
}
