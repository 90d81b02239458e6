using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morvanta.Scenarios;

/// <summary>How a client differs from the usual one, which is off screen and talks to the stage's services.</summary>
public sealed record ClientOptions
{
    /// <summary>Runs the shipped program as it is: a real window with sound, real time, and the system's folders.</summary>
    public bool AsExecutable { get; init; }

    /// <summary>
    /// A real window on the display that <see cref="Environment"/> names, in real time, also when the run is not watched.
    /// </summary>
    public bool InWindow { get; init; }

    /// <summary>In a window: no waiting for the display, so that frames follow each other as fast as they can.</summary>
    public bool Unpaced { get; init; }

    /// <summary>Lets the game also load the scenarios' own content.</summary>
    public bool WithScenarioContent { get; init; }

    /// <summary>Another information address.</summary>
    public Uri? Server { get; init; }

    /// <summary>A folder for its settings and downloads that outlasts the run.</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Environment variables to set, or with null to remove.</summary>
    public Dictionary<string, string?> Environment { get; init; } = [];

    /// <summary>Starts the process through another program, such as <see cref="PrivateMounts"/>.</summary>
    public Func<ProcessStartInfo, ProcessStartInfo>? Wrapper { get; init; }
}

/// <summary>
/// A client in a process of its own, which keeps ticking between scripts. A script runs over there: it gets a copy of the
/// plain values it captures (numbers, texts, records, lists) and hands back only what it returns.
/// </summary>
public sealed class Client
{
    private static readonly TimeSpan TimeToEnd = TimeSpan.FromSeconds(20);

    private readonly Stage _stage;
    private readonly ClientSetup _setup;
    private readonly Process _process;
    private readonly ConcurrentDictionary<int, TaskCompletionSource<JsonNode?>> _scripts = [];
    private int _lastId;
    private volatile bool _wasKilled;

    internal Client(Stage stage, ClientSetup setup, ClientOptions options)
    {
        (_stage, _setup) = (stage, setup);
        var program = Checkout.ThisProgram(ClientProcess.Verb, JsonSerializer.Serialize(setup));
        program = options.Wrapper?.Invoke(program) ?? program;
        program.RedirectStandardInput = program.RedirectStandardOutput = true;
        foreach (var (name, value) in options.Environment)
            program.Environment[name] = value;
        _process = stage.Launch(program);
        Ended = Task.Factory.StartNew(Listen, TaskCreationOptions.LongRunning);
    }

    public string Name => _setup.Name;

    /// <summary>The folder of its settings, downloads and log.</summary>
    public string ProfileFolder => _setup.ProfileFolder;

    /// <summary>Completes when the process is gone, as after the game's own quit button.</summary>
    public Task Ended { get; }

    /// <summary>Runs a script on the client's main thread, between its ticks.</summary>
    public Task Run(Func<Driver, Task> script) => Send(script);

    /// <summary>Runs a script and brings back its result.</summary>
    public async Task<T> Run<T>(Func<Driver, Task<T>> script) => (await Send(script)).Deserialize<T>(Message.Format)!;

    /// <summary>Reads something of the client's state.</summary>
    public async Task<T> Read<T>(Func<T> reading) => (await Send(reading)).Deserialize<T>(Message.Format)!;

    /// <summary>Ends it as closing its window would.</summary>
    public async Task Quit()
    {
        lock (_process.StandardInput)
            _process.StandardInput.BaseStream.Close();
        await Ended;
    }

    /// <summary>Ends it without a word to anyone, as a crash would.</summary>
    public Task Kill()
    {
        _wasKilled = true;
        _process.Kill();
        return Ended;
    }

    internal async Task End(bool withPicture)
    {
        if (withPicture)
            await Task.WhenAny(Run(driver => driver.Picture($"{driver.Name}-at-failure")), Task.Delay(TimeToEnd));
        await Task.WhenAny(Quit(), Task.Delay(TimeToEnd));
        if (!Ended.IsCompleted)
        {
            _stage.Fail($"{Name} does not end.");
            await Kill();
        }
    }

    private async Task<JsonNode?> Send(Delegate script)
    {
        var id = Interlocked.Increment(ref _lastId);
        var outcome = _scripts[id] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            new Message(MessageKind.RunScript, id, JsonSerializer.SerializeToNode(Script.From(script))).WriteTo(
                _process.StandardInput
            );
        }
        catch (Exception fault) when (fault is IOException or ObjectDisposedException)
        {
            await Ended;
        }

        await Task.WhenAny(outcome.Task, Ended);
        _scripts.TryRemove(id, out _);
        return outcome.Task.IsCompleted
            ? await outcome.Task
            : throw new ScenarioFailure($"{Name} ended before its script did.");
    }

    private void Listen()
    {
        foreach (var message in Message.ReadAll(_process.StandardOutput))
            Handle(message);

        _process.WaitForExit();
        _stage.Conductor.Vacate(_setup.Seat);
        if (_process.ExitCode != 0 && !_wasKilled)
            _stage.Fail($"{Name} ended with exit code {_process.ExitCode}.");
    }

    private void Handle(Message message)
    {
        switch (message.Kind)
        {
            case MessageKind.Result:
                _scripts[message.Id].SetResult(message.Body);
                break;
            case MessageKind.Failure:
                _scripts[message.Id].SetException(new ScenarioFailure($"{Name}: {message.Body}"));
                break;
            case MessageKind.ErrorLine:
                _stage.Errors.Note(Name, $"{message.Body}");
                break;
            case MessageKind.ExpectError:
                _stage.ExpectError($"{message.Body}");
                break;
        }
    }
}
