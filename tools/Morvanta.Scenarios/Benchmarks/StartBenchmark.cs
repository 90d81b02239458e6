namespace Morvanta.Scenarios;

public sealed class StartBenchmark : Benchmark
{
    private const string Player = "returning";
    private const int Starts = 3;

    public override string Summary =>
        "The shipped program on a virtual display, started again and again by a player whose downloads are done: from the process's start to the title's first frame.";

    public override async Task Run(Stage stage)
    {
        var display = await VirtualDisplay.Start(stage);
        var options = new ClientOptions
        {
            AsExecutable = true,
            TimedNode = "UIScene/GUI_TITLE(Clone)",
            Environment = new(display.Environment) { ["SDL_AUDIO_DRIVER"] = "dummy", ["SDL_LOGGING"] = "quiet" },
        };

        var first = await stage.StartGame(Player, options);
        await first.Run(driver => driver.ReachTouchPrompt());
        await first.Quit();

        var seconds = new List<double>();
        while (seconds.Count < Starts)
        {
            var client = await stage.StartGame(Player, options);
            seconds.Add(
                await client.Run(async driver =>
                {
                    await driver.WaitFor(() => driver.TimedNodeShownAfter is not null);
                    return driver.TimedNodeShownAfter!.Value.TotalSeconds;
                })
            );
            await client.Run(driver => driver.ReachTouchPrompt());
            await client.Quit();
        }
        await File.WriteAllTextAsync(
            Path.Combine(stage.Artifacts, "starts.txt"),
            string.Join(" s\n", seconds) + " s\n"
        );
        Report("start_s", Median(seconds), "s");
    }
}
