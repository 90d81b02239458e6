using System.Runtime;
using Morvanta.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Morvanta.Testing;

/// <summary>Base of tests that run the engine: each starts with an empty scene, and an unexpected error line fails it.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> _errors = [];

    protected EngineTest()
    {
        Dice.Seed(1);
        Log.Written += Record;
    }

    public virtual void Dispose()
    {
        Host.Reset();
        Log.Written -= Record;
        Assert.True(_errors.Count == 0, string.Join('\n', _errors));
    }

    protected static void Tick(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Host.Tick();
    }

    /// <summary>
    /// The bytes that this thread allocates while doing something. No collection may start meanwhile, as one started by
    /// any thread, a background one above all, can move this thread's count on by the unused rest of its allocation
    /// buffer when it allocated nothing.
    /// </summary>
    protected static long AllocatedBy(Action action)
    {
        Assert.True(GC.TryStartNoGCRegion(64 << 20), "No collection could be held off.");
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }

    /// <summary>Asserts that error lines holding the text were logged, and forgives them.</summary>
    protected void ExpectError(string text)
    {
        lock (_errors)
            Assert.True(_errors.RemoveAll(line => line.Contains(text)) > 0, $"No error line holds \"{text}\".");
    }

    private void Record(LogLevel level, string line)
    {
        lock (_errors)
        {
            if (level == LogLevel.Error)
                _errors.Add(line);
        }
    }
}
