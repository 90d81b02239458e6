/*
 * Plays the sample game with simulated controller input and checks that what it saves survives a
 * restart. ControllerRun binds a stick on the controls page, goes through the menus and the map
 * into the meadow and back to the title, and ends with ReadProgress. CheckProgress opens another
 * client on the same stage, calls ReadProgress again and compares the two records. ReadProgress
 * has to begin at the title and leaves the game in the meadow, so a caller that wants more from
 * the title must get back there first.
 */
using System.Globalization;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>What the game keeps between runs: levels, the meadow's hero, points, sound and the player's controls.</summary>
    public sealed record Progress(
        bool[] Unlocked,
        int Coins,
        int Keys,
        int Lives,
        int Points,
        float MusicVolume,
        float SfxVolume,
        string InputType,
        string Bindings
    );

    /// <summary>The progress as the title reads it, with what the meadow's hero carries.</summary>
    private static Task<Progress> ReadProgress(Client client, string picture) =>
        client.Run(async driver =>
        {
            // The input type row shows that the title's menus are up. Its text, the bindings, the
            // unlocked levels and the volumes are read here, while the hero's coins, keys and
            // lives have to wait until the meadow is entered below.
            await driver.WaitFor(() => Scene.Find<UIMenuItem_SwitchInputType>() is not null);
            var type = Scene.Find<UIMenuItem_SwitchInputType>()!.Title;
            var bindings = Settings.GetString(StandardInput.SavedPreferencePrefix + LevelKitGame.PlayerBindings);
            var unlocked = LevelKitGame.LevelNames.Select(LevelManager.Instance.IsUnlocked).ToArray();
            var points = ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore);
            // Loads the stored points into the manager, as Score is read only in the record at the
            // end.
            points.Load();
            var audio = AudioManager.Instance;
            var (music, sfx) = (audio.MusicVolume, audio.SfxVolume);
            await Pick(driver, "main", "start");
            await Pick(driver, "heroes", "moss", pick: KeyCode.PadSouth);
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            await driver.Press(KeyCode.PadSouth);
            await HeroIn(driver, LevelKitGame.MeadowScene);
            await driver.Picture(picture);
            return new Progress(
                unlocked,
                Items.ItemCount(LevelKitLevel.CoinType),
                Items.ItemCount(LevelKitLevel.KeyType),
                Health.CurrentLives,
                points.Score,
                music,
                sfx,
                type,
                bindings
            );
        });

    /// <summary>Moves a menu's selection by one row with the stick, as a thumb does.</summary>
    private static async Task Nudge(Driver driver, GamepadAxis axis, float value)
    {
        // An axis keeps its value until another is queued, so the push is held for two ticks and
        // then set back to zero. The wait outlasts the menu's input cooldown, so that the next
        // push is not ignored.
        InputQueue.Axis(0, axis, value);
        await driver.Ticks(2);
        InputQueue.Axis(0, axis, 0);
        await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
    }

    /// <summary>Moves the menu's selection to the named row with the stick, and picks it with the south button.</summary>
    private static async Task PadPick(Driver driver, string menuName, string item)
    {
        var menu = Menu(menuName);
        await driver.WaitFor(() => menu.AcceptingInput && menu.visibleComponent.ActiveInHierarchy);
        // The input that opened this menu may have started a cooldown, which would swallow the
        // first push.
        await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
        var horizontal = menu is UIScrollingMenu { horizontalMenu: true };
        // Target and selection are read anew after each push, so the loop corrects itself if a
        // push is lost or goes too far. A name that no shown row has gives a target of -1, and the
        // check below ends the loop after 30 pushes.
        for (var pushes = 0; ; pushes++)
        {
            var target = menu.ShownItems.ToList().FindIndex(shown => shown.Node.Name == item);
            var at = menu.CurrentSelection;
            if (at == target)
                break;
            Check.That(pushes < 30, $"the stick reaches {item} in {menuName}");
            // Right is along a row and down is along a column, on whichever stick the player bound, either way round.
            var player = Scene.FindAll<StandardInput>().Last(input => input.dataToLoad == LevelKitGame.PlayerBindings);
            var (name, reversed) = horizontal
                ? (player.horizontalAxisName, player.reverseHorizontalAxis)
                : (player.verticalAxisName, player.reverseVerticalAxis);
            // The number at the end of the bound name is cast straight to the enum:
            // "Joystick1Axis5" gives the axis whose value is 5. The enum's values must therefore
            // agree with the numbers in the bindings.
            var axis = (GamepadAxis)int.Parse(name!["Joystick1Axis".Length..], CultureInfo.InvariantCulture);
            // The sign that raises the selection's index. A column on a plain axis gives -1, as
            // down is negative there; on a reversed axis it gives -1 * -1 = 1.
            var onward = (horizontal ? 1 : -1) * (reversed ? -1 : 1);
            await Nudge(driver, axis, at < target ? onward : -onward);
        }
        await driver.Press(KeyCode.PadSouth);
    }

    /// <summary>
    /// The second run: the controller is chosen on the controls page, its stick is bound by two pushes, and then the
    /// stick and buttons take the hero through the menus and the map into the meadow, pause it and lead it back.
    /// </summary>
    private static async Task<Progress> ControllerRun(Stage stage)
    {
        var client = await new LevelkitScene().Open(stage);
        await client.Run(async driver =>
        {
            await Pick(driver, "main", "controls");
            var type = Scene.Find<UIMenuItem_SwitchInputType>()!;
            await Pick(driver, "keys", "type", pick: KeyCode.RightArrow);
            await driver.WaitFor(() => type.Title == "Keyboard");
            // The type changes one step per press, Keyboard and then Controller, and the second
            // press must fall outside the cooldown of the first.
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.RightArrow);
            await driver.WaitFor(() => type.Title == "Controller");
            await driver.WaitFor(Target.Text("Stick up and down"));
        });
        await client.Run(async driver =>
        {
            await PadPick(driver, "keys", "stick_v");
            var row = Scene.FindAll<UIMenuItem_KeyConfig>().Single(key => key.Node.Name == "stick_v");
            await driver.WaitFor(() => row.IsCapturing);
            await driver.Seconds(UIMenuItem_KeyConfig.checkForKeyDelayTime + 0.02f);
            // Binding takes two pushes: the first tells the row which axis is meant, and the
            // second, made at the "Hold Up" prompt, tells which way is up.
            InputQueue.Axis(0, GamepadAxis.RightY, 1);
            await driver.WaitFor(() => row.Title.EndsWith("> Hold Up", StringComparison.Ordinal));
            await driver.Picture("pad-controls-capture");
            InputQueue.Axis(0, GamepadAxis.RightY, -1);
            await driver.WaitFor(() => !row.IsCapturing);
            // Released at once, because this axis now moves the menu and would go on doing so if
            // held.
            InputQueue.Axis(0, GamepadAxis.RightY, 0);
            var player = Scene.Find<StandardInput>()!;
            // Up was given as -1, so the axis is stored as reversed. The picks that follow read
            // this binding and push RightY instead of the earlier axis.
            Check.Equal(("Joystick1Axis5", true), (player.verticalAxisName, player.reverseVerticalAxis));
            await driver.Picture("pad-controls-bound");
            await PadPick(driver, "keys", "back");
            await PadPick(driver, "main", "start");
            await Nudge(driver, GamepadAxis.LeftX, 1);
            await PadPick(driver, "heroes", "plum");
            await driver.WaitFor(() => Scene.Find<UILevelSelectCharacter>() is not null);
            await driver.Picture("pad-map");
        });
        await client.Run(async driver =>
        {
            // Walks the marker off the first stop and back onto it, which proves that the stick
            // moves it and leaves it where the south button enters the meadow.
            InputQueue.Axis(0, GamepadAxis.LeftX, 1);
            await driver.WaitFor(() => MarkerAt.X > LevelKitMap.Stops[0].X + 1);
            InputQueue.Axis(0, GamepadAxis.LeftX, -1);
            await driver.WaitFor(() => MarkerAt.X < LevelKitMap.Stops[0].X + 0.05f);
            InputQueue.Axis(0, GamepadAxis.LeftX, 0);
        });
        await Enter(client, LevelKitGame.MeadowScene, KeyCode.PadSouth);
        await client.Run(async driver =>
        {
            var card = Scene.Find<UILevelStartScreen>()!;
            // The walk starts only once the level's start card has gone.
            await driver.WaitFor(() => !card.IsShown);
            var x = Hero.Node.Position.X;
            InputQueue.Axis(0, GamepadAxis.LeftX, 1);
            await driver.WaitFor(() => Hero.Node.Position.X > x + 1.5f);
            await driver.Press(KeyCode.PadSouth);
            await driver.WaitFor(() => !Hero.Grounded);
            await driver.Picture("pad-meadow-jump");
            InputQueue.Axis(0, GamepadAxis.LeftX, 0);
            // The hero must have landed and stopped before the game is paused.
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity.X == 0);
            await driver.Press(KeyCode.PadStart);
            await driver.WaitFor(() => TimeManager.Paused && Menu("pause_menu").AcceptingInput);
            await driver.Picture("pad-meadow-pause");
            await PadPick(driver, "pause_menu", "title");
            // ReadProgress below starts from the title's menus, so the scene change has to be
            // complete.
            await driver.WaitFor(() => Scenes.Current == LevelKitGame.TitleScene);
        });
        var kept = await ReadProgress(client, "progress-meadow");
        await client.Quit();
        return kept;
    }

    /// <summary>A new process starts at the title with everything the runs before left.</summary>
    private static async Task CheckProgress(Stage stage, Progress kept)
    {
        Check.That(kept.Unlocked[0], "the meadow was completed");
        Check.That(
            kept.InputType == "Custom (Controller)" && kept.Bindings.Contains("Joystick1Axis5"),
            $"the controls were kept: {kept}"
        );
        var client = await new LevelkitScene().Open(stage);
        var again = await ReadProgress(client, "progress-restarted");
        // Records compare arrays by reference, so two equal Unlocked arrays would still differ.
        // Both are swapped for the shared empty array here, and their contents are compared as
        // joined text on the next line.
        Check.Equal(kept with { Unlocked = [] }, again with { Unlocked = [] });
        Check.Equal(string.Join(",", kept.Unlocked), string.Join(",", again.Unlocked));
        await client.Quit();
    }
}
