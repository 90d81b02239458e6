/*
 * Measures what the interface kit's sample sheet costs per tick and per frame. Measure shows the
 * sheet, types into one of its inputs, and takes 300 samples of a tick followed by a timed frame.
 * It returns three medians, which Run reports.
 */
namespace Morvanta.Scenarios;

public sealed class WidgetBenchmark : Benchmark
{
    public override string Summary =>
        "A tick and a frame of the kit's full sample sheet, with the caret in a text input.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartScene();
        var figures = await client.Run(Measure);
        Report("widgets_tick_ms", figures[0], "ms");
        Report("widgets_tick_bytes", figures[1], "bytes");
        Report("widgets_frame_ms", figures[2], "ms");
    }

    private static async Task<double[]> Measure(Driver driver)
    {
        Cameras.AddInterface();
        Assets.Load<Node>("tour/kit_sheet")!.Instantiate();
        // Filling the input also leaves the caret in it, so the sheet is measured with an input in
        // use.
        await driver.Fill("input_name", "Pippa");

        var samples = new List<(TickCost Tick, double Frame)>();
        while (samples.Count < 300)
        {
            await driver.Ticks(1);
            samples.Add((driver.LastTick, driver.TimeFrame()));
        }

        // Run reads these by position: tick time, tick bytes, frame time. Each median is taken on
        // its own, so the three need not come from the same sample.
        return
        [
            Median([.. samples.Select(sample => sample.Tick.Milliseconds)]),
            Median([.. samples.Select(sample => (double)sample.Tick.Bytes)]),
            Median([.. samples.Select(sample => sample.Frame)]),
        ];
    }
}
