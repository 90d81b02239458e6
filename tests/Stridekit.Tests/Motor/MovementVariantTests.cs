/*
 * Runs the ground, air, wall and ladder movements through real frames and compares speeds, heights
 * and the active movement with worked-out numbers. A test lays out colliders, builds a character
 * from a list of movements, lets it settle, then drives it through its Pad. Buttons keep the state
 * they are given, so a press is set for one tick and then changed to held or released. The last
 * test repeats four of these situations and measures the memory allocated in a steady state.
 */
namespace Stridekit.Tests;

public sealed class MovementVariantTests : EngineTest
{
    private const int LadderLayer = 13;

    /// <summary>
    /// Drag comes before acceleration: 2 * 0.9 + 40 * 0.02 = 2.6, whereas the other order would
    /// give 2.52. From 12 the same sum is 11.6, which is cut to maxSpeed 8.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 4.5f)] // friction 5 over a 0.02 s frame keeps 90 %
    [InlineData(0.4f, 0, 0f)] // slower than the quiesce speed with nothing pushing
    [InlineData(2f, 1, 2.6f)] // 40 a second, against the drag
    [InlineData(12f, 1, 8f)] // never past the top speed
    public void Physics_walking_coasts_by_drag_and_accelerates_to_its_top_speed(float start, int steer, float after)
    {
        Rig.Floor();
        var ground = new GroundMovement_Physics
        {
            friction = 5,
            quiesceSpeed = 0.5f,
            ignoreForce = 2,
            acceleration = 40,
            maxSpeed = 8,
        };
        var character = Rig.Build(ground, Rig.Jumper());
        Tick(3);

        character.Node.At<Pad>().Steering = steer;
        // Set after the settling ticks and just before the measured one, so a single frame of drag
        // and push acts on it.
        character.Velocity = new(start, 0);
        Tick();

        Assert.Equal(after, character.Velocity.X, 0.001);
    }

