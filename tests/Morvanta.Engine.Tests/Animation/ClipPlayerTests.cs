/*
 * Plays clips one second long on a node and checks how they wrap, cross-fade and freeze by the
 * level they leave on a probe beside the player. Build makes the node with two clips, "rise" from
 * 0 to 10 and "drop" from 0 to -10, so the level alone tells which clip was read and how far in.
 * Tick then moves the engine on by 0.02 s a tick, and the checks follow.
 */
namespace Morvanta.Engine.Tests;

public class ClipPlayerTests : EngineTest
{
    [Theory]
    [InlineData(WrapMode.Once, 10, false, 1)] // stopped at its end, held at the last key
    [InlineData(WrapMode.Loop, 2, true, 1.2f)] // 1.2 s into a 1 s clip: 0.2 s into its second lap
    [InlineData(WrapMode.PingPong, 8, true, 1.2f)] // on its way back: 0.8 s from the start
    [InlineData(WrapMode.ClampForever, 10, true, 1.2f)]
    public void A_clip_wraps_as_its_mode_says(WrapMode mode, float level, bool playing, float laps)
    {
        var (player, probe) = Build();
        player.SetWrapMode("rise", mode);
        player.Play("rise");
        // Sixty ticks make the 1.2 s that the cases above reckon with.
        Tick(60);

        Assert.Equal(level, probe.Level, 1);
        Assert.Equal(playing, player.IsPlaying("rise"));
        Assert.Equal(laps, player["rise"]!.NormalizedTime, 1);
    }

    [Fact]
    public void A_cross_fade_keeps_the_clip_faded_from_playing_until_the_fade_is_over()
    {
        var (player, probe) = Build();
        player.Play("rise");
        Tick(10);
        player.CrossFade("drop", 0.1f);

        // No tick has passed since the fade began, yet the level is drop's first key and no longer
        // the 2 that ten ticks of rise lead to.
        Assert.Equal(0, probe.Level);
        Assert.True(player.IsPlaying("rise") && player.IsPlaying("drop"));
        // Six ticks are 0.12 s, just past the fade of 0.1 s.
        Tick(6);
        Assert.False(player.IsPlaying("rise"));
        Assert.Equal("drop", player.Current?.Name);
    }

    [Fact]
    public void A_frozen_animator_holds_its_time_and_its_pose()
    {
        var node = new Node("n");
        var probe = node.Add<Probe>();
        var graph = new AnimatorGraph
        {
            States = [new() { Name = "rise", Tracks = [AnimatorTrack.Parse("Probe.Level = 0 0, 1 10")] }],
        };
        var animator = node.Add(new Animator { Graph = graph });
        Tick(10);
        animator.IsFrozen = true;
        var (time, level) = (animator.NormalizedTime, probe.Level);
        Tick(10);

        Assert.Equal((time, level), (animator.NormalizedTime, probe.Level));
        animator.IsFrozen = false;
        Tick(10);
        // Time goes on after the thaw, so it was the flag that held it and not an animation that
        // had ended.
        Assert.True(animator.NormalizedTime > time);
    }

    private static (ClipPlayer, Probe) Build()
    {
        var node = new Node("n");
        var probe = node.Add<Probe>();
        var player = node.Add<ClipPlayer>();
        player.AddClip(new AnimationClip { Tracks = [AnimatorTrack.Parse("Probe.Level = 0 0, 1 10")] }, "rise");
        player.AddClip(new AnimationClip { Tracks = [AnimatorTrack.Parse("Probe.Level = 0 0, 1 -10")] }, "drop");
        return (player, probe);
    }

    private sealed class Probe : Component
    {
        public float Level { get; set; }
    }
}
