/*
 * Measures what the interface costs on a stage with idle enemies, first with the player standing
 * and then with the sling pulled and swept. Measure runs in the player and returns bare numbers,
 * which Run reports by position, so the two orders have to match.
 */
namespace Morvanta.Scenarios;

public sealed class AimingBenchmark : Benchmark
{
    public override string Summary =>
        "A stage while the player stands with the whole interface out, and while she sweeps the sling.";

    public override async Task Run(Stage stage)
    {
        var player = await stage.StartPlayer("Pippa");
        var figures = await player.Run(Measure);
        Report("hud_draw_calls", figures[0], "calls");
        Report("aiming_draw_calls", figures[1], "calls");
        Report("aiming_tick_ms", figures[2], "ms");
        Report("aiming_tick_bytes", figures[3], "bytes");
        Report("aiming_frame_ms", figures[4], "ms");
    }

    private static async Task<double[]> Measure(Driver driver)
    {
        await driver.StartStage(new StagePlan { AreEnemiesIdle = true });
        await driver.Seconds(2);
        // Draws a frame, so that the count read next belongs to the standing view.
        driver.TimeFrame();
        var standing = Graphics.DrawCalls;

        await driver.PullSling(angle: 30, power: 1);
        await driver.Seconds(0.5f);
        var samples = new List<(TickCost Tick, double Frame)>();
        while (samples.Count < 200)
        {
            // Each small move takes a tick, whose cost is read right after it, together with the
            // time of one frame.
            await driver.MoveMouse(Mouse.Position + new Vector2(1, -0.2f));
            samples.Add((driver.LastTick, driver.TimeFrame()));
        }

        // Medians keep a single slow tick or frame out of the result; the draw calls are those of
        // the last frame alone.
        return
        [
            standing,
            Graphics.DrawCalls,
            Median([.. samples.Select(sample => sample.Tick.Milliseconds)]),
            Median([.. samples.Select(sample => (double)sample.Tick.Bytes)]),
            Median([.. samples.Select(sample => sample.Frame)]),
        ];
    }
}
