namespace Morvanta.Engine;

/// <summary>The handle of a method that runs in steps, with waits between them.</summary>
public sealed class Routine : IPending
{
    private readonly IEnumerator<Wait> _steps;
    private readonly int _generation;
    private Wait _wait;
    private long _dueTick;
    private bool _isStopped;

    internal Routine(Component owner, IEnumerator<Wait> steps) =>
        (Owner, _steps, _generation) = (owner, steps, owner.RoutineGeneration);

    /// <summary>Whether it has finished or was stopped.</summary>
    public bool IsDone => _isStopped || _generation != Owner.RoutineGeneration;

    internal Component Owner { get; }

    /// <summary>Ends it where it waits. Stopped from inside, it runs on to its next wait.</summary>
    public void Stop() => _isStopped = true;

    // The compiler names the class of an iterator "<Method>d__n".
    internal bool IsNamed(string name) =>
        _steps.GetType().Name.AsSpan() is ['<', .. var rest]
        && rest.StartsWith(name)
        && rest[name.Length..] is ['>', ..];

    internal bool WaitsIn(TickPhase phase) => _wait.Phase == phase && _dueTick <= Clock.Ticks;

    internal void Advance()
    {
        try
        {
            if (IsDone || !_wait.IsConditionMet)
                return;

            if (_steps.MoveNext())
                (_wait, _dueTick) = (_steps.Current, Clock.Ticks + _steps.Current.Ticks);
            else
                Stop();
        }
        catch (Exception fault)
        {
            Stop();
            Debug.LogError($"{Owner}: {fault}");
        }
    }
}
