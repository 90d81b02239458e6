namespace Stridekit.Tests;

/// <summary>The ground movements against the rig's gravity of 20 and its steps of 0.02 s.</summary>
public sealed class GroundMovementTests : EngineTest
{
    /// <summary>A ledge whose top is at y = 0 and whose right edge is at x = 0, above a floor 2 below.</summary>
    private static void Ledge()
    {
        new Node("ledge") { Position = new(-5, -0.5f, 0) }.Add(new BoxCollider { Size = new(10, 1) });
        Rig.Floor(-2);
    }

    [Theory]
    [InlineData(true, 1, true)] // walking toward the edge stops on it
    [InlineData(true, -1, false)] // walking away is let go
    [InlineData(false, 1, false)] // without the halt, a walk goes on over the edge
    public void Balancing_holds_a_character_at_an_edge_with_one_foot_over_it(bool halt, int steering, bool holds)
    {
        Ledge();
        var balance = new GroundMovement_BalanceOnEdge { haltMovement = halt };
        var character = Rig.Build(balance, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.Node.Position = new(-0.1f, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = steering;
        Tick(2);

        Assert.Equal(holds, character.ActiveMovement == balance);
        if (holds)
        {
            Tick(20);
            Assert.Equal((AnimationState.IDLE_BALANCE, 0f), (character.AnimationState, character.Node.Position.Y));
        }
    }

    /// <summary>A ring of slabs of radius 2.4 about (0, 2.4) on a floor, open on its lower left quarter.</summary>
    private static void Loop()
    {
        Rig.Floor();
        const int segments = 18;
        const float radius = 2.4f,
            thickness = 0.5f,
            step = 270f / segments;
        var length = 2 * (radius + thickness) * MathF.Sin(float.DegreesToRadians(step / 2)) + 0.05f;
        for (var i = 0; i < segments; i++)
        {
            var angle = -90 + (i + 0.5f) * step;
            var radians = float.DegreesToRadians(angle);
            var middle =
                new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (radius + thickness / 2) + new Vector2(0, radius);
            new Node($"loop_{i}") { Position = new(middle, 0), Rotation = angle + 90 }.Add(
                new BoxCollider { Size = new(length, thickness) }
            );
        }
    }

    private static (Character Character, GroundMovement_PhysicsWithLoop Loop) LoopRunner()
    {
        var loop = new GroundMovement_PhysicsWithLoop
        {
            friction = 2,
            quiesceSpeed = 0.5f,
            ignoreForce = 2,
            acceleration = 30,
            maxSpeed = 11,
            slopeAccelerationFactor = 1,
            loopSpeed = 9,
            slideDownTime = 1,
        };
        var character = Rig.Build(loop, Rig.Jumper());
        (character.rotateToSlopes, character.maxSlopeRotation, character.rotationSpeed) = (true, 180, 900);
        return (character, loop);
    }

    [Theory]
    [InlineData(-2f, true)] // time to speed up to 9.5 or so, which carries it past 60 degrees above the loop speed
    [InlineData(-1f, false)] // still slow at 60 degrees, where the climb has slowed it below the loop speed
    public void A_loop_is_run_round_at_speed_and_slid_back_down_when_slow(float start, bool roundTheLoop)
    {
        Loop();
        var (character, loop) = LoopRunner();
        character.Node.Position = new(start, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        var (peak, looped, slid) = (0f, false, false);
        for (var tick = 0; tick < 400; tick++)
        {
            pad.Steering = !slid && !looped ? 1 : 0;
            Tick();
            (peak, looped, slid) = (
                MathF.Max(peak, character.Node.Position.Y),
                looped || loop.IsAutoLooping,
                slid || loop.IsSlidingDown
            );
        }

        Assert.Equal((roundTheLoop, !roundTheLoop), (looped, slid));
        Assert.Equal(roundTheLoop, peak > 4.3f);
    }
}
