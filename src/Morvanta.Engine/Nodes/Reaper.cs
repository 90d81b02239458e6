/*
 * Queues objects with a due tick through Schedule, and destroys them once Collect is called with
 * that tick or a later one.
 */
namespace Morvanta.Engine;

/// <summary>Carries out deferred destruction.</summary>
internal static class Reaper
{
    private static readonly List<(SceneObject Victim, long DueTick)> Doomed = [];

    public static void Schedule(SceneObject victim, long dueTick)
    {
        if (victim.IsAlive())
            Doomed.Add((victim, dueTick));
    }

    public static void Collect(long upToTick)
    {
        var kept = 0;
        // Count is read afresh each time, so victims that hooks schedule during DestroyNow are
        // still reached in this call.
        for (var i = 0; i < Doomed.Count; i++)
        {
            var entry = Doomed[i];
            if (entry.DueTick <= upToTick)
                entry.Victim.DestroyNow();
            else if (entry.Victim.IsAlive())
                Doomed[kept++] = entry;
        }
        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    public static void Clear() => Doomed.Clear();
}
