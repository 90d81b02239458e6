namespace Morvanta.Engine;

public abstract partial class Component
{
    /// <summary>Routines remember this number at their start, and end when it changes.</summary>
    internal int RoutineGeneration { get; private set; }

    /// <summary>Runs a routine up to its first wait, and on from there until its node is hidden. On a hidden node it does nothing.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (_isDying || !Node.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        Scheduler.Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>Starts the most derived routine of that name that takes these arguments.</summary>
    public Routine StartRoutine(string name, params object?[] arguments)
    {
        var method =
            MethodsByName
                .Of(GetType(), name)
                .FirstOrDefault(method => method.GetParameters().Length == arguments.Length)
            ?? throw new MissingMethodException(GetType().Name, name);
        return StartRoutine((IEnumerator<Wait>)MethodsByName.Call(method, this, arguments)!);
    }

    /// <summary>Stops all its routines whose method has that name: <c>StopRoutine(nameof(ITimer))</c>.</summary>
    public void StopRoutine(string name)
    {
        foreach (var routine in Scheduler.All)
        {
            if (routine.Owner == this && routine.IsNamed(name))
                routine.Stop();
        }
    }

    /// <summary>Stops all its routines.</summary>
    public void StopAllRoutines() => RoutineGeneration++;

    /// <summary>Makes a call after a delay, even while the node is hidden, but never after destruction.</summary>
    public void CallLater(float seconds, Action call) =>
        Scheduler.Add(this, Clock.Ticks + Clock.TicksFor(seconds), call);

    /// <summary>Drops its delayed calls of one method, or all of them.</summary>
    public void CancelCalls(Action? call = null) => Scheduler.Cancel(this, call);
}
