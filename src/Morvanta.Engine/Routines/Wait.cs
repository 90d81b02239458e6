namespace Morvanta.Engine;

/// <summary>Something that finishes later, such as a transfer or another routine.</summary>
public interface IPending
{
    /// <summary>Whether it is over, for better or worse.</summary>
    bool IsDone { get; }
}

/// <summary>What a routine waits for: <c>yield return Wait.Seconds(0.5f);</c></summary>
public readonly struct Wait
{
    private readonly object? _condition;

    private Wait(TickPhase phase, long ticks, object? condition = null) =>
        (Phase, Ticks, _condition) = (phase, ticks, condition);

    /// <summary>Until the next tick.</summary>
    public static Wait Frame => new(TickPhase.Routines, 1);

    /// <summary>Until the late hooks are over.</summary>
    public static Wait EndOfFrame => new(TickPhase.EndOfFrame, 0);

    /// <summary>Until bodies have moved and their contacts are reported.</summary>
    public static Wait PhysicsStep => new(TickPhase.PhysicsRoutines, 0);

    internal TickPhase Phase { get; }

    internal long Ticks { get; }

    internal bool IsConditionMet =>
        _condition switch
        {
            IPending pending => pending.IsDone,
            Func<bool> test => test(),
            _ => true,
        };

    /// <summary>Lets a routine wait for another: <c>yield return StartRoutine(...);</c></summary>
    public static implicit operator Wait(Routine routine) => For(routine);

    /// <summary>For a time, rounded up to whole ticks and at least one.</summary>
    public static Wait Seconds(float seconds) => new(TickPhase.Routines, Clock.TicksFor(seconds));

    /// <summary>Until a transfer or routine is over.</summary>
    public static Wait For(IPending pending) => new(TickPhase.Routines, 0, pending);

    /// <summary>Until a test, made once a tick, passes.</summary>
    public static Wait Until(Func<bool> test) => new(TickPhase.Routines, 0, test);
}
