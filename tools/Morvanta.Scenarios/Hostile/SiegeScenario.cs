using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>
/// The services run with few file descriptors, and callers hold more idle web connections and quiet room and chat links
/// than those could ever serve, over TCP and UDP. Two players sign in, play a match and whisper all the same.
/// </summary>
public sealed class SiegeScenario : Scenario
{
    private const int Descriptors = 256;

    /// <summary>Each kind of quiet caller, more than the descriptors allow.</summary>
    private const int Callers = 2 * Descriptors;

    /// <summary>Sessions that a single UDP socket asks for.</summary>
    private const int Sessions = 4096;

    /// <summary>UDP links from sockets of their own, each with a thread here, so fewer of them.</summary>
    private const int QuietLinks = 32;

    /// <summary>The first byte of a datagram that opens a session; a session's number and a time stamp follow.</summary>
    private const byte Hello = 0xA0;

    public override string Summary =>
        "With few descriptors and floods of idle web connections and quiet room and chat links, players still sign in, play and chat.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(10);

    public override async Task Run(Stage stage)
    {
        stage.Speed = 1;
        var folder = Directory.CreateDirectory(Path.Combine(stage.Artifacts, "besieged")).FullName;
        var program = Checkout.Program(
            "Morvanta.Services",
            "--data",
            folder,
            "--port",
            "0",
            "--content",
            stage.ContentFolder
        );
        var limited = new ProcessStartInfo(
            "prlimit",
            [$"--nofile={Descriptors}:{Descriptors}", "--", program.FileName, .. program.ArgumentList]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var services = stage.Launch(limited);
        var greeting = await services.StandardOutput.ReadLineAsync() ?? "";
        Check.That(greeting.StartsWith("Listening on "), $"the services start: \"{greeting}\"");
        var logFile = Path.Combine(stage.Artifacts, "besieged.log");
        var log = Task.WhenAll(Keep(services.StandardOutput, logFile), Keep(services.StandardError, logFile + ".err"));
        var address = new Uri(greeting.Split(' ')[2]);
        var (udp, tcp) = await SocketsOf(address);

        using var siege = new CancellationTokenSource();
        var sieges = new[]
        {
            HoldIdle(new IPEndPoint(IPAddress.Loopback, address.Port), siege.Token),
            HoldIdle(tcp, siege.Token),
            HoldQuietLinks(udp, siege.Token),
            AskForSessions(udp, siege.Token),
        };
        await Task.Delay(TimeSpan.FromSeconds(2));
        Check.That(!sieges.Any(task => task.IsFaulted), "the siege is under way");

        var (first, second) = await Befriend(stage, address);
        var clients = await Task.WhenAll(
            stage.StartInLobby(first, new ClientOptions { Server = address }),
            stage.StartInLobby(second, new ClientOptions { Server = address })
        );
        var duel = Duel.Of(stage, clients[0], clients[1]);
        await duel.Both(driver => driver.Queue());
        await duel.AwaitFirstTurn();
        await duel.PlayTurn(driver => driver.FireAt(driver.NearestFoe));
        await duel.PlayTurn(driver => driver.FireAt(driver.NearestFoe));
        await duel.Abandon();
        await Whisper(clients[0], second, clients[1], first);

        Check.That(!services.HasExited, "the services outlive the siege");
        siege.Cancel();
        await Task.WhenAll(sieges);
        services.Kill();
        await services.WaitForExitAsync();
        await log;
        var said = await File.ReadAllTextAsync(logFile);
        Check.That(!said.Contains(" Error: ") && !said.Contains(" Critical: "), "the services log no error");
        Check.That(said.Contains("say nothing"), "the services tell of the quiet links");
    }

    /// <summary>Copies what the services say into a file as it comes, so that it is there also when they die.</summary>
    private static async Task Keep(StreamReader said, string path)
    {
        await using var file = new StreamWriter(path) { AutoFlush = true };
        while (await said.ReadLineAsync() is { } line)
            await file.WriteLineAsync(line);
    }

    /// <summary>The UDP and TCP addresses of rooms and chat, as the server-info document names them.</summary>
    private static async Task<(IPEndPoint Udp, IPEndPoint Tcp)> SocketsOf(Uri address)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var document = JsonNode.Parse(
            TextCipher.DecryptText(await http.GetStringAsync(new Uri(address, "index.html")))
        )!;
        return (
            IPEndPoint.Parse((string)document["socket"]!["mobile"]!),
            IPEndPoint.Parse((string)document["socket"]!["tcp"]!)
        );
    }

