using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using System.Text.Json;
using Morvanta.Content;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>One run of a scenario, with services, clients, ports and folders of its own.</summary>
public sealed class Stage
{
    private const double DefaultSpeed = 10;

    private readonly TaskCompletionSource<string> _failure = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<Client> _clients = [];
    private readonly List<Process> _programs = [];
    private readonly bool _isWatched;
    private readonly Lazy<StreamWriter> _servicesLog;
    private ServiceHost? _services;
    private LossyRelay? _roomRelay;
    private int _port;

    private Stage(string name, bool isWatched)
    {
        _isWatched = isWatched;
        Artifacts = Path.Combine(Checkout.Root, "artifacts", name);
        if (Directory.Exists(Artifacts))
            Directory.Delete(Artifacts, recursive: true);
        Directory.CreateDirectory(Artifacts);

        _servicesLog = new(() => new StreamWriter(Path.Combine(Artifacts, "services.log")));
        Errors = new ErrorLedger(Fail);
        Conductor = new Conductor(Path.Combine(Artifacts, "clock"), Fail);
        Speed = DefaultSpeed;
    }

    /// <summary>The folder of this run's pictures, logs and data.</summary>
    public string Artifacts { get; }

    /// <summary>The running services, for preparing and reading accounts.</summary>
    public ServiceHost Services => _services ?? throw new InvalidOperationException("The services are not running.");

    /// <summary>What the services hand out. A scenario that changes it puts a copy here before they start.</summary>
    public string ContentFolder { get; set; } = PackedContent.Game.PublicFolder;

    /// <summary>What the services allow each address and player; holds from their next start.</summary>
    public Limits Limits { get; set; } = new();

    /// <summary>Seeds the services, and the clients in the order they start.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Game seconds in one real second, at most. A watched run always takes real time.</summary>
    public double Speed
    {
        get => Conductor.Speed;
        set => Conductor.Speed = _isWatched ? 1 : value;
    }

    /// <summary>
    /// The language that a client opens in, as if its player had chosen it in the options, unless its profile holds a
    /// choice already. Unset, it is the system's.
    /// </summary>
    public eLanguage? Language { get; set; }

    /// <summary>The date and time as clients and services see it.</summary>
    public DateTimeOffset Now => Conductor.Clock.GetUtcNow();

    internal Conductor Conductor { get; }
    internal ErrorLedger Errors { get; }

    /// <summary>Starts the services unless they run; after a stop, with the same data and address.</summary>
    public async Task<ServiceHost> StartServices()
    {
        _services ??= await ServiceHost.StartAsync(
            new ServiceOptions
            {
                DataFolder = Path.Combine(Artifacts, "services"),
                ContentFolder = ContentFolder,
                Port = _port,
                SocketPort = 0,
                Clock = Conductor.Clock,
                Seed = Seed,
                Limits = Limits,
                Log = Errors.Watch(new TextLog(_servicesLog.Value, Conductor.Clock)),
            }
        );
        _port = _services.Address.Port;
        return _services;
    }

    /// <summary>
    /// Puts a bad line, in game time, between the room and chat services and the clients that start from now on. Web
    /// commands keep a good one.
    /// </summary>
    public async Task SlowDownRooms(int shortestDelayMs, int longestDelayMs, double loss)
    {
        var services = await StartServices();
        _roomRelay?.Dispose();
        _roomRelay = new LossyRelay(
            new IPEndPoint(IPAddress.Loopback, services.Sockets.UdpPortNumber),
            Seed,
            Conductor.Clock
        )
        {
            ShortestDelayMs = shortestDelayMs,
            LongestDelayMs = longestDelayMs,
            Loss = loss,
        };
        services.Sockets.UdpDetour = _roomRelay.Address;
    }

    public async Task StopServices()
    {
        if (Interlocked.Exchange(ref _services, null) is { } services)
            await services.DisposeAsync();
    }

    /// <summary>Starts the game, and the services if need be. A name used before brings back that player's settings and downloads.</summary>
    public async Task<Client> StartGame(string name = "player", ClientOptions? options = null)
    {
        var server = options?.Server ?? (await StartServices()).Address;
        return options is { WithScenarioContent: true }
            ? await Start(name, options, server, [PackedContent.Game, PackedContent.Scenarios])
            : await Start(name, options, server, [PackedContent.Game]);
    }

    /// <summary>Starts a client with an empty scene, which can also load the scenarios' own content.</summary>
    public Task<Client> StartScene(string name = "scene", ClientOptions? options = null) =>
        Start(name, options, server: null, [PackedContent.Game, PackedContent.Scenarios]);

    /// <summary>Starts some other program, which is ended with the scenario at the latest.</summary>
    public Process Launch(ProcessStartInfo program)
    {
        var process = Process.Start(program)!;
        lock (_programs)
            _programs.Add(process);
        return process;
    }

