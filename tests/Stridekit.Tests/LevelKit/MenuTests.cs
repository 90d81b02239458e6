/*
 * Checks how UIBasicMenu reads keys and sticks, lays out its rows and runs its items, among them
 * those for volume, player count and character choice. Menu<T> builds a hidden menu and VolumeMenu
 * a visible one, both from items and a row template; Open starts a hidden one as shown and waits
 * until it takes moves. Tests then queue input, tick, and look at the selection, the rows or the
 * picks noted by a Recorder.
 */
using Morvanta.Engine.Widgets;
using Stridekit.Extras;

namespace Stridekit.Tests;

public sealed class MenuTests : EngineTest
{
    /// <summary>
    /// Enters both the row template and the expected offsets, so the two stay in step.
    /// </summary>
    private const float RowHeight = 40;

    private readonly List<string> _warnings = [];

    public MenuTests()
    {
        // The flag and the log handler would outlast this instance and reach other tests, so
        // Dispose undoes both.
        Debug.isDebugBuild = true;
        Log.Written += Note;
    }

    public override void Dispose()
    {
        Log.Written -= Note;
        Debug.isDebugBuild = false;
        base.Dispose();
    }

    [Fact]
    public void The_selection_stops_at_the_ends_and_a_held_stick_repeats_every_fifth_of_a_second()
    {
        var (menu, _) = Menu("a", "b", "c");
        Open(menu);

        Tap(KeyCode.UpArrow);
        Assert.Equal(0, menu.CurrentSelection);
        Tap(KeyCode.DownArrow);
        Assert.Equal(0, menu.CurrentSelection); // the wait that Up started is still running
        Tick(10);
        Tap(KeyCode.DownArrow);
        Assert.Equal(1, menu.CurrentSelection);
        Tick(10);
        Tap(KeyCode.DownArrow);
        Tick(10);
        // The last row is already selected, so this Down leaves it there; the selection doesn't
        // wrap round to the top.
        Tap(KeyCode.DownArrow);
        Assert.Equal(2, menu.CurrentSelection);
    }

    [Fact]
    public void A_held_stick_moves_once_per_wait_and_a_new_push_acts_at_once()
    {
        new Node("player").Add(new StandardInput());
        var (menu, _) = Menu("a", "b", "c", "d", "e");
        Open(menu);

        // A value of -1 pushes the stick down. It moves the selection at once, and again after a
        // wait of more than 9 and at most 11 ticks.
        InputQueue.Axis(0, GamepadAxis.LeftY, -1);
        Tick();
        Assert.Equal(1, menu.CurrentSelection);
        Tick(9);
        Assert.Equal(1, menu.CurrentSelection);
        Tick(2);
        Assert.Equal(2, menu.CurrentSelection);
        // One tick at rest is enough to end the wait, so the next push moves at once although the
        // last move was just before.
        InputQueue.Axis(0, GamepadAxis.LeftY, 0);
        Tick();
        InputQueue.Axis(0, GamepadAxis.LeftY, -1);
        Tick();
        Assert.Equal(3, menu.CurrentSelection);
        InputQueue.Axis(0, GamepadAxis.LeftY, 0);
    }

    [Fact]
    public void An_arrow_wins_over_return_in_one_frame_and_return_needs_no_wait()
    {
        var (menu, items) = Menu("a", "b");
        var picked = new List<string>();
        foreach (var item in items)
            item.Node.Add(new Recorder { picked = picked, name = item.title! });
        Open(menu);

        // Both keys go down in one frame: the arrow moves to b and Return is dropped, not kept for
        // later, as the list still empty after another tick shows.
        InputQueue.Key(KeyCode.DownArrow, down: true);
        InputQueue.Key(KeyCode.Return, down: true);
        Tick();
        InputQueue.Key(KeyCode.DownArrow, down: false);
        InputQueue.Key(KeyCode.Return, down: false);
        Tick();
        Assert.Empty(picked);
        // Works although the wait started by the arrow is still running, since that wait holds
        // back moves and not picks.
        Tap(KeyCode.Return);
        Assert.Equal(["b"], picked);
    }

