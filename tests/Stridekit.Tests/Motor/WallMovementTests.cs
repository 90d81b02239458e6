/*
 * Drives the wall movements against a wall or a block and checks speed, animation state and
 * position after set numbers of steps. Most tests begin with AtWall, which leaves the character in
 * contact and the stick still pressed to the right, and then change the pad. The timings in the
 * setups are matched to the tick counts, 0.1 s being 5 steps, so a change to either can move a
 * check to the other side of a time limit. The tests for the held wall jump and the ledge place
 * the character themselves, as they need other starts.
 */
namespace Stridekit.Tests;

/// <summary>The wall movements at a wall whose face is at x = 0.5, with the rig's gravity of 20 and steps of 0.02 s.</summary>
public sealed class WallMovementTests : EngineTest
{
    /// <summary>A character in the air beside the wall, pressed toward it, with the given wall movement.</summary>
    private static (Character Character, Pad Pad) AtWall(Movement wall, float height = 4)
    {
        Rig.Floor();
        // The side cast reaches 0.4 from the node, so the gap to the face is 0.1, which an air
        // speed of 5 closes in about one step.
        new Node("wall") { Position = new(1, 5, 0) }.Add(new BoxCollider { Size = new(1, 10) });
        var air = Rig.Jumper();
        air.airSpeed = 5;
        var character = Rig.Build(wall, new GroundMovement_Digital { speed = 5 }, air);
        character.detectAllWalls = true;
        character.Node.Position = new(0, height, 0);
        var pad = character.Node.At<Pad>();
        pad.Steering = 1;
        // Five steps are enough to make contact, and they use up part of any time limit that
        // starts there.
        Tick(5);
        return (character, pad);
    }

    private static T Cling<T>()
        where T : WallMovement_WallCling, new() =>
        new()
        {
            // The delay of 0.2 s is 10 steps, longer than the 5 in AtWall, so a cling is still at
            // rest when AtWall returns. The 0.4 s without clinging after a jump are 20 steps,
            // which covers the 16 that the jump test runs.
            RequiredColliders = 1,
            clingGravity = -3,
            gravityDelay = 0.2f,
            ignoreClingAfterJumpTime = 0.4f,
            ignoreJumpTime = 0.1f,
        };

    [Fact]
    public void A_cling_holds_still_for_its_delay_then_slides_and_a_jump_leaves_it_for_a_while()
    {
        var cling = Cling<WallMovement_WallCling>();
        var (character, pad) = AtWall(cling);
        Assert.Same(cling, character.ActiveMovement);
        Assert.Equal((0f, AnimationState.WALL_CLING), (character.Velocity.Y, character.AnimationState));

        Tick(10);
        Assert.Equal(AnimationState.WALL_SLIDE, character.AnimationState);
        // The delay ends somewhere in these ten steps, so the slide has begun but can't have
        // gained more than ten steps of gravity, which is 0.6.
        Assert.InRange(character.Velocity.Y, -3f * 0.02f * 10, -0.001f);

        var height = character.Node.Position.Y;
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        Tick(15);
        // The stick is still pressed toward the wall, so what keeps the cling off is the ignore
        // time and not a lack of input.
        Assert.NotSame(cling, character.ActiveMovement);
        Assert.True(character.Node.Position.Y > height + 1);
    }

    [Theory]
    [InlineData(1, 2f, AnimationState.WALL_CLIMB_UP)]
    [InlineData(-1, -5f, AnimationState.WALL_CLIMB_DOWN)]
    public void Climbing_a_wall_goes_at_its_speeds(int stick, float speed, AnimationState state)
    {
        // Cling sets no climb speeds, so the expected 2 and -5 are the movement's own defaults.
        var (character, pad) = AtWall(Cling<WallMovement_WallClingAndClimb>());

        pad.Climb = stick;
        Tick(3);

        Assert.Equal((speed, state), (character.Velocity.Y, character.AnimationState));
    }

