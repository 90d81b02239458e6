using Morvanta.Desktop;

namespace Morvanta.Scenarios;

/// <summary>
/// The lobby in a window that draws each frame whole: its steady panels, labels and icons come from a picture kept of
/// them, and what moves is drawn over it. Each such frame is drawn batch by batch as well, and the two must show the same.
/// </summary>
public sealed class SteadyLayersScenario : Scenario
{
    /// <summary>Enough frames for the rider, the news and the sparkle to have moved through several poses.</summary>
    private const int Frames = 60;

    public override string Summary =>
        "The idle lobby in an unpaced window: frames drawn over the picture of what holds still, against the same frames drawn batch by batch.";

    public override async Task Run(Stage stage)
    {
        var display = await VirtualDisplay.Start(stage);
        var client = await stage.EnterLobby("Pippa", options: display.WindowOptions());
        var (frames, kept, pixels, differing, most) = await client.Run(async driver =>
        {
            SteadyCheck.Reset();
            SteadyCheck.IsOn = true;
            await driver.WaitFor(() => SteadyCheck.Frames >= Frames);
            SteadyCheck.IsOn = false;
            return (
                SteadyCheck.Frames,
                SteadyCheck.MostKept,
                SteadyCheck.Pixels,
                SteadyCheck.Differing,
                SteadyCheck.MostDifference
            );
        });
        File.WriteAllBytes(Path.Combine(stage.Artifacts, "display.png"), display.Look().ToPng());
        File.WriteAllText(
            Path.Combine(stage.Artifacts, "comparison.txt"),
            $"{frames} frames over a picture of up to {kept} runs of triangles, {pixels} pixels, {differing} differing by more "
                + $"than two steps, at most by {most}\n"
        );

        // The picture is drawn to a texture and the window's frame to the window, whose rows the driver lays the other
        // way up: edges a texel apart may round a step apart. A batch drawn out of its turn differs in far more.
        Check.That(kept >= 10, $"the picture held {kept} runs of triangles");
        Check.That(differing * 100_000 < pixels, $"{differing} of {pixels} pixels differ by more than two steps");
        await client.Quit();
    }
}