    /// <summary>Two accounts who are friends, with profiles that have seen the tutorial.</summary>
    private static async Task<(string First, string Second)> Befriend(Stage stage, Uri address)
    {
        var (first, second) = ("Pippa", "Rusk");
        var accounts = await Task.WhenAll(
            new CommandClient(address).SignUp(first, "F"),
            new CommandClient(address).SignUp(second)
        );
        await accounts[0].Ask("friend_add", ("friend_id", accounts[1].UserId));
        await accounts[1].Ask("friend_accept", ("friend_id_list", $"[\"{accounts[0].UserId}\"]"));
        foreach (var (account, name) in accounts.Zip([first, second]))
            await SignInSteps.RememberGuest(Path.Combine(stage.Artifacts, name), account);
        return (first, second);
    }

    /// <summary>Connections that send nothing, each opened again as soon as the other side closes it.</summary>
    private static Task HoldIdle(IPEndPoint at, CancellationToken stop) =>
        Task.WhenAll(
            Enumerable
                .Range(0, Callers)
                .Select(_ =>
                    Task.Run(async () =>
                    {
                        var closed = new byte[1];
                        while (!stop.IsCancellationRequested)
                        {
                            using var caller = new Socket(SocketType.Stream, ProtocolType.Tcp);
                            try
                            {
                                await caller.ConnectAsync(at, stop);
                                while (await caller.ReceiveAsync(closed, stop) > 0) { }
                            }
                            catch (Exception error) when (error is SocketException or OperationCanceledException) { }
                            await Task.Delay(50, CancellationToken.None);
                        }
                    })
                )
        );

    /// <summary>UDP links that keep themselves alive but never sign in, each opened again when it is dropped.</summary>
    private static Task HoldQuietLinks(IPEndPoint at, CancellationToken stop) =>
        Task.WhenAll(
            Enumerable
                .Range(0, QuietLinks)
                .Select(_ =>
                    Task.Run(async () =>
                    {
                        while (!stop.IsCancellationRequested)
                        {
                            var quiet = new Quiet();
                            var link = Link.Connect(Transport.Udp, at, quiet);
                            await Task.WhenAny(quiet.Ended.Task, Task.Delay(Timeout.Infinite, stop));
                            link.Close();
                            await Task.Delay(50, CancellationToken.None);
                        }
                    })
                )
        );

    /// <summary>One socket that asks for a new session again and again, and answers nothing else.</summary>
    private static Task AskForSessions(IPEndPoint at, CancellationToken stop) =>
        Task.Run(
            async () =>
            {
                using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                var hello = new byte[9];
                hello[0] = Hello;
                for (uint session = 1; !stop.IsCancellationRequested; session = session % Sessions + 1)
                {
                    BinaryPrimitives.WriteUInt32LittleEndian(hello.AsSpan(1), session);
                    await socket.SendAsync(hello, at, stop).AsTask().ContinueWith(_ => { }, CancellationToken.None);
                    if (session % 256 == 0)
                        await Task.Delay(20, CancellationToken.None);
                }
            },
            CancellationToken.None
        );

    private static async Task Whisper(Client sender, string to, Client receiver, string from)
    {
        const string line = "Still here, whatever knocks at the door.";
        await sender.Run(async driver =>
        {
            await driver.Click("UIScene/btn_chat");
            await driver.Click(Target.Text(to).In("scroll_friend"));
            await driver.Fill("input_chat", line);
            await driver.Click("CHATScene/btn_send");
            await driver.WaitFor(Target.Text(line).In("CHATScene"));
        });
        await receiver.Run(async driver =>
        {
            await driver.Click("UIScene/btn_chat");
            await driver.Click(Target.Text(from).In("scroll_friend"));
            await driver.WaitFor(Target.Text(line).In("CHATScene"));
            await driver.Picture("whisper-under-siege");
        });
    }

    private sealed class Quiet : ILinkHandler
    {
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void OnOpened(Link link) { }

        public void OnMessage(byte[] message) { }

        public void OnEnded(LinkEnd end) => Ended.TrySetResult();
    }
}
