/*
 * Hosts the game in a child process and runs scripts sent by the parent on the game's own thread.
 * Play redirects the console, sets up clock, dice and driver, and starts Listen, a background
 * thread that turns messages into queued work. FinishTick has RunScripts empty that queue after a
 * tick, and Perform runs one script and answers with its result or failure. Depending on the mode,
 * ticks come from RunAsAllowed, the window's own loop or the executable's entry point.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text.Json;
using Morvanta.Desktop;
using Morvanta.Game.Battle;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

/// <summary>The far side of a <see cref="Client"/>: the real window and game, with scripts run between the ticks.</summary>
internal sealed class ClientProcess : SynchronizationContext
{
    public const string Verb = "client";

    private readonly ConcurrentQueue<Action> _work = new();
    /// <summary>
    /// Taken before Play points Console.Out at the error stream, so stray prints from the game
    /// can't mix with the messages to the parent.
    /// </summary>
    private readonly TextWriter _parent = Console.Out;

    public static int Run(string setup)
    {
        // Ctrl+C reaches the whole process group; the stage that started this client ends it in order.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => context.Cancel = true);
        try
        {
            return new ClientProcess().Play(JsonSerializer.Deserialize<ClientSetup>(setup)!);
        }
        catch (CannotStartException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }

    /// <summary>
    /// Continuations of a script's awaits arrive here and are only queued, so they run on the game
    /// thread in RunScripts, whichever thread finished the wait.
    /// </summary>
    public override void Post(SendOrPostCallback callback, object? state) => _work.Enqueue(() => callback(state));

    public void Tell(Message message) => message.WriteTo(_parent);

    private int Play(ClientSetup setup)
    {
        Console.SetOut(Console.Error);
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
                Tell(new Message(MessageKind.ErrorLine, Body: line));
        };

        var clock = new ClientClock(new SharedClock(setup.ClockFile), setup.Seat);
        Clock.Wall = clock;
        Dice.Seed(setup.Seed);
        ContentMistakes.IsReporting = true;
        var driver = new Driver(this, setup);
        // In the background, so that its last minute of sleep doesn't hold up a client that quits
        // in time.
        new Thread(() => Listen(driver)) { IsBackground = true }.Start();
        // Off screen, RunAsAllowed calls FinishTick itself; joining there as well could count a
        // tick twice.
        if (setup.Mode != ClientMode.OffScreen)
            Host.Join(TickPhase.AfterFrame, () => FinishTick(clock, driver));

        return setup.Mode == ClientMode.Executable ? RunExecutable(setup) : RunInOwnWindow(setup, clock, driver);
    }

    private static int RunExecutable(ClientSetup setup)
    {
        string[] arguments = ["--profile", setup.Name, "--server", $"{setup.Server}"];
        return (int)typeof(GameWindow).Assembly.EntryPoint!.Invoke(null, [arguments])!;
    }

    private int RunInOwnWindow(ClientSetup setup, ClientClock clock, Driver driver)
    {
        GameLayers.Register();
        Array.ForEach(setup.ContentFolders, Assets.Mount);
        using var profile = new ProfileFolder(setup.ProfileFolder);
        using var window = new GameWindow($"Morvanta ({setup.Name})", offScreen: setup.Mode == ClientMode.OffScreen);
        if (setup.Unpaced)
            window.PacesFrames = false;
        if (setup.Server is { } server)
            GameLaunch.Start(server);

        if (setup.Mode == ClientMode.OffScreen)
            RunAsAllowed(clock, driver);
        else
            window.Run();
        Host.Quit();
        return 0;
    }

    private void RunAsAllowed(ClientClock clock, Driver driver)
    {
        while (!Host.IsQuitRequested)
        {
            // A missed tick is counted without running the game or waking scripts.
            if (clock.MayTick && driver.MissesTick())
                clock.CountTick();
            else if (clock.MayTick)
            {
                driver.MeasureTick();
                FinishTick(clock, driver);
            }
            else
            {
                // The clock is held, yet scripts still run, since new requests and finished awaits
                // don't need a tick.
                Thread.Sleep(1);
                RunScripts();
            }
        }
    }

    private void FinishTick(ClientClock clock, Driver driver)
    {
        // Counted first, so that scripts woken now read the time after this tick.
        clock.CountTick();
        driver.WakeScripts();
        RunScripts();
    }

    // The context is set only here, so that the game's own awaits behave as they do in the real program.
    private void RunScripts()
    {
        SetSynchronizationContext(this);
        // Goes on until the queue is empty, so work that a step queues is still done in this pass.
        while (_work.TryDequeue(out var step))
            step();
        SetSynchronizationContext(null);
    }

    private void Listen(Driver driver)
    {
        foreach (var message in Message.ReadAll(Console.In))
            _work.Enqueue(() => _ = Perform(message, driver));

        // The scenario is over or gone. A client that hangs must not outlive it for long.
        _work.Enqueue(Host.RequestQuit);
        Thread.Sleep(TimeSpan.FromMinutes(1));
        Environment.Exit(1);
    }

    private async Task Perform(Message request, Driver driver)
    {
        try
        {
            // Success and failure both answer under the request's Id. Listen drops the task of
            // this method, so an exception that escaped would go unseen and leave the parent
            // without a reply.
            Tell(new Message(MessageKind.Result, request.Id, await request.Body.Deserialize<Script>()!.Run(driver)));
        }
        catch (Exception fault)
        {
            Tell(new Message(MessageKind.Failure, request.Id, Check.Describe(fault)));
        }
    }
}
