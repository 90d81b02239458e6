using System.Diagnostics;

namespace Morvanta.Scenarios;

public sealed class IdleLobbyBenchmark : Benchmark
{
    /// <summary>Long enough for the lobby's openings to end and the replies it asks for to come in.</summary>
    private const float Settling = 5;

    private const float Watched = 10;

    public override string Summary =>
        "The lobby in a window, keeping to the display's rate as the shipped game does, left alone: the processor time of "
        + "the whole client, its drawing threads included, against the time that passes.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.EnterLobby("Pippa", options: await InWindow(stage, paced: true));
        Report("lobby_cpu_percent", await client.Run(Measure), "%");
    }

    private static async Task<double> Measure(Driver driver)
    {
        await driver.Seconds(Settling);
        await driver.Picture("idle");
        using var process = Process.GetCurrentProcess();
        var (used, watch) = (process.TotalProcessorTime, Stopwatch.StartNew());
        while (watch.Elapsed.TotalSeconds < Watched)
            await driver.Ticks(1);
        process.Refresh();
        return 100 * (process.TotalProcessorTime - used).TotalSeconds / watch.Elapsed.TotalSeconds;
    }
}