    [Fact]
    public void A_shown_menu_is_deaf_for_two_frames_and_moves_after_a_further_wait()
    {
        var (menu, items) = Menu("a", "b");
        var picked = new List<string>();
        items[0].Node.Add(new Recorder { picked = picked, name = "a" });
        Tick();
        Assert.False(menu.visibleComponent.ActiveSelf);

        menu.Show();
        Assert.Same(menu, UIBasicMenu.ActiveMenu);
        // The first two ticks after Show ignore Return and the third accepts it. Down on the
        // fourth is still held back, and works after 10 more.
        Tap(KeyCode.Return);
        Assert.True(menu.visibleComponent.ActiveSelf);
        Tap(KeyCode.Return);
        Assert.Empty(picked);
        Tap(KeyCode.Return);
        Assert.Equal(["a"], picked);
        Tap(KeyCode.DownArrow);
        Assert.Equal(0, menu.CurrentSelection);
        Tick(10);
        Tap(KeyCode.DownArrow);
        Assert.Equal(1, menu.CurrentSelection);
    }

    [Fact]
    public void Rows_stack_downward_and_a_row_whose_item_goes_inactive_leaves_on_refresh()
    {
        var (menu, items) = Menu("a", "b", "c");
        var pointer = new Node("pointer", menu.visibleComponent);
        pointer.Add(new Box { Place = Placement.Parse("top-left 0 0 20 20") });
        menu.pointerImage = pointer;
        menu.pointerOffset = new(-30, -10);
        Open(menu);
        Tap(KeyCode.DownArrow);

        Assert.Equal([0f, -RowHeight, -2 * RowHeight], items.Select(item => Offset(menu, item).Y));
        // The pointer takes the offset of the selected row, (0, -40), plus its own of (-30, -10),
        // which gives (-30, -50).
        Assert.Equal(new Vector2(-30, -RowHeight - 10), pointer.Get<Box>()!.Offset);
        Assert.Equal(Color.Yellow, Text(menu, items[1]).Color);

        ((Toggleable)items[0]).shown = false;
        menu.Refresh();
        Assert.Equal(["b", "c"], menu.ShownItems.Select(item => item.title));
        // The row of the inactive item is hidden, not forgotten, and the rows below it move up by
        // 40.
        Assert.False(menu.RowFor(items[0])!.ActiveSelf);
        Assert.Equal([0f, -RowHeight], menu.ShownItems.Select(item => Offset(menu, item).Y));
        Assert.Equal("c ", Text(menu, items[2]).Text);
    }

    /// <summary>
    /// Each entry holds an action, a piece of the warning it should log or null for none, and
    /// whether the game is asked to quit. The value 99 must end in the same warning as an action
    /// that a plain item can't perform.
    /// </summary>
    public static TheoryData<UIMenuAction, string?, bool> PlainActions =>
        new()
        {
            { UIMenuAction.EXIT, null, true },
            { UIMenuAction.SWITCH_INPUT_TYPE, "cannot perform", false },
            { UIMenuAction.SELECT_PLAYER, "cannot perform", false },
            { (UIMenuAction)99, "cannot perform", false },
            { UIMenuAction.CONFIGURE_KEY, "must use a UIMenuItem_KeyConfig", false },
            { UIMenuAction.ACTIVATE_ITEM, "no activation group", false },
        };

    [Theory]
    [MemberData(nameof(PlainActions))]
    public void Only_exit_ends_the_game_and_the_actions_of_other_items_only_warn(
        UIMenuAction action,
        string? warning,
        bool quits
    )
    {
        var warnings = _warnings;
        var item = new Node("item").Add(new UIMenuItem { action = action });

        item.DoAction();

        Assert.Equal(quits, Host.IsQuitRequested);
        // With no warning expected the search text becomes a NUL character, so Contains isn't
        // given null and the expected count is 0.
        Assert.Equal(warning is null ? 0 : 1, warnings.Count(line => line.Contains(warning ?? "\0")));
    }

    [Fact]
    public void A_sub_menu_item_hides_its_menu_and_shows_the_other()
    {
        var (main, items) = Menu("options");
        var (options, _) = Menu("back");
        Open(main);
        items[0].action = UIMenuAction.SHOW_MENU;
        items[0].supportingGameObject = options.Node;

        Tap(KeyCode.Return);
        Tick(2);

        Assert.False(main.visibleComponent.ActiveSelf);
        Assert.True(options.visibleComponent.ActiveSelf);
        Assert.Same(options, UIBasicMenu.ActiveMenu);
    }

