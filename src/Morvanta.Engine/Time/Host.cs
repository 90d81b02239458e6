namespace Morvanta.Engine;

/// <summary>Runs the game one tick at a time. The window, or a test, calls <see cref="Tick"/>.</summary>
public static class Host
{
    private static readonly List<Action>[] Systems = [.. Enum.GetValues<TickPhase>().Select(_ => new List<Action>())];

    static Host()
    {
        Join(TickPhase.Input, InputQueue.Tick);
        Resetting += InputQueue.Reset;
    }

    /// <summary>Raised by <see cref="Reset"/> once the scene is gone, so that static state can be dropped.</summary>
    public static event Action? Resetting;

    /// <summary>Raised by <see cref="Quit"/> after the components were told.</summary>
    public static event Action? Quitting;

    /// <summary>Whether the game has asked to end; whoever runs the loop then calls <see cref="Quit"/>.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Runs a system in every tick from now on, ahead of the phase's own hooks or routines.</summary>
    public static void Join(TickPhase phase, Action system) => Systems[(int)phase].Add(system);

    /// <summary>Advances the game by <see cref="Clock.Step"/>.</summary>
    public static void Tick()
    {
        Clock.Ticks++;
        for (var phase = TickPhase.Start; phase <= TickPhase.AfterFrame; phase++)
        {
            var systems = Systems[(int)phase];
            for (var i = 0; i < systems.Count; i++)
                Guard.Run(systems[i]);

            RunOwnWork(phase);
        }
    }

    /// <summary>Runs as many ticks as a wait of that length takes.</summary>
    public static void Run(float seconds)
    {
        for (var left = Clock.TicksFor(seconds); left > 0; left--)
            Tick();
    }

    /// <summary>Tells every active component that the window gained or lost the focus.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        HasFocus = hasFocus;
        if (!hasFocus)
            InputQueue.ReleaseAll();
        Broadcast(hasFocus ? Hook.FocusGained : Hook.FocusLost);
    }

    /// <summary>Tells every active component that the system suspends or resumes the game.</summary>
    public static void SetPaused(bool isPaused) => Broadcast(isPaused ? Hook.Paused : Hook.Resumed);

    /// <summary>Asks for the game to end after this tick.</summary>
    public static void RequestQuit() => IsQuitRequested = true;

    /// <summary>Ends the game: tells the components, destroys the scene and saves the settings.</summary>
    public static void Quit()
    {
        Broadcast(Hook.Quit);
        Scene.Clear(keepSurvivors: false);
        Guard.Run(Quitting);
        Settings.Save();
    }

    /// <summary>Returns the engine to its state at process start, for the next test.</summary>
    public static void Reset()
    {
        Scene.Clear(keepSurvivors: false);
        Hooks.Clear();
        Scheduler.Clear();
        Reaper.Clear();
        MainThread.Clear();
        Clock.Ticks = 0;
        Clock.Scale = 1;
        Clock.Wall = TimeProvider.System;
        IsQuitRequested = false;
        HasFocus = true;
        Window.System = new HeadlessWindow();
        Resetting?.Invoke();
    }

    private static void RunOwnWork(TickPhase phase)
    {
        switch (phase)
        {
            case TickPhase.Start:
                // Whatever was doomed between two ticks goes before anything new starts.
                Reaper.Collect(Clock.Ticks - 1);
                Hooks.StartWaiting();
                break;
            case TickPhase.PhysicsStep:
                Hooks.PhysicsStep.Run();
                break;
            case TickPhase.PhysicsRoutines or TickPhase.EndOfFrame:
                Scheduler.Resume(phase);
                break;
            case TickPhase.Results:
                MainThread.Drain();
                break;
            case TickPhase.Frame:
                Hooks.Frame.Run();
                break;
            case TickPhase.Routines:
                Scheduler.RunDelayedCalls();
                Scheduler.Resume(phase);
                break;
            case TickPhase.LateFrame:
                Hooks.LateFrame.Run();
                break;
            case TickPhase.Destruction:
                Reaper.Collect(Clock.Ticks);
                break;
        }
    }

    private static void Broadcast(Hook hook)
    {
        foreach (var component in Scene.FindAll<Component>())
        {
            if (component.IsAlive())
                component.Raise(hook);
        }
    }
}
