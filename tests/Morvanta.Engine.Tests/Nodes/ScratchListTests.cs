/*
 * Checks that ScratchList hands out separate, empty lists when several threads rent at once. Each
 * thread rents two lists per round, marks them with its own number and looks whether the marks are
 * still alone there.
 */
namespace Morvanta.Engine.Tests;

public sealed class ScratchListTests
{
    // Templates are built on other cores while the main thread builds the scene, and both borrow lists.
    [Fact]
    public void ThreadsThatBorrowAtOnceNeverShareAList()
    {
        const int Threads = 4;
        const int Rounds = 20_000;
        using var start = new Barrier(Threads);
        // One slot per thread, so counting needs no lock.
        var failures = new int[Threads];
        var workers = Enumerable
            .Range(0, Threads)
            .Select(thread => new Thread(() =>
            {
                // Holds the threads back until all four are here, so that their rounds overlap.
                start.SignalAndWait();
                try
                {
                    for (var round = 0; round < Rounds; round++)
                    {
                        using var outer = ScratchList<int>.Rent();
                        using var inner = ScratchList<int>.Rent();
                        if (outer.Items.Count != 0 || inner.Items.Count != 0 || outer.Items == inner.Items)
                            failures[thread]++;
                        outer.Items.Add(thread);
                        inner.Items.Add(thread);
                        // Gives other threads a chance to write into a list wrongly shared with
                        // them.
                        Thread.Yield();
                        if (outer.Items is not [var a] || a != thread || inner.Items is not [var b] || b != thread)
                            failures[thread]++;
                    }
                }
                catch (Exception)
                {
                    // A list torn between two threads breaks the spares' stack itself.
                    failures[thread]++;
                }
            }))
            .ToList();

        workers.ForEach(worker => worker.Start());
        // Joining waits for a second pass: a thread joined before the others start would stay at
        // the barrier forever.
        workers.ForEach(worker => worker.Join());

        Assert.All(failures, count => Assert.Equal(0, count));
    }
}