    /// <summary>
    /// Five pips stand for 0.2 each and a part of one doesn't count: 0.59 lights two, 0.6 three.
    /// The row for 0.6 would catch a float result that falls just below 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 3)]
    [InlineData(0.59f, 2)]
    [InlineData(1f, 5)]
    [InlineData(0f, 0)]
    public void The_volume_row_lights_the_pips_up_to_the_volume(float volume, int lit)
    {
        AudioManager.Instance.MusicVolume = volume;
        var (menu, item, pips, _) = VolumeMenu();

        menu.Refresh();

        Assert.Equal(lit, pips.Count(pip => pip.Enabled));
        // Equal counts mean that the lit pips are the first ones, with no gap among them.
        Assert.Equal(lit, pips.TakeWhile(pip => pip.Enabled).Count());
        Assert.Equal(volume, item.Volume);
    }

    [Fact]
    public void Right_and_left_step_the_volume_within_its_range_and_a_pip_sets_its_own_level()
    {
        AudioManager.Instance.MusicVolume = 0.9f;
        var (menu, item, pips, zero) = VolumeMenu();

        // A step is 0.2, so 0.9 would pass 1: the first step stops there and the second changes
        // nothing.
        item.DoRightAction();
        item.DoRightAction();
        Assert.Equal(1, item.Volume);
        Assert.All(pips, pip => Assert.True(pip.Enabled));

        // The second pip sets two of five parts, 0.4, and a step left takes 0.2 off; comparing to
        // 4 places absorbs the float error.
        pips[1].Node.Get<UIVolumePip>()!.MouseOver();
        Assert.Equal(0.4f, item.Volume, 4);
        item.DoLeftAction();
        Assert.Equal(0.2f, item.Volume, 4);
        zero.MouseOver();
        Assert.Equal(0, item.Volume);
        Assert.DoesNotContain(pips, pip => pip.Enabled);
        Assert.Same(item, menu.ShownItems[menu.CurrentSelection]);
    }

    [Fact]
    public void A_volume_row_on_another_item_shows_no_pips()
    {
        // The menu holds a plain item here, so the volume item that comes back is attached to no
        // node and is ignored.
        var (menu, _, pips, _) = VolumeMenu(volumeItem: false);

        menu.Refresh();

        Assert.DoesNotContain(pips, pip => pip.Enabled);
    }

    [Fact]
    public void Number_of_players_cycles_through_the_ids_and_tells_the_loader()
    {
        var item = new Node("players").Add(new UIMenuItem_NumberOfPlayers());
        Tick();
        var titles = new List<string> { item.Title };

        // With two choices each step lands on the other one, so left from 1 wraps round to 2, and
        // DoAction steps on as well.
        item.DoLeftAction();
        titles.Add(item.Title);
        item.DoRightAction();
        titles.Add(item.Title);
        item.DoAction();
        titles.Add(item.Title);

        Assert.Equal(["1 Player Game", "2 Player Game", "1 Player Game", "2 Player Game"], titles);
        Assert.Equal(["Player 1", "Player 2"], Chosen.Characters);
    }

    [Fact]
    public void Picking_a_character_loads_only_it_and_goes_on_to_the_scene()
    {
        Scenes.Define("start", () => _ = new Node("title"));
        Scenes.Define("picked", () => _ = new Node("picked level"));
        Scenes.LoadNow("start");
        var item = new Node("pick").Add(
            new UIMenuItem_CharacterSelect
            {
                supportingString = "Hero B",
                altCharacterName = "the fast one",
                sceneToLoadOnSelect = "picked",
            }
        );

        // Notes the chosen character and asks for the scene, which is current after one tick. The
        // choice is read through a static member, so it survives the change of scene.
        item.DoAction();
        Tick();

        Assert.Equal("picked", Scenes.Current);
        Assert.Equal("start", LevelManager.PreviousLevel);
        Assert.Equal("the fast one", item.ExtraInfo);
        Assert.Equal(["Hero B"], Chosen.Characters);
    }

    private static void Tap(KeyCode key)
    {
        InputQueue.Key(key, down: true);
        Tick();
        // The release stays queued until the next tick, so a tap takes one tick in all.
        InputQueue.Key(key, down: false);
    }

    /// <summary>Starts the menu shown, and lets its show sequence and its first wait pass.</summary>
    private static void Open(UIBasicMenu menu)
    {
        // Is switched on before the menu's first tick, so the menu starts out shown without a call
        // to Show.
        menu.visibleComponent.SetActive(true);
        Tick(3 + 11);
    }

    private static Vector2 Offset(UIBasicMenu menu, UIMenuItem item) => menu.RowFor(item)!.Get<Box>()!.Offset;

    private static Label Text(UIBasicMenu menu, UIMenuItem item) => menu.RowFor(item)!.At<Label>("text");

