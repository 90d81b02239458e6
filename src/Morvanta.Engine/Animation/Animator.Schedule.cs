namespace Morvanta.Engine;

public sealed partial class Animator
{
    private static readonly List<Animator> Running = [];

    static Animator()
    {
        // Transitions are also taken here, so that a routine that waited one physics step sees its trigger's state.
        Host.Join(TickPhase.PhysicsRoutines, static () => ForEachRunning(static animator => animator.TakeTransition()));
        Host.Join(TickPhase.Animators, static () => ForEachRunning(static animator => animator.Advance()));
        Host.Resetting += Running.Clear;
    }

    private static void ForEachRunning(Action<Animator> step)
    {
        Running.RemoveAll(static animator => !(animator._isListed = animator.IsRunning));
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].IsRunning)
                Guard.Run(step, Running[i]);
        }
    }

    private void Enlist()
    {
        if (!_isListed)
            Running.Add(this);
        _isListed = true;
    }
}
