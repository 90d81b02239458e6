using System.Diagnostics;
using Morvanta.Content;

namespace Morvanta.Scenarios;

/// <summary>Plays scenarios and says how they went. Each method gives the exit code.</summary>
internal static class Runner
{
    /// <summary>A scenario keeps about this many cores busy with its clients and services.</summary>
    private const int CoresEach = 2;

    /// <summary>What a shell reports for a program that Ctrl+C ended.</summary>
    private const int InterruptedExitCode = 130;

    public static async Task<int> PlayOne(Scenario scenario, bool isWatched)
    {
        var clock = Stopwatch.StartNew();
        var failure = await Stage.Play(scenario, isWatched);
        if (failure is Stage.Interrupted)
        {
            Console.WriteLine($"ended {scenario.Name}: interrupted");
            return InterruptedExitCode;
        }
        if (failure is not null)
            Console.Error.WriteLine($"FAILED {scenario.Name}: {failure}\n    (see artifacts/{scenario.Name}/)");
        else
        {
            DropDownloads(scenario.Name);
            if (scenario is not Benchmark)
                Console.WriteLine(
                    $"passed {scenario.Name} in {clock.Elapsed.TotalSeconds:0.0} s (see artifacts/{scenario.Name}/)"
                );
        }
        return failure is null ? 0 : 1;
    }

    /// <summary>
    /// The services of a scenario serve the whole packed content, some hundred megabytes, and every client downloads it
    /// into its data folder. Once the scenario has passed nobody needs those copies, and a full run would otherwise leave
    /// gigabytes behind.
    /// </summary>
    private static void DropDownloads(string scenario)
    {
        var artifacts = Path.Combine(Checkout.Root, "artifacts", scenario);
        if (!Directory.Exists(artifacts))
            return;
        var copies = Directory.EnumerateDirectories(artifacts, "*", SearchOption.AllDirectories).Where(IsCopy).ToList();
        foreach (var copy in copies)
            Directory.Delete(copy, recursive: true);

        static bool IsCopy(string folder)
        {
            var (parent, name) = (Path.GetFileName(Path.GetDirectoryName(folder)), Path.GetFileName(folder));
            return (parent == "data" && name == "Patch") || (parent == "public" && name == "patch");
        }
    }

    /// <summary>Side by side, each in a process of its own.</summary>
    public static async Task<int> PlayAll(List<Scenario> scenarios)
    {
        var failed = 0;
        var limit = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / CoresEach),
        };
        await Parallel.ForEachAsync(
            scenarios.OrderByDescending(scenario => scenario.TimeLimit),
            limit,
            async (scenario, cancel) =>
            {
                using var process = Process.Start(Checkout.ThisProgram("scenario", scenario.Name))!;
                await process.WaitForExitAsync(cancel);
                if (process.ExitCode != 0)
                    Interlocked.Increment(ref failed);
            }
        );
        Console.WriteLine($"{scenarios.Count - failed} passed, {failed} failed");
        return Math.Sign(failed);
    }

    /// <summary>One after another, so that they do not spoil each other's figures.</summary>
    public static async Task<int> Measure(IEnumerable<Scenario> benchmarks)
    {
        // Their clients draw in software, as on a machine without a graphics card, so that frames compare anywhere.
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        var exitCode = 0;
        foreach (var benchmark in benchmarks)
            exitCode |= await PlayOne(benchmark, isWatched: false);
        return exitCode;
    }

    /// <summary>Packs what has changed, and goes on only if the content is sound.</summary>
    public static async Task<int> WithContent(Func<Task<int>> work)
    {
        try
        {
            _ = (PackedContent.Game, PackedContent.Scenarios);
        }
        catch (ContentFaultsException faults)
        {
            Console.Error.WriteLine(faults.Message);
            return 1;
        }
        return await work();
    }
}
