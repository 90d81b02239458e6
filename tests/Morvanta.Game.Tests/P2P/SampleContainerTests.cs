/*
 * Exercises four small helpers of the sample game: a fixed-capacity ring, an object pool, the
 * fixed-step logic timer and a periodic timer. The tests share no state. Time is passed in by
 * hand, either as a delta or through ManualTicks, so no result depends on the machine's speed.
 */
using Code.Shared;

namespace Morvanta.Game.Tests.P2P;

public sealed class SampleContainerTests
{
    [Fact]
    public void A_ring_buffer_wraps_drops_from_the_start_and_enumerates_every_element_when_full()
    {
        var ring = new FixedRingBuffer<string>(3);
        ring.Add("a");
        ring.Add("b");
        ring.Add("c");
        Assert.True(ring.IsFull);
        Assert.Equal(["a", "b", "c"], ring);
        Assert.Throws<ArgumentException>(() => ring.Add("x"));

        // Leaves only "c", so the next two adds must wrap around to the freed places while
        // indexing still counts from the oldest element.
        ring.RemoveFromStart(2);
        Assert.Equal(("c", 1), (ring.First, ring.Count));
        ring.Add("d");
        ring.Add("e");
        Assert.Equal(("e", true), (ring.Last, ring.IsFull));
        Assert.Equal(["c", "d", "e"], new[] { ring[0], ring[1], ring[2] });
        Assert.Equal(["c", "d", "e"], ring);
        Assert.Throws<ArgumentException>(() => ring.RemoveFromStart(4));
        Assert.Throws<NotSupportedException>(() => ((System.Collections.IEnumerator)ring.GetEnumerator()).Reset());

        ring.FastClear();
        Assert.Empty(ring);
        ring.Add("f");
        Assert.Equal(("f", "f", "f"), (ring.First, ring.Last, ring[0]));
        // One element is held and two are asked for, which is under the capacity of 3, so the
        // limit is the count and not the capacity.
        Assert.Throws<ArgumentException>(() => ring.RemoveFromStart(2));
    }

    [Fact]
    public void A_pool_gives_back_the_last_object_put_and_a_full_pool_lets_more_go()
    {
        int made = 0;
        var pool = new GamePool<object>(() => ++made, capacity: 2);
        var first = pool.Get();
        var second = pool.Get();
        var third = pool.Get();
        Assert.Equal(3, made);
        Assert.True(pool.Put(first));
        Assert.True(pool.Put(second));
        Assert.False(pool.Put(third));
        Assert.Equal(2, pool.Count);
        // The last one put comes out first. Once both are taken the pool is empty, and the next
        // Get has to make the fourth object.
        Assert.Same(second, pool.Get());
        Assert.Same(first, pool.Get());
        pool.Get();
        Assert.Equal(4, made);
    }

    [Fact]
    public void The_logic_timer_runs_whole_steps_and_keeps_the_rest_for_interpolation()
    {
        var clock = new ManualTicks();
        int steps = 0;
        var timer = new LogicTimer(() => steps++, clock);
        timer.Start();
        // 40 ms is 1.2 steps, so the rest grows by 0.2 per round. After the fifth round 200 ms
        // would be six whole steps, but float rounding leaves the sum just short: one step runs
        // and the rest stays near 1.
        float[] alphas = [0.2f, 0.4f, 0.6f, 0.8f, 0.9999997f];
        foreach (var alpha in alphas)
        {
            clock.Elapsed += 40;
            int before = steps;
            timer.Update();
            Assert.Equal(1, steps - before);
            Assert.Equal(alpha, timer.LerpAlpha, 0.0001f);
        }

        steps = 0;
        // Starting again must drop the rest of almost one step, or the second below would give 30
        // steps instead of 29 and a rest just under 1.
        timer.Start();
        clock.Elapsed = 1000;
        timer.Update();
        Assert.Equal(29, steps);
        Assert.InRange(timer.LerpAlpha, 0.99f, 1f);
    }

    [Fact]
    public void A_game_timer_calls_back_once_per_whole_period()
    {
        var timer = new GameTimer(0.3f);
        int calls = 0;
        timer.Update(0.7f, () => calls++);
        // 0.7 s holds two periods of 0.3 s and leaves 0.1 s, rounded here because the subtractions
        // are done in floats.
        Assert.Equal((2, 0.1f), (calls, MathF.Round(timer.Time, 5)));
        Assert.False(timer.IsTimeElapsed);
        timer.UpdateAsCooldown(5);
        Assert.True(timer.IsTimeElapsed);
        timer.Reset();
        Assert.Equal(0, timer.Time);
        Assert.Throws<InvalidOperationException>(() => new GameTimer(0).Update(1, () => calls++));
    }

    /// <summary>Milliseconds that the test moves by hand.</summary>
    private sealed class ManualTicks : ITickSource
    {
        public long Elapsed { get; set; }

        public long Frequency => 1000;

        public long ElapsedTicks => Elapsed;

        public void Restart() => Elapsed = 0;

        public void Stop() { }
    }
}
