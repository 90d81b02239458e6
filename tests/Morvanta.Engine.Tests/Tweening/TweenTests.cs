/*
 * Runs tweens on one node by ticking the engine a set number of times, then compares positions,
 * scales and callbacks with values worked out by hand. Fifty ticks make one second of tween time.
 */
namespace Morvanta.Engine.Tests;

public class TweenTests : EngineTest
{
    private readonly Node _node = new();

    /// <summary>
    /// The default curve slows towards its end: 25 ticks are half of the first loop, and 1 - 0.5 *
    /// 0.5 gives 0.75 of 10. At 60 ticks the second loop is 0.2 in, which gives 3.6, or 9.6 when it
    /// runs backwards from 10.
    /// </summary>
    [Theory]
    [InlineData(LoopStyle.Restart, 25, 7.5f)]
    [InlineData(LoopStyle.Restart, 60, 3.6f)]
    [InlineData(LoopStyle.BackAndForth, 60, 9.6f)]
    [InlineData(LoopStyle.BackAndForth, 200, 0)]
    [InlineData(LoopStyle.Incremental, 200, 20)]
    public void Loops_follow_the_default_curve_while_the_target_is_hidden(LoopStyle style, int ticks, float expected)
    {
        _node.SetActive(false);
        _node.TweenLocalX(10, 1).Looped(2, style);
        Tick(ticks);
        Assert.Equal(expected, _node.LocalPosition.X, 3);
    }

    [Fact]
    public void Every_ease_runs_without_a_jump_from_0_to_1()
    {
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            for (var i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)) < 0.03f, $"{ease} at {i}");
        }
    }

    [Fact]
    public void A_sequence_chains_from_where_the_last_step_ended_and_a_jump_skips_its_callbacks()
    {
        var calls = "";
        var sequence = Tweens
            .Sequence()
            .Append(_node.TweenLocalX(10, 0.2f))
            .Join(_node.TweenScale(2, 0.1f))
            .Call(() => calls += "a")
            .Interval(0.2f)
            .Append(_node.TweenLocalX(20, 0.2f).Eased(Ease.Linear))
            .Call(() => calls += "b")
            .Then(() => calls += "!");

        // 25 ticks are 0.5 s: 0.2 for the first move, 0.2 of waiting, then half of the linear move
        // from 10 to 20.
        Tick(25);
        Assert.Equal(15, _node.LocalPosition.X, 3);
        Assert.Equal(("a", 2), (calls, _node.LocalScale.X));

        // The jump passes the second callback without running it, yet the sequence still completes
        // and runs its last one.
        sequence.JumpTo(99);
        Assert.Equal(("a!", 20), (calls, _node.LocalPosition.X));
    }

    [Fact]
    public void An_empty_sequence_completes_and_a_dead_target_ends_its_tween_silently()
    {
        var calls = "";
        Tweens.Sequence().Then(() => calls += "empty");
        var orphan = _node.TweenScale(0, 0.1f).Then(() => calls += "orphan");
        _node.Destroy();
        // Ten ticks outlast the 0.1 s tween, so its callback would have run by now had the node
        // lived.
        Tick(10);

        Assert.Equal("empty", calls);
        Assert.True(orphan.IsDone);
    }
}
