/*
 * Drives menus, timed screens and the level map tick by tick: a test builds nodes, queues key
 * presses or sets a Pad, calls Tick, then reads positions and active flags. A tick is 0.02
 * seconds, so times set on the components turn into tick counts, 50 to the second. The map tests
 * build their scene with Map and the game over tests with GameOver. What a component needs at its
 * start, such as LevelManager.PreviousLevel, is set before the first tick.
 */
using Morvanta.Engine.Widgets;
using Stridekit.Extras;

namespace Stridekit.Tests;

public sealed class ScreenTests : EngineTest
{
    [Fact]
    public void A_scrolling_menu_slides_the_selected_row_to_the_pointer_over_its_move_time()
    {
        var (menu, _) = MenuTests.Menu<UIScrollingMenu>("a", "b", "c");
        menu.moveTime = 0.2f;
        menu.pointerImage = new Node("pointer", menu.visibleComponent) { LocalPosition = new(0, 10, 0) };
        menu.pointerOffset = new(0, 4);
        menu.visibleComponent.SetActive(true);
        // Fourteen ticks outlast the menu's first wait, after which it takes input; a key sent
        // sooner could be missed.
        Tick(14);
        var holder = menu.ScrollingContent;
        var rows = menu.ShownItems.Select(item => menu.RowFor(item)!).ToList();
        Assert.Equal(10 - 4, rows[0].Position.Y, 3);

        InputQueue.Key(KeyCode.DownArrow, down: true);
        Tick();
        InputQueue.Key(KeyCode.DownArrow, down: false);
        // The move time of 0.2 seconds is 10 ticks. The start is read after the tick that took the
        // key, so 5 ticks later the slide is under way and 11 ticks later it is over.
        var start = holder.Position.Y;
        Tick(5);
        var midway = holder.Position.Y;
        Tick(6);

        // Rows lie 40 apart, so halfway is about 20. A list that jumped straight to its end would
        // already read 40 here.
        Assert.InRange(midway, start + 10, start + 30);
        Assert.Equal(start + 40, holder.Position.Y, 3);
        Assert.Equal(10 - 4, rows[1].Position.Y, 3);
        Assert.Equal(10, menu.pointerImage.LocalPosition.Y);
    }

    [Fact]
    public void A_horizontal_menu_lays_its_rows_side_by_side_and_keeps_them_so_on_refresh()
    {
        var (menu, items) = MenuTests.Menu<UIScrollingMenu>("a", "b", "c");
        menu.horizontalMenu = true;
        menu.pointerImage = new Node("pointer", menu.visibleComponent);
        menu.visibleComponent.SetActive(true);
        Tick(14);
        // Reads the offsets of the rows inside their holder, which stay the same when the holder
        // itself scrolls.
        float[] Lefts() => [.. items.Select(item => menu.RowFor(item)!.Get<Box>()!.Offset.X)];
        Assert.Equal([0f, 200, 400], Lefts());

        InputQueue.Key(KeyCode.RightArrow, down: true);
        Tick();
        InputQueue.Key(KeyCode.RightArrow, down: false);
        Assert.Equal(1, menu.CurrentSelection);
        menu.Refresh();

        Assert.Equal([0f, 200, 400], Lefts());
        // The second row is laid out at 200, so a difference of 0 means the list has scrolled to
        // it and the refresh kept that.
        Assert.Equal(0, menu.RowFor(items[1])!.Position.X - menu.pointerImage.Position.X, 3);
    }

    [Fact]
    public void A_scrolling_page_hidden_at_start_shows_its_selected_row_at_the_pointer()
    {
        var (menu, items) = MenuTests.Menu<UIScrollingMenu>("a", "b", "c");
        menu.horizontalMenu = true;
        var pointer = new Node("pointer", menu.visibleComponent);
        pointer.Add(new Box { Place = Placement.Parse("top-left 220 0 200 40").WithPivot(new(0, 1)) });
        menu.pointerImage = pointer;
        Tick();

        menu.Show();
        Tick(3);

        Assert.Equal(0, menu.RowFor(items[0])!.Position.X - pointer.Position.X, 3);
    }