    /// <summary>Starts a program that must refuse to run: it says why in one line and ends with the code 1, not a crash.</summary>
    public async Task ExpectRefusal(ProcessStartInfo program, string sentence)
    {
        program.RedirectStandardError = true;
        var process = Launch(program);
        var said = (await process.StandardError.ReadToEndAsync()).Trim();
        await process.WaitForExitAsync();
        Check.That(
            process.ExitCode == 1 && said.Contains(sentence) && !said.Contains('\n'),
            $"\"{said}\" is one line with \"{sentence}\", and the exit code {process.ExitCode} is 1"
        );
    }

    /// <summary>Moves the calendar of clients and services ahead, without any tick or timer running.</summary>
    public void SkipTime(TimeSpan time) => Conductor.Skip(time);

    /// <summary>From now on error lines that hold the text are no failure, but the lack of one is.</summary>
    public void ExpectError(string fragment) => Errors.Allow(fragment, mustAppear: true);

    /// <summary>From now on error lines that hold the text are no failure.</summary>
    public void AllowError(string fragment) => Errors.Allow(fragment, mustAppear: false);

    /// <summary>Plays a scenario and tells why it failed, or nothing when it passed.</summary>
    /// <summary>What <see cref="Play"/> answers when Ctrl+C ended the run.</summary>
    internal const string Interrupted = "It was interrupted.";

    internal static async Task<string?> Play(Scenario scenario, bool isWatched)
    {
        var stage = new Stage(scenario.Name, isWatched);
        // Ctrl+C reaches the whole process group, and the clients leave it to us: the first ends them and their services
        // in order, a second ends this process at once.
        var interrupt = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var signal = PosixSignalRegistration.Create(
            PosixSignal.SIGINT,
            context => context.Cancel = interrupt.TrySetResult()
        );
        var story = Task.Run(() => scenario.Run(stage));
        var timeLimit = Task.Delay(isWatched ? Timeout.InfiniteTimeSpan : scenario.TimeLimit);
        var first = await Task.WhenAny(story, stage._failure.Task, timeLimit, interrupt.Task);
        if (first == timeLimit)
            stage.Fail($"It was still running after {scenario.TimeLimit.TotalSeconds} s.");
        else if (first == interrupt.Task)
            stage.Fail(Interrupted);
        if (story.Exception?.InnerException is { } fault)
            stage.Fail(Check.Describe(fault));

        await stage.Strike();
        return stage._failure.Task.IsCompleted ? await stage._failure.Task : null;
    }

    internal void Fail(string reason) => _failure.TrySetResult(reason);

    private async Task<Client> Start(string name, ClientOptions? options, Uri? server, PackedContent[] content)
    {
        options ??= new ClientOptions();
        var mode =
            options.AsExecutable ? ClientMode.Executable
            : _isWatched || options.InWindow ? ClientMode.Watched
            : ClientMode.OffScreen;
        Client client;
        lock (_clients)
        {
            var seed = Seed + _clients.Count;
            var setup = new ClientSetup(name, Artifacts, Conductor.ClockFile, Conductor.Seat(), seed, mode)
            {
                ContentFolders = [.. content.Select(folder => folder.BuiltinFolder)],
                Server = server,
                ProfileFolder = options.ProfileFolder ?? Path.Combine(Artifacts, name),
                Unpaced = options.Unpaced,
            };
            if (Language is { } language)
                ChooseLanguage(setup.ProfileFolder, language);
            _clients.Add(client = new Client(this, setup, options));
        }
        await client.Run(driver => driver.Ticks(1));
        return client;
    }

    private static void ChooseLanguage(string profileFolder, eLanguage language)
    {
        var file = Path.Combine(profileFolder, "settings.json");
        var settings = File.Exists(file)
            ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file)) ?? []
            : [];
        if (!settings.TryAdd(DataManager.SAVE_LANGUAGE, ((int)language).ToString(CultureInfo.InvariantCulture)))
            return;

        Directory.CreateDirectory(profileFolder);
        File.WriteAllText(file, JsonSerializer.Serialize(settings));
    }

    private async Task Strike()
    {
        var hasFailed = _failure.Task is { IsCompleted: true, Result: not Interrupted };
        await Task.WhenAll(_clients.ToArray().Select(client => client.End(withPicture: hasFailed)));
        foreach (var program in _programs.ToArray())
            program.Kill(entireProcessTree: true);

        await StopServices();
        _roomRelay?.Dispose();
        if (_servicesLog.IsValueCreated)
            await _servicesLog.Value.DisposeAsync();
        Conductor.Dispose();
        Errors.Close();
    }
}
