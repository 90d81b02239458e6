using System.Collections.Concurrent;

namespace Morvanta.Engine;

/// <summary>The one way in for results from other threads.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Waiting = new();

    /// <summary>Runs the action in the next <see cref="TickPhase.Results"/>, never inside this call.</summary>
    public static void Post(Action action) => Waiting.Enqueue(action);

    internal static void Drain()
    {
        for (var left = Waiting.Count; left > 0 && Waiting.TryDequeue(out var action); left--)
            Guard.Run(action);
    }

    internal static void Clear() => Waiting.Clear();
}
