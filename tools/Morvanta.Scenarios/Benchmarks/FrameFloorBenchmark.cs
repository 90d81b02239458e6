/*
 * Gives the lower bound to hold other frame times and memory figures against: Measure adds nothing
 * to the scene and logs at least 300 frames of it. The peak memory is read afterwards, so that it
 * takes in those frames as well.
 */
namespace Morvanta.Scenarios;

public sealed class FrameFloorBenchmark : Benchmark
{
    private const int Frames = 300;

    public override string Summary =>
        "The least a frame can cost here: an empty window of 1280 x 720, cleared and shown, frame after frame.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartScene(options: await InWindow(stage));
        Report("frame_floor_ms", (await client.Run(Measure)).FrameMs, "ms");
        Report("memory_floor_mib", await client.Read(PeakResidentMebibytes), "MiB");
    }

    private static async Task<FrameFigures> Measure(Driver driver)
    {
        var frames = new FrameLog();
        await driver.WaitFor(() => frames.Count >= Frames);
        return frames.Stop();
    }
}