    [Fact]
    public void Pause_in_a_sub_menu_steps_back_and_keeps_the_game_paused()
    {
        var (main, mainItems) = MenuTests.Menu("options");
        var (options, optionItems) = MenuTests.Menu("back");
        // The two menus point at each other: the item of main opens options, and the item of
        // options opens main and is also its back item.
        mainItems[0].action = UIMenuAction.SHOW_MENU;
        mainItems[0].supportingGameObject = options.Node;
        optionItems[0].action = UIMenuAction.SHOW_MENU;
        optionItems[0].supportingGameObject = main.Node;
        options.backItem = optionItems[0];
        var overlay = new Node("overlay");
        overlay.SetActive(false);
        new Node("pause").Add(new UIPauseMenu { visibleComponent = overlay, actualMenuGo = main.Node });
        var time = TimeManager.Instance;
        Tick();

        time.TogglePause(false);
        Tick(14);
        Assert.True(overlay.ActiveSelf && main.visibleComponent.ActiveSelf);
        InputQueue.Key(KeyCode.Return, down: true);
        Tick();
        InputQueue.Key(KeyCode.Return, down: false);
        Tick(3);
        Assert.Same(options, UIBasicMenu.ActiveMenu);

        // The same call that paused the game now takes the back item of options, so the pause
        // stays on.
        time.TogglePause(false);
        Tick(3);
        Assert.True(TimeManager.Paused);
        Assert.Same(main, UIBasicMenu.ActiveMenu);
        Assert.True(main.visibleComponent.ActiveSelf);
        Assert.False(options.visibleComponent.ActiveSelf);

        // The main menu has no back item, so here the toggle ends the pause and hides both menu
        // and overlay.
        time.TogglePause(false);
        Tick(3);
        Assert.False(TimeManager.Paused);
        Assert.False(overlay.ActiveSelf || main.visibleComponent.ActiveSelf);
    }

    /// <summary>
    /// The test spends 2 ticks on showing the screen before it counts. The shortest time is 1
    /// second, 50 ticks, which 2 + 51 passes for a held key. The total time comes on top of it, so
    /// closing without a key takes 50 + 50 ticks, which 2 + 102 passes.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1000, false)] // with no total time it waits for a key
    [InlineData(0f, true, 51, true)] // a key held from before closes it once the shortest time is over
    [InlineData(1f, false, 102, true)] // otherwise it closes by itself
    public void The_game_over_screen_stays_its_time_then_closes_by_a_key_or_by_itself(
        float totalShowTime,
        bool keyHeld,
        int ticks,
        bool closed
    )
    {
        var (_, overlay, health) = GameOver(totalShowTime);
        if (keyHeld)
            InputQueue.Key(KeyCode.Space, down: true);

        health.Kill();
        Tick(2);
        Assert.True(overlay.ActiveSelf);
        Tick(ticks);

        Assert.Equal(closed, !overlay.ActiveSelf);
        InputQueue.Key(KeyCode.Space, down: false);
    }

    [Fact]
    public void The_game_over_waits_stand_still_at_time_scale_zero_and_its_actions_run_side_by_side()
    {
        var (screen, overlay, health) = GameOver(totalShowTime: 0.1f);
        var receiver = new Node("receiver").Add<Receiver>();
        // The longer wait stands first in the list. Run one after another, the actions would be
        // heard as late, then early; side by side, early comes after 5 ticks and late after 25.
        screen.gameOverActions =
        [
            new()
            {
                actionType = DeathActionType.SEND_MESSAGE,
                delay = 0.5f,
                supportingData = nameof(Receiver.Late),
                supportingGameObject = receiver.Node,
            },
            new()
            {
                actionType = DeathActionType.SEND_MESSAGE,
                delay = 0.1f,
                supportingData = nameof(Receiver.Early),
                supportingGameObject = receiver.Node,
            },
        ];
        Clock.Scale = 0;
        health.Kill();
        Tick(300);
        Assert.True(overlay.ActiveSelf);

        Clock.Scale = 1;
        var ticks = 0;
        // The limit of 100 ends the loop, and fails the range below, if the screen stays open.
        for (; overlay.ActiveSelf && ticks < 100; ticks++)
            Tick();
        // The shortest time of 50 ticks and the total time of 5 add up; 3 more are allowed for the
        // steps between the waits.
        Assert.InRange(ticks, 50 + 5, 50 + 5 + 3);
        // The waits of the actions begin as the screen closes; had they run since the death, both
        // would be heard by now. Ten ticks lie between 5 and 25, and thirty lie past both.
        Tick(10);
        Assert.Equal(["early"], receiver.heard);
        Tick(20);
        Assert.Equal(["early", "late"], receiver.heard);
    }

