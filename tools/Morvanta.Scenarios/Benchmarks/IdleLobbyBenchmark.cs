/*
 * Measures how much processor time the lobby takes when nobody touches it. Measure waits for the
 * lobby to settle, takes a picture, and then compares the processor times of the process and of
 * its main thread at both ends of a watch of about ten seconds. Run reports the two as percentages
 * of one core.
 */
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
        var usage = await client.Run(Measure);
        Report("lobby_cpu_percent", usage.Whole, "%");
        Report("lobby_cpu_main_thread_percent", usage.MainThread, "%");
    }

    /// <summary>The whole client's processor time, and its main thread's, in percent of one core.</summary>
    private sealed record Usage(double Whole, double MainThread);

    private static async Task<Usage> Measure(Driver driver)
    {
        await driver.Seconds(Settling);
        // Taken before the first reading, so that the cost of the picture is not counted.
        await driver.Picture("idle");
        using var process = Process.GetCurrentProcess();
        var (used, mainThread, watch) = (process.TotalProcessorTime, FrameLog.MainThreadTime(), Stopwatch.StartNew());
        while (watch.Elapsed.TotalSeconds < Watched)
            await driver.Ticks(1);
        // A Process object may keep figures it has already read, so it is refreshed before the
        // second reading.
        process.Refresh();
        // The last tick can end after the ten seconds, so the time that really passed is the
        // divisor. With 1.5 s of processor time in 10 s the result is 15; several busy threads can
        // bring the whole above 100.
        var seconds = watch.Elapsed.TotalSeconds;
        return new Usage(
            100 * (process.TotalProcessorTime - used).TotalSeconds / seconds,
            100 * (FrameLog.MainThreadTime() - mainThread).TotalSeconds / seconds
        );
    }
}
