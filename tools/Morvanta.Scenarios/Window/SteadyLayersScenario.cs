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
        var (frames, kept, counts) = await client.Run(async driver =>
        {
            SteadyCheck.Reset();
            SteadyCheck.IsOn = true;
            await driver.WaitFor(() => SteadyCheck.Frames >= Frames);
            SteadyCheck.IsOn = false;
            return (SteadyCheck.Frames, SteadyCheck.MostKept, SteadyCheck.Tally.Counts);
        });

        // The picture is drawn to a texture and the window's frame to the window, whose rows the driver lays the other
        // way up: edges a texel apart may round a step apart. A batch drawn out of its turn differs in far more.
        Check.That(kept >= 10, $"the picture held {kept} runs of triangles");
        display.KeepComparison(
            $"{frames} frames over a picture of up to {kept} runs of triangles",
            counts,
            oneIn: 100_000
        );
        await client.Quit();
    }
}
