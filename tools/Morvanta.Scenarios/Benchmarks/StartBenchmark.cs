using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morvanta.Scenarios;

public sealed partial class StartBenchmark : Benchmark
{
    private const string Player = "returning";
    private const int Starts = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public override string Summary =>
        "The shipped program on a virtual display, started again and again by a player whose downloads are done: from the process's start to the title's first frame.";

    public override async Task Run(Stage stage)
    {
        var display = await VirtualDisplay.Start(stage);
        var environment = new Dictionary<string, string?>(display.Environment)
        {
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["SDL_LOGGING"] = "quiet",
        };

        // The player's first start downloads the content, which takes a click.
        var first = await stage.StartGame(Player, new ClientOptions { AsExecutable = true, Environment = environment });
        await first.Run(driver => driver.ReachTouchPrompt());
        await first.Quit();

        var program = Checkout.Program(
            "Morvanta.Desktop",
            "--profile",
            Player,
            "--server",
            $"{stage.Services.Address}"
        );
        foreach (var (name, value) in environment)
            program.Environment[name] = value;
        // Each start's log is set aside, so that the next one is read only from its own. The first start of the shipped
        // program is not timed: it leaves for the next what the program keeps between starts, such as its compiled methods.
        var log = Path.Combine(stage.Artifacts, "Morvanta", "profiles", Player, "game.log");
        File.Move(log, Path.Combine(stage.Artifacts, "download.log"));
        var seconds = new List<double>();
        for (var start = 0; start <= Starts; start++)
        {
            var shown = await TimeStart(stage, program, log);
            File.Move(log, Path.Combine(stage.Artifacts, start == 0 ? "warm-up.log" : $"start-{start}.log"));
            if (start > 0)
                seconds.Add(shown);
        }
        await File.WriteAllTextAsync(
            Path.Combine(stage.Artifacts, "starts.txt"),
            string.Join(" s\n", seconds) + " s\n"
        );
        Report("start_s", Median(seconds), "s");
    }

    /// <summary>Starts the program, reads from its log when it showed the title, and ends it as its window's close button would.</summary>
    private static async Task<double> TimeStart(Stage stage, ProcessStartInfo program, string log)
    {
        var process = stage.Launch(program);
        var deadline = Stopwatch.StartNew();
        double? shown = null;
        while (shown is null)
        {
            Check.That(!process.HasExited, $"the game runs on (it ended with exit code {ExitCode(process)})");
            Check.That(deadline.Elapsed < Patience, $"the game shows its title within {Patience.TotalSeconds} s");
            await Task.Delay(20);
            shown = TitleShown(log);
        }

        Interrupts.Terminate(process);
        using var timeout = new CancellationTokenSource(Patience);
        await process.WaitForExitAsync(timeout.Token);
        Check.Equal(0, process.ExitCode);
        foreach (var line in File.ReadLines(log).Where(line => line.Contains(" Error: ", StringComparison.Ordinal)))
            stage.Errors.Note(Player, line);
        return shown.Value;
    }

    /// <summary>The seconds from the process's start to the title's first frame, once the game's log says them.</summary>
    private static double? TitleShown(string log)
    {
        if (!File.Exists(log))
            return null;
        using var reader = new StreamReader(
            new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        );
        return TitleLine().Match(reader.ReadToEnd()) is { Success: true } line
            ? double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;
    }

    private static string ExitCode(Process process) => process.HasExited ? $"{process.ExitCode}" : "none";

    [GeneratedRegex(@"The title was shown ([0-9.]+) s after the program started\.")]
    private static partial Regex TitleLine();
}
