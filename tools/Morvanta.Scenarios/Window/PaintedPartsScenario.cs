using Morvanta.Desktop;

namespace Morvanta.Scenarios;

/// <summary>
/// The idle lobby in a real window on software drawing, whose small changing parts are painted on the processor and put
/// straight into the window: each such part is drawn by the driver as well, and the two must show the same.
/// </summary>
public sealed class PaintedPartsScenario : Scenario
{
    /// <summary>Enough parts for the rider, the mobile, the news and the sparkle to have moved through several poses.</summary>
    private const int Parts = 40;

    public override string Summary =>
        "The idle lobby in a window: the parts painted on the processor against the same parts drawn by the driver.";

    public override async Task Run(Stage stage)
    {
        var display = await VirtualDisplay.Start(stage);
        var options = new ClientOptions
        {
            InWindow = true,
            Environment = new(display.Environment) { ["SDL_AUDIO_DRIVER"] = "dummy", ["SDL_LOGGING"] = "quiet" },
        };
        var client = await stage.EnterLobby("Pippa", options: options);
        var (parts, pixels, differing, most) = await client.Run(async driver =>
        {
            PaintingCheck.Reset();
            PaintingCheck.IsOn = true;
            await driver.WaitFor(() => PaintingCheck.Parts >= Parts);
            PaintingCheck.IsOn = false;
            return (PaintingCheck.Parts, PaintingCheck.Pixels, PaintingCheck.Differing, PaintingCheck.MostDifference);
        });

        File.WriteAllText(
            Path.Combine(stage.Artifacts, "comparison.txt"),
            $"{parts} parts, {pixels} pixels, {differing} differing by more than two steps, at most by {most}\n"
        );

        // Filtering rounds a little differently, and a level is chosen from a slightly different density now and then.
        Check.That(pixels > 100_000, $"{pixels} pixels of {parts} parts were painted and compared");
        Check.That(differing * 1000 < pixels, $"{differing} of {pixels} painted pixels differ by more than two steps");
        Check.That(most <= 8, $"no painted pixel differs by more than 8 steps from the drawn one, the most is {most}");
        await client.Quit();
    }
}
