/*
 * The program runs as its own executable on a virtual display, and xdotool works it from outside
 * while client.Run looks at its state from within. Run plants damaged settings, starts the game,
 * lays the board and then goes through clicks at three window sizes, keys and wheel, and refused
 * starts. The board's Hits and Notches tell what arrived. The sound file and the log are read only
 * after the client has quit.
 */
using System.Runtime.InteropServices;
using Morvanta.Engine.Widgets;

namespace Morvanta.Scenarios;

/// <summary>The shipped program under a real window system. A board of widgets lies over the game and takes the events.</summary>
public sealed class WindowScenario : Scenario
{
    private const string Player = "guest";

    public override string Summary => "The real program in a real window: clicks, keys, resizing, sound and refusals.";

    public override async Task Run(Stage stage)
    {
        var display = await VirtualDisplay.Start(stage);
        var sound = Path.Combine(stage.Artifacts, "sound.raw");
        var settings = Path.Combine(stage.Artifacts, "Morvanta", "profiles", Player, "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        // Cut off in the middle of a string, so it cannot be parsed. It must lie there before the
        // game starts, which is when the settings are read and set aside.
        File.WriteAllText(settings, "{\"damaged");

        // SDL's disk driver writes the samples to a file instead of a device, so the sound can be
        // measured at the end.
        var environment = new Dictionary<string, string?>(display.Environment)
        {
            ["SDL_AUDIO_DRIVER"] = "disk",
            ["SDL_AUDIO_DISK_OUTPUT_FILE"] = sound,
            ["SDL_LOGGING"] = "quiet",
        };
        var client = await stage.StartGame(
            Player,
            new ClientOptions { AsExecutable = true, Environment = environment }
        );
        Check.That(File.Exists(settings + ".damaged"), "the damaged settings are set aside");
        await client.Run(LayBoard);

        // With --sync the search waits for the window to appear; what it prints is the window's
        // id, which the later commands need.
        var window = await display.Do("search", "--sync", "--onlyvisible", "--name", $@"^Morvanta \({Player}\)$");
        // At 0, 0 a position in the window is also a position on the display, which
        // UseKeysAndWheel relies on.
        await display.Do("windowmove", window, 0, 0, "windowfocus", "--sync", window);
        foreach (var (width, height) in new[] { (1280, 720), (800, 900), (1560, 600) })
        {
            await display.Do("windowsize", window, width, height);
            // The resize reaches the program some time after xdotool returns, and pads sought
            // before then could still move.
            await client.Run(driver => driver.WaitFor(() => Window.Size == new Vector2(width, height)));
            await HitEveryPad(display, client);
            File.WriteAllBytes(Path.Combine(stage.Artifacts, $"{width}x{height}.png"), display.Look().ToPng());
        }

        await UseKeysAndWheel(display, client);
        await CheckRefusals(stage, display);
        await client.Quit();
        // The samples are read as 32-bit floats. The board's beep swings to 0.4, so a peak above
        // 0.1 leaves room for a lower volume.
        Check.That(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(sound)).ToArray().Max() > 0.1f, "there was sound");
        var log = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(settings)!, "game.log"));
        Check.Equal(1, log.Count(line => line.Contains(" The title was shown ", StringComparison.Ordinal)));
    }

    private static Task LayBoard(Driver driver)
    {
        Assets.Mount(Path.Combine(Checkout.Root, "build", "scenario-content", "builtin"));
        // Adds an interface camera only where there is none yet.
        _ = Camera.Interface ?? Cameras.AddInterface();
        Assets.Load<Node>("window/board")!.Instantiate();
        return driver.WaitFor("board");
    }

    // Where a pad is comes from its colour on the real display, so that drawing and hitting cannot be wrong together.
    private static async Task HitEveryPad(VirtualDisplay display, Client client)
    {
        await client.Run(driver => driver.Seconds(0.5f));
        foreach (var pad in await client.Read(() => Scene.Find<WindowBoard>()!.Pads()))
        {
            var screen = display.Look();
            // Pixels run row by row from the top left, so these are the pad's top left and bottom
            // right pixels, provided that nothing else on the display has its colour. On a display
            // 1600 wide, a first pixel at (100, 50) has index 80100; adding 1601 gives 81701,
            // which is (101, 51), one pixel in from both edges.
            var (first, last) = (screen.Pixels.IndexOf(pad.Color), screen.Pixels.LastIndexOf(pad.Color));
            Check.That(first >= 0, $"{pad.Name} is on the display");

            // Two clicks in the same instant, just inside opposite corners.
            foreach (var corner in new[] { first + screen.Width + 1, last - screen.Width - 1 })
                await display.Do(
                    "mousemove",
                    corner % screen.Width,
                    corner / screen.Width,
                    "mousedown",
                    1,
                    "mouseup",
                    1
                );
            await client.Run(async driver =>
            {
                var hits = Scene.Find<WindowBoard>()!.Hits;
                await driver.WaitFor(() => hits.Count == 2);
                // A click that went to a neighbour would also make the count two, so the names are
                // compared as well.
                Check.Equal($"{pad.Name} {pad.Name}", string.Join(' ', hits));
                // The next pad waits for a count of exactly two and so needs an empty list.
                hits.Clear();
            });
        }
    }

    private static async Task UseKeysAndWheel(VirtualDisplay display, Client client)
    {
        // The driver's Y counts up from the window's bottom and xdotool's down from the top: in a
        // window 600 high, Y 100 becomes 500.
        var field = await client.Run(async driver =>
            await driver.PointOn("board/field") * new Vector2(1, -1) + new Vector2(0, Window.Height)
        );
        await display.Do("mousemove", (int)field.X, (int)field.Y, "click", 1);
        // Text typed before the field has taken the click would be lost.
        await client.Run(driver => driver.WaitFor(() => TextEntry.IsActive));
        await display.Do("type", "Fire!x");
        // BackSpace takes off the x, and all of "Fire!" is selected and copied. End drops the
        // selection, so that the space and the pasted copy are added behind the text instead of
        // replacing it.
        await display.Do("key", "BackSpace", "ctrl+a", "ctrl+c", "End", "space", "ctrl+v");
        await client.Run(driver =>
            driver.WaitFor(() => Scene.Find<WindowBoard>()!.Node.At<TextInput>("field").Text == "Fire! Fire!")
        );

        // Button 4 is a wheel notch upwards under X, and the board adds up the three.
        await display.Do("click", "--repeat", 3, "--delay", 1, 4);
        await client.Run(driver => driver.WaitFor(() => Scene.Find<WindowBoard>()!.Notches == 3));
    }

    /// <summary>
    /// Must run while the client is still up, because one case expects its profile to be in use.
    /// </summary>
    private static async Task CheckRefusals(Stage stage, VirtualDisplay display)
    {
        (string[] Arguments, string Variable, string? Value, string Sentence)[] cases =
        [
            ([], "DISPLAY", null, "needs a display"),
            ([], "MESA_GL_VERSION_OVERRIDE", "2.1", "needs OpenGL 3.3"),
            (["--profile", Player], "LANG", "C", "already being played"),
            (["--profile", "../other"], "LANG", "C", "profile's name"),
            (["--server", "nowhere"], "LANG", "C", "not a server address"),
        ];
        foreach (var (arguments, variable, value, sentence) in cases)
        {
            var program = Checkout.Program("Morvanta.Desktop", arguments);
            // The case's own variable comes last and so wins: a null DISPLAY replaces the
            // display's name.
            foreach (var setting in display.Environment.Append(new(variable, value)))
                program.Environment[setting.Key] = setting.Value;
            await stage.ExpectRefusal(program, sentence);
        }
    }
}
