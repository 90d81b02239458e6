using Morvanta.Desktop;

namespace Morvanta.Scenarios;

/// <summary>
/// The title and the lobby in a real window on software drawing, whose small changing parts are painted on the
/// processor and put straight into the window: each such part is drawn by the driver as well, and the two must show the
/// same.
/// </summary>
public sealed class PaintedPartsScenario : Scenario
{
    /// <summary>Enough parts for the rider, the mobile, the news and the sparkle to have moved through several poses.</summary>
    private const int Parts = 40;

    public override string Summary =>
        "The title and the idle lobby in a window: the parts painted on the processor against the same parts drawn by the driver.";

    public override async Task Run(Stage stage)
    {
        var display = await VirtualDisplay.Start(stage);
        var options = display.WindowOptions(paced: true);

        // From the title on: its loading text, the lobby's greetings as they open and close, and the idle lobby.
        await stage.AddPlayer("Pippa", "F");
        var client = await stage.StartPlayer("Pippa", options);
        await client.Run(driver =>
        {
            PaintingCheck.Reset();
            PaintingCheck.IsOn = true;
            return Task.CompletedTask;
        });
        await client.Run(driver => driver.WaitForLobby());
        var (parts, counts) = await client.Run(async driver =>
        {
            var atLobby = PaintingCheck.Parts;
            await driver.WaitFor(() => PaintingCheck.Parts >= atLobby + Parts);
            PaintingCheck.IsOn = false;
            return (PaintingCheck.Parts, PaintingCheck.Tally.Counts);
        });

        // What the display shows of the window, painted parts and all. Filtering rounds a little differently, and where
        // a turning sprite's texel density lies on the edge between two mip levels, the two may read different ones: its
        // outline then differs by up to a hundred steps in a few hundred pixels of one frame. A texture read wrongly, a
        // part left unpainted or blended wrongly differs in far more.
        Check.That(counts.Pixels > 100_000, $"{counts.Pixels} pixels of {parts} parts were painted and compared");
        display.KeepComparison($"{parts} parts", counts, oneIn: 1000);
        await client.Quit();
    }
}
