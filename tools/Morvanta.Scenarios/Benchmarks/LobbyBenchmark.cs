/*
 * Finds the longest tick while each of the lobby's screens opens for the first time. Measure
 * clicks one button after another, watches every tick until the opening is over, and goes back to
 * the lobby before the next. Run writes one line per screen to screens.txt and reports the worst
 * of them all.
 */
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed class LobbyBenchmark : Benchmark
{
    /// <summary>How long an opening is watched at least: its animation, and the replies it waits for.</summary>
    private const float Opening = 1;

    /// <summary>
    /// Each name is completed to UIScene/btn_ and the name. Run pairs this list with the measured
    /// times by position, so Measure has to add exactly one time per button, in this order.
    /// </summary>
    private static readonly string[] Buttons =
    [
        "profile",
        "clan",
        "friend",
        "rank",
        "mail",
        "community",
        "event",
        "shop",
        "inventory",
        "enchant",
        "quest",
        "setting",
        "start",
        "gold",
        "cash",
        "option",
        "preset_info",
    ];

    public override string Summary =>
        "The lobby's screens opened one after another, each for the first time: the longest tick of any opening.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.EnterLobby("Pippa");
        var longest = await client.Run(Measure);
        await File.WriteAllLinesAsync(
            Path.Combine(stage.Artifacts, "screens.txt"),
            Buttons.Zip(longest, (button, ms) => $"{button} {ms:0.###} ms")
        );
        Report("screen_open_ms_max", longest.Max(), "ms");
    }

    private static async Task<double[]> Measure(Driver driver)
    {
        var longest = new List<double>();
        foreach (var button in Buttons)
        {
            // Not awaited yet, so that the ticks that pass during the click are measured as well.
            var click = driver.Click($"UIScene/btn_{button}");
            var (most, start) = (0.0, Clock.Ticks);
            // Watching goes on until all three hold: the click is done, the least time has passed,
            // and the loading scene is hidden. A slow load therefore stays in the figure however
            // long it takes.
            while (
                !click.IsCompleted
                || Clock.Ticks < start + Clock.TicksFor(Opening)
                || KRVSceneManager.Instance.LoadingScene.Node.ActiveSelf
            )
            {
                await driver.Ticks(1);
                most = Math.Max(most, driver.LastTick.Milliseconds);
            }
            // The click has ended by now; awaiting it brings out its exception if it failed.
            await click;
            longest.Add(most);
            // The ticks on the way back to the lobby are not part of any opening, and are not
            // recorded.
            await driver.Escape();
            await driver.WaitForLobby();
        }
        return [.. longest];
    }
}
