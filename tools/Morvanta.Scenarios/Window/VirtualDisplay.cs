using System.Diagnostics;
using Morvanta.Desktop;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Morvanta.Scenarios;

/// <summary>An X server without a screen (Xvfb), worked from outside by xdotool. Positions count from its top left.</summary>
public sealed class VirtualDisplay
{
    private readonly Stage _stage;
    private readonly string _name;

    private VirtualDisplay(Stage stage, string name) => (_stage, _name) = (stage, name);

    /// <summary>
    /// Everything a program needs to open its window here and keep its files among the artifacts, a private runtime
    /// folder included: without one, the window system's libraries complain on the error stream.
    /// </summary>
    public Dictionary<string, string?> Environment =>
        new()
        {
            ["DISPLAY"] = _name,
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEO_DRIVER"] = null,
            ["XDG_DATA_HOME"] = _stage.Artifacts,
            ["XDG_RUNTIME_DIR"] = RuntimeFolder(),
        };

    /// <summary>A client in a window here, silent and with the window system's libraries quiet.</summary>
    /// <param name="paced">Keeps to the display's rate, as the shipped game does.</param>
    public ClientOptions WindowOptions(bool paced = false) =>
        new()
        {
            InWindow = true,
            Unpaced = !paced,
            Environment = new(Environment) { ["SDL_AUDIO_DRIVER"] = "dummy", ["SDL_LOGGING"] = "quiet" },
        };

    private string RuntimeFolder()
    {
        var folder = Path.Combine(_stage.Artifacts, "runtime");
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(
                folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
        return folder;
    }

    /// <summary>Plays a scene in a client's window on a display of its own, and closes the client afterwards.</summary>
    public static async Task PlayInWindow(Stage stage, Func<Driver, Task> scene)
    {
        var display = await Start(stage);
        var client = await stage.StartScene(options: display.WindowOptions());
        await client.Run(scene);
        await client.Quit();
    }

    public static async Task<VirtualDisplay> Start(Stage stage)
    {
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            "1600x1000x24",
            "-nolisten",
            "tcp",
            "-noreset",
            "-fbdir",
            stage.Artifacts,
        ];
        var server = stage.Launch(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        );
        var number = await server.StandardOutput.ReadLineAsync();
        return number is null
            ? throw new ScenarioFailure($"Xvfb does not start: {await server.StandardError.ReadToEndAsync()}")
            : new VirtualDisplay(stage, ":" + number);
    }

    /// <summary>Runs xdotool and gives what it prints.</summary>
    public async Task<string> Do(params object[] arguments)
    {
        var command = new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
        };
        command.Environment["DISPLAY"] = _name;
        var tool = _stage.Launch(command);
        var output = await tool.StandardOutput.ReadToEndAsync();
        await tool.WaitForExitAsync();
        Check.That(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} succeeds");
        return output.Trim();
    }

    /// <summary>What the display shows, read from the X window dump that the server keeps as its screen.</summary>
    public Texture Look()
    {
        var dump = File.ReadAllBytes(Path.Combine(_stage.Artifacts, "Xvfb_screen0"));
        int Header(int field) => ReadInt32BigEndian(dump.AsSpan(field * sizeof(int)));
        var picture = new Texture(width: Header(4), height: Header(5));
        var pixels = dump.AsSpan(^(picture.Pixels.Length * sizeof(uint))..);
        for (var i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = ReadUInt32BigEndian(pixels[(i * sizeof(uint))..]) >> 8 | 0xFF000000;
        return picture;
    }

    /// <summary>
    /// Keeps what the display shows and what a comparison of two ways of drawing the window found, with what was
    /// compared, in the stage's artifacts; and checks that few pixels differ by more than two steps: at most one in so
    /// many.
    /// </summary>
    public void KeepComparison(string compared, PixelCounts counts, int oneIn)
    {
        var (pixels, differing, most) = counts;
        File.WriteAllBytes(Path.Combine(_stage.Artifacts, "display.png"), Look().ToPng());
        File.WriteAllText(
            Path.Combine(_stage.Artifacts, "comparison.txt"),
            $"{compared}, {pixels} pixels, {differing} differing by more than two steps, at most by {most}\n"
        );
        Check.That(
            differing * oneIn < pixels,
            $"{differing} of {pixels} pixels compared differ by more than two steps"
        );
    }
}