    private void Note(LogLevel level, string line)
    {
        if (level == LogLevel.Warning)
            _warnings.Add(line);
    }

    /// <summary>A hidden menu of plain items with rows of one text each, 200 by 40 and hung from their top left.</summary>
    internal static (UIBasicMenu Menu, List<UIMenuItem> Items) Menu(params string[] titles) =>
        Menu<UIBasicMenu>(titles);

    internal static (T Menu, List<UIMenuItem> Items) Menu<T>(params string[] titles)
        where T : UIBasicMenu, new()
    {
        var node = new Node("menu");
        var shown = new Node("shown", node);
        shown.Add(new Box { Place = Placement.Parse("center 400 400") });
        shown.SetActive(false);
        // Items sit beside the shown part, not in it, and are not handed to the menu: it finds
        // them under its own node and lists them in this order.
        var items = titles
            .Select(title => (UIMenuItem)new Node(title, node).Add(new Toggleable { title = title }))
            .ToList();
        var menu = node.Add(new T { visibleComponent = shown, menuItemPrefab = Row() });
        return (menu, items);
    }

    private static Node Row()
    {
        var row = Node.CreateTemplate("row");
        // A pivot at the top left makes an offset of (0, 0) the top of the list, so rows go down
        // in steps of -40.
        row.Add(new Box { Place = Placement.Parse($"top-left 0 0 200 {RowHeight}").WithPivot(new(0, 1)) });
        var text = new Node("text", row).Add<Label>();
        row.Add(new UIMenuItemRenderer_SimpleText { textField = text });
        return row;
    }

    private static (UIBasicMenu, UIMenuItem_Volume, List<Image>, UIVolumePip) VolumeMenu(bool volumeItem = true)
    {
        var node = new Node("menu");
        var shown = new Node("shown", node);
        shown.Add(new Box { Place = Placement.Parse("center 400 400") });
        var item = new UIMenuItem_Volume { title = "Music", applyTo = VolumeType.MUSIC };
        new Node("music", node).Add(volumeItem ? item : new UIMenuItem { title = "Plain" });
        var row = Node.CreateTemplate("row");
        row.Add(new Box { Place = Placement.Parse("top-left 0 0 300 40").WithPivot(new(0, 1)) });
        var pips = Enumerable
            .Range(0, 5)
            .Select(i =>
            {
                var pip = new Node($"pip {i}", row);
                pip.Add<UIVolumePip>();
                return pip.Add<Image>();
            })
            .ToList();
        var zero = new Node("zero", row);
        zero.Add<UIVolumePip>();
        row.Add(
            new UIMenuItemRenderer_Volume
            {
                leftText = new Node("left", row).Add<Label>(),
                rightText = new Node("right", row).Add<Label>(),
                volumeImages = pips,
                zeroVolumePip = zero,
            }
        );
        var menu = node.Add(new UIBasicMenu { visibleComponent = shown, menuItemPrefab = row });
        // The menu makes its rows from the template while it runs, so the pips to check are
        // fetched by name from the shown row; those gathered above belong to the template.
        Tick(3);
        var shownRow = menu.RowFor(menu.ShownItems[0])!;
        return (
            menu,
            item,
            [.. Enumerable.Range(0, 5).Select(i => shownRow.At<Image>($"pip {i}"))],
            shownRow.At<UIVolumePip>("zero")
        );
    }

    /// <summary>An item that may be told to leave the menu.</summary>
    private sealed class Toggleable : UIMenuItem
    {
        public bool shown = true;

        public override bool IsActive => shown;
    }

    /// <summary>Reads the characters that the next level is asked to load.</summary>
    private sealed class Chosen : CharacterLoader
    {
        /// <summary>
        /// Opens CharactersToLoad to the tests, which can't reach it except through a subclass of
        /// CharacterLoader.
        /// </summary>
        public static List<string>? Characters => CharactersToLoad;
    }

    /// <summary>Notes when the item on its node is picked.</summary>
    private sealed class Recorder : Component
    {
        public List<string> picked = null!;
        public string name = "";

        /// <summary>
        /// Replaces the item's action with one that sends Picked back to this node. It has to run
        /// before the item is picked, so the tests tick first.
        /// </summary>
        protected override void OnStarted()
        {
            var item = Node.Get<UIMenuItem>()!;
            item.action = UIMenuAction.SEND_MESSAGE;
            item.supportingString = nameof(Picked);
            item.supportingGameObject = Node;
        }

        public void Picked() => picked.Add(name);
    }
}
