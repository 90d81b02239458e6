/*
 * Checks when routines advance, stop and release those who wait for them. A routine runs to its
 * first wait inside StartRoutine, and ticks of 0.02 s carry it on from there. The counters add to
 * Total at each step, so a total tells how many steps ran and, by its size, which method ran them:
 * the base adds 1, the derived class 100.
 */
namespace Morvanta.Engine.Tests;

public class RoutineTests : EngineTest
{
    private readonly Derived _counter = new Node().Add<Derived>();

    /// <summary>
    /// A wait rounds up to whole ticks and takes at least one: 0.01 s is half a tick and still
    /// costs 1, while 2.6 s is 130. Both sides of the boundary are checked, so a wait that is one
    /// tick early or late fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(2.6f, 130)]
    public void A_wait_counts_whole_ticks(float seconds, int ticks)
    {
        _counter.StartRoutine(_counter.Count(seconds));
        Tick(ticks - 1);
        Assert.Equal(1, _counter.Total);
        Tick();
        Assert.Equal(2, _counter.Total);
    }

    [Fact]
    public void A_name_starts_the_most_derived_method_and_stops_all_of_that_name()
    {
        _counter.StartRoutine("Count");
        _counter.StartRoutine("Count");
        var other = _counter.StartRoutine(_counter.CountOn());
        // Both routines have added 100 at their start and must add no more. CountOn goes on, as
        // the whole name has to match, not its beginning.
        _counter.StopRoutine("Count");
        Tick(3);

        Assert.Equal(200, _counter.Total);
        Assert.False(other.IsDone);
    }

    [Fact]
    public void Hiding_ends_routines_for_good_but_disabling_does_not()
    {
        _counter.StartRoutine(_counter.Count(0));
        _counter.Enabled = false;
        Tick();
        _counter.Node.SetActive(false);
        // Started on a hidden node, this routine must not take even its first step, or Total would
        // be 3.
        _counter.StartRoutine(_counter.Count(0));
        _counter.Node.SetActive(true);
        Tick(3);

        Assert.Equal(2, _counter.Total);
    }

    [Fact]
    public void A_routine_that_destroys_its_owner_runs_to_its_next_wait_and_frees_who_waits_for_it()
    {
        var steps = "";
        var waiter = new Node().Add<Counter>();
        waiter.StartRoutine(Outer());
        Tick(3);
        Assert.Equal("ac", steps);

        IEnumerator<Wait> Outer()
        {
            // The waiter lives on another node, so it outlives the counter and can show that a
            // routine ended by destruction still counts as finished.
            yield return _counter.StartRoutine(Inner());
            steps += "c";
        }

        IEnumerator<Wait> Inner()
        {
            yield return Wait.Frame;
            _counter.Node.DestroyNow();
            steps += "a";
            yield return Wait.Frame;
            steps += "b";
        }
    }

    [Fact]
    public void A_delayed_call_fires_while_hidden_and_never_after_destruction()
    {
        // The first call is due after one tick, while the node is hidden. The second is due after
        // five, by which time the node is gone.
        _counter.CallLater(0.01f, () => _counter.Total += 1);
        _counter.CallLater(0.1f, () => _counter.Total += 10);
        _counter.Node.SetActive(false);
        Tick();
        _counter.Node.Destroy();
        Tick(10);

        Assert.Equal(1, _counter.Total);
    }

    private class Counter : Component
    {
        public int Total;

        public IEnumerator<Wait> Count() => Count(1);

        public IEnumerator<Wait> Count(float seconds)
        {
            for (; ; )
            {
                Total++;
                yield return Wait.Seconds(seconds);
            }
        }

        public IEnumerator<Wait> CountOn()
        {
            // Never finishes by itself, so IsDone can become true only if something stops it.
            yield return Wait.Until(() => false);
        }
    }

    private sealed class Derived : Counter
    {
        /// <summary>
        /// Hides only the overload without parameters, so Count(seconds) on a Derived still runs
        /// the base loop that adds 1.
        /// </summary>
        public new IEnumerator<Wait> Count()
        {
            for (; ; )
            {
                Total += 100;
                yield return Wait.Frame;
            }
        }
    }
}
