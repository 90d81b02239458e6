using System.Net;
using System.Net.Sockets;
using System.Text;
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed class StartupScenario : Scenario
{
    private const string Sheet = "ping";
    private const string SheetCache = $"sheet_{Sheet}.gz.enc";
    private const string Bundle = "sound_jingle.vesp3d";
    private static readonly Target Unreachable = Target.TextWith("cannot be reached");

    public override string Summary =>
        "From an empty folder to the touch prompt; then changed, damaged and interrupted downloads.";

    public override async Task Run(Stage stage)
    {
        await MeetATricklingServer(stage);
        var served = new ServedContent(stage);
        var client = await stage.StartGame();
        await FirstStart(stage, client, served);
        await client.Quit();

        var downloads = new DirectoryInfo(Path.Combine(client.ProfileFolder, "data", "Patch"));
        await ExpectFetches(stage, downloads);

        served.ChangeSheet(Sheet, row => row["NOTE"] = "changed");
        served.ChangeBundle(Bundle);
        await ExpectFetches(stage, downloads, SheetCache, Bundle);

        Truncate(Path.Combine(downloads.FullName, Bundle));
        Truncate(Path.Combine(downloads.FullName, SheetCache));
        await ExpectFetches(stage, downloads, SheetCache, Bundle);
    }

    private static async Task FirstStart(Stage stage, Client client, ServedContent served)
    {
        // The downloads stall at the missing sheet, so the services surely stop in the middle of them.
        served.Withhold(Sheet);
        await client.Run(async driver =>
        {
            await driver.Seconds(0.5f);
            await driver.Picture("1-logo");
            await driver.WaitFor(Target.TextWith(" MB"));
            await driver.Seconds(0.4f);
            await driver.Picture("2-size-prompt");
            Check.That(!driver.Sees(Target.TextWith("Downloading")), "nothing downloads before the player agrees");
            await driver.Click(Target.Text("Download"));
            var bar = new BarWatch();
            await driver.WaitFor(() => bar.Follow() && KRVAssetBundleManager.Instance.DownloadCount > 5);
            await driver.Picture("3-bundles");
            await ExpectCountedOnce(driver, "Downloading content", "files it downloads");
            await driver.WaitFor(
                () => bar.Follow() && KRVAssetBundleManager.Instance.Status == KRVAssetBundleManager.eStatus.Done,
                120
            );
            await WaitForStall(driver);
            bar.Follow();
            await driver.Picture("4-sheets");
            await ExpectCountedOnce(driver, "Reading the rules and texts", "sheets it reads");
            Check.That(!driver.Sees(Target.TextWith(").")), "a counted step ends at its count, with no stray period");
            Check.Equal("Step 1 of 2: art and sound|Step 2 of 2: rules and texts", string.Join('|', bar.Phases));
        });

        var address = stage.Services.Address;
        await stage.StopServices();
        served.Restore(Sheet);
        using (var door = new ClosedDoor(address))
        {
            // Counted from here: the client may have knocked already while the door was put in place. The time is the
            // game's, taken over the same span as the count: between two scripts the game runs on, and in a hurried
            // scenario a slow hand-over of the script lets it run many seconds that the script itself never sees.
            var since = stage.Now;
            var knocksBefore = door.Knocks;
            await client.Run(async driver =>
            {
                var tip = await driver.TextOf("text_tooltip");
                await driver.Seconds(5);
                Check.That(!driver.Sees(TitleSteps.TouchPrompt));
                Check.That(driver.Sees(Unreachable), "the stalled start-up tells the player why");
                await driver.Picture("4b-unreachable");
                await driver.WaitFor(() => driver.Find("text_tooltip")!.At<Label>().Text != tip);
            });
            var knocks = door.Knocks - knocksBefore;
            var seconds = (stage.Now - since).TotalSeconds;

            // Each try waits a second, and a busy loop would make hundreds.
            Check.That(
                knocks > 0 && knocks <= seconds + 2,
                $"the stalled download tried {knocks} times in {seconds:0.#} s"
            );
        }

        await stage.StartServices();
        await client.Run(async driver =>
        {
            await driver.ReachTouchPrompt();
            Check.That(!driver.Sees(Unreachable));
            await driver.Picture("5-touch-prompt");
        });
    }

    /// <summary>The loading text names the step, and the count of the phase's files stands once, beside its name.</summary>
    private static async Task ExpectCountedOnce(Driver driver, string step, string counted)
    {
        var (message, progress) = (await driver.TextOf("text_message"), await driver.TextOf("text_progress"));
        Check.That(
            message.StartsWith(step, StringComparison.Ordinal) && !message.Any(char.IsAsciiDigit),
            $"the loading text names the step without a count of its own: '{message}'"
        );
        var count = progress.Trim().TrimStart('(').TrimEnd(')').Split('/');
        Check.That(
            count.Length == 2 && count.All(part => part.Length > 0 && part.All(char.IsAsciiDigit)),
            $"the title counts the {counted}: '{progress}'"
        );
    }

    /// <summary>
    /// A server that answers the information address with a byte now and then, never stalling and never done: the title
    /// says at once that it is connecting, and once the document's time is up, that the server cannot be reached.
    /// </summary>
    private static async Task MeetATricklingServer(Stage stage)
    {
        using var server = new TricklingServer();
        stage.ExpectError("The server information took longer than");
        var client = await stage.StartGame("trickled", new ClientOptions { Server = server.Address });
        await client.Run(async driver =>
        {
            var start = Clock.Time;
            await driver.WaitFor(Target.TextWith("Connecting to the server"));
            Check.That(Clock.Time - start < 2, "the title says within two seconds that it is connecting");
            await driver.Picture("0-connecting");
            await driver.WaitFor(Unreachable, 60);
            await driver.Picture("0b-trickled");
        });
        Check.That(server.Callers > 0, "the game asked the trickling server");
        await client.Quit();
    }

    /// <summary>
    /// Reads the title's bar at every tick: within a phase it only fills, and its percentage says the same. A phase
    /// begins empty, with no percentage.
    /// </summary>
    private sealed class BarWatch
    {
        private float _shown;

        public List<string> Phases { get; } = [];

        public bool Follow()
        {
            var title = Scene.Find<GUI_TITLE>()!;
            var (phase, bar, percent) = (
                title.t_text_phase.Text,
                title.t_slider_download.Value,
                title.t_text_percent.Text
            );
            if (Phases.LastOrDefault() != phase)
            {
                Phases.Add(phase);
                _shown = 0;
            }
            Check.That(bar >= _shown, $"the bar of {phase} went back from {_shown:0.###} to {bar:0.###}");
            Check.That(
                percent == $"{(int)(bar * 100)}%" || (percent == "" && bar == 0),
                $"the bar of {phase} stands at {bar:0.###} under {percent}"
            );
            _shown = bar;
            return true;
        }
    }

    private static async Task WaitForStall(Driver driver)
    {
        for (var shown = ""; shown != (shown = await driver.TextOf("text_progress")); )
            await driver.Seconds(2);
    }

    private static async Task ExpectFetches(Stage stage, DirectoryInfo downloads, params string[] expected)
    {
        var before = Stamps(downloads);
        var client = await stage.StartGame();
        await client.Run(driver => driver.ReachTouchPrompt());
        await client.Quit();

        var fetched = Stamps(downloads).Except(before).Select(file => file.Name).Order();
        Check.Equal(string.Join(' ', expected.Order()), string.Join(' ', fetched));
    }

    private static (string Name, DateTime Written)[] Stamps(DirectoryInfo folder) =>
        [.. folder.GetFiles().Select(file => (file.Name, file.LastWriteTimeUtc))];

    /// <summary>
    /// Stands on the services' port while they are away, answers every request that there is no service, and counts
    /// them. A connection that is dropped unanswered would not do: the HTTP client sends the request again on a fresh one
    /// by itself, up to three times and depending on how far it got, so the connections would not count the game's tries.
    /// </summary>
    private sealed class ClosedDoor : IDisposable
    {
        private static readonly byte[] NoService =
            "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray();

        private readonly TcpListener _listener;
        private int _knocks;

        public ClosedDoor(Uri address)
        {
            _listener = new TcpListener(IPAddress.Loopback, address.Port);
            _listener.Start();
            _ = Answer();
        }

        public int Knocks => Volatile.Read(ref _knocks);

        public void Dispose() => _listener.Stop();

        private async Task Answer()
        {
            try
            {
                while (true)
                    _ = Turn(await _listener.AcceptSocketAsync());
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The door is taken away.
            }
        }

        private async Task Turn(Socket caller)
        {
            using var _ = caller;
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                var (head, buffer) = ("", new byte[1024]);
                while (
                    !head.Contains("\r\n\r\n") && await caller.ReceiveAsync(buffer, patience.Token) is > 0 and var count
                )
                    head += Encoding.ASCII.GetString(buffer, 0, count);
                if (head.Length == 0)
                    return;

                Interlocked.Increment(ref _knocks);
                await caller.SendAsync(NoService, patience.Token);
                caller.Shutdown(SocketShutdown.Both);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                // The caller went away first.
            }
        }
    }

    /// <summary>Answers every request with the headers of a large body, then sends it a byte a second, without end.</summary>
    private sealed class TricklingServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private int _callers;

        public TricklingServer()
        {
            _listener.Start();
            _ = Serve();
        }

        public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

        public int Callers => Volatile.Read(ref _callers);

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }

        private async Task Serve()
        {
            try
            {
                while (true)
                {
                    var caller = await _listener.AcceptSocketAsync(_stop.Token);
                    Interlocked.Increment(ref _callers);
                    _ = Trickle(caller);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The server is taken away.
            }
        }

        private async Task Trickle(Socket caller)
        {
            using (caller)
            {
                try
                {
                    await caller.ReceiveAsync(new byte[4096], _stop.Token);
                    await caller.SendAsync(
                        "HTTP/1.1 200 OK\r\nContent-Length: 1000000\r\n\r\n"u8.ToArray(),
                        _stop.Token
                    );
                    while (true)
                    {
                        await caller.SendAsync("x"u8.ToArray(), _stop.Token);
                        await Task.Delay(1000, _stop.Token);
                    }
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException) { }
            }
        }
    }

    private static void Truncate(string path) => File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);
}
