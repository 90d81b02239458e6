/*
 * Tests the runner through two scene clients, with scripts that execute in the clients' processes
 * and checks that mostly run here. Run first sends alice scripts that return values, fail and
 * click, then compares the time of both clients while bob is still alive. Only then does it kill
 * and restart bob, and at last the services, to see what outlives a restart.
 */
namespace Morvanta.Scenarios;

public sealed class RunnerScenario : Scenario
{
    public override string Summary => "The promises of the scenario runner itself: scripts, shared time, restarts.";

    public override async Task Run(Stage stage)
    {
        var (alice, bob) = (await stage.StartScene("alice"), await stage.StartScene("bob"));
        await ScriptsCarryValuesAndFaults(alice);
        await alice.Run(ClicksWaitUntilTheyCanLand);
        await TimeWaitsForTheSlowest(stage, alice, bob);

        await bob.Run(async driver =>
        {
            Settings.Set("kept", 7);
            await driver.Ticks(1);
        });
        // Alice must still get through a game second once bob is gone. The new bob finds the
        // setting because a client's default profile folder is named after the client.
        await bob.Kill();
        await alice.Run(driver => driver.Seconds(1));
        Check.Equal(7, await (await stage.StartScene("bob")).Read(() => Settings.GetInt("kept")));

        var address = (await stage.StartServices()).Address;
        await stage.StopServices();
        Check.Equal(address, (await stage.StartServices()).Address);
    }

    private static async Task ScriptsCarryValuesAndFaults(Client client)
    {
        // The lambda below captures from two scopes, so its target is a holder inside a holder. Y
        // is 2, so the factors 2 and 3 must give 4 and 6.
        List<(string Name, Vector2 Place)> captured = [("쿠키", new Vector2(1, 2))];
        foreach (var factor in new[] { 2, 3 })
            Check.Equal(
                ("쿠키", 2f * factor),
                await client.Read(() => (captured[0].Name, captured[0].Place.Y * factor))
            );

        var missing = client.Run(driver => driver.Click("nowhere", seconds: 0.1f));
        await missing.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        Check.That(missing.Exception?.InnerException?.Message.Contains("'nowhere' to appear") == true);

        await client.Run(driver =>
        {
            driver.ExpectError("on purpose");
            Debug.LogError("Logged on purpose.");
            return Task.CompletedTask;
        });
    }

    private static async Task ClicksWaitUntilTheyCanLand(Driver driver)
    {
        Cameras.AddInterface();
        var board = Assets.Load<Node>("window/board")!.Instantiate();
        board["cover"].SiblingIndex = int.MaxValue;
        board["cover"].Destroy(seconds: 1);
        await driver.WaitFor("board/top-right");
        // The board has appeared by now, so a refusal here is due to the cover; the click after it
        // has to outlast that second.
        Check.That(!driver.CanClick("top-right"));
        await driver.Click("board/top-right");
        Check.Equal("top-right", board.At<WindowBoard>().Hits.Single());

        await driver.Fill("field", "old");
        await driver.Fill(Target.Text("old"), "새 name");
        Check.Equal("새 name", await driver.TextOf("field"));
        Check.That(driver.Sees(Target.TextWith("name").In("board")) && !driver.Sees("PADS/field"));
    }

    private static async Task TimeWaitsForTheSlowest(Stage stage, Client alice, Client bob)
    {
        // While Bob's process stands still he reads how far the others have been allowed to go.
        var clockFile = stage.Conductor.ClockFile;
        var lead = await bob.Read(() =>
        {
            // At the default speed of 10, half a real second is room for 5 game seconds, or 250
            // ticks, so a clock that did not wait would show.
            Thread.Sleep(500);
            using var shared = new SharedClock(clockFile);
            return shared.Allowed - Clock.Wall.GetTimestamp() / SharedClock.TickLength.Ticks;
        });
        Check.That(lead <= Conductor.Lead);

        var before = stage.Now;
        stage.SkipTime(TimeSpan.FromDays(1));
        // Alice reads the time in her own process, so the skip has to reach her too. The tolerance
        // of 0.01 days leaves about 14 minutes for ticks that run meanwhile.
        Check.Near(1, (await alice.Read(() => Clock.Wall.GetUtcNow()) - before).TotalDays, tolerance: 0.01);
        Check.Near(1, (stage.Now - before).TotalDays, tolerance: 0.01);
    }
}