    [Theory]
    [InlineData(ButtonState.NONE, 5)]
    [InlineData(ButtonState.HELD, 8)]
    public void The_run_button_switches_walking_to_the_run_speed(ButtonState run, float speed)
    {
        Rig.Floor();
        var character = Rig.Build(new GroundMovement_DigitalWithRun { speed = 5, runSpeed = 8 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);

        (pad.Steering, pad.Run) = (1, run);
        // Fifty ticks of 0.02 s make one second, so the distance covered equals the speed.
        Tick(50);

        Assert.Equal(speed, character.Node.Position.X, 0.01);
    }

    /// <summary>
    /// With heldTicks 1 the button is DOWN for tick 0 and released at once, which gives the minimum
    /// height. With 100 it is held for 2 s, well past the 0.25 s of maxJumpAccelerationTime, so the
    /// rise ends near maxJumpHeight.
    /// </summary>
    [Theory]
    [InlineData(1, 0.75, 1)]
    [InlineData(100, 2.45, 2.6)]
    public void A_variable_jump_rises_by_how_long_the_button_is_held(int heldTicks, float least, float most)
    {
        Rig.Floor();
        var air = new AirMovement_Variable
        {
            airSpeed = 5,
            minJumpHeight = 0.75f,
            maxJumpHeight = 2.5f,
            maxJumpAccelerationTime = 0.25f,
            relativeJumpGravity = 1.5f,
            groundedLeeway = 0.1f,
        };
        var character = Rig.Build(new GroundMovement_Digital { speed = 5 }, air);
        var (pad, highest) = (character.Node.At<Pad>(), 0f);
        Tick(3);

        // The 120 ticks, 2.4 s, leave time to land again, which the last assertion relies on.
        for (var tick = 0; tick < 120; tick++)
        {
            pad.Jump =
                tick == 0 ? ButtonState.DOWN
                : tick < heldTicks ? ButtonState.HELD
                : ButtonState.NONE;
            Tick();
            highest = MathF.Max(highest, character.Node.Position.Y);
        }

        Assert.InRange(highest, least, most);
        Assert.Equal(0, character.Node.Position.Y, 0.001);
    }

    [Fact]
    public void Jump_held_in_a_fall_floats_down_at_the_float_speed_and_letting_go_falls_again()
    {
        Rig.Floor();
        var floating = new AirMovement_Float { floatGravity = 2 };
        // The float stands before the ordinary air movement, so its claim is considered first when
        // both could act.
        var character = Rig.Build(new GroundMovement_Digital { speed = 5 }, floating, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        Tick(25);

        // A fresh press after the release, made half a second into the jump; holding it is what
        // keeps the float going.
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.HELD;
        Tick(10);
        Assert.Same(floating, character.ActiveMovement);
        Assert.Equal((-2f, AnimationState.FLOAT), (character.Velocity.Y, character.AnimationState));

        pad.Jump = ButtonState.NONE;
        Tick(3);
        Assert.NotSame(floating, character.ActiveMovement);
        // Falling faster than the float speed of 2 shows that ordinary gravity is back.
        Assert.True(character.Velocity.Y < -2);
    }

    [Fact]
    public void A_wall_slows_a_fall_to_the_cling_speed_and_a_jump_leaves_it_away_from_the_wall()
    {
        Rig.Floor();
        // The wall's left face is at x 0.5 and it reaches from y 0 to 10, so a character starting
        // at height 6 has wall beside it all the way down.
        Wall(0.5f);
        var wall = new WallMovement_WallJump { RequiredColliders = 1 };
        var air = Rig.Jumper();
        air.airSpeed = 5;
        var character = Rig.Build(new GroundMovement_Digital { speed = 5 }, wall, air);
        character.detectAllWalls = true;
        character.Node.Position = new(0, 6, 0);
        var pad = character.Node.At<Pad>();
        pad.Steering = 1;
        Tick(60);

        Assert.Same(wall, character.ActiveMovement);
        Assert.Equal(AnimationState.WALL_SLIDE, character.AnimationState);
        Assert.Equal(wall.clingTargetSpeed, character.Velocity.Y, 0.01);

        var height = character.Node.Position.Y;
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        // Steering still points at the wall during these ticks, so ending left of -0.2 shows that
        // the jump's push outweighs the input.
        Tick(10);

        Assert.True(character.Node.Position.Y > height + 0.5f);
        Assert.True(character.Node.Position.X < -0.2f);
    }

    [Fact]
    public void A_ladder_is_climbed_at_its_speed_onto_its_middle_and_left_at_its_top()
    {
        Layers.Name(LadderLayer, "Ladder");
        Rig.Floor();
        Rig.Floor(4, Rig.Passthrough);
        // The trigger spans x 0.15 to 0.75 and y 0 to 4, so its top is level with the one-way
        // floor that the climber ends on.
        new Node("ladder") { Position = new(0.45f, 2, 0), Layer = LadderLayer }.Add(
            new BoxCollider { Size = new(0.6f, 4), IsTrigger = true }
        );
        var ladder = new LadderMovement_Digital();
        var character = Rig.Build(new GroundMovement_Digital { speed = 5 }, ladder, Rig.Jumper());
        character.ladderLayerOrTagName = "Ladder";
        // The casts must include the ladder's layer, or the character would not detect the
        // trigger.
        foreach (var cast in character.Colliders)
            cast.LayerMask |= Layers.Mask(LadderLayer);
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Climb = 1;
        Tick(26);
        Assert.NotNull(character.CurrentLadder);

        Assert.Same(ladder, character.ActiveMovement);
        Assert.Equal(AnimationState.CLIMB_UP, character.AnimationState);
        // The character started at x 0 and was not steered, so the climb itself has moved it to
        // the ladder's centre.
        Assert.Equal(0.45f, character.Node.Position.X, 0.001);
        // A height of 1.5 after 26 ticks is a little under 0.06 a tick, so the tolerance allows
        // for about one tick.
        Assert.Equal(1.5f, character.Node.Position.Y, 0.07);

        // Climb stays pressed past the top, yet the character must come to rest on the upper floor
        // instead of rising further.
        Tick(60);
        Assert.Equal(4, character.Node.Position.Y, 0.001);
        Assert.NotSame(ladder, character.ActiveMovement);
    }

    /// <summary>
    /// The warm-up brings the character into the movement under test and gets first-time costs out
    /// of the way. The wall needs 40 ticks because the character must first reach it and settle
    /// into its slide.
    /// </summary>
    [Theory]
    [InlineData("walk", 3, typeof(GroundMovement_Physics))]
    [InlineData("jump", 3, typeof(AirMovement_Variable))]
    [InlineData("wall", 40, typeof(WallMovement_WallJump))]
    [InlineData("ladder", 5, typeof(LadderMovement_Digital))]
    public void A_steady_movement_allocates_nothing_in_its_frame_steps(string station, int warmUp, Type active)
    {
        Layers.Name(LadderLayer, "Ladder");
        Rig.Floor();
        Wall(0.5f);
        new Node("ladder") { Position = new(-3, 3, 0), Layer = LadderLayer }.Add(
            new BoxCollider { Size = new(0.6f, 6), IsTrigger = true }
        );
        // The long acceleration time keeps the jump going throughout: 1 + 3 + 15 ticks with the
        // button down are 0.38 s of the 1 s.
        var air = new AirMovement_Variable
        {
            airSpeed = 5,
            minJumpHeight = 0.75f,
            maxJumpHeight = 4f,
            maxJumpAccelerationTime = 1,
            relativeJumpGravity = 1,
            groundedLeeway = 0.1f,
        };
        // At a top speed of 1 the walker covers at most 0.38 in its 19 steered ticks, so from x -2
        // it stays clear of the wall at 0.5.
        var ground = new GroundMovement_Physics
        {
            friction = 5,
            acceleration = 40,
            maxSpeed = 1,
            ignoreForce = 2,
        };
        var character = Rig.Build(
            new LadderMovement_Digital(),
            new WallMovement_WallJump { RequiredColliders = 1 },
            ground,
            air
        );
        (character.detectAllWalls, character.ladderLayerOrTagName) = (station == "wall", "Ladder");
        character.Node.Position = station switch
        {
            "wall" => new(0, 6, 0),
            "ladder" => new(-3, 0, 0),
            _ => new(-2, 0, 0),
        };
        foreach (var cast in character.Colliders)
            cast.LayerMask |= Layers.Mask(LadderLayer);
        var pad = character.Node.At<Pad>();
        // An empty handler makes raising the event part of what is measured.
        character.ChangeAnimationState += (_, _) => { };
        Tick(2);

        (pad.Steering, pad.Climb) = station switch
        {
            "walk" => (1, 0),
            "wall" => (1, 0),
            "ladder" => (0, 1),
            _ => (0, 0),
        };
        pad.Jump = station == "jump" ? ButtonState.DOWN : ButtonState.NONE;
        Tick();
        pad.Jump = station == "jump" ? ButtonState.HELD : ButtonState.NONE;
        Tick(warmUp);

        // Counts allocations of the current thread, so the frame steps must run on it. The
        // difference is taken before Assert is entered, which keeps the assertion's own
        // allocations out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(15);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a meaningless zero: the intended movement must still be active after the
        // measured ticks.
        Assert.IsType(active, character.ActiveMovement);
    }

    /// <summary>
    /// Takes the x of the left face; the box is 1 wide, so its centre lies half a unit further
    /// right.
    /// </summary>
    private static void Wall(float left) =>
        new Node("wall") { Position = new(left + 0.5f, 5, 0) }.Add(new BoxCollider { Size = new(1, 10) });
}
