/*
 * Checks that the links of a HingeChain keep to their angle limits and that their nodes follow the
 * simulated pose. Chain builds a hanging row of links for the push test, while the last test sets
 * up a single link whose range leaves out the hanging position.
 */
namespace Morvanta.Engine.Tests;

public sealed class HingeChainTests : EngineTest
{
    /// <summary>A chain of three links of 1 hanging from the origin, each turning at most the given degrees.</summary>
    private static HingedLink[] Chain(float limit, bool limited = true)
    {
        var chain = new Node("chain");
        chain.Add<HingeChain>();
        var links = Enumerable
            .Range(0, 3)
            .Select(i =>
                new Node($"link{i}", chain) { Position = new(0, -0.5f - i, 0) }.Add(
                    new HingedLink
                    {
                        length = 1,
                        useLimits = limited,
                        lowerAngle = -limit,
                        upperAngle = limit,
                    }
                )
            )
            .ToArray();
        Host.Run(0.02f);
        return links;
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(45, true)]
    [InlineData(20, false)] // free links swing well past it
    public void A_hard_push_swings_each_link_no_further_than_its_limit(float limit, bool limited)
    {
        var links = Chain(limit, limited);
        var widest = new float[links.Length];
        links[2].AddImpulseAtPosition(new(12, 0), links[2].Node.Position.XY);
        for (var step = 0; step < 100; step++)
        {
            Host.Run(0.02f);
            // Sampled after each step, because a swing that goes too far and comes back would not
            // show at the end.
            for (var i = 0; i < links.Length; i++)
                widest[i] = MathF.Max(widest[i], MathF.Abs(links[i].Angle));
        }

        if (limited)
            Assert.All(widest, angle => Assert.InRange(angle, 0, limit + 0.01f));
        else
            Assert.True(widest.Max() > limit * 2, $"the free chain swung only {widest.Max()} degrees");
        // Without this, a chain that never moved would pass the limit check.
        Assert.All(widest, angle => Assert.True(angle > 1, "every link swings"));
    }

    [Fact]
    public void A_limit_off_the_middle_holds_a_link_at_its_nearer_end_and_the_pose_follows()
    {
        var chain = new Node("chain");
        chain.Add<HingeChain>();
        var link = new Node("link", chain).Add(
            new HingedLink
            {
                length = 1,
                useLimits = true,
                lowerAngle = 30,
                upperAngle = 60,
            }
        );
        Host.Run(1);
        Assert.Equal(30, link.Angle, 0.5);
        Assert.Equal(30, link.Node.Rotation, 0.5);
        // The centre hangs half a length from the pivot: 0.5 * sin 30 = 0.25 across and 0.433
        // down.
        Assert.Equal(new Vector2(0.25f, -0.433f).X, link.Node.Position.X, 0.01);
    }
}