    [Fact]
    public void The_level_start_card_shows_at_the_start_and_at_each_respawn()
    {
        var overlay = new Node("card");
        overlay.SetActive(false);
        new Node("start screen").Add(
            new UILevelStartScreen
            {
                visibleComponent = overlay,
                showOnStart = true,
                showOnRespawn = true,
                totalShowTime = 1,
            }
        );
        new Node("start") { Position = new(-2, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        var hero = Rig.Walker();

        Tick(3);
        Assert.True(overlay.ActiveSelf);
        Tick(52);
        Assert.False(overlay.ActiveSelf);
        LevelManager.Instance.Respawn(hero);
        Tick(3);
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void The_marker_keeps_to_the_tiles_snaps_onto_their_line_and_right_wins_over_up()
    {
        var (marker, pad) = Map();
        Tick();

        pad.Steering = 1;
        pad.Climb = 1;
        // At speed 4 the marker covers 0.08 a tick, so 25 ticks take it from 0 to about 2, the
        // foot of the column.
        Tick(25);
        Assert.Equal(0, marker.Node.Position.Y, 3); // right wins, and the row tile holds it on its line
        Assert.InRange(marker.Node.Position.X, 1.9f, 2.1f);

        pad.Steering = 0;
        // Climb is still 1. Fifty ticks could cover 4 units, but the column ends at 3. The marker
        // stopped near x = 2, not surely on it, so an exact 2 afterwards shows the snap.
        Tick(50);
        Assert.InRange(marker.Node.Position.Y, 1.5f, 3); // up the column tile, pulled onto its x
        Assert.Equal(2, marker.Node.Position.X, 3);

        pad.Climb = 0;
        pad.Steering = -1;
        // The row tile reaches up to 0.25 and the marker is above 1.5, so it stands on the column
        // alone, which allows no move in x.
        Tick(10);
        Assert.Equal(2, marker.Node.Position.X, 3); // off the column there is no path
    }

    [Fact]
    public void A_locked_level_blocks_the_marker_enters_nothing_and_shows_its_lock()
    {
        // The scene is defined so that the null at the end comes from the lock and not from a
        // missing level.
        Scenes.Define("cave", () => _ = new Node("cave level"));
        var (marker, pad) = Map();
        var locked = Scene.FindAll<UILevelSelectTile>().Single(tile => tile.levelLoadSceneName == "cave");
        Tick();
        Assert.True(locked.lockSprite!.Enabled);

        pad.Steering = -1;
        Tick(40);
        Assert.InRange(marker.Node.Position.X, -0.6f, -0.4f);
        pad.Steering = 0;
        // Walking stops at the end of the row, so the marker is put on the cave by hand to try its
        // entrance.
        marker.Node.Position = locked.Node.Position;
        pad.Jump = ButtonState.DOWN;
        Tick(2);

        Assert.Null(Scenes.Current);
    }

    [Fact]
    public void Back_from_a_level_the_marker_starts_on_its_tile_and_jump_enters_it_again()
    {
        Scenes.Define("meadow", () => _ = new Node("meadow level"));
        LevelManager.Instance.UnlockLevel("cave");
        // This has to be set before the map starts, because the marker picks its starting tile
        // from it.
        LevelManager.PreviousLevel = "meadow";
        var (marker, pad) = Map();
        Tick();
        Assert.Equal(new Vector3(2, 0, -1), marker.Node.Position);

        pad.Jump = ButtonState.DOWN;
        Tick(2);

        Assert.Equal("meadow", Scenes.Current);
    }

    /// <summary>
    /// A row of tiles from x = -0.5 to 2.5, the meadow at x = 2, and a column going up 3 from it; the cave, locked unless
    /// unlocked, lies left of the row. The marker starts at the origin.
    /// </summary>
    private static (UILevelSelectCharacter, Pad) Map()
    {
        // Centres a trigger collider on the node, so a tile at x = 1 that is 3 wide spans -0.5 to
        // 2.5.
        static UILevelSelectTile Tile(string name, Vector2 at, Vector2 size, UILevelSelectTile settings)
        {
            var node = new Node(name) { Position = new(at, 0) };
            node.Add(new BoxCollider { Size = size, IsTrigger = true });
            return node.Add(settings);
        }
        Tile("row", new(1, 0), new(3, 0.5f), new());
        Tile("meadow", new(2, 0), new(0.5f, 0.5f), new() { levelLoadSceneName = "meadow" });
        Tile("column", new(2, 1.5f), new(0.5f, 3), new() { canMoveInX = false, canMoveInY = true });
        var lockNode = new Node("lock");
        Tile(
            "cave",
            new(-1, 0),
            new(0.5f, 0.5f),
            new()
            {
                levelLoadSceneName = "cave",
                levelLockName = "cave",
                lockSprite = lockNode.Add<SpriteRenderer>(),
            }
        );
        var pad = new Node("pad").Add<Pad>();
        var marker = new Node("marker") { Position = new(0, 0, -1) }.Add(new UILevelSelectCharacter { speed = 4 });
        return (marker, pad);
    }

    /// <summary>
    /// Gives the hero one life, so a single Kill is game over and opens the screen by itself. The
    /// closing tick lets the new components start before a test kills the hero or stops the clock.
    /// </summary>
    private static (UIGameOverScreen, Node, CharacterHealth) GameOver(float totalShowTime)
    {
        var hero = Rig.Walker();
        var health = hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 1,
                maxHealth = 1,
                startingLives = 1,
                maxLives = 1,
            }
        );
        var overlay = new Node("game over");
        overlay.SetActive(false);
        var screen = new Node("screen").Add(
            new UIGameOverScreen
            {
                visibleComponent = overlay,
                autoShowOnGameOver = true,
                minShowTime = 1,
                totalShowTime = totalShowTime,
            }
        );
        Tick();
        return (screen, overlay, health);
    }

    /// <summary>
    /// Keeps the messages in the order they arrive. The actions reach its methods by the names
    /// given in supportingData.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> heard = [];

        public void Early() => heard.Add("early");

        public void Late() => heard.Add("late");
    }
}