    [Fact]
    public void A_wall_run_climbs_for_its_time_limit_and_holding_away_looks_back()
    {
        var run = Cling<WallMovement_WallClingAndRun>();
        (run.runSpeed, run.runTimeLimit, run.oppositeLookTime) = (3, 0.2f, 0.5f);
        var (character, pad) = AtWall(run);
        Assert.Equal((3f, AnimationState.WALL_RUN), (character.Velocity.Y, character.AnimationState));

        // The run's limit of 0.2 s is 10 steps, and with those from AtWall up to 15 have passed,
        // so the run has given way to a slide.
        Tick(10);
        Assert.Equal(AnimationState.WALL_SLIDE, character.AnimationState);

        pad.Steering = -1;
        // Two steps are far short of the look time of 0.5 s, or 25 steps, so the character still
        // clings, turned away and at rest.
        Tick(2);
        Assert.Equal(
            (0f, -1, AnimationState.WALL_CLING),
            (character.Velocity.Y, character.FacingDirection, character.AnimationState)
        );
    }

    [Fact]
    public void A_sticky_wall_holds_without_input_and_a_jump_goes_up_and_away()
    {
        var stick = new WallMovement_AutoStick
        {
            RequiredColliders = 1,
            jumpHeight = 2,
            awayDistance = 1,
            airSpeed = 4,
        };
        var (character, pad) = AtWall(stick);
        pad.Steering = 0;
        var held = character.Node.Position;
        Tick(30);
        // Exact equality shows that not even a slow slide is let through in 0.6 s.
        Assert.Equal(held, character.Node.Position);

        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        Tick(20);
        // The jump must carry at least the awayDistance of 1 to the left, with a little slack for
        // rounding.
        Assert.True(character.Node.Position.X <= held.X - 1 + 0.001f);
        Assert.True(character.Node.Position.Y > held.Y + 1);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_held_wall_jump_clings_only_while_held_toward_the_wall(int stick, bool clings)
    {
        Rig.Floor();
        new Node("wall") { Position = new(1, 5, 0) }.Add(new BoxCollider { Size = new(1, 10) });
        var wall = new WallMovement_WallJump_V2 { RequiredColliders = 1 };
        var character = Rig.Build(wall, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.detectAllWalls = true;
        // AtWall would press the stick in both cases, so the character is placed by hand: its side
        // cast ends at 0.49, a hair from the face, and the stick alone decides.
        character.Node.Position = new(0.09f, 4, 0);
        character.Node.At<Pad>().Steering = stick;
        Tick(5);

        Assert.Equal(clings, character.ActiveMovement == wall);
    }

    [Fact]
    public void A_ledge_is_grabbed_in_a_fall_hung_from_and_climbed_onto()
    {
        Rig.Floor();
        new Node("block") { Position = new(2, 1, 0) }.Add(new BoxCollider { Size = new(3, 2) });
        var ledge = new WallMovement_LedgeClimb { RequiredColliders = 1 };
        var character = Rig.Build([0.25f, 0.65f], ledge, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        // The block's corner is at (0.5, 2). From this height the two side casts are at y = 1.85
        // and 2.25, one below the top and one above it, and the fall brings the upper one down
        // past the edge.
        character.Node.Position = new(0.05f, 1.6f, 0);
        pad.Steering = 1;
        Tick();
        // The step of the grab is not fixed, so the loop stops as soon as it happens. If it never
        // does, the loop ends after 20 steps and the checks below fail.
        for (var tick = 0; tick < 20 && character.ActiveMovement != ledge; tick++)
            Tick();
        pad.Steering = 0;
        Tick(8);

        Assert.True(ledge.IsHanging);
        Assert.Equal(AnimationState.LEDGE_HANG, character.AnimationState);
        // The hang is placed from the corner, 0.35 to its left and 0.75 below it, and not from
        // where the fall happened to be caught.
        Assert.Equal(
            new Vector2(0.5f - 0.35f, 2 - 0.75f),
            new Vector2(character.Node.Position.X, character.Node.Position.Y)
        );

        pad.Climb = 1;
        Tick(30);
        // The climb ends 0.4 past the edge and on the block's top, where the character stands on
        // ground again.
        Assert.Equal(0.5f + 0.4f, character.Node.Position.X, 0.001);
        Assert.Equal(2f, character.Node.Position.Y, 0.03);
        Assert.True(character.Grounded);
    }
}
