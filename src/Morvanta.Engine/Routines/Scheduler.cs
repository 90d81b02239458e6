/*
 * Holds the running routines and the delayed calls in two lists, which Resume and RunDelayedCalls
 * walk by index. Code run on the way may add, stop or cancel entries, so nothing is removed until
 * a walk is over.
 */
namespace Morvanta.Engine;

/// <summary>Resumes routines and makes delayed calls, each in the order they were started.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> Routines = [];
    private static readonly List<(Component Owner, long DueTick, Action? Call)> Calls = [];

    public static ListView<Routine> All => new(Routines);

    public static void Add(Routine routine) => Routines.Add(routine);

    public static void Add(Component owner, long dueTick, Action call) => Calls.Add((owner, dueTick, call));

    public static void Cancel(Component owner, Action? call)
    {
        // Blanks entries instead of removing them, which would shift the indices of a running
        // RunDelayedCalls; due tick 0 lets its clean-up drop them.
        for (var i = 0; i < Calls.Count; i++)
        {
            if (Calls[i].Owner == owner && (call is null || Calls[i].Call == call))
                Calls[i] = (owner, 0, null);
        }
    }

    public static void Resume(TickPhase phase)
    {
        // Routines started on the way have had their turn already.
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            if (Routines[i].WaitsIn(phase))
                Routines[i].Advance();
        }
        Routines.RemoveAll(static routine => routine.IsDone);
    }

    public static void RunDelayedCalls()
    {
        // Count is read afresh, so a call added on the way is also looked at before the clean-up.
        for (var i = 0; i < Calls.Count; i++)
        {
            var (owner, dueTick, call) = Calls[i];
            if (dueTick <= Clock.Ticks && owner.IsAlive())
                Guard.Run(call);
        }
        Calls.RemoveAll(static entry => entry.DueTick <= Clock.Ticks || !entry.Owner.IsAlive());
    }

    public static void Clear()
    {
        Routines.Clear();
        Calls.Clear();
    }
}
