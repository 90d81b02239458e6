using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The rebound pause key: the levels are paused with it from then on.</summary>
    private const KeyCode PauseKey = KeyCode.Q;

    private static UIBasicMenu Menu(string name) => Scene.FindAll<UIBasicMenu>().Single(menu => menu.Node.Name == name);

    private static UILevelSelectCharacter Marker => Scene.Find<UILevelSelectCharacter>()!;

    /// <summary>Moves the menu's selection to the row of the named item, one key press at a time, and picks it.</summary>
    private static async Task Pick(Driver driver, string menuName, string item, KeyCode? pick = KeyCode.Return)
    {
        var menu = Menu(menuName);
        await driver.WaitFor(() => menu.AcceptingInput && menu.visibleComponent.ActiveInHierarchy);
        var horizontal = menu is UIScrollingMenu { horizontalMenu: true };
        for (var presses = 0; ; presses++)
        {
            var target = menu.ShownItems.ToList().FindIndex(shown => shown.Node.Name == item);
            Check.That(target >= 0, $"the menu {menuName} shows {item}");
            var at = menu.CurrentSelection;
            if (at == target)
                break;
            Check.That(presses < 30, $"the menu {menuName} reaches {item}");
            await driver.Press(
                at < target
                    ? (horizontal ? KeyCode.RightArrow : KeyCode.DownArrow)
                    : (horizontal ? KeyCode.LeftArrow : KeyCode.UpArrow)
            );
            // Each move starts the menu's wait before the next: the selection is read again once it is over.
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
        }
        if (pick is not { } key)
            return;
        await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
        await driver.Press(key);
    }

    /// <summary>Holds a key until something holds, then lets it go.</summary>
    private static async Task HoldUntil(Driver driver, KeyCode key, Func<bool> done, string what)
    {
        await driver.KeyDown(key);
        await driver.WaitFor(done, what: what);
        await driver.KeyUp(key);
    }

    /// <summary>From the title: sound, players and controls, then the hero, which opens the map.</summary>
    private static Task TitleSteps(Client client) =>
        client.Run(async driver =>
        {
            await driver.WaitFor(() => Menu("main").AcceptingInput);
            await driver.Picture("title");

            // Without a sound device the page says that the game is silent, and why, in plain words of its own.
            var missing = Mixer.MissingDevice;
            Mixer.MissingDevice = "Could not setup connection to PulseAudio";
            await Pick(driver, "main", "options");
            await driver.WaitFor(() => Menu("sound").AcceptingInput);
            await driver.WaitFor(Target.Text("The computer's sound service is not running."));
            Check.That(!driver.Sees(Target.TextWith("PulseAudio")), "the system's own words stay in the log");
            await driver.Picture("title-sound-silent");
            Mixer.MissingDevice = missing;
            var music = AudioManager.Instance.MusicVolume;
            await Pick(driver, "sound", "music", pick: KeyCode.RightArrow);
            await driver.WaitFor(() => AudioManager.Instance.MusicVolume > music);
            await Pick(driver, "sound", "effects", pick: KeyCode.LeftArrow);
            await driver.WaitFor(() => AudioManager.Instance.SfxVolume < AudioManager.DEFAULT_SFX_VOLUME);
            await driver.Picture("title-sound");
            // Down to nothing, the speaker below the steps is crossed out; up again, it is not.
            var speaker = Menu("sound").RowFor(Menu("sound").ShownItems[1])!.Get<VolumeRow>()!.muted;
            await Pick(driver, "sound", "effects", pick: null);
            for (var presses = 0; !speaker.Enabled; presses++)
            {
                Check.That(presses < 8, "the effects come down to nothing");
                await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
                await driver.Press(KeyCode.LeftArrow);
                await driver.Ticks(2);
            }
            Check.Near(0, AudioManager.Instance.SfxVolume, 0.001);
            await driver.Picture("title-sound-muted");
            // Back as they were: the meadow's music area counts from the default volumes.
            while (AudioManager.Instance.SfxVolume < AudioManager.DEFAULT_SFX_VOLUME - 0.001f)
            {
                await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
                await driver.Press(KeyCode.RightArrow);
                await driver.Ticks(2);
            }
            Check.That(!speaker.Enabled, "the speaker is not crossed out with the effects on");
            await Pick(driver, "sound", "music", pick: KeyCode.LeftArrow);
            await driver.WaitFor(() => MathF.Abs(AudioManager.Instance.MusicVolume - music) < 0.001f);
            Check.Near(AudioManager.DEFAULT_SFX_VOLUME, AudioManager.Instance.SfxVolume, 0.001);
            // Escape steps back out of a page, as its Back row does.
            await driver.Press(KeyCode.Escape);
            await driver.WaitFor(() => Menu("main").AcceptingInput && !Menu("sound").visibleComponent.ActiveSelf);

            // Quit asks first, and No is where the page opens: a stray Enter keeps the game.
            await Pick(driver, "main", "quit");
            var leave = Menu("leave");
            await driver.WaitFor(() => leave.AcceptingInput && leave.visibleComponent.ActiveInHierarchy);
            await driver.WaitFor(Target.Text("Quit the game?"));
            Check.Equal("stay", leave.ShownItems[leave.CurrentSelection].Node.Name);
            await driver.Picture("title-quit");
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.Return);
            await driver.WaitFor(() => Menu("main").AcceptingInput && !leave.visibleComponent.ActiveSelf);

            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await driver.Picture("title-players");
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.LeftArrow);
            await driver.WaitFor(Target.TextWith("1 Player Game"));

            await Pick(driver, "main", "controls");
            await ControlsSteps(driver);
            await driver.Press(KeyCode.Escape);
            await driver.WaitFor(() => Menu("main").AcceptingInput && !Menu("keys").visibleComponent.ActiveSelf);

            await Pick(driver, "main", "start");
            // The cards stand under the glow from the first frame of the page, before any key.
            var heroes = (UIScrollingMenu)Menu("heroes");
            await driver.WaitFor(() => heroes.AcceptingInput && heroes.visibleComponent.ActiveInHierarchy);
            var first = heroes.RowFor(heroes.ShownItems[0])!;
            Check.Near(heroes.pointerImage!.Position.X, first.Position.X, 0.01);
            await driver.Picture("title-heroes-first");
            await Pick(driver, "heroes", "moss", pick: null);
            await driver.WaitFor(() => !Scene.Find<Stridekit.Tween.PositionTweener>()!.Active);
            await driver.Picture("title-heroes");
            await driver.Press(KeyCode.Return);
            await driver.WaitFor(() =>
                Scenes.Current == LevelKitGame.MapScene && Scene.Find<UILevelSelectCharacter>() is not null
            );
        });

    /// <summary>
    /// The controls page with the mouse resting over its rows, which slide under it without taking the selection:
    /// restoring the defaults asks first, the pause refuses a key that the menus use, and rebinding a keyboard key
    /// with the controller on makes the bindings the keyboard's own.
    /// </summary>
    private static async Task ControlsSteps(Driver driver)
    {
        var keys = (KeysMenu)Menu("keys");
        await driver.WaitFor(() => keys.AcceptingInput);
        // The list opens with its first row at the top of the window.
        Check.Near(keys.pointerImage!.Position.Y, keys.RowFor(keys.ShownItems[0])!.Position.Y, 0.01);
        // A mark says that the list runs on below the window, and at its end that it runs on above.
        Check.That(keys.moreBelow!.ActiveSelf && !keys.moreAbove!.ActiveSelf, "the list runs on below");
        await driver.Picture("title-controls-more");
        await Pick(driver, "keys", "back", pick: null);
        Check.That(keys.moreAbove!.ActiveSelf && !keys.moreBelow.ActiveSelf, "the list runs on above");
        await driver.WaitFor(() => !keys.Node.Get<Stridekit.Tween.PositionTweener>()!.Active);
        await driver.Picture("title-controls-more-above");
        await Pick(driver, "keys", "type", pick: null);
        await driver.MoveMouse(HitTest.PointOn(keys.RowFor(keys.ShownItems[2])!)!.Value);
        var type = Scene.Find<UIMenuItem_SwitchInputType>()!;
        var typeAtStart = type.Title;
        await Pick(driver, "keys", "defaults");
        var restore = Menu("restore");
        await driver.WaitFor(() => restore.AcceptingInput);
        await driver.Picture("title-controls-restore");
        Check.Equal("keep", restore.ShownItems[restore.CurrentSelection].Node.Name);
        await driver.Press(KeyCode.Return);
        await driver.WaitFor(() => keys.AcceptingInput);
        Check.Equal(typeAtStart, type.Title);
        await Pick(driver, "keys", "defaults");
        await Pick(driver, "restore", "yes");
        await driver.WaitFor(() => keys.AcceptingInput && keys.ShownItems.Any(item => item.Node.Name == "stick_v"));
        Check.That(Scene.Find<StandardInput>()!.enableController, "the defaults have the controller on");
        await Bind(driver, "pause", PauseKey, refuse: KeyCode.Return);
        await driver.WaitFor(() => type.Title == "Custom (Keyboard)");
        await driver.WaitFor(Target.Text("Left stick across"));
        // Scrolled down, the top of the window holds a whole row.
        await driver.WaitFor(() => !keys.Node.Get<Stridekit.Tween.PositionTweener>()!.Active);
        var top = keys.RowFor(keys.ShownItems[keys.CurrentSelection - keys.Slot])!;
        Check.Near(keys.pointerImage!.Position.Y, top.Position.Y, 0.01);
        await driver.Picture("title-controls-custom");

        // From the hand-made bindings the configurations come in turn, each loaded as it is named, and the hand-made
        // ones are one of them: kept aside, and back as they were.
        var player = Scene.Find<StandardInput>()!;
        await Pick(driver, "keys", "type", pick: KeyCode.RightArrow);
        await driver.WaitFor(Target.Text("Keyboard"));
        Check.Equal("< 1 of 3 >", type.ExtraInfo);
        Check.Equal(KeyCode.P, player.pause);
        foreach (var name in new[] { "Controller", "Custom (Keyboard)", "Keyboard" })
        {
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.RightArrow);
            await driver.WaitFor(Target.Text(name));
            if (name == "Custom (Keyboard)")
            {
                Check.Equal(PauseKey, player.pause);
                await driver.Picture("title-controls-own");
            }
        }
        await driver.WaitFor(Target.Text("Up arrow"));
        await driver.Picture("title-controls");
        await Bind(driver, "pause", PauseKey);
        await driver.WaitFor(() => type.Title == "Custom (Keyboard)");
        await driver.Picture("title-controls-bound");
        // A key that another row held leaves that row without one, and the page says so; then all as it was.
        var hint = Menu("keys").Node.At<Morvanta.Engine.Widgets.Label>("frame/text_hint");
        var hintAtStart = hint.Text;
        await Bind(driver, "action_1", KeyCode.X);
        Check.Equal("X was the key of Run, which has none now", hint.Text);
        await driver.Picture("title-controls-taken");
        // The line stays while Run has no key and goes once it has one.
        await Bind(driver, "jump", KeyCode.B);
        Check.Equal("X was the key of Run, which has none now", hint.Text);
        await Bind(driver, "run", KeyCode.R);
        Check.Equal(hintAtStart, hint.Text);
        await Bind(driver, "action_1", KeyCode.C);
        await Bind(driver, "run", KeyCode.X);
        await Bind(driver, "jump", KeyCode.Z);
        Check.Equal(hintAtStart, hint.Text);
        Check.Equal("C", Menu("keys").ShownItems.Single(row => row.Node.Name == "action_1").ExtraInfo);
    }

    /// <summary>Rebinds a row of the controls page, first offering a key that it must refuse, when one is given.</summary>
    private static async Task Bind(Driver driver, string name, KeyCode key, KeyCode? refuse = null)
    {
        await Pick(driver, "keys", name);
        var row = Menu("keys").ShownItems.OfType<UIMenuItem_KeyConfig>().Single(each => each.Node.Name == name);
        await driver.WaitFor(() => row.IsCapturing);
        await driver.Picture("title-controls-capture");
        await driver.Seconds(UIMenuItem_KeyConfig.checkForKeyDelayTime + 0.02f);
        if (refuse is { } menuKey)
        {
            await driver.Press(menuKey);
            await driver.WaitFor(Target.Text("? Not a menu key"));
            Check.That(row.IsCapturing, $"{menuKey} is refused and the row still waits");
            await driver.Picture("title-controls-refused");
        }
        await driver.Press(key);
        await driver.WaitFor(() => !row.IsCapturing);
        Check.Equal(key.ToString(), row.ExtraInfo);
    }

    private static Vector2 MarkerAt => Marker.Node.Position.XY;

    /// <summary>Taps a key, which walks the marker along the path until it stops, and sees where.</summary>
    private static async Task Walk(Driver driver, KeyCode key, Func<Vector2, bool> there, string what)
    {
        var walker = (MapWalker)Marker;
        await driver.Press(key);
        await driver.WaitFor(() => walker.IsWalking, what: "the marker sets out");
        await driver.WaitFor(() => !walker.IsWalking, what: "the marker stops");
        Check.That(there(MarkerAt), $"the marker stops {what}: {MarkerAt}");
    }

    /// <summary>
    /// The works' stop is locked: one tap of Up, the way it lies, walks the marker round the bend and up to it and no
    /// further, and the map says why; Up there and Left at the meadow move it nowhere; one tap back walks it home, and
    /// Escape goes to the title.
    /// </summary>
    private static Task LockedMapSteps(Client client) =>
        client.Run(async driver =>
        {
            var (meadow, works) = (LevelKitMap.Stops[0], LevelKitMap.Stops[1]);
            await driver.WaitFor(() => Scene.Find<UILevelSelectCharacter>() is not null);
            // Back from a level that is locked now, the marker starts at the meadow rather than stuck on a padlock.
            LevelManager.PreviousLevel = LevelKitGame.KeepScene;
            var first = Marker;
            Scenes.Load(LevelKitGame.MapScene);
            await driver.WaitFor(() => Scene.Find<UILevelSelectCharacter>() is { } again && again != first);
            await driver.Ticks(2);
            Check.That(Vector2.Distance(meadow, MarkerAt) < 0.001f, $"the marker starts at the meadow: {MarkerAt}");
            await driver.Press(KeyCode.LeftArrow);
            await driver.Ticks(3);
            Check.That(Vector2.Distance(meadow, MarkerAt) < 0.001f, "no level lies left of the meadow");
            // No path leads up from the meadow, but the works lies up: Up takes the path there.
            await Walk(
                driver,
                KeyCode.UpArrow,
                // The marker stands on its feet: its head stays clear of the stop and the padlock over it.
                at => MathF.Abs(at.X - works.X) < 0.001f && at.Y > meadow.Y + 1 && at.Y < works.Y - 1.4f,
                "short of the locked works"
            );
            var (y, walker) = (MarkerAt.Y, (MapWalker)Marker);
            Check.Equal(1, walker.halted!.Plays);
            await driver.Press(KeyCode.UpArrow);
            await driver.Ticks(3);
            Check.Near(y, MarkerAt.Y, 0.001);
            Check.Equal(2, walker.halted.Plays);
            Check.Equal("Works is locked: clear Meadow to open it", walker.Note);
            await driver.Picture("map-locked");
            // A jump or Enter there says the same, and enters nothing.
            foreach (var enter in new[] { KeyCode.Z, KeyCode.Return })
            {
                await driver.WaitFor(() => walker.Ready);
                walker.Say("");
                await driver.Press(enter);
                await driver.Ticks(2);
                Check.Equal("Works is locked: clear Meadow to open it", walker.Note);
                Check.Equal(LevelKitGame.MapScene, Scenes.Current);
            }
            await Walk(driver, KeyCode.DownArrow, at => Vector2.Distance(meadow, at) < 0.001f, "back at the meadow");
            Check.Equal(1, walker.arrive!.Plays);
            // Escape leaves the map for the title.
            await driver.Press(KeyCode.Escape);
            await driver.WaitFor(() => Scenes.Current == LevelKitGame.TitleScene && Menu("main").AcceptingInput);
        });

    /// <summary>Jumps into the level of the stop under the marker and waits for its hero to stand.</summary>
    private static Task Enter(Client client, string scene, KeyCode jump = KeyCode.Z) =>
        client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            await driver.Press(jump);
            await HeroIn(driver, scene);
        });

    /// <summary>
    /// Waits for the level's hero to stand in it with what the level kept. The loader brings the hero in between two
    /// ticks, and its kit starts, loading the kept state, at the next one: until then it reads as fresh, and grounded.
    /// </summary>
    private static async Task HeroIn(Driver driver, string scene)
    {
        await driver.WaitFor(() => Scenes.Current == scene && Scene.Find<Character>() is not null);
        await driver.Ticks(1);
        await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
    }

    /// <summary>Waits for the map after a level, with the marker on that level's stop.</summary>
    private static Task BackOnTheMap(Client client, string level, string picture) =>
        client.Run(async driver =>
        {
            await driver.WaitFor(() =>
                Scenes.Current == LevelKitGame.MapScene && Scene.Find<UILevelSelectCharacter>() is not null
            );
            var stop = LevelKitMap.Stops[LevelKitGame.LevelIndex(level)];
            await driver.WaitFor(() => Vector2.Distance(MarkerAt, stop) < 0.01f);
            await driver.Ticks(2);
            await driver.Picture(picture);
        });

    /// <summary>
    /// What every level shows around its play: the title card, the pause menu and its sound page, from which the
    /// pause key steps back, then giving up, the game over and the way back to the map, and in again.
    /// </summary>
    private static async Task FrameSteps(Client client, string scene)
    {
        var name = scene["lk-".Length..];
        await client.Run(async driver =>
        {
            var card = Scene.Find<UILevelStartScreen>()!;
            await driver.WaitFor(() => card.IsShown);
            await driver.Picture($"{name}-card");
            await driver.WaitFor(() => !card.IsShown);

            await driver.Press(PauseKey);
            await driver.WaitFor(() => TimeManager.Paused && Menu("pause_menu").AcceptingInput);
            var x = Scene.Find<Character>()!.Node.Position.X;
            await driver.Picture($"{name}-pause");
            await Pick(driver, "pause_menu", "sound");
            await driver.WaitFor(() => Menu("pause_sound").AcceptingInput);
            await driver.Picture($"{name}-pause-sound");
            // Escape works as the pause key does.
            var back = scene == LevelKitGame.WorksScene ? KeyCode.Escape : PauseKey;
            await driver.Press(back);
            await driver.WaitFor(() =>
                Menu("pause_menu").AcceptingInput && !Menu("pause_sound").visibleComponent.ActiveSelf
            );
            Check.That(TimeManager.Paused, $"{back} in the sound page only steps back");
            Check.Equal(x, Scene.Find<Character>()!.Node.Position.X);

            await Pick(driver, "pause_menu", "give_up");
            var over = Scene.Find<UIGameOverScreen>()!;
            await driver.WaitFor(() => over.IsShown);
            Check.That(!TimeManager.Paused, "giving up ends the pause");
            var clock = TimeManager.Instance as TimeManagerWithTimer;
            var time = clock?.CurrentTime;
            await driver.Seconds(0.5f);
            await driver.Picture($"{name}-game-over");
            Check.Equal(time, clock?.CurrentTime);
            var hint = over.Node.Find("shown/text_hint")!;
            Check.That(!hint.ActiveSelf, "the hint waits until a key can close the screen");
            await driver.WaitFor(() => hint.ActiveSelf);
            await driver.Picture($"{name}-game-over-hint");
            Check.That(!Scene.Find<UILevelStartScreen>()!.IsShown, "the title card stays away from the game over");
        });
        await client.Run(driver =>
            HoldUntil(driver, KeyCode.Space, () => !Scene.Find<UIGameOverScreen>()!.IsShown, "the game over closes")
        );
        await BackOnTheMap(client, scene, $"{name}-after-game-over");
        await Enter(client, scene);
        var lives = await client.Read(() => Scene.Find<Character>()!.Node.Get<CharacterHealth>()?.CurrentLives ?? -1);
        Check.Equal(LevelKitLevel.StartingLives, lives);
    }

    /// <summary>From the title straight to the map with the green hero.</summary>
    private static Task StartFromTitle(Client client) =>
        client.Run(async driver =>
        {
            await Pick(driver, "main", "start");
            await Pick(driver, "heroes", "moss");
            await driver.WaitFor(() =>
                Scenes.Current == LevelKitGame.MapScene && Scene.Find<UILevelSelectCharacter>() is not null
            );
        });

    /// <summary>
    /// Walks the marker from the stop before to the level's stop; false, with a note, while the level is locked, since
    /// nothing but finishing the level before unlocks it.
    /// </summary>
    private static async Task<bool> WalkTo(Client client, string scene)
    {
        var locked = await client.Read(() =>
            Scene.FindAll<UILevelSelectTile>().Single(tile => tile.levelLoadSceneName == scene).isLocked
        );
        if (locked)
        {
            Console.WriteLine($"levelkit: {scene} is still locked: the level before it was not completed.");
            return false;
        }
        await client.Run(async driver =>
        {
            var (works, keep) = (LevelKitMap.Stops[1], LevelKitMap.Stops[2]);
            if (scene == LevelKitGame.WorksScene)
                await Walk(driver, KeyCode.RightArrow, at => Vector2.Distance(works, at) < 0.001f, "at the works");
            else
            {
                // Each way a level lies walks there, whether or not a path leaves the stop that way.
                var meadow = LevelKitMap.Stops[0];
                await Walk(driver, KeyCode.LeftArrow, at => Vector2.Distance(meadow, at) < 0.001f, "at the meadow");
                await driver.Picture("map-left-from-works");
                await Walk(driver, KeyCode.UpArrow, at => Vector2.Distance(works, at) < 0.001f, "at the works");
                await Walk(driver, KeyCode.RightArrow, at => Vector2.Distance(keep, at) < 0.001f, "at the keep");
            }
            await driver.Picture($"map-to-{scene["lk-".Length..]}");
        });
        return true;
    }

    /// <summary>A completed level goes back to the map by itself; from any other, the pause menu leads there.</summary>
    private static async Task LeaveForTheMap(Client client, string scene)
    {
        if (!await client.Read(() => Scene.Find<LevelKitFrame>()?.IsLeaving ?? true))
        {
            await client.Run(async driver =>
            {
                await driver.Press(PauseKey);
                await driver.WaitFor(() => TimeManager.Paused && Menu("pause_menu").AcceptingInput);
                await Pick(driver, "pause_menu", "map");
            });
        }
        await BackOnTheMap(client, scene, $"map-after-{scene["lk-".Length..]}");
    }

    /// <summary>What a new game forgets, the levels open and cleared, and what it keeps.</summary>
    public sealed record Settled(
        string Unlocked,
        string SecondRecords,
        string Bindings,
        float Music,
        float Sfx,
        string InputType,
        string Players
    );

    private static Settled ReadSettled() =>
        new(
            string.Join(",", LevelKitGame.LevelNames.Select(LevelManager.Instance.IsUnlocked)),
            string.Join(
                ",",
                Settings
                    .KeysStartingWith(Persistable.BasePlayerPrefId)
                    .Where(key => key.EndsWith(LevelKitPlayers.SecondRecord, StringComparison.Ordinal))
            ),
            Settings.GetString(StandardInput.SavedPreferencePrefix + LevelKitGame.PlayerBindings),
            AudioManager.Instance.MusicVolume,
            AudioManager.Instance.SfxVolume,
            Scene.Find<UIMenuItem_SwitchInputType>()!.Title,
            $"{LevelKitPlayers.Count} {Settings.GetString(LevelKitPlayers.HeroSetting)} "
                + Settings.GetString(LevelKitPlayers.SecondHeroSetting)
        );

    /// <summary>
    /// After the restart: with the keyboard's ready-made keys, P pauses a game of two and resumes it; then a new game,
    /// which asks first, locks every level but the first and empties the hero's pockets and the score, while the sound,
    /// the bindings and their name stay.
    /// </summary>
    private static async Task NewGameSteps(Stage stage)
    {
        var client = await new LevelkitScene().Open(stage);
        await client.Run(async driver =>
        {
            await driver.WaitFor(() => Menu("main").AcceptingInput);
            await Pick(driver, "main", "controls");
            var type = Scene.Find<UIMenuItem_SwitchInputType>()!;
            await Pick(driver, "keys", "type", pick: null);
            for (var presses = 0; type.Title != "Keyboard"; presses++)
            {
                Check.That(presses < 5, "the input row comes to the keyboard's keys");
                await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
                await driver.Press(KeyCode.RightArrow);
                await driver.Ticks(2);
            }
            await driver.Press(KeyCode.Escape);
            await driver.WaitFor(() => Menu("main").AcceptingInput);
            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await Pick(driver, "main", "start");
            await Pick(driver, "heroes", "moss");
            // Each of the two picks a hero.
            await driver.WaitFor(Target.TextWith("Player 2, pick your hero"));
            // Player 2 starts on a free hero and looks and picks with its own keys: L and J look, U picks.
            var heroes = Menu("heroes");
            string Looked() => heroes.ShownItems[heroes.CurrentSelection].Node.Name;
            Check.That(Looked() != "moss", "player 2 starts on a free hero");
            await driver.Picture("title-heroes-second");
            var atEnd = heroes.CurrentSelection == heroes.ShownItems.Count - 1;
            foreach (var key in atEnd ? new[] { KeyCode.J, KeyCode.L } : [KeyCode.L, KeyCode.J])
            {
                var was = heroes.CurrentSelection;
                await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
                await driver.Press(key);
                await driver.WaitFor(() => heroes.CurrentSelection != was, what: $"{key} moves player 2's glow");
            }
            for (var presses = 0; Looked() != "plum"; presses++)
            {
                Check.That(presses < 4, "player 2's L comes to Plum");
                await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
                await driver.Press(KeyCode.L);
                await driver.Ticks(2);
            }
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.U);
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            await driver.Press(KeyCode.Z);
            await HeroIn(driver, LevelKitGame.MeadowScene);
            await driver.WaitFor(() =>
                Scene.Find<UILevelStartScreen>() is { IsShown: false }
                && Scene.Find<Partner>() is { } found
                && found.Node.Get<Character>() is { Grounded: true }
            );
            // The second hero's coins are kept under its own records, which the new game forgets too.
            var partner = Scene.Find<Partner>()!;
            await ToTheCoins(driver, partner.leader, partner.Node.Get<Character>()!);
            await SecondThroughTheCoins(driver, partner.Node.Get<Character>()!);
            await driver.Press(KeyCode.P);
            await driver.WaitFor(() => TimeManager.Paused && Menu("pause_menu").AcceptingInput);
            await driver.Picture("two-players-paused");
            await driver.Press(KeyCode.P);
            await driver.WaitFor(() => !TimeManager.Paused && !Menu("pause_menu").visibleComponent.ActiveSelf);
            await driver.Press(KeyCode.P);
            await driver.WaitFor(() => TimeManager.Paused && Menu("pause_menu").AcceptingInput);
            await Pick(driver, "pause_menu", "title");
            await driver.WaitFor(() => Scenes.Current == LevelKitGame.TitleScene && Menu("main").AcceptingInput);
            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("1 Player Game"));
        });
        var before = await client.Read(ReadSettled);
        Check.That(before.Unlocked.StartsWith("True"), $"the meadow was cleared before the new game: {before}");
        Check.That(before.SecondRecords != "", "the second hero's records were kept before the new game");
        Check.Equal("1 moss plum", before.Players);
        await client.Run(async driver =>
        {
            await Pick(driver, "main", "new_game");
            var fresh = Menu("fresh");
            await driver.WaitFor(() => fresh.AcceptingInput);
            await driver.Picture("title-new-game");
            Check.Equal("keep", fresh.ShownItems[fresh.CurrentSelection].Node.Name);
            await driver.Press(KeyCode.Return);
            await driver.WaitFor(() => Menu("main").AcceptingInput);
            Check.That(LevelManager.Instance.IsUnlocked(LevelKitGame.LevelNames[0]), "No keeps the progress");
            await Pick(driver, "main", "new_game");
            await Pick(driver, "fresh", "yes");
            await driver.WaitFor(() => Menu("main").AcceptingInput);
            await driver.WaitFor(Target.Text(NewGameRow.Done));
            await driver.Picture("title-new-game-done");
        });
        var after = await client.Read(ReadSettled);
        Check.Equal("False,False,False", after.Unlocked);
        Check.Equal("", after.SecondRecords);
        Check.Equal(
            before with
            {
                Unlocked = "",
                SecondRecords = "",
            },
            after with
            {
                Unlocked = "",
                SecondRecords = "",
            }
        );
        await client.Run(async driver =>
        {
            await Pick(driver, "main", "start");
            // The page opens on the hero picked last.
            var heroes = Menu("heroes");
            await driver.WaitFor(() => heroes.AcceptingInput && heroes.visibleComponent.ActiveInHierarchy);
            Check.Equal("moss", heroes.ShownItems[heroes.CurrentSelection].Node.Name);
            await driver.Picture("title-heroes-last");
            await Pick(driver, "heroes", "moss");
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            var works = Scene
                .FindAll<UILevelSelectTile>()
                .Single(tile => tile.levelLoadSceneName == LevelKitGame.WorksScene);
            Check.That(
                works.isLocked && Scene.FindAll<UILevelSelectTile>().All(tile => tile.Node.Find("cleared") is null),
                "the map is as at the first run"
            );
            await driver.Picture("map-new-game");
            await driver.Press(KeyCode.Z);
            await HeroIn(driver, LevelKitGame.MeadowScene);
            Check.Equal(0, Items.ItemCount(LevelKitLevel.CoinType));
            Check.Equal(LevelKitLevel.StartingLives, Health.CurrentLives);
            Check.Equal(0, ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Score);
        });
        await client.Quit();
    }
}
